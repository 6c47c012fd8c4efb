/*
 * Supplies small screens for the frame tests, each fixing one advertisement setting in its
 * constructor, plus a plain one that counts its calls. TestScreens.Add puts one of each into a
 * scene under construction.
 */
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.Frame;

// Bare screens with each bottom-ad and counter setting; the scene names each object after its class.
public sealed class BannerLayer : LayerBase
{
    public BannerLayer() => _bottomAdvertisement = BottomAdvertisement.BANNER;
}

public sealed class RectangleLayer : LayerBase
{
    public RectangleLayer() => _bottomAdvertisement = BottomAdvertisement.RECTANGLE;
}

public sealed class PlainLayer : LayerBase
{
    public int Created { get; private set; }

    public int Prepared { get; private set; }

    /// <summary>
    /// The counter rises on each call, so a test can tell whether a screen was created once or
    /// again.
    /// </summary>
    public override void Create()
    {
        base.Create();
        Created++;
        SetPointerClick("btn_go", () => Clicks++);
        // Add builds no button of this name, so this binding exercises the case of a missing
        // child.
        SetPointerClick("btn_missing", () => { });
    }

    public override void PreInitialize() => Prepared++;

    public int Clicks { get; private set; }
}

public sealed class TrapLayer : LayerBase
{
    public TrapLayer() => _trapAdvertisment = TrapAdvertisment.RECTANGLE_AND_INTERSTITIAL;
}

public sealed class RectangleTrapLayer : LayerBase
{
    public RectangleTrapLayer() => _trapAdvertisment = TrapAdvertisment.RECTANGLE;
}

public sealed class InterstitialLayer : LayerBase
{
    public InterstitialLayer() => _trapAdvertisment = TrapAdvertisment.INTERSTITIAL;
}

internal static class TestScreens
{
    public static void Add(SceneBuilder scene)
    {
        scene.Screen(new BannerLayer());
        scene.Screen(new RectangleLayer());
        // Only this screen gets its own fade time and a real button, which raises Clicks.
        scene.Screen(new PlainLayer { LayerFadeTime = 0.5f }).Button("btn_go", "ui/btn_primary", 0, 0, 300, 100, "GO");
        scene.Screen(new TrapLayer());
        scene.Screen(new RectangleTrapLayer());
        scene.Screen(new InterstitialLayer());
    }
}
