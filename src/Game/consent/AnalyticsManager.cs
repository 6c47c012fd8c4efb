/*
 * Sends play events to the engine's analytics service and uses Prefs keys as markers to keep some
 * of them from repeating. Initialize starts GameAnalytics and reports the first launch;
 * CheckPlaied maps a stage id and a type to an event; both go through the SendCustomLogEvent
 * overloads. TenjinTest stands apart: it counts taps in memory and sends to attribution instead.
 */
using System.Globalization;
using Casebook.Game.Frame;
using Casebook.Sdk.Analytics;
using QZ.Core.Bridge;

namespace Casebook.Game.Consent;

// Analytics of play: the first launch, stage starts, misses and hints go to the engine's analytics
// service; GameAnalytics is only started.
public sealed class AnalyticsManager : SingletonComponent<AnalyticsManager>
{
    /// <summary>
    /// Serves both as the Prefs marker and as the event name, so changing it renames the event and
    /// makes existing installs report a first open again.
    /// </summary>
    public const string FirstOpenKey = "first_open";
    public const string LevelIndex = "level_index";

    public enum AnalyticsType
    {
        Play = 0,
        Miss = 1,
        Hint = 2,
    }

    public int tenjinCount;

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        GameAnalyticsSdk.For(World).Initialize();
        // Only the presence of the key matters; the text "done" is not read back here. The marker
        // is written before the event is sent.
        if (!Prefs.HasKey(FirstOpenKey))
        {
            Prefs.SetString(FirstOpenKey, "done");
            SendCustomLogEvent(FirstOpenKey);
        }
    }

    // The stage-start and hint events go once per id (the markers are not saved at once); a miss every time.
    public void CheckPlaied(int stageid, AnalyticsType type)
    {
        switch (type)
        {
            case AnalyticsType.Play:
                {
                    // The marker holds the stage id in its name, so stage 12 uses "level_start12",
                    // while the event itself stays "level_start" with the id as its level_index
                    // parameter.
                    string key = string.Format(CultureInfo.InvariantCulture, "level_start{0}", stageid);
                    if (Prefs.HasKey(key))
                    {
                        return;
                    }
                    Log.Info("### Analytics = " + stageid);
                    Prefs.SetString(key, "play");
                    SendCustomLogEvent("level_start", LevelIndex, stageid);
                    return;
                }
            case AnalyticsType.Miss:
                Log.Info("### Analytics = " + stageid);
                SendCustomLogEvent("Miss", LevelIndex, stageid);
                return;
            case AnalyticsType.Hint:
                {
                    Log.Info("### Analytics = " + stageid);
                    // Hints have their own marker, such as "HINT12", so a stage already reported
                    // as started can still report its first hint.
                    string key = string.Format(CultureInfo.InvariantCulture, "HINT{0}", stageid);
                    if (Prefs.HasKey(key))
                    {
                        return;
                    }
                    Prefs.SetString(key, "hint");
                    SendCustomLogEvent("Hint", LevelIndex, stageid);
                    return;
                }
        }
    }

    public void SendCustomLogEvent(string log) => EngineAnalytics.For(World).CustomEvent(log);

    public void SendCustomLogEvent(string name, string? key, object? value)
    {
        // Without both a key and a value there is no parameter to attach, so the event goes out
        // under its name alone.
        if (key is null || value is null)
        {
            EngineAnalytics.For(World).CustomEvent(name);
            return;
        }
        EngineAnalytics.For(World).CustomEvent(name, new Dictionary<string, object?> { [key] = value });
    }

    // A hidden test of the attribution event: the 31st tap sends the campaign stage's event.
    public void TenjinTest()
    {
        tenjinCount++;
        Log.Info("Tenjin Test Count = " + tenjinCount);
        if (tenjinCount < 31)
        {
            return;
        }
        SoundManager.Instance?.Play("btn_click");
        // The count starts over, so the next event needs another 31 taps; it is not stored and
        // also restarts with the component.
        tenjinCount = 0;
        Log.Info("### Tenjin Test Ready");
        QZTenjin.I?.SendEvent(MasterData.Status.TenjinStageId.ToString(CultureInfo.InvariantCulture));
        Log.Info("### Tenjin Test Done");
    }
}
