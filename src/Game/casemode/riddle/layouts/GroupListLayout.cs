using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Riddle.Layouts;

// Group mode of the case list: one card per group in the list, and the dialog that lists the cases
// of the chosen group.
public static class GroupListLayout
{
    public const string GroupLabel = "ファイル {0}";
    public const string DialogTitle = "ファイル {0} の事件";

    public static void Buttons(UiNode list, int groups)
    {
        var content = new UiNode(list.Object.Transform.Find("ScrollView/Viewport/Content")!.GameObject);
        for (int g = 0; g < groups; g++)
        {
            var card = content.Child("GroupList_" + g.ToString(CultureInfo.InvariantCulture)).Size(CaseListLayout.ItemWidth, CaseListLayout.ItemHeight);
            card.AddImage("ui/panel");
            card.Image("icon", "ui/icon_list", -250, 0, 90, 90);
            // The file's name reads on from its mark, as a case's title does on its card.
            card.Text("Text", string.Format(CultureInfo.InvariantCulture, GroupLabel, g + 1), 42, Palette.Ink, 60, 0, 470, 70, bold: true)
                .Object.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        }
    }

    public static void Dialog(SceneBuilder scene)
    {
        var dialog = new StageSelectDialog
        {
            Listitem = CaseListLayout.RegisterItem(scene.World),
            _titleColor = CaseListLayout.TitleColors,
            _idColor = CaseListLayout.IdColors,
            _stageIdText = "CASE ",
            _stageIdStringType = "00",
            _titleFormat = DialogTitle,
        };
        var node = scene.Dialog(dialog).At(0, UIManager.DialogHiddenY);
        node.Image("bg", "ui/dialog", 0, 0, 720, 1060);
        node.Text("title", "", 44, Palette.Ink, 0, 460, 600, 70, bold: true);
        // The list fills the card below its heading, down to a margin above the card's bottom rim.
        var view = node.Child("ScrollView").At(0, -50).Size(CaseListLayout.ItemWidth + 40, 860);
        view.AddImage(null, Color.Clear);
        view.Object.AddComponent(new RectMask2D());
        var viewport = view.Child("Viewport").Stretch();
        var content = viewport.Child("Content");
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Object.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildForceExpandHeight = false, Spacing = 18, Padding = new RectOffset(20, 20, 12, 12) });
        content.Object.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.Object.AddComponent(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, MovementType = MovementType.Elastic });
        node.Button("btn_close", "ui/icon_close", 300, 460, 84, 84);
    }
}
