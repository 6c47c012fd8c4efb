/*
 * Plays one title screen with a local server supplying the house ad: the ad manager is polled
 * until its picture is up, then the start button's spot is tapped twice. The first tap must only
 * close the ad, with the shell still in the intro state and no change pending; the second must
 * lead to play.
 */
using Casebook.Game.Ads;
using Casebook.Game.Data;
using Casebook.Game.DrawPuzzle;

namespace Casebook.Game.Tests.DrawPuzzle;

// The house ad covers the title: a tap on its picture opens its link and reaches nothing beneath.
public sealed class HouseAdInputTests
{
    [Fact]
    public void A_tap_on_the_house_ad_does_not_press_the_start_button_beneath()
    {
        NetworkManager.ResetForTests();
        using var server = Ads.HouseAdServer.Start();
        using var game = new DrawingGame(houseAdServer: server.Url("/api/index"));
        game.World.Prefs.SetInt("is_first_played", 1);
        game.StartToTitle();
        var ad = game.World.FindObjectOfType<AdManager>()!;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The ad comes from a server, so stepping frames alone may not bring it: each pass also
        // settles requests and sleeps, for at most 20 seconds of real time.
        while (!ad.IsShowing && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Host.StepFrame();
            game.Host.SettleRequests();
            Thread.Sleep(1);
        }
        Assert.True(ad.IsShowing);
        game.Host.StepSeconds(2);

        // The start button lies under the picture.
        game.TapButton("INPUT_BUTTON_START");
        game.Host.StepSeconds(1);

        Assert.False(ad.IsShowing);
        Assert.Equal(MainProcessCode.STATE_INTRO, game.Main.main_state);
        Assert.Equal(0, game.Main.change_state);
        game.TapButton("INPUT_BUTTON_START");
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_PLAY, 120);
        NetworkManager.ResetForTests();
    }
}
