using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Common;

// The store-review prompt of the extra stages: a screen's own count of showings against the review
// count of the master file's "status" record; shown, the count starts again.
internal static class ReviewPrompt
{
    public static int Count(World world, int showings)
    {
        showings += 1;
        var status = RemoteDataManager.remoteData?.Status;
        if (status is null || status.ReviewCount >= showings || GameManager.Instance?.IsReviewDone() != false)
        {
            return showings;
        }
        var ui = UIManager.Instance;
        if (ui is not null && ui.IsRegistered("ReviewDialog") && ui.GetDialog("ReviewDialog") is ReviewDialog review)
        {
            review.SetDefaultEvent(EditorSettingData.Load(world)?.REVIEW_DEFAULT_TEXT, false);
            ui.ShowDialog("ReviewDialog");
        }
        return 0;
    }
}
