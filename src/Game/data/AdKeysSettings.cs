using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// The packaged keys and default ids of the ad and attribution accounts: the mediation SDK key, the
// attribution API key, and the ids the ad components start from before the ad-settings asset and the
// master file replace them, and the house-ad service's address. Keys are secrets: never log or dump
// this asset.
public sealed class AdKeysSettings
{
    public const string AssetName = "AdKeysSettings";

    public string? MAX_SDK_KEY { get; set; }

    public string? TENJIN_API_KEY { get; set; }

    public string? MAX_BANNER_IOS { get; set; }

    public string? MAX_INTERSTITIAL_IOS { get; set; }

    public string? MAX_REWARD_IOS { get; set; }

    public string? MAX_BANNER_ANDROID { get; set; }

    public string? MAX_INTERSTITIAL_ANDROID { get; set; }

    public string? MAX_REWARD_ANDROID { get; set; }

    public string? ADMOB_TRAP_RECTANGLE_IOS { get; set; }

    public string? ADMOB_TRAP_RECTANGLE_ANDROID { get; set; }

    public string? PANGLE_CODE_ID_IOS { get; set; }

    public string? PANGLE_CODE_ID_ANDROID { get; set; }

    public string? PANGLE_PLACEMENT_ID_IOS { get; set; }

    public string? PANGLE_PLACEMENT_ID_ANDROID { get; set; }

    public string? PANGLE_SMALL_BANNER_PLACEMENT_ID { get; set; }

    public string? FIVE_TRAP_SLOT_ID { get; set; }

    // An http(s) address, or a file: address of the packaged sample service.
    public string? HOUSE_AD_URL { get; set; }

    public static AdKeysSettings? Load(World world) => SettingsAsset.Load<AdKeysSettings>(world.Assets, world.Log, AssetName);
}
