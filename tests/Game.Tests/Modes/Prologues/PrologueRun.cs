using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Modes.Prologues;
using Casebook.Game.Modes.Prologues.Layouts;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;

namespace Casebook.Game.Tests.Modes.Prologues;

// The game on the prologue's content set up to its title, with a prologue player put over it on a
// script of the test's. The player's first line is set up on the frame after it is made.
internal sealed class PrologueRun : IDisposable
{
    public const string Box = "NovelPrologue/Prologue/ChatBox";

    private PrologueRun(VariantGame game)
    {
        Game = game;
    }

    public VariantGame Game { get; }

    public Casebook.Testing.TestHost Host => Game.Host;

    public static PrologueRun Novel(params Prologue[] script)
    {
        var run = Start(script);
        run.Player = PrologueLayout.Novel(run.Host.World);
        run.Host.StepFrame();
        return run;
    }

    // The same with the master file's review switch off.
    public static PrologueRun NovelOutsideReview(params Prologue[] script)
    {
        var run = Start(script, isReview: 0);
        run.Player = PrologueLayout.Novel(run.Host.World);
        run.Host.StepFrame();
        return run;
    }

    public static PrologueRun Text(params Prologue[] script)
    {
        var run = Start(script);
        run.TextPlayer = PrologueLayout.Text(run.Host.World);
        run.Host.StepFrame();
        return run;
    }

    private static PrologueRun Start(Prologue[] script, int isReview = 1)
    {
        // The prologue's content set (review mode, its pictures) with the plain game scene.
        var run = new PrologueRun(new VariantGame(PrologueScenes.NovelName, w => RiddleScene.Build(w)));
        RemoteDataManager.remoteData!.Prologue = script;
        run.Game.Status.IsReview = isReview;
        return run;
    }

    public NovelPrologue Player { get; private set; } = null!;

    public TextPrologue TextPlayer { get; private set; } = null!;

    public static Prologue Say(string text, string speaker = "", string back = "", string character = "") =>
        new() { Text = text, Speaker = speaker, BackImage = back, Character = character };

    public static Prologue Choice(int first, int second, int third) =>
        new() { Type = NovelPrologue.ChoiceType, Choice1 = "A", Choice2 = "B", Choice3 = "C", Choice1Id = first, Choice2Id = second, Choice3Id = third };

    public static Prologue Step(string status, int jumpId = 0) => new() { Status = status, JumpId = jumpId };

    // A wait resumes on the first frame its time has passed.
    public static int Frames(double seconds) => (int)Math.Ceiling(seconds * 60 - 1e-6);

    public string Typed => TextOf(Box + "/CharacterText");

    public string TextOf(string path) => Host.Object(path).GetComponent<Text>()!.Value;

    public bool Shown(string path) => Host.TryObject(path) is { } found && found.ActiveInHierarchy;

    public bool Gone => Host.TryObject("NovelPrologue") is null && Host.TryObject("TextPrologue") is null;

    public void TapBox() => Host.Tap(Box + "/Button");

    // Steps until the current line is typed whole (its mark shows).
    public void FinishLine(string mark = Box + "/NextImage") => Game.StepUntil(() => Shown(mark), 600);

    public void Dispose() => Game.Dispose();
}
