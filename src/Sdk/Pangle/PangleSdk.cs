using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Pangle;

/// <summary>
/// The simulated Pangle plug-in: a loader for express banners and the native-ad manager that puts a
/// loaded banner on screen (300 x 250, centred) with its "▼" dismiss menu. A shown banner stays until
/// the game destroys it.
/// </summary>
public sealed class PangleSdk
{
    public const string Name = "Pangle";

    /// <summary>The reasons the dismiss menu offers after "Cancel" and "Refuse".</summary>
    public static readonly IReadOnlyList<string> DislikeReasons = ["Not interested", "Seen it too often"];

    private readonly PangleActivity _activity = new();
    private int _serial;

    private PangleSdk(SdkHub hub)
    {
        Hub = hub;
    }

    public static PangleSdk For(World world) => world.Services.GetOrAdd(world, static world => new PangleSdk(SdkHub.For(world)));

    internal SdkHub Hub { get; }

    /// <summary>Loads answer with an empty list of ads.</summary>
    public bool ReturnsEmptyList { get; set; }

    public AdNative CreateAdNative()
    {
        Hub.Record(Name, nameof(CreateAdNative));
        return new AdNative(this);
    }

    public PangleActivity CurrentActivity() => _activity;

    public void ShowExpressBannerAd(PangleActivity activity, ExpressAd ad, IExpressAdInteractionListener interaction, IDislikeInteractionListener dislike)
    {
        Hub.Record(Name, nameof(ShowExpressBannerAd), AdIds.Mask(ad.CodeId));
        if (ad.IsDestroyed)
        {
            Hub.After(0, () => interaction.OnAdViewRenderError(ad, -1, "ad destroyed"));
            return;
        }
        if (ad.View is null)
        {
            var view = Hub.Screen.Add(Name, AdViewKind.Rectangle, ad.CodeId, new Vector2(300, 250), AdAnchor.Center);
            view.MenuChoices = ["Cancel", "Refuse", .. DislikeReasons];
            view.MenuPicked = index =>
            {
                switch (index)
                {
                    case 0:
                        dislike.OnCancel();
                        break;
                    case 1:
                        dislike.OnRefuse();
                        break;
                    default:
                        dislike.OnSelected(index - 2, DislikeReasons[index - 2]);
                        break;
                }
            };
            view.Tapped = () => interaction.OnAdClicked(ad);
            ad.View = view;
        }
        ad.View.Visible = true;
        Hub.After(0, () =>
        {
            interaction.OnAdShow(ad);
            interaction.OnAdViewRenderSucc(ad, 300, 250);
        });
    }

    public void DestroyExpressAd(ExpressAd? ad)
    {
        Hub.Record(Name, nameof(DestroyExpressAd), AdIds.Mask(ad?.CodeId));
        if (ad is null)
        {
            return;
        }
        ad.IsDestroyed = true;
        ad.View?.Remove();
        ad.View = null;
    }

    /// <summary>The express banners on screen now.</summary>
    public int ShownCount => Hub.Screen.Views.Count(v => v.Network == Name && v.Visible);

    internal ExpressAd NewAd(string codeId) => new(codeId, ++_serial);
}
