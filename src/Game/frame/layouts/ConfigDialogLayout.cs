using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Scenes;
using QZ.OptOut;

namespace Casebook.Game.Frame.Layouts;

// The settings card: the music switch on top, then review, share, recruit and privacy policy, and a
// close mark in the corner.
public static class ConfigDialogLayout
{
    public const string Title = "設定";
    public const string MusicOnSprite = "ui/icon_music_on";
    public const string MusicOffSprite = "ui/icon_music_off";

    public static void Build(UiNode dialog)
    {
        // The card ends above the bottom banner of the screen under it.
        var bg = dialog.Image("bg", "ui/dialog", 0, -15, 640, 1010);
        bg.Text("title", Title, 44, Palette.Ink, 0, 415, 560, 70, bold: true);
        // The privacy switch at the foot keeps as much card under it as the title has above.
        dialog.Button("btn_music", MusicOnSprite, 0, 262, 150, 150);
        dialog.Text("music_label", "BGM・効果音", 32, Palette.Ink, 0, 162, 400, 44);
        dialog.Button("btn_review", "ui/btn_primary", 0, 52, 460, 104, "レビューする");
        dialog.Button("btn_share", "ui/btn_primary", 0, -74, 460, 104, "シェアする");
        dialog.Button("btn_recruit", "ui/btn_secondary", 0, -200, 460, 104, "スタッフ募集");
        CommonDialogLayout.InkLabel(dialog.Button("btn_PP", "ui/btn_plain", 0, -316, 460, 84, "プライバシーポリシー"));
        var optOut = OptOutToggle(dialog, -422);
        // Without the switch the card ends as far under the privacy policy button as it would under the switch.
        bg.With(new CardFootFit { Foot = optOut.Object, FootRoom = 106 });
        dialog.Button("btn_close", "ui/icon_close", 262, 432, 84, 84);
    }

    public const string OptOutOnLabel = "広告の最適化：オン";
    public const string OptOutOffLabel = "広告の最適化：オフ";

    // The privacy switch: one face while ads may be personalised, the other while the player opted out.
    public static UiNode OptOutToggle(UiNode dialog, float y)
    {
        var toggle = dialog.Child("btn_optout").At(0, y).Size(460, 84);
        toggle.AddImage(null, Color.White.WithAlpha(0f));
        var on = CommonDialogLayout.InkLabel(toggle.Button("on", "ui/btn_plain", 0, 0, 460, 84, OptOutOnLabel));
        var off = CommonDialogLayout.InkLabel(toggle.Button("off", "ui/btn_plain", 0, 0, 460, 84, OptOutOffLabel));
        foreach (var face in new[] { on, off })
        {
            face.Object.GetComponent<Image>()!.RaycastTarget = false;
        }
        var button = new QZOptOutButton { _mBtnOnObject = on.Object, _mBtnOffObject = off.Object };
        toggle.With(button);
        CustomClickEvent.On(toggle.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, button.OnClick, CustomClickEvent.Animation.Default);
        return toggle;
    }
}
