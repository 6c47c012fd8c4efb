using Casebook.Engine.Device;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Ads;

// The picture-riddle game's one entry point to advertising: it owns a manager per network and
// placement, prepares them once the master data is in, and draws the network of every rectangle
// placement from the device language and the remote percentages. The operations the screens call
// are recorded in Calls, oldest first.
public sealed partial class AdvertisingManager : SingletonComponent<AdvertisingManager>
{
    public enum AdLanguage
    {
        Korean,
        Japanese,
        English,
        Other,
    }

    private readonly List<string> _calls = [];
    private RectangleManager? _rectangleManager;
    private TrapRectangleManager? _trapRectangleManager;
    private AdgRectangleManager? _adgRectangleManager;
    private AdgTrapRectangleManager? _adgTrapRectangleManager;
    private MaxAdManager? _maxAdManager;
    private PangleManager? _pangleManager;
    private PangleManager2nd? _pangleManager2;
    private TrapPangleManager? _trapPangleManager;

    public bool IsMaxDebugMode { get; set; }

    public bool IsAdmobDebugMode { get; set; }

    public bool UsePangleMode { get; set; }

    public bool TrapHideOnRectangle { get; set; } = true;

    public int InterstitialCount { get; set; }

    public int TrapCount { get; set; }

    public int QATrapCount { get; set; }

    public IReadOnlyList<string> Calls => _calls;

    public void ClearCalls() => _calls.Clear();

    // The network managers; null until Initialize has run.
    public MaxAdManager? Max => _maxAdManager;

    public RectangleManager? AdmobRectangles => _rectangleManager;

    public TrapRectangleManager? AdmobTrap => _trapRectangleManager;

    public AdgRectangleManager? Adg => _adgRectangleManager;

    public AdgTrapRectangleManager? AdgTrap => _adgTrapRectangleManager;

    public TrapPangleManager? PangleTrap => _trapPangleManager;

    // The draw's random number from 1 to 100; tests replace it.
    public Func<int> DrawNumber { get; set; }

    public AdvertisingManager()
    {
        DrawNumber = () => World.Random.Range(0, 100) + 1;
    }

    public AdLanguage Language => DeviceInfo.For(World).SystemLanguage switch
    {
        SystemLanguage.Korean => AdLanguage.Korean,
        SystemLanguage.Japanese => AdLanguage.Japanese,
        SystemLanguage.English => AdLanguage.English,
        _ => AdLanguage.Other,
    };

    public void Initialize()
    {
        _calls.Add(nameof(Initialize));
        _rectangleManager = new RectangleManager(this);
        _trapRectangleManager = new TrapRectangleManager(this);
        _adgRectangleManager = new AdgRectangleManager(this);
        _adgTrapRectangleManager = new AdgTrapRectangleManager(this);
        _maxAdManager = new MaxAdManager(this);
        _pangleManager = new PangleManager(this);
        _pangleManager2 = new PangleManager2nd(this);
        _trapPangleManager = new TrapPangleManager(this);
        InterstitialCount = 0;
        TrapCount = 0;
        if (IsMaxDebugMode)
        {
            Casebook.Sdk.Max.MaxSdk.For(World).ShowMediationDebugger();
        }
    }

