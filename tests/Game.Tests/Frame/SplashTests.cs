/*
 * Checks when the splash gives way to the next screen: 120 frames after the data is found, whether
 * that is on the first frame or later. The cross-fade cover turning on marks the moment.
 */
namespace Casebook.Game.Tests.Frame;

public class SplashTests
{
    // The cover of the cross-fade comes up on the frame the splash's screen change starts.
    [Fact]
    public void With_the_data_already_in_the_splash_moves_on_two_seconds_after_its_first_frame()
    {
        using var game = new RiddleGame();
        RiddleGame.DataArrives();
        game.Start();
        Assert.True(game.Game.LoadDone);
        var cover = game.Layers.Fade!.Cover!;
        // The data is found on frame 1, so the change is due on frame 1 + 120 = 121.
        game.StepToFrame(120);
        Assert.False(cover.Enabled);
        game.StepToFrame(121);
        Assert.True(cover.Enabled);
    }

    [Fact]
    public void Data_that_comes_late_moves_the_splash_on_two_seconds_after_the_check_that_finds_it()
    {
        using var game = new RiddleGame(masterFile: "late.json");
        game.Start();
        game.Host.SettleRequests();
        game.StepToFrame(200);
        RiddleGame.DataArrives();
        game.StepUntil(() => game.Game.LoadDone, 120);
        int loaded = game.Frame;
        // Checks run on frames 1, 61, 121, 181 and 241; data arriving at 200 waits for 241.
        Assert.Equal(241, loaded);
        var cover = game.Layers.Fade!.Cover!;
        game.StepToFrame(loaded + 120);
        Assert.False(cover.Enabled);
        game.StepToFrame(loaded + 121);
        Assert.True(cover.Enabled);
        Assert.Equal("SplashLayer", game.Layers.LayerNanme);
    }
}
