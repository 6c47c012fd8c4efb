/*
 * Ties right and left flicks to paging a dialog back or on by one, with the current page number
 * kept in UIManager.
 */
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Common;

// Flick gestures of the extra stages page the chosen dialog, within the pages there are.
internal static class DialogPaging
{
    public static void Register(UIManager.DialogType dialog)
    {
        if (ModelManager.Instance is not { } model)
        {
            return;
        }
        model.AddGestureCallback(ModelManager.FlickDirection.Right, () => Page(dialog, -1));
        model.AddGestureCallback(ModelManager.FlickDirection.Left, () => Page(dialog, 1));
    }

    private static void Page(UIManager.DialogType dialog, int step)
    {
        if (UIManager.Instance is not { } ui)
        {
            return;
        }
        int page = ui.NowPage + step;
        // Pages count from 1, and a flick past either end does nothing. On page 2 of 3, a left
        // flick passes -1 and page 3.
        if ((step < 0 && ui.NowPage == 1) || (step > 0 && ui.NowPage == ui.MaxPage))
        {
            return;
        }
        ui.FlickDialog(dialog, -step, page);
        ui.NowPage = page;
    }
}
