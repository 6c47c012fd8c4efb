/*
 * Steps the page number held in UIManager and asks it to show the neighbouring page. Listen
 * registers a screen's callbacks for the two flick directions. A flick does nothing without a
 * UIManager or at the end of the range.
 */
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The case-file page counter that flicks turn, between page 1 and the last page.
internal static class CaseFilePages
{
    public static void FlickRight(UIManager.DialogType type)
    {
        if (UIManager.Instance is not { } ui || ui.NowPage == 1)
        {
            return;
        }
        // The target is worked out before NowPage changes: from page 3 the dialog gets 2, then
        // NowPage becomes 2.
        ui.FlickDialog(type, (int)ModelManager.FlickDirection.Right, ui.NowPage - 1);
        ui.NowPage -= 1;
    }

    public static void FlickLeft(UIManager.DialogType type)
    {
        if (UIManager.Instance is not { } ui || ui.NowPage == ui.MaxPage)
        {
            return;
        }
        ui.FlickDialog(type, (int)ModelManager.FlickDirection.Left, ui.NowPage + 1);
        ui.NowPage += 1;
    }

    public static void Listen(Action right, Action left)
    {
        if (ModelManager.Instance is { } model)
        {
            model.AddGestureCallback(ModelManager.FlickDirection.Right, right);
            model.AddGestureCallback(ModelManager.FlickDirection.Left, left);
        }
    }
}
