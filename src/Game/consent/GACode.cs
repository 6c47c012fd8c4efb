using Casebook.Engine.Core;
using Casebook.Sdk.Analytics;

namespace Casebook.Game.Consent;

// Starts GameAnalytics when its scene starts.
public sealed class GACode : Behaviour
{
    protected override void Start()
    {
        Log.Info("###:GA init...");
        GameAnalyticsSdk.For(World).Initialize();
    }
}
