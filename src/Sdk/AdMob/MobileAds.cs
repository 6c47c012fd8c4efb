using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.AdMob;

/// <summary>The simulated AdMob SDK's start-up; views work without it, as the real views queue their loads.</summary>
public static class MobileAds
{
    public const string Name = "AdMob";

    public static void Initialize(Action? completed = null) => Initialize(World.Current, completed);

    public static void Initialize(World world, Action? completed = null)
    {
        var hub = SdkHub.For(world);
        hub.Record(Name, nameof(Initialize));
        hub.After(0, () => completed?.Invoke());
    }
}
