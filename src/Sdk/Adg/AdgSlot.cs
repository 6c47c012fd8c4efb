/*
 * Simulates one rectangle slot whose settings live in this object and whose calls are noted in the
 * hub's record. Initialize turns the Android id, scale and vertical position into a loader and a
 * view; later changes to these wait for the next Initialize, except that MoveTo also moves an
 * existing view at once. Load reports each outcome through one of four events. The ad is visible
 * only while Show is in force, Hidden is false and the loader holds an ad, which UpdateVisible
 * works out again after each change.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Adg;

/// <summary>
/// One simulated ADG rectangle slot (the plug-in keeps one per interface; make one object per slot).
/// Settings are written first; initialising makes the view and loads it, and every load ends in one
/// report: an ad received, a failure, a needed connection (the knob board's Offline) or, after the
/// board's AdgErrorLimit failures in a row, the error limit. A hide is accepted before any set-up.
/// Reports arrive as C# events, with a message text.
/// </summary>
public sealed class AdgSlot
{
    public const string Name = "ADG";
    private static readonly Vector2 RectangleSize = new(300, 250);

    private readonly SdkHub _hub;
    private readonly string _label;
    /// <summary>
    /// Loader and view are made together in Initialize and cleared together in Finish, so
    /// IsInitialized speaks for both.
    /// </summary>
    private SimLoader? _loader;
    private AdView? _view;
    private string _horizontal = "CENTER";
    private string _vertical = "BOTTOM";
    /// <summary>
    /// Starts false, so a loaded ad stays invisible until Show is called.
    /// </summary>
    private bool _shown;

    public AdgSlot(string label)
        : this(World.Current, label)
    {
    }

    public AdgSlot(World world, string label)
    {
        _hub = SdkHub.For(world);
        _label = label;
    }

    public string IosLocationId { get; private set; } = "";

    public string AndroidLocationId { get; private set; } = "";

    public string AdType { get; private set; } = "";

    /// <summary>The plug-in's default scale is 1 (on a phone the managers leave it).</summary>
    public float Scale { get; private set; } = 1f;

    public (int Left, int Top, int Right, int Bottom) Margin { get; private set; }

    public string Horizontal => _horizontal;

    public string Vertical => _vertical;

    public string MessageObject { get; private set; } = "";

    public bool Hidden { get; private set; }

    public bool EnableTest { get; private set; }

    public bool IosEasyPosition { get; private set; }

    public bool IsInitialized => _view is not null;

    public bool Paused { get; private set; }

    public bool IsShownOnScreen => _view is { Visible: true };

    public AdAnchor? Anchor => _view?.Anchor;

    public event Action<string>? ReceiveAd;

    public event Action<string>? FailedToReceiveAd;

    public event Action<string>? NeedConnection;

    public event Action<string>? ExceedErrorLimit;

    public void SetLocationId(string? ios, string? android)
    {
        // Null ids become empty strings. The loader, the view and the record use the Android id;
        // the iOS one is only kept.
        IosLocationId = ios ?? "";
        AndroidLocationId = android ?? "";
        Record(nameof(SetLocationId), AdIds.Mask(AndroidLocationId));
    }

    public void SetAdType(string type)
    {
        AdType = type;
        Record(nameof(SetAdType), type);
    }

    public void SetScale(float scale)
    {
        Scale = scale;
        Record(nameof(SetScale), scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetMargin(int left, int top, int right, int bottom)
    {
        Margin = (left, top, right, bottom);
        Record(nameof(SetMargin), $"{left},{top},{right},{bottom}");
    }

    public void SetHorizontal(string horizontal)
    {
        _horizontal = horizontal;
        Record(nameof(SetHorizontal), horizontal);
    }

    public void SetVertical(string vertical)
    {
        _vertical = vertical;
        Record(nameof(SetVertical), vertical);
    }

    public void SetMessageObject(string name)
    {
        MessageObject = name;
        Record(nameof(SetMessageObject), name);
    }

    public void SetHidden(bool hidden)
    {
        // Hidden is a second switch beside _shown, and either one can keep the ad off the screen.
        // SetHidden(false) therefore does not reveal a slot for which Show was not called.
        Hidden = hidden;
        Record(nameof(SetHidden), hidden ? "true" : "false");
        UpdateVisible();
    }

    public void SetEnableTest(bool test)
    {
        EnableTest = test;
        Record(nameof(SetEnableTest), test ? "true" : "false");
    }

    public void SetIOSEasyPosition(bool easy)
    {
        IosEasyPosition = easy;
        Record(nameof(SetIOSEasyPosition), easy ? "true" : "false");
    }

    /// <summary>Makes the view (again: an earlier one is replaced) and loads it.</summary>
    public void Initialize()
    {
        Record(nameof(Initialize), AdIds.Mask(AndroidLocationId));
        // The old loader and view must be ended before the fields are overwritten, because
        // afterwards nothing here could reach them.
        _loader?.Cancel();
        _view?.Remove();
        _loader = new SimLoader(_hub, AndroidLocationId);
        // The scale multiplies both sides: 0.5 turns 300x250 into 150x125.
        _view = _hub.Screen.Add(Name, AdViewKind.Rectangle, AndroidLocationId, RectangleSize * Scale, AnchorOf(_vertical));
        Load();
    }

    public void LoadAd()
    {
        // Before Initialize or after Finish the call is still recorded, but Load returns without
        // any report.
        Record(nameof(LoadAd), AdIds.Mask(AndroidLocationId));
        Load();
    }

    public void Resume()
    {
        Paused = false;
        Record(nameof(Resume));
    }

    public void Pause()
    {
        Paused = true;
        Record(nameof(Pause));
    }

    public void Show()
    {
        Record(nameof(Show));
        _shown = true;
        // Show also lifts an earlier SetHidden(true), whereas Hide leaves Hidden as it is.
        Hidden = false;
        UpdateVisible();
    }

    public void Hide()
    {
        Record(nameof(Hide));
        _shown = false;
        UpdateVisible();
    }

    public void MoveTo(string horizontal, string vertical)
    {
        Record(nameof(MoveTo), $"{horizontal},{vertical}");
        _horizontal = horizontal;
        _vertical = vertical;
        // Without a view the position is just stored for the next Initialize. The anchor depends
        // on the vertical value alone.
        _view?.MoveTo(AnchorOf(vertical));
    }

    /// <summary>Ends the slot: its view goes and it reports nothing more.</summary>
    public void Finish()
    {
        Record(nameof(Finish));
        _loader?.Cancel();
        _view?.Remove();
        // Settings, _shown and Hidden survive, so after a later Initialize a loaded ad appears
        // without a new Show if the slot was showing before.
        _view = null;
        _loader = null;
    }

    private void Load()
    {
        // The callbacks below use this local, so failures are counted on the loader that ran the
        // load even if the field has since been replaced or cleared.
        if (_loader is not { } loader)
        {
            return;
        }
        // Offline, the loader is not started and visibility is not touched, so an ad already on
        // screen stays. The report still waits for the load latency.
        if (_hub.Knobs.Offline)
        {
            _hub.After(loader.Knobs.LoadLatency, () => NeedConnection?.Invoke("need connection"));
            return;
        }
        loader.Start(
            () =>
            {
                UpdateVisible();
                ReceiveAd?.Invoke("receive ad");
            },
            error =>
            {
                UpdateVisible();
                int limit = _hub.Knobs.AdgErrorLimit;
                // With a limit of 3, a count of 2 raises FailedToReceiveAd, and a count of 3 or
                // more raises ExceedErrorLimit in its place. A limit of zero or less turns this
                // off.
                if (limit > 0 && loader.FailuresInRow >= limit)
                {
                    ExceedErrorLimit?.Invoke("exceed error limit");
                    return;
                }
                FailedToReceiveAd?.Invoke(error.Message);
            });
    }

    private void UpdateVisible()
    {
        if (_view is not null)
        {
            _view.Visible = _shown && !Hidden && _loader is { Loaded: true };
        }
    }

    /// <summary>
    /// The label leads each entry so that slots can be told apart: label "top" with detail "CENTER"
    /// gives "top CENTER", and without a detail just "top".
    /// </summary>
    private void Record(string call, string detail = "") => _hub.Record(Name, call, detail.Length == 0 ? _label : $"{_label} {detail}");

    /// <summary>
    /// The comparison is exact, so "center" in lower case gives Bottom, as does any other text.
    /// </summary>
    private static AdAnchor AnchorOf(string vertical) => vertical == "CENTER" ? AdAnchor.Center : AdAnchor.Bottom;
}
