using Casebook.Engine.Core;
using Casebook.Sdk.Analytics;
using QZ.OptOut;

namespace Casebook.Game.Consent;

// Starts the social SDK and activates the app with it when its scene starts and when the app comes
// back, each time with the stored privacy choice applied first.
public sealed class FacebookCode : Behaviour
{
    protected override void Start() => Activate(World);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Activate(World);
        }
    }

    // Initialises the social SDK when it is not yet, then applies the choice and activates the app.
    public static void Activate(World world)
    {
        var facebook = FacebookSdk.For(world);
        if (facebook.IsInitialized)
        {
            ApplyAndActivate(facebook);
            return;
        }
        facebook.Init(() => ApplyAndActivate(facebook));
    }

    private static void ApplyAndActivate(FacebookSdk facebook)
    {
        QZOptOut.FacebookOptInOrOut();
        facebook.ActivateApp();
    }
}
