using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Tests.Frame;

namespace Casebook.Game.Tests.CaseMode;

// The game scene on the packaged cases, loaded and past its splash, with the case list and the
// after-answer screens reached by name.
internal sealed class AfterAnswerGame : IDisposable
{
    public const string List = "EtokiStageSelectLayer";
    public const string Clear = "EtokiClearLayer";
    public const string Miss = "EtokiMissLayer";
    public const string Next = "EtokiNextLayer";
    public const string Retry = "EtokiRetryLayer";
    public const string Score = "EtokiScoreLayer";
    public const string Result = "EtokiResultLayer";

    public AfterAnswerGame(string? dataFolder = null)
    {
        Riddle = new RiddleGame(dataFolder: dataFolder);
        StartAndPassTheSplash();
    }

    // The splash moves on 2 s after the data and its cross-fade takes 1.2 s more.
    public void StartAndPassTheSplash()
    {
        Riddle.StartLoaded();
        Host.StepSeconds(4);
    }

    // Quits and launches the game again on the same data folder.
    public void Relaunch()
    {
        Host.Restart();
        StartAndPassTheSplash();
    }

    public RiddleGame Riddle { get; }

    public Testing.TestHost Host => Riddle.Host;

    public GameManager Game => Riddle.Game;

    public EtokiManager Etoki => Host.Object("EtokiManager").GetComponent<EtokiManager>()!;

    // The named events the attribution service received (its connects and conversion values left out).
    public IReadOnlyList<string> TenjinEvents => Casebook.Sdk.Core.SdkHub.For(Host.World).Events.SentNames(Casebook.Sdk.Analytics.TenjinSdk.Name)
        .Where(e => e is not "connect" and not "conversion_value").ToList();

    public string? Shown => Riddle.Layers.LayerNanme;

    public int Pref(string key) => Riddle.World.Prefs.GetInt(key);

    // The play screen's immediate switch to a screen.
    public void Show(string screen) => Riddle.Layers.SetLayer(screen);

    // Taps a button of a screen and lets the cross-fade that may follow run to its end.
    public void Tap(string screen, string button)
    {
        Host.Tap($"Canvas/Layers/{screen}/{button}");
        Host.StepSeconds(1.2);
    }

    public T Screen<T>(string name)
        where T : LayerBase => Host.Object("Canvas/Layers/" + name).GetComponent<T>()!;

    public GameObject Item(int index) => Host.Object($"Canvas/Layers/{List}/ScrollView/Viewport/Content/{index}/Button");

    public string TextOf(string path) => Host.Object(path).GetComponent<Text>()!.Value;

    // The badge an item shows: "clear", "open_icon" or "lock".
    public string StateOf(int index)
    {
        var shown = new[] { "clear", "open_icon", "lock" }.Where(b => Item(index).Transform.Find(b)!.GameObject.ActiveSelf).ToArray();
        return Assert.Single(shown);
    }

    public void TapObject(GameObject target)
    {
        var point = Host.World.Services.Get<IScreenLocator>()!.ScreenCenterOf(target) ?? throw new InvalidOperationException(target.Name + " is not on screen.");
        Host.Tap(point);
    }

    public void StepUntil(Func<bool> condition, int maxFrames) => Riddle.StepUntil(condition, maxFrames);

    public void Dispose() => Riddle.Dispose();
}
