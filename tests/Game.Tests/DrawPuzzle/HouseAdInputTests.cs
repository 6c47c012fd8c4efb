using Casebook.Game.Ads;
using Casebook.Game.Data;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.Tests.Data;
using Casebook.Testing;
using Reply = Casebook.Game.Tests.Data.LoopbackHttp.Reply;

namespace Casebook.Game.Tests.DrawPuzzle;

// The house ad covers the title: a tap on its picture opens its link and reaches nothing beneath.
public sealed class HouseAdInputTests
{
    private static readonly byte[] Poster = File.ReadAllBytes(Path.Combine(TestHost.RepoRoot(), "content", "shared", "housead", "poster.png"));

    [Fact]
    public void A_tap_on_the_house_ad_does_not_press_the_start_button_beneath()
    {
        NetworkManager.ResetForTests();
        using var server = new LoopbackHttp(_ => Reply.Json(""));
        server.Answer = target => target.StartsWith("/api", StringComparison.Ordinal)
            ? Reply.Json($$"""{"app_url":"https://example.com/g","image_url":"{{server.Url("/poster.png")}}"}""")
            : new Reply(200, "", "image/png", Bytes: Poster);
        using var game = new DrawingGame(houseAdServer: server.Url("/api/index"));
        game.World.Prefs.SetInt("is_first_played", 1);
        game.StartToTitle();
        var ad = game.World.FindObjectOfType<AdManager>()!;
        var waited = System.Diagnostics.Stopwatch.StartNew();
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
