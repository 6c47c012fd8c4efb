using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Sdk.Analytics;

namespace QZ.Core.Bridge;

// The one way the game reaches the attribution service: connect, named events, and conversion values,
// which go out only within 24 hours of the first launch.
public sealed class QZTenjin : SingletonComponent<QZTenjin>
{
    public const string _PrefsLaunchDateTimeKey = "qzcoreqztenjinlaunchdatetime";
    public static readonly TimeSpan ConversionValueWindow = TimeSpan.FromHours(24);

    private string _mApiKey = "";
    private bool _mIsInit;
    private bool _mEnableUpdateConversionValue;

    public bool IsInit => _mIsInit;

    public bool EnableUpdateConversionValue => _mEnableUpdateConversionValue;

    public void Init(string? apiKey, bool enableUpdateConversionValue, int conversionValue)
    {
        _mApiKey = apiKey ?? "";
        _mEnableUpdateConversionValue = enableUpdateConversionValue;
        _mIsInit = true;
        Connect();
        UpdateConversionValue(conversionValue);
    }

    public void Connect()
    {
        if (_mIsInit)
        {
            Instance().Connect();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Connect();
        }
    }

    public void SendEvent(string eventName)
    {
        if (_mIsInit)
        {
            Instance().SendEvent(eventName);
        }
    }

    public void SendEvent(string eventName, string eventValue)
    {
        if (_mIsInit)
        {
            Instance().SendEvent(eventName, eventValue);
        }
    }

    public void UpdateConversionValue(int value)
    {
        if (!_mIsInit)
        {
            return;
        }
        var launched = FirstLaunch();
        // The stored time is local; the day is measured in real hours, whatever clock change fell in it.
        if (DateTime.UtcNow - launched.ToUniversalTime() < ConversionValueWindow && _mEnableUpdateConversionValue)
        {
            Instance().UpdateConversionValue(value);
        }
    }

    public void RegisterAppForAdNetworkAttribution()
    {
    }

    // The first launch's local time, stored on first need; an unreadable stored time is replaced by now.
    private DateTime FirstLaunch()
    {
        var prefs = World.Prefs;
        if (prefs.HasKey(_PrefsLaunchDateTimeKey)
            && long.TryParse(prefs.GetString(_PrefsLaunchDateTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long packed))
        {
            try
            {
                return DateTime.FromBinary(packed);
            }
            catch (ArgumentException)
            {
            }
        }
        var now = DateTime.Now;
        prefs.SetString(_PrefsLaunchDateTimeKey, now.ToBinary().ToString(CultureInfo.InvariantCulture));
        prefs.Save();
        return now;
    }

    private TenjinInstance Instance() => TenjinSdk.For(World).Instance(_mApiKey);
}
