using System.Text.Json.Nodes;
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.Modes.Date;

// The dating scene on the packaged partners, run headless up to its title with the objects a launch
// keeps from its consent scene. editMaster changes the
// packaged master file before the launch (a content folder of the test's own comes first); the title's
// opening plays only when a test asks for it.
internal sealed class DateGame : IDisposable
{
    public const string Scene = "date-test";
    public const string Layers = "Canvas/Layers/";
    public const string Select = Layers + "DateStageSelectLayer/";
    public const string Play = Layers + "DatePlayLayer/";
    private readonly string _content;

    public DateGame(Action<JsonObject>? editMaster = null, string? dataFolder = null, bool opening = false)
    {
        RemoteDataManager.ResetForTests();
        _content = Path.Combine(Path.GetTempPath(), "casebook-tests", "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_content);
        var roots = TestHost.ContentFor("date");
        if (editMaster is not null)
        {
            var master = JsonNode.Parse(File.ReadAllText(Path.Combine(roots[0], "master.json")))!.AsObject();
            editMaster(master);
            File.WriteAllText(Path.Combine(_content, "master.json"), master.ToJsonString());
        }
        Host = new TestHost(
            world =>
            {
                DeviceInfo.For(world).SystemLanguage = SystemLanguage.Japanese;
                GameScenes.Register(world);
                world.Scenes.Register(Scene, w =>
                {
                    ConsentScene.KeptObjects(w);
                    Frame.RiddleGame.NoHouseAd(w);
                    DateScene.Build(w);
                });
            },
            [_content, .. roots],
            dataFolder);
        Launch(opening);
    }

    public TestHost Host { get; }

    public LayerManager LayerManager => Host.Object("LayerManager").GetComponent<LayerManager>()!;

    public DateManager Date => Host.Object("DateManager").GetComponent<DateManager>()!;

    public DateStageSelectLayer SelectLayer => Host.Object(Select.TrimEnd('/')).GetComponent<DateStageSelectLayer>()!;

    public string? Screen => LayerManager.LayerNanme;

    public bool Fading => Host.Object("Canvas/Cover/FadeLayer/bg").GetComponent<Image>()!.Enabled;

    public static StageData[] Stages => RemoteDataManager.Instance!.GetData()!;

    // Quits and starts again on the same data folder, up to the title.
    public void Relaunch()
    {
        Host.Restart();
        RemoteDataManager.ResetForTests();
        Launch(opening: false);
    }

    private void Launch(bool opening)
    {
        Host.LoadScene(Scene);
        Host.Object(Layers + "DateTopLayer").GetComponent<DateTopLayer>()!._isOpening = opening ? EtokiTopLayer.IsOpening.Startup : EtokiTopLayer.IsOpening.None;
        Host.StepFrame();
        Host.SettleRequests();
        StepUntil(() => GameManager.Instance is { LoadDone: true }, 120);
        WaitFor("DateTopLayer");
    }

    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Host.StepFrame();
        }
        Assert.True(condition(), "the awaited state did not come");
    }

    // Until the screen is shown and its change has finished.
    public void WaitFor(string screen, int maxFrames = 300) => StepUntil(() => Screen == screen && !Fading, maxFrames);

    public void Tap(string path, int settleFrames = 2)
    {
        Host.Tap(path);
        Host.StepFrames(settleFrames);
    }

    // From the title to the partner select of a gender ("btn_start_m" dates the women).
    public void ToSelect(bool women = true)
    {
        Tap(Layers + "DateTopLayer/" + (women ? "btn_start_m" : "btn_start_w"));
        WaitFor("DateStageSelectLayer");
    }

    public string Text(string path) => Host.Object(path).GetComponent<Text>()!.Value;

    // Plays the turns of the started part, taking each turn's answer of the given score (or the first).
    public void PlayTurns(Func<DateSection?, int> choose)
    {
        WaitFor("DateStartLayer");
        while (true)
        {
            Tap(Layers + "DateStartLayer/btn_next");
            WaitFor("DatePlayLayer");
            Tap(Play + "ChoiceBox/choice" + choose(Turn()));
            Tap(Play + "ConfirmBox/btn_yes");
            WaitFor("DateCushionLayer", 120);
            Tap(Layers + "DateCushionLayer/btn_next");
            StepUntil(() => Screen is "DateStartLayer" or "DateClearLayer" && !Fading, 300);
            if (Screen == "DateClearLayer")
            {
                return;
            }
        }
    }

    public DateSection? Turn()
    {
        var date = Date;
        var routes = date.SelectedStageData?.Type;
        int part = date.CurrentPlayMode == DateManager.DateType.Date ? 1 : 0;
        return routes is not null && part < routes.Length && date.CurrentSection < (routes[part].Section?.Length ?? 0)
            ? routes[part].Section![date.CurrentSection]
            : null;
    }

    // The answer number (1 to 4) of a turn that scores the given points; 1 when none does.
    public static int AnswerScoring(DateSection? turn, int score)
    {
        if (turn is null)
        {
            return 1;
        }
        int[] scores = [turn.Score1st, turn.Score2nd, turn.Score3rd, turn.Score4th];
        int index = Array.IndexOf(scores, score);
        return index < 0 ? 1 : index + 1;
    }

    public void Dispose()
    {
        Host.Dispose();
        RemoteDataManager.ResetForTests();
        try
        {
            Directory.Delete(_content, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
