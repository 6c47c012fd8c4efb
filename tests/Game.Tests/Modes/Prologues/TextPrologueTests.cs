using Casebook.Game.Modes.Prologues;
using static Casebook.Game.Tests.Modes.Prologues.PrologueRun;

namespace Casebook.Game.Tests.Modes.Prologues;

public class TextPrologueTests
{
    private const string Text = "TextPrologue/PrologueText";
    private const string Mark = "TextPrologue/NextBtnImage";

    // The dimmer rises for a second before the first line is set up.
    private static PrologueRun Started(params Casebook.Game.Data.Prologue[] script)
    {
        var run = PrologueRun.Text(script);
        run.Host.StepFrames(Frames(1));
        return run;
    }

    private static float Dim(PrologueRun run) => run.Host.Object("TextPrologue/Fade").GetComponent<Casebook.Engine.UI.Image>()!.Color.A;

    // The dimmer rises to 0.6 over a second, easing out, and the script starts once it is up; after
    // the last line it falls back to nothing over a second.
    [Fact]
    public void The_dimmer_rises_to_0_6_in_a_second_and_falls_away_in_one_after_the_script()
    {
        using var run = PrologueRun.Text(Say("a"));
        run.Host.StepSeconds(0.5);
        Assert.InRange(Dim(run), 0.50f, 0.55f);
        Assert.False(run.Shown(Text));
        run.Host.StepSeconds(0.5);
        Assert.Equal(0.6f, Dim(run), 3);
        run.FinishLine(Mark);
        Assert.Equal(0.6f, Dim(run), 3);
        run.Host.Tap("TextPrologue/NextButton");
        run.Host.StepSeconds(0.5);
        Assert.InRange(Dim(run), 0.05f, 0.1f);
    }

    [Fact]
    public void A_line_break_waits_longer_and_taps_count_only_once_the_line_is_typed()
    {
        using var run = Started(Say("a\nb"), Say("c"));

        run.Host.StepFrames(Frames(0.35) - 1);
        Assert.False(run.Shown(Text));
        run.Host.StepFrame();
        Assert.Equal("a", run.TextOf(Text));
        run.Host.StepFrames(Frames(0.1));
        Assert.Equal("a\n", run.TextOf(Text));
        // A tap takes two frames: press, then release.
        run.Host.Tap("TextPrologue/NextButton");
        run.Host.StepFrames(Frames(0.3) - 1 - 2);
        Assert.Equal("a\n", run.TextOf(Text));
        run.Host.StepFrame();
        Assert.Equal("a\nb", run.TextOf(Text));
        Assert.False(run.Shown(Mark));
        run.Host.StepFrames(Frames(0.1));
        Assert.True(run.Shown(Mark));
        Assert.Equal(0, run.TextPlayer.CurrentTalk);

        run.Host.Tap("TextPrologue/NextButton");
        Assert.Equal(1, run.TextPlayer.CurrentTalk);
    }

    [Fact]
    public void After_the_last_line_the_dimmer_fades_away_and_the_player_goes()
    {
        using var run = Started(Say(""));
        run.Host.StepFrames(Frames(0.35));
        Assert.True(run.Shown(Mark));

        run.Host.Tap("TextPrologue/NextButton");
        Assert.False(run.Shown(Mark));
        run.Host.StepSeconds(0.9);
        Assert.False(run.Gone);
        run.Host.StepSeconds(0.2);
        Assert.True(run.Gone);
    }

    [Fact]
    public void An_empty_script_fades_in_and_out_and_goes()
    {
        using var run = Started();
        run.Host.StepSeconds(1.1);
        Assert.True(run.Gone);
    }

    // The picture goes on under the text plate to the foot of the screen: below the plate it is the
    // scene's ground with its path, not one flat band of colour.
    [Fact]
    public void The_picture_shows_the_scene_below_the_text_plate()
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(Casebook.Game.Scenes.PrologueScenes.TextName);
        var picture = host.Object("TextPrologue/StageImage").GetComponent<Casebook.Engine.UI.Image>()!;
        var texture = picture.Sprite!.Texture;
        var shown = ((Casebook.Engine.UI.RectTransform)picture.GameObject.Transform).ScreenRect;
        var plate = ((Casebook.Engine.UI.RectTransform)host.Object("TextPrologue/TextPlate").Transform).ScreenRect;
        Assert.True(plate.YMin > shown.YMin, "the plate ends above the picture's foot");

        // The picture's rows under the plate (screen y runs up, picture rows down), read as coarse colours.
        int Row(float screenY) => (int)((shown.YMax - screenY) / shown.Height * texture.Height);
        var colours = new HashSet<int>();
        for (int y = Row(plate.YMin) + 4; y < texture.Height - 4; y += 4)
        {
            for (int x = 0; x < texture.Width; x += 4)
            {
                int i = ((y * texture.Width) + x) * 4;
                colours.Add((texture.Pixels[i] >> 4 << 8) | (texture.Pixels[i + 1] >> 4 << 4) | (texture.Pixels[i + 2] >> 4));
            }
        }
        Assert.True(colours.Count >= 3, $"{colours.Count} colour(s) under the text plate");
    }
}
