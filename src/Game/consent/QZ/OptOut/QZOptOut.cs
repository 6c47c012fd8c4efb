using Casebook.Engine.Core;

namespace QZ.OptOut;

// The player's privacy choice, kept as one preference and applied to every SDK that collects data.
public static class QZOptOut
{
    private const string LogPrefix = "### QZOptOut : ";

    public static bool NeedOptOut() => World.Current.Prefs.GetInt(QZOptOutPlayerPrefKeys.IsOptOut) == 1;

    // Stores the choice and applies it at once; the store is saved after the hooks, so the ad SDK's
    // restricted-data flag that they write is kept with it.
    public static void SetNeedOptOut(bool flg)
    {
        var prefs = World.Current.Prefs;
        prefs.SetInt(QZOptOutPlayerPrefKeys.IsOptOut, flg ? 1 : 0);
        if (flg)
        {
            DoOptOut();
        }
        else
        {
            DoOptIn();
        }
        prefs.Save();
    }

    public static void DoOptInOrOut()
    {
        if (NeedOptOut())
        {
            DoOptOut();
        }
        else
        {
            DoOptIn();
        }
    }

    public static void DoOptOut()
    {
        Log("DoOptOut");
        AdMobOptOut();
        Log("Done OptOut");
    }

    public static void DoOptIn()
    {
        Log("DoOptIn");
        AdMobOptIn();
        Log("Done OptIn");
    }

    public static void AdMobOptOut()
    {
        Log(nameof(AdMobOptOut));
        World.Current.Prefs.SetInt(QZOptOutPlayerPrefKeys.AdMobRestrictedDataProcessing, 1);
    }

    public static void AdMobOptIn()
    {
        Log(nameof(AdMobOptIn));
        World.Current.Prefs.DeleteKey(QZOptOutPlayerPrefKeys.AdMobRestrictedDataProcessing);
    }

    // Kept for SDKs this game does not carry; nothing calls them.
    public static void IronSourceOptOut()
    {
    }

    public static void IronSourceOptIn()
    {
    }

    public static void FirebaseOptOut()
    {
    }

    public static void FirebaseOptIn()
    {
    }

    public static void AdjustOptOut()
    {
    }

    public static void AdjustOptIn()
    {
    }

    private static void Log(string what) => World.Current.Log.Info(LogPrefix + what);
}
