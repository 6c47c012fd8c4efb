using Casebook.Engine.Core;
using Casebook.Sdk.Analytics;

namespace Casebook.Game.Consent;

// Connects attribution when its scene starts and whenever the app comes back.
public sealed class TenjinCode : Behaviour
{
    protected override void Start() => Connect("Start");

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Connect("Resume");
        }
    }

    private void Connect(string occasion)
    {
        TenjinSdk.For(World).Instance(AttributionKey.Of(World)).Connect();
        Log.Info("###:Tenjin Connect in " + occasion);
    }
}
