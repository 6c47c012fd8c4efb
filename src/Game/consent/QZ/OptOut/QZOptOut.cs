/*
 * Turns one stored flag into matching settings on the ad, attribution, analytics and social SDKs.
 * SetNeedOptOut records a new choice and applies it, while DoOptInOrOut applies the one already
 * stored; both run either the opt-out or the opt-in chain, which set opposite values. Everything
 * is reached through World.Current, so a current world is needed before any call. The social SDK's
 * hooks do nothing until it is initialised, which is why FacebookOptInOrOut exists as a separate
 * entry.
 */
using Casebook.Engine.Core;
using Casebook.Game.Consent;
using Casebook.Sdk.Analytics;
using Casebook.Sdk.Max;

namespace QZ.OptOut;

// The player's privacy choice, kept as one preference and applied to every SDK that collects data.
public static class QZOptOut
{
    private const string LogPrefix = "### QZOptOut : ";

    /// <summary>
    /// A player who never chose has no stored 1 and so counts as opted in.
    /// </summary>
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

    /// <summary>
    /// Applies the stored choice again without changing it. Unlike SetNeedOptOut, it does not
    /// itself save the store after the AdMob hook has written to it.
    /// </summary>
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

    /// <summary>
    /// Also connects attribution, since the Tenjin hook ends with a connect; the opt-in chain does
    /// the same.
    /// </summary>
    public static void DoOptOut()
    {
        Log("DoOptOut");
        MaxOptOut();
        AdMobOptOut();
        TenjinOptOut();
        GameAnalyticsOptOut();
        FacebookOptOut();
        EngineAnalyticsOptOut();
        Log("Done OptOut");
    }

    public static void DoOptIn()
    {
        Log("DoOptIn");
        MaxOptIn();
        AdMobOptIn();
        TenjinOptIn();
        GameAnalyticsOptIn();
        FacebookOptIn();
        EngineAnalyticsOptIn();
        Log("Done OptIn");
    }

    // Run by the social SDK's start once it is ready: the hooks above skip it until then.
    public static void FacebookOptInOrOut()
    {
        // The flag is read afresh, so a choice made while the SDK was not ready still reaches it
        // here.
        if (NeedOptOut())
        {
            FacebookOptOut();
        }
        else
        {
            FacebookOptIn();
        }
    }

    public static void MaxOptOut()
    {
        Log(nameof(MaxOptOut));
        var max = MaxSdk.For(World.Current);
        // The two flags run opposite ways: selling forbidden goes with consent false, and MaxOptIn
        // reverses both. Changing one alone would send a mixed signal.
        max.SetDoNotSell(true);
        max.SetHasUserConsent(false);
    }

    public static void MaxOptIn()
    {
        Log(nameof(MaxOptIn));
        var max = MaxSdk.For(World.Current);
        max.SetDoNotSell(false);
        max.SetHasUserConsent(true);
    }

    public static void AdMobOptOut()
    {
        Log(nameof(AdMobOptOut));
        // Goes into the preference store instead of through an SDK call, and is not saved here;
        // SetNeedOptOut saves once all hooks have run.
        World.Current.Prefs.SetInt(QZOptOutPlayerPrefKeys.AdMobRestrictedDataProcessing, 1);
    }

    public static void AdMobOptIn()
    {
        Log(nameof(AdMobOptIn));
        // Opting in removes the key instead of writing 0, so no flag is left for the ad SDK to
        // read.
        World.Current.Prefs.DeleteKey(QZOptOutPlayerPrefKeys.AdMobRestrictedDataProcessing);
    }

    public static void TenjinOptOut()
    {
        Log(nameof(TenjinOptOut));
        var tenjin = Attribution();
        // The choice is set before the connect, so that the connect is made with it already in
        // force.
        tenjin.OptOut();
        tenjin.Connect();
    }

    public static void TenjinOptIn()
    {
        Log(nameof(TenjinOptIn));
        var tenjin = Attribution();
        tenjin.OptIn();
        tenjin.Connect();
    }

    public static void GameAnalyticsOptOut()
    {
        Log(nameof(GameAnalyticsOptOut));
        GameAnalyticsSdk.For(World.Current).SetEnabledEventSubmission(false);
    }

    public static void GameAnalyticsOptIn()
    {
        Log("GameAnalyticeOptIn");
        GameAnalyticsSdk.For(World.Current).SetEnabledEventSubmission(true);
    }

    // An opted-out player's data is processed only in the restricted mode ("LDU"); an opted-in
    // player's without restriction (no options).
    public static void FacebookOptOut()
    {
        Log(nameof(FacebookOptOut));
        var facebook = FacebookSdk.For(World.Current);
        // The choice is not lost by returning: it stays in the preference, and FacebookOptInOrOut
        // applies it later.
        if (!facebook.IsInitialized)
        {
            return;
        }
        facebook.SetDataProcessingOptions(["LDU"], 1, 1000);
        facebook.SetAutoLogAppEventsEnabled(false);
    }

    public static void FacebookOptIn()
    {
        Log(nameof(FacebookOptIn));
        var facebook = FacebookSdk.For(World.Current);
        if (!facebook.IsInitialized)
        {
            return;
        }
        facebook.SetDataProcessingOptions([]);
        facebook.SetAutoLogAppEventsEnabled(true);
    }

    public static void EngineAnalyticsOptOut()
    {
        Log(nameof(EngineAnalyticsOptOut));
        var analytics = EngineAnalytics.For(World.Current);
        analytics.Enabled = false;
        analytics.DeviceStatsEnabled = false;
        // Runs opposite to the other three switches: tracking is limited when collection is off.
        analytics.LimitUserTracking = true;
        analytics.InitializeOnStartup = false;
    }

    public static void EngineAnalyticsOptIn()
    {
        Log(nameof(EngineAnalyticsOptIn));
        var analytics = EngineAnalytics.For(World.Current);
        analytics.Enabled = true;
        analytics.DeviceStatsEnabled = true;
        analytics.LimitUserTracking = false;
        analytics.InitializeOnStartup = true;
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

    /// <summary>
    /// Looks the instance up by the game's attribution key at each call, as TenjinCode and
    /// TenjinManager do, so no reference is kept here.
    /// </summary>
    private static TenjinInstance Attribution() => TenjinSdk.For(World.Current).Instance(AttributionKey.Of(World.Current));

    private static void Log(string what) => World.Current.Log.Info(LogPrefix + what);
}
