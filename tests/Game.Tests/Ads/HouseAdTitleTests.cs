/*
 * Plays the game against a loopback server whose poster reply hangs until the test completes a
 * task, to pin when a house ad may appear. The title has to stay usable while the picture is
 * outstanding, a picture arriving during play has to stay hidden, and coming back to the title has
 * to show it.
 */
using Casebook.Game.Ads;
using Casebook.Game.Data;
using Casebook.Game.Tests.Frame;

namespace Casebook.Game.Tests.Ads;

// The house ad in the picture-riddle game: nothing waits on its picture, and a picture that comes
// during play waits for the next title.
public sealed class HouseAdTitleTests
{
    private const string Title = "EtokiTopLayer";

    [Fact]
    public void A_picture_that_has_not_come_never_holds_the_title_and_a_late_one_waits_for_the_next_title()
    {
        NetworkManager.ResetForTests();
        var picture = new TaskCompletionSource();
        using var server = HouseAdServer.Start(picture.Task);
        using var game = new RiddleGame(houseAd: true);
        game.World.Prefs.SetInt("FIRST_OPEN_FLAG", 1);
        game.Start();
        var ad = game.World.FindObjectOfType<AdManager>()!;
        ad.baseUrl = server.Url("/api/index");
        game.Host.SettleRequests();
        // Waiting for the poster request as well keeps the next check honest: with no picture
        // asked for, IsShowing would be false anyway.
        StepUntil(game, () => game.Layers.LayerNanme == Title && server.Requests.Any(r => r.StartsWith("/poster", StringComparison.Ordinal)));
        game.Host.StepSeconds(2);

        Assert.False(ad.IsShowing);
        game.Host.Tap($"Canvas/Layers/{Title}/btn_start");
        game.StepUntil(() => game.Layers.LayerNanme != Title, 120);

        // Releases the held poster reply while the title is no longer the screen shown.
        picture.SetResult();
        game.Host.StepSeconds(1);
        game.Host.SettleRequests();
        game.Host.StepSeconds(1);
        Assert.False(ad.IsShowing, "the picture came over play");

        game.Layers.SetLayer(Title);
        game.Host.StepSeconds(1);
        Assert.True(ad.IsShowing);
        NetworkManager.ResetForTests();
    }

    // Frames with real time between them, for the loopback replies.
    private static void StepUntil(RiddleGame game, Func<bool> condition)
    {
        // The limit is real time, not frames, because the replies come over a real socket.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Host.StepFrame();
            Thread.Sleep(1);
        }
        Assert.True(condition(), $"still on {game.Layers.LayerNanme}, requests: {string.Join(' ', game.World.Log.Entries.Where(e => e.Message.Contains("QZ", StringComparison.Ordinal)).Select(e => e.Message))}");
    }
}
