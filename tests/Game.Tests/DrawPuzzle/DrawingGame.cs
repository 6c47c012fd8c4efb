using System.Numerics;
using System.Text.RegularExpressions;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Physics2D;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.DrawPuzzle.Scene;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.DrawPuzzle;

// The line-drawing game's scene, run headless on the sample stages. With a master-file name that
// is not packaged, the download fails and the data arrives only when the test says so.
internal sealed class DrawingGame : IDisposable
{
    public const string Scene = "drawing-test";
    private readonly string _content;

    public DrawingGame(Action<DrawManager>? switches = null, string? masterFile = null, string? dataFolder = null, SystemLanguage language = SystemLanguage.Japanese, string? houseAdServer = null)
    {
        RemoteDataManager.ResetForTests();
        _content = Path.Combine(Path.GetTempPath(), "casebook-tests", "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_content);
        var roots = TestHost.ContentFor("drawing");
        if (masterFile is not null)
        {
            string settings = File.ReadAllText(Path.Combine(roots[0], "EditorSettingData.json"));
            settings = Regex.Replace(settings, "\"REMOTE_URL\":\\s*\"[^\"]*\"", $"\"REMOTE_URL\": \"file:{masterFile}\"");
            File.WriteAllText(Path.Combine(_content, "EditorSettingData.json"), settings);
        }
        Host = new TestHost(
            world =>
            {
                DeviceInfo.For(world).SystemLanguage = language;
                GameScenes.Register(world);
                world.Scenes.Register(Scene, w =>
                {
                    ConsentScene.KeptObjects(w);
                    Frame.RiddleGame.NoHouseAd(w);
                    if (houseAdServer is not null && w.FindObjectOfType<Casebook.Game.Ads.AdManager>() is { } ad)
                    {
                        ad.baseUrl = houseAdServer;
                    }
                    DrawingScene.Build(w, switches);
                });
            },
            [_content, .. roots],
            dataFolder);
    }

    public TestHost Host { get; }

    // The first content folder, read before the packaged one: a file put here replaces the packaged one.
    public string ContentFolder => _content;

    public World World => Host.World;

    public static string PackagedMasterFile => Path.Combine(TestHost.ContentFor("drawing")[0], "master.json");

    public MainProcessCode Main => Host.Object("System/MainProcessCode").GetComponent<MainProcessCode>()!;

    public PlayCode Play => Host.Object("System/PlayCode").GetComponent<PlayCode>()!;

    public InputCode Input => Host.Object("System/InputCode").GetComponent<InputCode>()!;

    public Status Status => Main.status!;

    // The analytics events the engine's analytics service took (not dropped), with their one parameter.
    public IReadOnlyList<(string Name, string? Key, object? Value)> AnalyticsEvents =>
        Casebook.Sdk.Core.SdkHub.For(World).Events.Of(Casebook.Sdk.Analytics.EngineAnalytics.Name)
            .Where(e => !e.Dropped)
            .Select(e => e.Values.Count == 0 ? (e.Name, (string?)null, (object?)null) : (e.Name, e.Values.Keys.First(), e.Values.Values.First()))
            .ToList();

    public void Start()
    {
        Host.LoadScene(Scene);
        Host.SettleRequests();
    }

    // Boots on the packaged data and waits for the title.
    public void StartToTitle()
    {
        Start();
        StepUntil(() => Main.main_state == MainProcessCode.STATE_INTRO && Main.change_state == 0, 120);
    }

    public void StartToPlay()
    {
        StartToTitle();
        TapButton("INPUT_BUTTON_START");
        StepUntil(() => Main.main_state == MainProcessCode.STATE_PLAY && Main.change_state == 0, 120);
        Host.StepFrame();
    }

    // A returning player whose stored stage is this one, sent straight from boot to play.
    public void StartAtStage(int index)
    {
        World.Prefs.SetInt("check", 1);
        World.Prefs.SetFloat("data_volume", 1f);
        World.Prefs.SetInt("data_current_quest", index);
        World.Prefs.SetInt("is_tutorial_played", 1);
        StartToPlay();
        Assert.Equal(index, Main.selected_quest);
    }

    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Host.StepFrame();
        }
        Assert.True(condition(), "the awaited state did not come");
    }

    // As a finished download would leave it.
    public static void DataArrives(string? json = null)
    {
        Assert.True(RemoteDataManager.SaveMsgData(json ?? File.ReadAllText(PackagedMasterFile)));
        RemoteDataManager.done = true;
    }

    public static Vector2 ScreenOf(Vector2 world) => ShellStageWorld.WorldToScreen(world);

    public static Vector2 ScreenOf(GameObject go) => ScreenOf(new Vector2(go.Transform.Position.X, go.Transform.Position.Y));

    // The active button of that name in front of all others, as the finger would find it.
    public GameObject Button(string name)
    {
        var found = World.FindObjectsOfType<BoxCollider2D>()
            .Where(c => c.IsActiveAndEnabled && c.GameObject.Name == name)
            .OrderBy(c => c.Transform.Position.Z)
            .FirstOrDefault();
        Assert.True(found is not null, $"no active button {name}");
        return found!.GameObject;
    }

    public void TapButton(string name) => Host.Tap(ScreenOf(Button(name)));

    public bool HasButton(string name) => World.FindObjectsOfType<BoxCollider2D>().Any(c => c.IsActiveAndEnabled && c.GameObject.Name == name);

    // One stroke through world points: down at the first, a move a frame to each next, up at the last.
    public void Stroke(params Vector2[] points)
    {
        Host.Press(ScreenOf(points[0]));
        Host.StepFrame();
        for (int i = 1; i < points.Length; i++)
        {
            Host.Move(ScreenOf(points[i]));
            Host.StepFrame();
        }
        Host.Release(ScreenOf(points[^1]));
        Host.StepFrame();
    }

    // A stroke that passes every given point, with small steps between them so the trail keeps up.
    public void StrokeThrough(IReadOnlyList<Vector2> points, float step = 0.1f)
    {
        var path = new List<Vector2> { points[0] };
        for (int i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
            for (int s = 1; s <= steps; s++)
            {
                path.Add(Vector2.Lerp(from, to, s / (float)steps));
            }
        }
        Stroke([.. path]);
    }

    // Draws the current stage right: through every marker, or any line where there are none.
    public void ClearStage()
    {
        var markers = Markers();
        StrokeThrough(markers.Count > 0 ? markers : [new Vector2(-1f, 0f), new Vector2(1f, 1f)]);
        Host.StepFrames(2);
        Assert.True(Play.finish, "the stroke did not clear the stage");
    }

    // The markers of the stage on screen, in world units.
    public IReadOnlyList<Vector2> Markers() =>
        Enumerable.Range(0, Play.marker_count).Select(i => new Vector2(Play.vec3_pos_array[i].X, Play.vec3_pos_array[i].Y)).ToList();

    public bool Shown(GameObject? overlay) => overlay != null && overlay.ActiveSelf;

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
