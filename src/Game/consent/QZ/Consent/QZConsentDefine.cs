using System.Globalization;
using Casebook.Engine.Core;

namespace QZ.Consent;

// Per developer: the consent service's address, the company name and the terms and privacy pages.
// Any value but Corvalind takes Ulo's.
public static class QZConsentDefine
{
    public const string UloName = "ULO LLC.";
    public const string CorvalindName = "Corvalind LLC.";
    public const string TermsPath = "/rule/en.php";
    public const string PrivacyPath = "/privacy/en.php";

    // The service address with a cache-busting query: the current millisecond (0 to 999); debug asks
    // the service to answer as for a visitor from France. Empty when the settings have no address.
    public static string GetApiUrl(kDeveloper developerType, bool debug) => GetApiUrl(developerType, debug, DateTime.Now.Millisecond);

    public static string GetApiUrl(kDeveloper developerType, bool debug, int millisecond)
    {
        var settings = QZConsentSettings.Load(World.Current);
        string? endpoint = developerType == kDeveloper.Corvalind ? settings?.CORVALIND_CONSENT_URL : settings?.ULO_CONSENT_URL;
        if (string.IsNullOrEmpty(endpoint))
        {
            return "";
        }
        string url = endpoint + "?nocache=" + millisecond.ToString(CultureInfo.InvariantCulture);
        return debug ? url + "&debug_area=FR" : url;
    }

    public static string GetDeveloperName(kDeveloper developerType) =>
        developerType == kDeveloper.Corvalind ? CorvalindName : UloName;

    public static string GetTermsUrl(kDeveloper developerType) => WebUrl(developerType) + TermsPath;

    public static string GetPrivacyUrl(kDeveloper developerType) => WebUrl(developerType) + PrivacyPath;

    private static string WebUrl(kDeveloper developerType)
    {
        var settings = QZConsentSettings.Load(World.Current);
        return (developerType == kDeveloper.Corvalind ? settings?.CORVALIND_WEB_URL : settings?.ULO_WEB_URL) ?? "";
    }

    // The consent service is asked only over https, or from the packaged sample (a file: address), or
    // from a server on this machine (plain http to a loopback address, for local testing).
    public static bool IsAllowedServiceUrl(string url)
    {
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Host.Length == 0)
        {
            return false;
        }
        return address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);
    }
}
