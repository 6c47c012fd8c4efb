using Casebook.Sdk.Core;

namespace Casebook.Sdk.Pangle;

/// <summary>The loader the plug-in hands out: loads express banners for a slot.</summary>
public sealed class AdNative
{
    private readonly PangleSdk _sdk;

    internal AdNative(PangleSdk sdk)
    {
        _sdk = sdk;
    }

    /// <summary>
    /// Loads after the slot's latency: an error by its fill knob, an empty list while
    /// <see cref="PangleSdk.ReturnsEmptyList"/> is set, else one ad per requested count.
    /// </summary>
    public void LoadExpressBannerAd(AdSlot slot, IExpressAdListener listener)
    {
        var hub = _sdk.Hub;
        hub.Record(PangleSdk.Name, nameof(LoadExpressBannerAd),
            $"{AdIds.Mask(slot.CodeId)} {slot.ExpressViewAcceptedSize.Width}x{slot.ExpressViewAcceptedSize.Height}");
        var loader = new SimLoader(hub, slot.CodeId);
        loader.Start(
            () => listener.OnExpressAdLoad(_sdk.ReturnsEmptyList
                ? []
                : Enumerable.Range(0, Math.Max(1, slot.AdCount)).Select(_ => _sdk.NewAd(slot.CodeId)).ToList()),
            error => listener.OnError(error.Code, error.Message));
    }
}
