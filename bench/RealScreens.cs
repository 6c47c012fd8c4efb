using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Game.Modes.Gacha;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;
using Casebook.Game.Tests.DrawPuzzle;
using Casebook.Game.Tests.Modes.Date;

namespace Casebook.Bench;

/// <summary>
/// A screen to time, opened fresh for each round: its world, stepped headless into the state, and what a
/// player does before each frame of it (a finger moving along a stroke).
/// </summary>
internal sealed class OpenScreen(World world, IDisposable owner, Action? beforeStep = null) : IDisposable
{
    public World World { get; } = world;

    public void BeforeStep() => beforeStep?.Invoke();

    public void Dispose() => owner.Dispose();
}

/// <param name="WarmUp">
/// Frames each opening is stepped and painted before its timed frames: long enough for an animation's
/// sizes and pictures to have shown once, short enough that a passing effect (confetti, the capsule's
/// turn) is still on screen in the timed frames.
/// </param>
internal sealed record ScreenCase(string Name, string What, Func<OpenScreen> Open, int WarmUp = 120);

/// <summary>
/// The game's own screens in the states a player sees them, reached headless through the same drivers the
/// game's tests use, on the packaged content. The system overlay (ads, dialogs, toasts) is attached as the
/// window attaches it.
/// </summary>
internal static class RealScreens
{
    private const string Layers = "Canvas/Layers/";

    public static IReadOnlyList<ScreenCase> All { get; } =
    [
        new("busy", $"{BusyScreen.Images} images ({BusyScreen.Sliced} sliced), {BusyScreen.Lines} text lines", Busy),
        new("riddle-play", "riddle play screen mid-countdown, after the tap that closed its question", RiddlePlay),
        new("drawing-stroke", "line-drawing play screen while a finger draws a stroke", DrawingStroke),
        new("date-select", "date partner select", DateSelect),
        new("gacha-capsule", "card draw: the capsule machine's animation after the tap", GachaCapsule, WarmUp: 30),
        new("riddle-clear", "after-answer clear screen: rectangle ad and confetti", RiddleClear, WarmUp: 15),
    ];

    private static OpenScreen Busy()
    {
        var world = BusyScreen.Build();
        return new OpenScreen(world, world);
    }

    private static OpenScreen RiddlePlay()
    {
        var game = new CaseGame();
        NativeOverlay.Attach(game.World);
        game.StartPlaying(0, 0);
        game.Host.StepFrames(30);
        return Expect(new OpenScreen(game.World, game), game.Play.CountDown < Casebook.Game.CaseMode.Riddle.EtokiPlayLayer.CountDownFrames, "the countdown is not running");
    }

    private static OpenScreen DrawingStroke()
    {
        var game = new DrawingGame();
        game.StartToPlay();
        game.Host.StepFrames(30);
        var markers = game.Markers();
        var centre = markers.Count == 0 ? Vector2.Zero : markers.Aggregate(Vector2.Zero, (a, b) => a + b) / markers.Count;
        float radius = markers.Count == 0 ? 1f : Math.Max(0.3f, markers.Average(m => Vector2.Distance(m, centre)) * 0.5f);
        int step = 0;
        Vector2 At(int i) => DrawingGame.ScreenOf(centre + radius * new Vector2(MathF.Cos(i * MathF.Tau / 240), MathF.Sin(i * MathF.Tau / 240)));
        game.Host.Press(At(0));
        game.Host.StepFrame();
        // The finger goes round and round without lifting: the stroke is never judged.
        return new OpenScreen(game.World, game, () => game.Host.Move(At(++step)));
    }

    private static OpenScreen DateSelect()
    {
        var game = new DateGame();
        NativeOverlay.Attach(game.Host.World);
        game.ToSelect(women: true);
        game.Host.StepFrames(30);
        return Expect(new OpenScreen(game.Host.World, game), game.Screen == "DateStageSelectLayer", "the partner select is not shown");
    }

    private static OpenScreen GachaCapsule()
    {
        var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        NativeOverlay.Attach(game.Host.World);
        var section = game.Stages[0].Section![0];
        game.StartPlaying(0, 0);
        game.TapPicture(section.AnswerX, section.AnswerY);
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiClearLayer" && !game.Fading, 300);
        game.Host.Tap(Layers + "EtokiClearLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiNextLayer" && !game.Fading, 300);
        game.Host.Tap(Layers + "EtokiNextLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "GachaPlayLayer" && !game.Fading, 300);
        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen");
        game.Host.StepFrames(2);
        return Expect(new OpenScreen(game.Host.World, game), game.Layers.LayerNanme == "GachaPlayLayer", "the capsule machine is not shown");
    }

    private static OpenScreen RiddleClear()
    {
        var game = new CaseGame();
        NativeOverlay.Attach(game.World);
        var section = game.Stages[0].Section![0];
        game.StartPlaying(0, 0);
        game.TapPicture(section.AnswerX, section.AnswerY);
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiClearLayer" && !game.Fading, 300);
        game.Host.StepFrames(10);
        return Expect(new OpenScreen(game.World, game), game.Layers.LayerNanme == "EtokiClearLayer", "the clear screen is not shown");
    }

    private static OpenScreen Expect(OpenScreen screen, bool state, string otherwise)
    {
        if (!state)
        {
            screen.Dispose();
            throw new InvalidOperationException("The screen to time was not reached: " + otherwise + ".");
        }
        return screen;
    }
}
