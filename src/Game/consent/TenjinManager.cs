using System.Globalization;
using Casebook.Game.Frame;
using Casebook.Sdk.Analytics;

namespace Casebook.Game.Consent;

// Sends the case mode's campaign event straight to the attribution SDK.
public sealed class TenjinManager : SingletonComponent<TenjinManager>
{
    public void SendEventTenjin(int eventVal)
    {
        Log.Info("Tenjin SendEventTenjin Call");
        var instance = TenjinSdk.For(World).Instance(AttributionKey.Of(World));
        instance.SendEvent("level_start_" + eventVal.ToString(CultureInfo.InvariantCulture));
        // The instance is named by its kind only: its key is a secret.
        Log.Info("Tenjin Instance  = " + instance.GetType().Name);
        Log.Info("Tenjin SendEventTenjin = level_start_" + eventVal.ToString(CultureInfo.InvariantCulture));
    }

    public void TenjinConnect()
    {
        var instance = TenjinSdk.For(World).Instance(AttributionKey.Of(World));
        instance.Connect();
        Log.Info("Tenjin Instance  = " + instance.GetType().Name);
    }
}
