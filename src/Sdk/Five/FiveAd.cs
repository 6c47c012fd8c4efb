/*
 * Holds one start-up state per world: Initialize records the call, keeps the config and sets the
 * flag that FiveAdCustomLayout checks on each load.
 */
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Five;

/// <summary>The simulated FIVE SDK's start-up, per world.</summary>
public sealed class FiveAd
{
    public const string Name = "FIVE";

    private FiveAd(SdkHub hub)
    {
        Hub = hub;
    }

    public static FiveAd For(World world) => world.Services.GetOrAdd(world, static world => new FiveAd(SdkHub.For(world)));

    internal SdkHub Hub { get; }

    public bool IsInitialized { get; private set; }

    public FiveAdConfig? Config { get; private set; }

    public static void Initialize(FiveAdConfig config, GameObject? messageObject) => For(World.Current).Start(config, messageObject);

    private void Start(FiveAdConfig config, GameObject? messageObject)
    {
        Hub.Record(Name, nameof(Initialize), $"{AdIds.Mask(config.AppId)} test={config.IsTest} object={messageObject?.Name ?? "none"}");
        Config = config;
        // An empty app id leaves the SDK uninitialised, and passing one later switches it off
        // again.
        IsInitialized = !string.IsNullOrEmpty(config.AppId);
    }
}
