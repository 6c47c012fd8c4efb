using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Sdk.Core;

/// <summary>
/// One simulated ad view as the window shows it: a labelled box in its network's colour. Sizes and
/// points are pixels of the 750 x 1334 portrait screen. The SDK that owns it decides <see cref="Visible"/>.
/// </summary>
public sealed class AdView
{
    private bool _visible;
    private AdAnchor _anchor;
    private Vector2 _point;
    private int _serial = 1;

    internal AdView(AdScreen screen, string network, AdViewKind kind, string? unitId, Vector2 size, AdAnchor anchor)
    {
        Screen = screen;
        Network = network;
        Kind = kind;
        UnitId = unitId ?? "";
        Size = size;
        _anchor = anchor;
    }

    internal AdScreen Screen { get; }

    public string Network { get; }

    public AdViewKind Kind { get; }

    public string UnitId { get; }

    public Vector2 Size { get; }

    public AdAnchor Anchor => _anchor;

    /// <summary>The top-left corner, in screen pixels, when <see cref="Anchor"/> is <see cref="AdAnchor.Point"/>.</summary>
    public Vector2 Point => _point;

    public bool IsFullScreen => Kind is AdViewKind.Interstitial or AdViewKind.Rewarded;

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible != value)
            {
                _visible = value;
                Screen.Touch();
            }
        }
    }

    /// <summary>Counts the ads this view has shown (a refresh shows the next).</summary>
    public int Serial => _serial;

    /// <summary>A tap on the ad itself.</summary>
    public Action? Tapped { get; set; }

    /// <summary>The close button of a full-screen ad.</summary>
    public Action? Closed { get; set; }

    /// <summary>When a full-screen ad was put on screen (real ticks), for its close button and countdown.</summary>
    public long ShownAt { get; set; }

    public double CloseButtonDelay { get; set; }

    public double RewardCountdown { get; set; }

    /// <summary>The choices of the ad's own menu ("▼"), when it has one; picking one calls <see cref="MenuPicked"/>.</summary>
    public IReadOnlyList<string>? MenuChoices { get; set; }

    public Action<int>? MenuPicked { get; set; }

    public Color Color => Palette(Network);

    public void MoveTo(AdAnchor anchor, Vector2 point = default)
    {
        _anchor = anchor;
        _point = point;
        Screen.Touch();
    }

    public void NextAd()
    {
        _serial++;
        Screen.Touch();
    }

    public void Remove() => Screen.Remove(this);

    /// <summary>The label the window draws on the view.</summary>
    public string Label => $"SAMPLE AD · {Network}\n{KindName} #{Serial}\nunit {AdIds.Mask(UnitId)}";

    private string KindName => Kind switch
    {
        AdViewKind.Banner => "banner",
        AdViewKind.Rectangle => "rectangle",
        AdViewKind.Interstitial => "interstitial",
        _ => "rewarded video",
    };

    private static Color Palette(string network) => network switch
    {
        "MAX" => new Color(0.18f, 0.36f, 0.78f),
        "AdMob" => new Color(0.16f, 0.6f, 0.32f),
        "ADG" => new Color(0.93f, 0.53f, 0.13f),
        "Pangle" => new Color(0.86f, 0.2f, 0.36f),
        "FIVE" => new Color(0.5f, 0.28f, 0.7f),
        _ => new Color(0.35f, 0.35f, 0.4f),
    };
}
