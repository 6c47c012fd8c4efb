using System.Numerics;
using System.Reflection;
using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Tests.Frame;
using Casebook.Testing;

namespace Casebook.Game.Tests.CaseMode;

// The game scene on the packaged cases, driven from the title. The play screen's switches are set before the screens are created; unless a test asks for
// an intro, the play screen opens the question at once.
internal sealed class CaseGame : IDisposable
{
    public const string PlayPath = "Canvas/Layers/EtokiPlayLayer";
    public const float Magnification = EtokiPlayLayout.PictureSize / 800f;

    private readonly RiddleGame _riddle;

    private readonly Action<EtokiPlayLayer, EtokiManager>? _configure;
    private readonly GameManager.AddMode _mode;

    public CaseGame(Action<EtokiPlayLayer, EtokiManager>? configure = null, GameManager.AddMode mode = GameManager.AddMode.None, Action<Casebook.Game.Scenes.SceneBuilder>? screens = null)
    {
        _riddle = new RiddleGame(screens: screens);
        _configure = configure;
        _mode = mode;
        StartToTitle(configure, mode);
    }

    // Quits and launches the game again on the same data folder, up to the title.
    public void Relaunch()
    {
        Host.Restart();
        RemoteDataManager.ResetForTests();
        StartToTitle(_configure, _mode);
    }

    private void StartToTitle(Action<EtokiPlayLayer, EtokiManager>? configure, GameManager.AddMode mode)
    {
        Host.LoadScene(RiddleGame.Scene);
        Play._isEffect = false;
        Play._isTitle = false;
        if (mode != GameManager.AddMode.None)
        {
            typeof(GameManager).GetField("_addMode", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Game, mode);
        }
        configure?.Invoke(Play, Etoki);
        Host.StepFrame();
        Host.SettleRequests();
        _riddle.StepUntil(() => Game.LoadDone, 120);
        _riddle.StepUntil(() => Layers.LayerNanme == "EtokiTopLayer" && !Fading, 600);
    }

    public RiddleGame Riddle => _riddle;

    public TestHost Host => _riddle.Host;

    public World World => Host.World;

    public GameManager Game => _riddle.Game;

    public LayerManager Layers => _riddle.Layers;

    public UIManager UI => _riddle.UI;

    public EtokiPlayLayer Play => Host.Object(PlayPath).GetComponent<EtokiPlayLayer>()!;

    public EtokiTopLayer Top => Host.Object("Canvas/Layers/EtokiTopLayer").GetComponent<EtokiTopLayer>()!;

    public EtokiManager Etoki => Host.Object("EtokiManager").GetComponent<EtokiManager>()!;

    // Steps the time and lists every screen shown meanwhile, in order.
    public List<string> ScreensWithin(double seconds)
    {
        var shown = new List<string>();
        string? last = Layers.LayerNanme;
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            Host.StepFrame();
            if (Layers.LayerNanme != last)
            {
                last = Layers.LayerNanme;
                shown.Add(last!);
            }
        }
        return shown;
    }

    public StageData[] Stages => RemoteDataManager.Instance!.GetData()!;

    public bool Fading => Host.Object("Canvas/Cover/FadeLayer/bg").GetComponent<Casebook.Engine.UI.Image>()!.Enabled;

    public string Text(string pathUnderPlay) => Host.Object(PlayPath + "/" + pathUnderPlay).GetComponent<Casebook.Engine.UI.Text>()!.Value;

    public bool DialogShown(string name) => _riddle.DialogShown(name);

    // From the title into the play screen of a case and section, up to the first shown frame of play.
    public void StartCase(int stage, int section)
    {
        Game.LastCompletedStage = stage;
        Game.LastCompletedSection = section;
        Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        _riddle.StepUntil(() => Layers.LayerNanme == EtokiPlayLayer.LayerName, 120);
    }

    // Into play, with the question read and play given back.
    public void StartPlaying(int stage, int section)
    {
        StartCase(stage, section);
        _riddle.StepUntil(() => DialogShown(nameof(QuestionDialog)) && !Fading, 240);
        Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        _riddle.StepUntil(() => Game.isPlaying, 60);
    }

    // The screen point of a picture pixel (x from the left edge, y from the top) at scale 1.
    public Vector2 PicturePoint(float x, float y)
    {
        var centre = Host.ScreenPointOf(PlayPath + "/StageImage");
        return new Vector2(centre.X + (x - 400f) * Magnification, centre.Y + (400f - y) * Magnification);
    }

    public void TapPicture(float x, float y) => Host.Tap(PicturePoint(x, y));

    public void StepUntil(Func<bool> condition, int maxFrames) => _riddle.StepUntil(condition, maxFrames);

    public void Dispose() => _riddle.Dispose();
}