    public void SetUpAdvertising()
    {
        _calls.Add(nameof(SetUpAdvertising));
        if (_maxAdManager is null)
        {
            World.Log.Error("AdvertisingManager: SetUpAdvertising before Initialize; ads stay off.");
            return;
        }
        var platform = RemoteDataManager.Instance?.GetStatus() ?? new Status();
        var language = Language;
        SetUpHouseAd(language, platform);
        if (platform.AdmobTestAdOn == 1)
        {
            IsAdmobDebugMode = true;
        }
        _maxAdManager.SetStatusAD();
        _maxAdManager.Setup(false);
        var status = GameManager.GetStatusData();
        if (status.AdmobRatio > 0 || status.TrapAdmobRatio > 0)
        {
            _rectangleManager!.SetStatusAD();
            _rectangleManager.Setup();
            _trapRectangleManager!.SetStatusAD();
            _trapRectangleManager.Setup();
            World.Log.Info("### Admob Setup Rectangle 1st");
        }
        if (language != AdLanguage.Japanese)
        {
            return;
        }
        if (status.AdgRatio > 0 || status.TrapAdgRatio > 0)
        {
            _adgRectangleManager!.SetStatusAD();
            _adgRectangleManager.SetupADG();
            _adgTrapRectangleManager!.SetStatusAD();
            _adgTrapRectangleManager.SetupADG();
            World.Log.Info("### ADG Setup Rectangle");
        }
        if (status.FIVERatio > 0 || status.TrapFIVERatio > 0)
        {
            World.Log.Info("### FIVE Setup Rectangle");
        }
        if ((status.PangleRatio > 0 || status.TrapPangleRatio > 0) && UsePangleMode)
        {
            _pangleManager!.LoadBannerAd(1);
            _pangleManager2!.LoadBannerAd(1);
            _trapPangleManager!.LoadBannerAd(1);
            World.Log.Info("### Pangle Setup Rectangle");
        }
    }

    // The house ad runs only past the first run, outside review mode, on Korean, Japanese and English
    // devices. Its trigger is reached by name, so a scene without one skips this step.
    private void SetUpHouseAd(AdLanguage language, Status platform)
    {
        if (language == AdLanguage.Other)
        {
            World.Log.Info("### Others : Not Korea & Not Japan");
            World.SendMessageTo("QZADCodeManager", "CloseQZAD");
            return;
        }
        if (GameManager.Instance is { IsFirstOpen: true } || platform.IsReview != 0)
        {
            World.SendMessageTo("QZADCodeManager", "CloseQZAD");
            return;
        }
        World.SendMessageTo("QZADCodeManager", "SetStatusAD");
        World.SendMessageTo("QZADCodeManager", "LoadQZAD");
    }

    // 0 AdMob, 1 ADG, 2 MAX, 4 Pangle, 6 FIVE. Bands include both ends, so a later network wins a shared
    // number; a number past every band, or any number with every ratio 0, gives AdMob.
    public int checkRectangleAdPercent(bool trapFlag)
    {
        var status = RemoteDataManager.Instance?.GetStatus() ?? new Status();
        bool japanese = Language == AdLanguage.Japanese;
        long a = trapFlag ? status.TrapAdmobRatio : status.AdmobRatio;
        long m = trapFlag ? status.TrapMaxRatio : status.MaxRatio;
        long g = !japanese ? 0 : trapFlag ? status.TrapAdgRatio : status.AdgRatio;
        long p = !japanese ? 0 : trapFlag ? status.TrapPangleRatio : status.PangleRatio;
        long f = !japanese ? 0 : trapFlag ? status.TrapFIVERatio : status.FIVERatio;
        if (a < 0 || g < 0 || m < 0 || p < 0 || f < 0 || a + g + m + p + f > 100)
        {
            // The draw still runs on the numbers as they are; the master file wants mending.
            World.Log.Warning($"### Rectangle ratios outside 0..100 (trap {trapFlag}): {a} {g} {m} {p} {f}");
        }
        long r = DrawNumber();
        int result = 0;
        if (g != 0 && a <= r && r <= a + g)
        {
            result = 1;
        }
        if (m != 0 && a + g <= r && r <= a + g + m)
        {
            result = 2;
        }
        if (p != 0 && a + g + m <= r && r <= a + g + m + p)
        {
            result = 4;
        }
        if (f != 0 && a + g + m + p <= r && r <= a + g + m + p + f)
        {
            result = 6;
        }
        return result;
    }

    public void MaxSetup(bool init) => _maxAdManager?.Setup(init);
}
