using System.Numerics;

namespace Casebook.Sdk.Core;

/// <summary>The simulated ad views of a world, in the order they were made; the window draws the visible ones.</summary>
public sealed class AdScreen
{
    /// <summary>Screen pixels per density-independent pixel of an ad size (a 375-point-wide phone on the 750-pixel screen).</summary>
    public const float PixelsPerDp = 2f;

    private readonly List<AdView> _views = [];

    internal AdScreen()
    {
    }

    /// <summary>Raised when a view is made; the window attaches its overlay then.</summary>
    internal event Action? ViewAdded;

    public IReadOnlyList<AdView> Views => _views;

    public IEnumerable<AdView> VisibleViews => _views.Where(v => v.Visible);

    /// <summary>Changes each time what the window should draw changes.</summary>
    public int Version { get; private set; }

    /// <summary>A full-screen ad is up: it takes every tap.</summary>
    public bool FullScreenShown => _views.Any(v => v.Visible && v.IsFullScreen);

    public AdView? Visible(string network, AdViewKind kind) => _views.FirstOrDefault(v => v.Visible && v.Network == network && v.Kind == kind);

    public AdView Add(string network, AdViewKind kind, string? unitId, Vector2 sizeDp, AdAnchor anchor)
    {
        var view = new AdView(this, network, kind, unitId, sizeDp * PixelsPerDp, anchor);
        _views.Add(view);
        Touch();
        ViewAdded?.Invoke();
        return view;
    }

    /// <summary>A view sized in screen pixels (full-screen ads, views placed by pixel).</summary>
    public AdView AddPixels(string network, AdViewKind kind, string? unitId, Vector2 sizePixels, AdAnchor anchor)
    {
        var view = new AdView(this, network, kind, unitId, sizePixels, anchor);
        _views.Add(view);
        Touch();
        ViewAdded?.Invoke();
        return view;
    }

    internal void Remove(AdView view)
    {
        if (_views.Remove(view))
        {
            Touch();
        }
    }

    internal void Touch() => Version++;
}
