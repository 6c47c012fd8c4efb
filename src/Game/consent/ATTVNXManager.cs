using Casebook.Game.Ads;
using Casebook.Game.Frame;

namespace Casebook.Game.Consent;

// Starts the social SDK, attribution and the ads once the master data is in. The SDK steps are not
// built yet: the start-up only counts itself and hands over to the ad set-up.
public sealed class ATTVNXManager : SingletonComponent<ATTVNXManager>
{
    public int InitAdvertisingCount { get; private set; }

    public void DoInitAdvertising() => InitAdvertising();

    public void InitAdvertising()
    {
        InitAdvertisingCount++;
        AdvertisingManager.Instance?.SetUpAdvertising();
    }
}
