/*
 * Remembers in a single preference that the consent dialog was answered, whichever answer was
 * given; the mark is saved as soon as it is set.
 */
using Casebook.Engine.Core;

namespace QZ.Consent;

public static class QZConsentPlayerPref
{
    public static bool AlreadyShowConsent() => World.Current.Prefs.GetInt(QZConsentPlayerPrefKeys.IsConsent) == 1;

    public static void DidShowConsent()
    {
        var prefs = World.Current.Prefs;
        prefs.SetInt(QZConsentPlayerPrefKeys.IsConsent, 1);
        prefs.Save();
    }
}
