using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.CaseMode;

// A classic scene of the game (or the group-mode riddle scene) on its packaged cases, past the
// splash, on a data folder that can be relaunched.
internal sealed class ClassicGame : IDisposable
{
    private const string TestScene = "classic-test";
    private readonly string _scene;

    public ClassicGame(string scene = ClassicScene.Name, string? dataFolder = null)
    {
        _scene = scene;
        RemoteDataManager.ResetForTests();
        Host = new TestHost(
            world =>
            {
                DeviceInfo.For(world).SystemLanguage = SystemLanguage.Japanese;
                GameScenes.Register(world);
                Action<World> build = scene switch
                {
                    ClassicScene.BoardName => ClassicScene.BuildBoard,
                    GroupScene.Name => GroupScene.Build,
                    ItemScenes.ItemName => ItemScenes.BuildItem,
                    ItemScenes.ItemToolName => ItemScenes.BuildItemTool,
                    _ => ClassicScene.Build,
                };
                // With the objects a launch keeps from its consent scene.
                world.Scenes.Register(TestScene, w =>
                {
                    ConsentScene.KeptObjects(w);
                    Frame.RiddleGame.NoHouseAd(w);
                    build(w);
                });
            },
            TestHost.ContentFor(GameScenes.ShellFolderOf(scene)!),
            dataFolder);
        Start();
    }

    public TestHost Host { get; }

    public World World => Host.World;

    public GameManager Game => Host.Object("GameManager").GetComponent<GameManager>()!;

    public LayerManager Layers => Host.Object("LayerManager").GetComponent<LayerManager>()!;

    public UIManager UI => Host.Object("UIManager").GetComponent<UIManager>()!;

    public string? Shown => Layers.LayerNanme;

    public StageData[] Stages => RemoteDataManager.Instance!.GetData()!;

    public Status Status => RemoteDataManager.remoteData!.StatusAndroid!;

    // The named events the attribution service received (its connects and conversion values left out).
    public IReadOnlyList<string> TenjinEvents => Casebook.Sdk.Core.SdkHub.For(World).Events.SentNames(Casebook.Sdk.Analytics.TenjinSdk.Name)
        .Where(e => e is not "connect" and not "conversion_value").ToList();

    private void Start()
    {
        Host.LoadScene(TestScene);
        Host.StepFrame();
        Host.SettleRequests();
        StepUntil(() => Game.LoadDone, 120);
        Host.StepSeconds(4);
    }

    public void Relaunch()
    {
        Host.Restart();
        RemoteDataManager.ResetForTests();
        Start();
    }

    public T Screen<T>(string name)
        where T : Component => Host.Object("Canvas/Layers/" + name).GetComponent<T>()!;

    // Taps a button of a screen and lets the change that may follow run to its end.
    public void Tap(string screen, string button)
    {
        Host.Tap($"Canvas/Layers/{screen}/{button}");
        Host.StepSeconds(1.4);
    }

    public void TapObject(GameObject target)
    {
        var point = World.Services.Get<IScreenLocator>()!.ScreenCenterOf(target) ?? throw new InvalidOperationException(target.Name + " is not on screen.");
        Host.Tap(point);
    }

    public bool DialogShown(string name) => UI.IsShown(name);

    public string TextOf(string path) => Host.Object(path).GetComponent<Text>()!.Value;

    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Host.StepFrame();
        }
        Assert.True(condition(), "the awaited state did not come");
    }

    // Past the title card, the start card and the question, with play given back.
    public void AwaitQuestionAndPlay()
    {
        StepUntil(() => DialogShown("QuestionDialog"), 600);
        Host.StepSeconds(0.6);
        Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        StepUntil(() => Game.isPlaying, 60);
    }

    // Taps a picture pixel of the play screen's picture (x from the left edge, y from the top).
    // つづきから on the title, into the case's play screen with its question read and play given back.
    public void PlayFromTitle()
    {
        Tap("TopLayer", "btn_start");
        StepUntil(() => Shown == "PlayLayer", 120);
        AwaitQuestionAndPlay();
    }

    // A tap beside every answer spot of the section's picture, then on from the miss screen to the retry screen.
    public void MissToRetry()
    {
        TapPicture("PlayLayer", 5, 5);
        StepUntil(() => Shown == "MissLayer", 120);
        Tap("MissLayer", "btn_next");
    }

    public void TapPicture(string play, float x, float y, float pictureSize = Casebook.Game.CaseMode.Common.Layouts.EtokiPlayLayout.PictureSize)
    {
        var centre = Host.ScreenPointOf($"Canvas/Layers/{play}/StageImage");
        float m = pictureSize / 800f;
        Host.Tap(new Vector2(centre.X + (x - 400f) * m, centre.Y + (400f - y) * m));
    }

    public void Dispose()
    {
        Host.Dispose();
        RemoteDataManager.ResetForTests();
    }
}
