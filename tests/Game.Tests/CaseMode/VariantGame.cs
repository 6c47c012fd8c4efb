using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.CaseMode;

// A packaged picture-riddle variant scene on its own content set, run headless up to its title. The
// play screen opens the question at once unless a test asks for an intro.
internal sealed class VariantGame : IDisposable
{
    public const string PlayPath = "Canvas/Layers/EtokiPlayLayer";

    // The scene's own build, with the objects a launch keeps from its consent scene; firstContent are
    // folders searched before the scene's own (a test's edited master file).
    public VariantGame(string scene, Action<World> build, string title = "EtokiTopLayer", IReadOnlyList<string>? firstContent = null)
    {
        RemoteDataManager.ResetForTests();
        Host = new TestHost(
            world =>
            {
                DeviceInfo.For(world).SystemLanguage = SystemLanguage.Japanese;
                GameScenes.Register(world);
                world.Scenes.Register(scene + "-test", w =>
                {
                    ConsentScene.KeptObjects(w);
                    Frame.RiddleGame.NoHouseAd(w);
                    build(w);
                });
            },
            [.. firstContent ?? [], .. TestHost.ContentFor(GameScenes.ShellFolderOf(scene)!)]);
        _scene = scene;
        _title = title;
        StartToTitle();
    }

    private readonly string _scene;
    private readonly string _title;

    private void StartToTitle()
    {
        Host.LoadScene(_scene + "-test");
        if (Host.TryObject(PlayPath) is not null)
        {
            Play._isEffect = false;
            Play._isTitle = false;
        }
        Host.StepFrame();
        Host.SettleRequests();
        StepUntil(() => Game.LoadDone, 120);
        StepUntil(() => Layers.LayerNanme == _title && !Fading, 600);
    }

    // Quits and launches the scene again on the same data folder, up to its title.
    public void Relaunch()
    {
        Host.Restart();
        RemoteDataManager.ResetForTests();
        StartToTitle();
    }

    // Kills the game (nothing written at quit) and launches the scene again on the same data folder.
    public void RelaunchAfterKill()
    {
        Host.RestartAfterKill();
        RemoteDataManager.ResetForTests();
        StartToTitle();
    }

    public TestHost Host { get; }

    public GameManager Game => Host.Object("GameManager").GetComponent<GameManager>()!;

    public LayerManager Layers => Host.Object("LayerManager").GetComponent<LayerManager>()!;

    public EtokiPlayLayer Play => Host.Object(PlayPath).GetComponent<EtokiPlayLayer>()!;

    public StageData[] Stages => RemoteDataManager.Instance!.GetData()!;

    public Status Status => RemoteDataManager.remoteData!.StatusAndroid!;

    public bool Fading => Host.Object("Canvas/Cover/FadeLayer/bg").GetComponent<Casebook.Engine.UI.Image>()!.Enabled;

    public GameObject Dialog(string name) => Host.Object("Canvas/OverUI/Dialogs/" + name);

    public bool DialogShown(string name) => Dialog(name).ActiveSelf && Dialog(name).Transform.LocalPosition.Y > UIManager.DialogHiddenY / 2;

    public string TextOf(string path) => Host.Object(path).GetComponent<Casebook.Engine.UI.Text>()!.Value;

    // From the title into the play screen of a case and section, up to its first shown frame.
    public void StartCase(int stage, int section)
    {
        Game.LastCompletedStage = stage;
        Game.LastCompletedSection = section;
        Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        StepUntil(() => Layers.LayerNanme == EtokiPlayLayer.LayerName, 120);
    }

    // From the title's start button to whatever screen it leads to, once the cross-fade is over.
    public string StartFromTitle(int stage, int section, string title = "EtokiTopLayer")
    {
        Game.LastCompletedStage = stage;
        Game.LastCompletedSection = section;
        Host.Tap($"Canvas/Layers/{title}/btn_start");
        StepUntil(() => Layers.LayerNanme != title && !Fading, 240);
        return Layers.LayerNanme!;
    }

    public void StartPlaying(int stage, int section)
    {
        StartCase(stage, section);
        StepUntil(() => DialogShown(nameof(QuestionDialog)) && !Fading, 240);
        Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        StepUntil(() => Game.isPlaying, 60);
    }

    // Solves the first case's first section from the title and goes on past its clear screen to the
    // after-answer screen.
    public void SolveFirstSectionToNext()
    {
        var section = Stages[0].Section![0];
        StartPlaying(0, 0);
        TapPicture(section.AnswerX, section.AnswerY);
        StepUntil(() => Layers.LayerNanme == "EtokiClearLayer" && !Fading, 300);
        Host.Tap("Canvas/Layers/EtokiClearLayer/btn_next");
        StepUntil(() => Layers.LayerNanme == "EtokiNextLayer" && !Fading, 300);
    }

    // A tap on a picture pixel (x from the left, y from the top) of the play picture.
    public void TapPicture(float x, float y)
    {
        var centre = Host.ScreenPointOf(PlayPath + "/StageImage");
        const float m = Casebook.Game.CaseMode.Common.Layouts.EtokiPlayLayout.PictureSize / 800f;
        Host.Tap(new Vector2(centre.X + (x - 400f) * m, centre.Y + (400f - y) * m));
    }

    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Host.StepFrame();
        }
        Assert.True(condition(), "the awaited state did not come");
    }

    public void Dispose()
    {
        Host.Dispose();
        RemoteDataManager.ResetForTests();
    }
}
