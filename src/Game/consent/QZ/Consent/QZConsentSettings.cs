using Casebook.Engine.Core;
using Casebook.Game.Data;

namespace QZ.Consent;

// The packaged addresses of each developer's consent service and web pages. A consent address is the
// service's whole endpoint (".../apps/tracking/" on the live service); the packaged one is a sample
// reply in the content folder.
public sealed class QZConsentSettings
{
    public const string AssetName = "QZConsentSettings";

    public string? ULO_CONSENT_URL { get; set; }

    public string? ULO_WEB_URL { get; set; }

    public string? CORVALIND_CONSENT_URL { get; set; }

    public string? CORVALIND_WEB_URL { get; set; }

    public static QZConsentSettings? Load(World world) => SettingsAsset.Load<QZConsentSettings>(world.Assets, world.Log, AssetName);
}
