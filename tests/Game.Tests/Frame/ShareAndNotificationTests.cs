/*
 * Checks what the game hands to the device: the notifications booked when it is paused, and the
 * post sent to the share sheet. Both tests run a loaded RiddleGame and read the result from the
 * world's own service, LocalNotifications or ShareSheet.
 */
using Casebook.Engine.Native;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

public class ShareAndNotificationTests
{
    [Fact]
    public void Each_pause_books_the_two_come_back_notifications_and_each_resume_cancels_them()
    {
        using var game = new RiddleGame();
        // A frozen clock: the two bookings read the time separately, and a second ticking over between them
        // must not move one against the other.
        game.World.Services.Set(new LocalNotifications(game.World.DataFolder, game.World.Log, new FrozenTime()));
        // The service with the frozen clock has to be in place before the game starts and
        // initializes its notifications.
        game.StartLoaded();
        var notifications = LocalNotifications.For(game.World);
        var settings = EditorSettingData.Load(game.World)!;
        Assert.True(notifications.IsInitialized);
        for (int cycle = 0; cycle < 3; cycle++)
        {
            game.World.Pause(true);
            // Exactly two in each of the three cycles shows that bookings do not pile up over
            // repeated pauses.
            Assert.Equal(2, notifications.Pending.Count);
            Assert.All(notifications.Pending, n => Assert.Equal("Come Back!!", n.Title));
            Assert.Equal([settings.PUSH_TEXT_48H!, settings.PUSH_TEXT_168H!], notifications.Pending.Select(n => n.Body));
            // The first text is named for 48 hours but fires at 72; the second at a week.
            var booked = new FrozenTime().GetUtcNow();
            Assert.Equal([TimeSpan.FromHours(72), TimeSpan.FromHours(168)], notifications.Pending.Select(n => n.FireAt - booked));
            game.World.Pause(false);
            Assert.Empty(notifications.Pending);
        }
    }

    [Fact]
    public void A_share_without_a_text_sends_the_review_line_with_the_share_link_a_second_later()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var share = ShareManager.Instance!;
        share.Share(null, false);
        var sheet = ShareSheet.For(game.World);
        // The delay is one second, or 60 frames: nothing is posted after 59, and the next frame
        // sends it.
        game.Host.StepFrames(59);
        Assert.Empty(sheet.Posts);
        game.Host.StepFrame();
        var post = Assert.Single(sheet.Posts);
        // The text carries the fallback link, while the post's own link comes from the loaded
        // status.
        Assert.Equal(ShareManager.FallbackText + " " + share.FallbackLink, post.Text);
        Assert.Equal(game.Status.ShareLink, post.Link);
        Assert.Null(post.ImagePath);
    }

    /// <summary>
    /// Holds one fixed instant, so a separate instance made in the test gives the same time as the
    /// one in the service.
    /// </summary>
    private sealed class FrozenTime : TimeProvider
    {
        private readonly DateTimeOffset _now = new(2026, 12, 26, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => _now;
    }
}
