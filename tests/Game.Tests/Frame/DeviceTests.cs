/*
 * Runs a simulated game to check how it meets the device: frame rate, orientation, flick gestures,
 * the store review card and the native yes/no dialog. Tests start from Settled, act through
 * ModelManager.Instance or dragged input, and read the outcome from ModelManager or from the
 * device service looked up for that game's world. ModelManager comes from a static Instance, so a
 * game has to be started before it is used.
 */
using System.Numerics;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

public class DeviceTests
{
    private static RiddleGame Settled()
    {
        var game = new RiddleGame();
        game.StartLoaded();
        // The splash has moved on, so the screen change that clears flick actions is behind us.
        game.Host.StepSeconds(4);
        return game;
    }

    [Fact]
    public void Start_up_asks_for_portrait_at_sixty_frames_per_second()
    {
        using var game = Settled();
        var device = DeviceInfo.For(game.World);
        Assert.Equal(60, device.TargetFrameRate);
        Assert.Equal(ScreenOrientation.Portrait, device.Orientation);
        Assert.Equal(new Vector2(750, 1334), ModelManager.Instance!.ScreenSize);
        Assert.False(ModelManager.Instance.IsFlick);
    }

    /// <summary>
    /// The rows fix the limits: 31 units sideways is a flick and 30 is nothing, a drag that begins
    /// at y 1200 is not read, an even 40 by 40 move gives "touch", and a negative dy reads as
    /// "down" without running an action.
    /// </summary>
    [Theory]
    [InlineData(300, 600, 31, 0, "right", "R")]
    [InlineData(300, 600, 30, 0, "", "")]
    [InlineData(300, 600, -31, 5, "left", "L")]
    [InlineData(300, 1200, 200, 0, "", "")]
    [InlineData(300, 600, 40, 40, "touch", "")]
    [InlineData(300, 600, 5, -60, "down", "")]
    public void A_release_reads_one_direction_and_only_sideways_flicks_run_an_action(float x, float y, float dx, float dy, string direction, string ran)
    {
        using var game = Settled();
        var model = ModelManager.Instance!;
        var seen = new System.Text.StringBuilder();
        model.IsFlick = true;
        model.AddGestureCallback(ModelManager.FlickDirection.Right, () => seen.Append('R'));
        // A second action for the same direction must neither replace nor join the first: the
        // right-hand row expects "R" alone, so an X would fail it.
        model.AddGestureCallback(ModelManager.FlickDirection.Right, () => seen.Append('X'));
        model.AddGestureCallback(ModelManager.FlickDirection.Left, () => seen.Append('L'));

        game.Host.Drag(new Vector2(x, y), new Vector2(x + dx, y + dy), steps: 4);
        game.Host.StepFrames(3);
        Assert.Equal(direction, model.Direction);
        Assert.Equal(ran, seen.ToString());
    }

    [Fact]
    public void Flicks_are_read_only_while_switched_on()
    {
        using var game = Settled();
        var model = ModelManager.Instance!;
        int right = 0;
        model.AddGestureCallback(ModelManager.FlickDirection.Right, () => right++);
        // At 300 units this drag is long enough to count, so the zero below comes from IsFlick
        // being off and not from the distance.
        game.Host.Drag(new Vector2(100, 500), new Vector2(400, 500));
        Assert.Equal(0, right);
        model.IsFlick = true;
        game.Host.Drag(new Vector2(100, 500), new Vector2(400, 500));
        Assert.Equal(1, right);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_store_review_card_shows_only_when_the_request_succeeds(bool failing, int launches)
    {
        using var game = Settled();
        var store = StoreReview.For(game.World);
        store.FailRequests = failing;
        ModelManager.Instance!.ShowDeviceReview();
        game.Host.StepFrames(3);
        // The request is counted whether or not it succeeds; a failure shows in the launch count
        // staying 0 and the card staying hidden.
        Assert.Equal(1, store.RequestCount);
        Assert.Equal(launches, store.LaunchCount);
        Assert.Equal(launches == 1, store.IsCardShown);
    }

    [Fact]
    public void The_select_dialog_always_asks_about_the_video_and_answers_through_its_actions()
    {
        using var game = Settled();
        int yes = 0;
        // The message passed here must not reach the player, and null leaves the other answer
        // without an action.
        ModelManager.Instance!.ShowNativeSelectDialog("ignored", () => yes++, null);
        var dialogs = NativeDialogs.For(game.World);
        Assert.Equal(ModelManager.SelectDialogText, dialogs.Pending!.Message);
        Assert.Equal("はい", dialogs.Pending.Label(NativeDialogButton.Yes));
        dialogs.Press(NativeDialogButton.Yes);
        Assert.Equal(1, yes);
    }
}
