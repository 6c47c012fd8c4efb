using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The items of a case list (the classic list and dialog, the picture-riddle list): one copy of the
// item template per case under the list's content, named by its index from 0, its button bound.
internal static class CaseListItems
{
    public const string ContentPath = "ScrollView/Viewport/Content/";

    public static void Create(World world, Template template, Transform? content, int count, Action<string, Action> bind, Action<string> onItem)
    {
        for (int i = 0; i < count; i++)
        {
            var item = world.Instantiate(template, content);
            string name = CaseCommon.Decimal(i);
            item.Name = name;
            bind(ContentPath + name + "/Button", () => onItem(name));
        }
    }

    // A list coming up: the picked case's picture hidden again at its list size, and the bar's back
    // leading to the list's own back.
    public static void Enter(Image? selectImage, Action back)
    {
        if (selectImage is not null)
        {
            selectImage.GameObject.SetActive(false);
            selectImage.Transform.LocalScale = new Vector3(0.47f, 0.47f, 1f);
        }
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = back;
        }
    }
}
