/*
 * Carries one ADG rectangle slot from its ids to the screen. The constructor fills the ids and
 * subscribes to the slot's reports; SetStatusAD may replace the ids, and SetupADG hands them to
 * the slot, so it has to run after SetStatusAD. A placement then calls LoadADGRectangle followed
 * by ShowADGRectangle, and HideADGRectangle when it ends. Reports from the slot pause it or
 * schedule another load through the owner's delayed calls.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Sdk.Adg;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Ads;

// What the two ADG rectangle managers share: one slot each, its ids (packaged asset, then the master
// file), its settings, and the reactions to the slot's reports (a failure or a missing connection loads
// again 10 s later). The two differ in their log prefix, vertical place, tablet scale and message object.
public abstract class AdgSlotManager
{
    private readonly AdvertisingManager _owner;
    private readonly string _prefix;

    protected AdgSlotManager(AdvertisingManager owner, string prefix)
    {
        _owner = owner;
        _prefix = prefix;
        Slot = new AdgSlot(owner.World, prefix);
        iOSAdgUnitId = "";
        AndroidAdgUnitId = "";
        // Without a packaged asset both ids stay empty until SetStatusAD finds remote ones.
        if (AdvertisementData.Load(owner.World) is { } asset)
        {
            iOSAdgUnitId = asset.IOS.ADGENE_RECTANGLE;
            AndroidAdgUnitId = asset.ANDROID.ADGENE_RECTANGLE;
        }
        Slot.ReceiveAd += ADGReceiveAd;
        Slot.FailedToReceiveAd += ADGFailedToReceiveAd;
        Slot.NeedConnection += ADGNeedConnection;
        Slot.ExceedErrorLimit += ADGExceedErrorLimit;
    }

    public string? iOSAdgUnitId { get; private set; }

    public string? AndroidAdgUnitId { get; private set; }

    public AdgSlot Slot { get; }

    // Set by the slot's first show or first received ad; kept for the rest of the run.
    public bool adg_init_flag
    {
        // GetType() is the concrete subclass, so the two managers keep separate entries in one
        // shared set. The set belongs to the World, so a manager rebuilt by a second Initialize
        // there still finds its flag set. The setter can only add: assigning false changes
        // nothing.
        get => InitFlags.For(_owner.World).Contains(GetType());
        private set
        {
            if (value)
            {
                InitFlags.For(_owner.World).Add(GetType());
            }
        }
    }

    protected abstract string Vertical { get; }

    protected abstract float TabletScale { get; }

    protected abstract string MessageObject { get; }

    protected virtual bool EnableTest => false;

    protected Log Log => _owner.World.Log;

    public void SetStatusAD()
    {
        if (RemoteDataManager.Instance?.GetStatusAD() is { } ids)
        {
            Log.Info("### Set Status AD " + _prefix);
            iOSAdgUnitId = ids.Adg_iOS;
            AndroidAdgUnitId = ids.Adg_Android;
        }
        Log.Info($"### {_prefix} Rectangle iOS Id :" + AdIds.Mask(iOSAdgUnitId));
        Log.Info($"### {_prefix} Rectangle Android Id :" + AdIds.Mask(AndroidAdgUnitId));
    }

    public void SetupADG()
    {
        Log.Info($"{_prefix} Setup ADG Rectangle");
        Slot.SetLocationId(iOSAdgUnitId, AndroidAdgUnitId);
        Log.Info($"{_prefix} iOSAdgUnitId:" + AdIds.Mask(iOSAdgUnitId));
        Log.Info($"{_prefix} AndroidAdgUnitId:" + AdIds.Mask(AndroidAdgUnitId));
        Slot.SetAdType("RECT");
        if (MaxSdk.For(_owner.World).IsTablet())
        {
            Slot.SetScale(TabletScale);
        }
        Slot.SetMargin(0, 10, 0, -25);
        Slot.SetHorizontal("CENTER");
        Slot.SetVertical(Vertical);
        Slot.SetMessageObject(MessageObject);
        Log.Info($"{_prefix} Init ADG Rectangle Ready ###");
        // Set-up happens well before any placement asks for the ad, so the slot starts hidden and
        // waits for Show.
        Slot.SetHidden(true);
        if (EnableTest)
        {
            Slot.SetEnableTest(true);
        }
        // The init flag is not touched here, so the first ShowADGRectangle still takes its
        // initialising branch unless an ad has arrived by then.
        Slot.Initialize();
    }

    /// <summary>
    /// Resume comes first because ADGReceiveAd pauses the slot after each ad. This method is also
    /// the action the failure reports schedule.
    /// </summary>
    public void LoadADGRectangle()
    {
        Log.Info($"{_prefix} : Show ADG Rectangle Resume");
        Slot.Resume();
        Log.Info($"{_prefix} : Show ADG Rectangle Load");
        Slot.LoadAd();
    }

    public void ShowADGRectangle(int type)
    {
        Log.Info($"{_prefix} : Show ADG Rectangle Type : " + type);
        Slot.SetIOSEasyPosition(true);
        // Runs before Show so the slot is already in position when it appears. The base version
        // ignores the type.
        Place(type);
        if (adg_init_flag)
        {
            Log.Info($"{_prefix} : Show ADG Rectangle Pause");
            Log.Info($"{_prefix} : Show ADG Rectangle");
        }
        else
        {
            Log.Info($"{_prefix} : Init ADG Rectangle");
            adg_init_flag = true;
            Slot.Initialize();
        }
        Slot.Show();
    }

    protected virtual void Place(int type)
    {
    }

    public void HideADGRectangle() => Slot.Hide();

    private void ADGReceiveAd(string message)
    {
        Log.Info($"{_prefix} : ADGReceiveAd msg = " + message);
        // An ad that arrives before any show must not appear by itself, so it is hidden, and the
        // next ShowADGRectangle goes straight to Show.
        if (!adg_init_flag)
        {
            Slot.Hide();
            adg_init_flag = true;
        }
        Slot.Pause();
    }

    private void ADGFailedToReceiveAd(string message)
    {
        Log.Info($"{_prefix} : ADGFailedToReceiveAd msg = " + message);
        // Each failure schedules one further load with no limit kept here: a failure at 0 s loads
        // at 10 s, and if that fails at 12 s the next load is at 22 s.
        _owner.DelayPlay(LoadADGRectangle, 10f);
    }

    private void ADGNeedConnection(string message)
    {
        Log.Info($"{_prefix} : ADGNeedConnection msg = " + message);
        _owner.DelayPlay(LoadADGRectangle, 10f);
    }

    /// <summary>
    /// Unlike the two reports above, this one schedules no load.
    /// </summary>
    private void ADGExceedErrorLimit(string message) => Log.Info($"{_prefix} : ADGExceedErrorLimit msg = " + message);

    // The init flags of a run, one per slot kind.
    private sealed class InitFlags : HashSet<Type>
    {
        public static InitFlags For(World world) => world.Services.GetOrAdd(() => new InitFlags());
    }
}
