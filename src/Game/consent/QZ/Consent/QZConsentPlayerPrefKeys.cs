namespace QZ.Consent;

public static class QZConsentPlayerPrefKeys
{
    // 1 once the consent dialog was answered, either way; absent before.
    public const string IsConsent = "qzisconsent";
}
