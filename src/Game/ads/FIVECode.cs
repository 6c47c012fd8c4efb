/*
 * Loads, places and removes two FIVE views, one at the bottom and one in the centre. Setup reads
 * the ids, initialises the SDK and loads both views; Show then places a view that has finished
 * loading, and Remove takes it off and schedules a fresh load. Every load builds a new view object
 * in place of the old one. Both views depend on the same id check, and Remove also on
 * _fiveInitializeDone.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Game.Data;
using Casebook.Sdk.Core;
using Casebook.Sdk.Five;

namespace Casebook.Game.Ads;

// FIVE custom-layout ads: a bottom view and a centred trap view. Nothing starts them in either game
// (no caller of Setup); the line-drawing game's trap close reaches RemoveViews, which does nothing
// before a set-up. The reloads wait on this component's own routines, as the line-drawing scene has no
// ad orchestrator to borrow one from.
public sealed class FIVECode : Behaviour
{
    public FiveAdCustomLayout? customLayout { get; private set; }

    public FiveAdCustomLayout? customLayoutTrap { get; private set; }

    public GameObject? _FiveAdObject { get; private set; }

    /// <summary>
    /// Becomes true once Setup has passed the id check and initialised the SDK, and is not reset
    /// afterwards.
    /// </summary>
    public bool _fiveInitializeDone { get; private set; }

    public string _fiveAppId { get; set; } = "";

    public string _fiveRectangleId { get; set; } = "";

    /// <summary>
    /// Read once in Awake, which therefore has to run before Setup loads the trap view. Null when
    /// there are no key settings.
    /// </summary>
    private string? _trapSlotId;

    protected override void Awake() => _trapSlotId = AdKeysSettings.Load(World)?.FIVE_TRAP_SLOT_ID;

    /// <summary>
    /// Both ids must be filled in; a null or empty one stops set-up and loading alike.
    /// </summary>
    private bool CheckFiveIDs()
    {
        World.Log.Info("### Five Rectangle App Id = " + AdIds.Mask(_fiveAppId));
        World.Log.Info("### Five Rectangle Rectangle Id = " + AdIds.Mask(_fiveRectangleId));
        return !string.IsNullOrEmpty(_fiveAppId) && !string.IsNullOrEmpty(_fiveRectangleId);
    }

    /// <summary>
    /// Setup writes both ids from the packaged asset, so remote ids last only if this runs after
    /// it. The next LodeViews then uses the new rectangle id, while the SDK keeps the app id it was
    /// initialised with.
    /// </summary>
    public void SetStatusAD()
    {
        if (RemoteDataManager.Instance?.GetStatusAD() is { } ids)
        {
            World.Log.Info("### Set Status AD Five");
            _fiveAppId = ids.Five_App_Id_Android ?? "";
            _fiveRectangleId = ids.Five_Rectangle_Id_Android ?? "";
        }
        World.Log.Info("### Five App Id :" + AdIds.Mask(_fiveAppId));
        World.Log.Info("### Five Rectangle Id :" + AdIds.Mask(_fiveRectangleId));
    }

    public void Setup()
    {
        World.Log.Info("### Five Setup");
        var asset = AdvertisementData.Load(World);
        _fiveAppId = asset?.ANDROID.FIVE_APPID ?? "";
        _fiveRectangleId = asset?.ANDROID.FIVE_RECTANGLE ?? "";
        // Stopping here leaves _fiveInitializeDone false, which keeps the Remove methods idle as
        // well.
        if (!CheckFiveIDs())
        {
            return;
        }
        var config = new FiveAdConfig(_fiveAppId) { Formats = FiveAdFormat.CustomLayout, IsTest = false };
        World.Log.Info("### Five Setup Config = " + AdIds.Mask(config.AppId));
        World.Log.Info("### Five Setup isTest = " + config.IsTest);
        _FiveAdObject = World.Find("FiveAdObject");
        // Must precede the two loads below, which create views of the SDK.
        FiveAd.Initialize(config, _FiveAdObject);
        _fiveInitializeDone = true;
        LodeViews();
        LodeTrapViews();
    }

    public void LodeViews()
    {
        if (!CheckFiveIDs())
        {
            return;
        }
        if (customLayout is not null)
        {
            World.Log.Info("### Five Remove Views (LoadViews)");
            // The field is about to be overwritten, and after that nothing here could take the old
            // view off the screen.
            customLayout.RemoveFromScreen();
        }
        World.Log.Info("### Five Lode Views");
        World.Log.Info("### Five Setup Rectangle = " + AdIds.Mask(_fiveRectangleId));
        customLayout = new FiveAdCustomLayout(World, _fiveRectangleId, DeviceInfo.For(World).ScreenWidth);
        // Attached before the load starts, so that no report of the load is missed.
        customLayout.SetListener(new Listener(customLayout, World.Log));
        customLayout.LoadAdAsync();
    }

    public void LodeTrapViews()
    {
        if (!CheckFiveIDs())
        {
            return;
        }
        if (customLayoutTrap is not null)
        {
            World.Log.Info("### Five Trap Remove Views (LoadViews)");
            customLayoutTrap.RemoveFromScreen();
        }
        World.Log.Info("### Five Trap Lode Views");
        customLayoutTrap = new FiveAdCustomLayout(World, _trapSlotId, DeviceInfo.For(World).ScreenWidth);
        customLayoutTrap.SetListener(new TrapListener(customLayoutTrap, World.Log));
        customLayoutTrap.LoadAdAsync();
    }

    public void ShowViews() => Show(customLayout, "### Five ", trap: false);

    public void ShowTrapViews() => Show(customLayoutTrap, "### Five Trap ", trap: true);

    private void Show(FiveAdCustomLayout? view, string prefix, bool trap)
    {
        World.Log.Info(prefix + "Show Views");
        // A null view and one still loading both fail this test and fall through to the reload.
        if (view is { State: FiveAdState.Loaded })
        {
            var device = DeviceInfo.For(World);
            // Centres the view across the screen; the bottom view keeps 15 below it. On a 1080 by
            // 1920 screen a 1080 by 600 view gets x = 540 - 540 = 0, and y = 1920 - 600 - 15 =
            // 1305 at the bottom or 960 - 300 = 660 for the trap. Integer division drops an odd
            // half.
            int x = (device.ScreenWidth / 2) - (view.Width / 2);
            int y = trap ? (device.ScreenHeight / 2) - (view.Height / 2) : device.ScreenHeight - view.Height - 15;
            World.Log.Info(prefix + "X = " + x);
            World.Log.Info(prefix + "Y = " + y);
            view.AddToScreen(x, y);
            World.Log.Info(trap ? "### Five Trap LOADED & Shown Trap Views" : "### Five LOADED & Shown Views");
            return;
        }
        World.Log.Info(prefix + "ReLOADED");
        // The reload only fetches an ad: the caller has to call Show again to see it. Each failed
        // show schedules its own reload, which replaces the view held by then.
        Later(3f, trap ? LodeTrapViews : LodeViews);
    }

    public void RemoveViews() => Remove(customLayout, "### Five Remove Views", LodeViews);

    public void RemoveTrapViews() => Remove(customLayoutTrap, "### Five Trap Remove Views", LodeTrapViews);

    /// <summary>
    /// Does nothing until Setup has succeeded. After that a reload is scheduled even when there was
    /// no view to remove, so that an ad is ready for the next show.
    /// </summary>
    private void Remove(FiveAdCustomLayout? view, string log, Action reload)
    {
        if (!_fiveInitializeDone || string.IsNullOrEmpty(_fiveAppId) || string.IsNullOrEmpty(_fiveRectangleId))
        {
            return;
        }
        if (view is not null)
        {
            World.Log.Info(log);
            view.RemoveFromScreen();
        }
        // The field still holds the removed view, so the reload calls RemoveFromScreen on it once
        // more before replacing it.
        Later(0.01f, reload);
    }

    private void Later(float seconds, Action action) => StartCoroutine(LaterRoutine(seconds, action));

    private static IEnumerator LaterRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
