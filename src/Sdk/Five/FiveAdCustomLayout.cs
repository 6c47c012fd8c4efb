/*
 * Takes one ad view through loading, showing and removal. LoadAdAsync hands the request to a
 * SimLoader, whose callbacks set State and tell the listener; AddToScreen then puts an AdView on
 * the hub's screen, and RemoveFromScreen takes it away. Apart from clicks, listener events go
 * through the hub's scheduler and arrive on a later frame.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Five;

/// <summary>
/// A simulated FIVE custom-layout view: as wide as asked, five sixths as high, placed by its top-left
/// corner in screen pixels. Loads fail while the SDK is not initialised or the slot id is empty.
/// </summary>
public sealed class FiveAdCustomLayout
{
    private readonly FiveAd _sdk;
    private readonly SimLoader _loader;
    private IFiveAdListener? _listener;
    private AdView? _view;

    public FiveAdCustomLayout(string? slotId, int widthPixels)
        : this(World.Current, slotId, widthPixels)
    {
    }

    public FiveAdCustomLayout(World world, string? slotId, int widthPixels)
    {
        _sdk = FiveAd.For(world);
        SlotId = slotId ?? "";
        Width = Math.Max(1, widthPixels);
        // Whole-number division rounds down: a width of 300 gives 250, and 100 gives 83.
        Height = Width * 5 / 6;
        _loader = new SimLoader(_sdk.Hub, SlotId);
        _sdk.Hub.Record(FiveAd.Name, "Create", $"{AdIds.Mask(SlotId)} {Width}");
    }

    public string SlotId { get; }

    public int Width { get; }

    public int Height { get; }

    public FiveAdState State { get; private set; } = FiveAdState.NotLoaded;

    public Vector2? ScreenPoint => _view is { Visible: true } view ? view.Point : null;

    public void SetListener(IFiveAdListener listener) => _listener = listener;

    public void LoadAdAsync()
    {
        _sdk.Hub.Record(FiveAd.Name, nameof(LoadAdAsync), AdIds.Mask(SlotId));
        State = FiveAdState.Loading;
        if (!_sdk.IsInitialized)
        {
            // A delay of 0 still waits one frame, so the listener is not called from inside
            // LoadAdAsync.
            _sdk.Hub.After(0, () =>
            {
                State = FiveAdState.Error;
                _listener?.OnFiveAdError(this, FiveAdErrorCode.BadAppId);
            });
            return;
        }
        _loader.Start(
            () =>
            {
                State = FiveAdState.Loaded;
                _listener?.OnFiveAdLoad(this);
            },
            error =>
            {
                State = FiveAdState.Error;
                // The loader's own error is reduced to two codes: an empty slot id, or no ad for
                // any other failure.
                _listener?.OnFiveAdError(this, string.IsNullOrEmpty(SlotId) ? FiveAdErrorCode.BadSlotId : FiveAdErrorCode.NoAd);
            });
    }

    public void AddToScreen(int x, int y)
    {
        _sdk.Hub.Record(FiveAd.Name, nameof(AddToScreen), $"{AdIds.Mask(SlotId)} {x},{y}");
        // Showing is accepted as well, so a second call moves the ad already on screen; in other
        // states the call is only recorded.
        if (State != FiveAdState.Loaded && State != FiveAdState.Showing)
        {
            return;
        }
        _view ??= _sdk.Hub.Screen.AddPixels(FiveAd.Name, AdViewKind.Rectangle, SlotId, new Vector2(Width, Height), AdAnchor.Point);
        _view.Tapped = () => _listener?.OnFiveAdClick(this);
        _view.MoveTo(AdAnchor.Point, new Vector2(x, y));
        _view.Visible = true;
        State = FiveAdState.Showing;
        _sdk.Hub.After(0, () =>
        {
            _listener?.OnFiveAdImpressionImage(this);
            _listener?.OnFiveAdStart(this);
        });
    }

    public void RemoveFromScreen()
    {
        _sdk.Hub.Record(FiveAd.Name, nameof(RemoveFromScreen), AdIds.Mask(SlotId));
        // Makes a load still under way stale, so it cannot change State or reach the listener
        // after removal.
        _loader.Cancel();
        _view?.Remove();
        _view = null;
        State = FiveAdState.Closed;
    }
}
