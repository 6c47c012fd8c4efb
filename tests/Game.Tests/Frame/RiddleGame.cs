using System.Text.RegularExpressions;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

// The layer shell's game scene, run headless with the objects a launch keeps from its consent scene. With a master-file name that is not packaged, the
// download fails until the test puts the file in place (PublishMasterFile).
internal sealed class RiddleGame : IDisposable
{
    public const string Scene = "riddle-test";
    private readonly string _content;

    public RiddleGame(string? masterFile = null, Action<SceneBuilder>? screens = null, string? dataFolder = null, Func<GameManager>? game = null, bool houseAd = false)
    {
        RemoteDataManager.ResetForTests();
        _content = Path.Combine(Path.GetTempPath(), "casebook-tests", "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_content);
        var roots = TestHost.ContentFor("riddle");
        if (masterFile is not null)
        {
            string settings = File.ReadAllText(Path.Combine(roots[0], "EditorSettingData.json"));
            settings = Regex.Replace(settings, "\"REMOTE_URL\":\\s*\"[^\"]*\"", $"\"REMOTE_URL\": \"file:{masterFile}\"");
            File.WriteAllText(Path.Combine(_content, "EditorSettingData.json"), settings);
            MasterFileName = masterFile;
        }
        Host = new TestHost(
            world =>
            {
                DeviceInfo.For(world).SystemLanguage = SystemLanguage.Japanese;
                GameScenes.Register(world);
                world.Scenes.Register(Scene, w =>
                {
                    ConsentScene.KeptObjects(w);
                    if (!houseAd)
                    {
                        NoHouseAd(w);
                    }
                    RiddleScene.Build(w, screens, game?.Invoke());
                });
            },
            [_content, .. roots],
            dataFolder);
    }

    public TestHost Host { get; }

    // The house ad, a full-screen picture from the second launch on, is left out of the games that test
    // other things: without a service address it never asks for an ad and stays hidden.
    public static void NoHouseAd(World world)
    {
        if (world.FindObjectOfType<Casebook.Game.Ads.AdManager>() is { } ad)
        {
            ad.baseUrl = "";
        }
    }

    public string? MasterFileName { get; }

    public World World => Host.World;

    public static string PackagedMasterFile => Path.Combine(TestHost.ContentFor("riddle")[0], "master.json");

    public GameManager Game => Host.Object("GameManager").GetComponent<GameManager>()!;

    public LayerManager Layers => Host.Object("LayerManager").GetComponent<LayerManager>()!;

    public UIManager UI => Host.Object("UIManager").GetComponent<UIManager>()!;

    public AdvertisingManager Ads => Host.Object("AdvertisingManager").GetComponent<AdvertisingManager>()!;

    public Status Status => RemoteDataManager.remoteData!.StatusAndroid!;

    public int Frame => World.Clock.FrameCount;

    // Loads the scene and runs its first frame, in which the game starts.
    public void Start()
    {
        Host.LoadScene(Scene);
        Host.StepFrame();
    }

    // Starts and waits until the packaged master data is in and the records are ready.
    public void StartLoaded()
    {
        Start();
        Host.SettleRequests();
        StepUntil(() => Game.LoadDone, 120);
    }

    public void StepToFrame(int frame)
    {
        while (Frame < frame)
        {
            Host.StepFrame();
        }
    }

    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Host.StepFrame();
        }
        Assert.True(condition(), "the awaited state did not come");
    }

    public void PublishMasterFile() => File.Copy(PackagedMasterFile, Path.Combine(_content, MasterFileName!), overwrite: true);

    // Puts the packaged master file in place with an edit.
    public void PublishMasterFile(Func<string, string> edit) =>
        File.WriteAllText(Path.Combine(_content, MasterFileName!), edit(File.ReadAllText(PackagedMasterFile)));

    // As a finished download would leave it.
    public static void DataArrives(Func<string, string>? edit = null)
    {
        string json = File.ReadAllText(PackagedMasterFile);
        Assert.True(RemoteDataManager.SaveMsgData(edit is null ? json : edit(json)));
        RemoteDataManager.done = true;
    }

    public GameObject Dialog(string name) => Host.Object("Canvas/OverUI/Dialogs/" + name);

    public bool DialogShown(string name) => Dialog(name).ActiveSelf && Dialog(name).Transform.LocalPosition.Y > UIManager.DialogHiddenY / 2;

    public Image OverFade => UI.OverFade!;

    public Image DialogFade => UI.DialogFade!;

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
