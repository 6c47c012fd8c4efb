/*
 * Holds application texts, addresses and per-platform build values as plain settable properties,
 * and loads them by asset name through SettingsAsset with the given world's assets and log.
 */
using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// A build-settings asset of the same kind as EditorSettingData; the game reads nothing from it.
public sealed class PlayerSettingsData
{
    public const string AssetName = "PlayerSettingsData";

    public string? APPLICATION_NAME { get; set; }

    public string? COMPANY_NAME { get; set; }

    public string? VERSION { get; set; }

    public string? SIGNIN_TEAM_ID { get; set; }

    public string? PRIVACY_POLICY { get; set; }

    public string? REMOTE_URL { get; set; }

    public string? SHARE_TEXT { get; set; }

    public string? REVIEW_DEFAULT_TEXT { get; set; }

    public string? REVIEW_HINT_TEXT { get; set; }

    public string? PUSH_TEXT_48H { get; set; }

    public string? PUSH_TEXT_168H { get; set; }

    public string? QZ_RECRUIT_URL { get; set; }

    /// <summary>
    /// Starts as an empty block, not null, so a new instance can be read as IOS.BUILD without a
    /// check.
    /// </summary>
    public PlatformData IOS { get; set; } = new();

    public PlatformData ANDROID { get; set; } = new();

    /// <summary>
    /// Keeps no instance here, so each call asks SettingsAsset again; the result can be null and
    /// needs a check.
    /// </summary>
    public static PlayerSettingsData? Load(World world) => SettingsAsset.Load<PlayerSettingsData>(world.Assets, world.Log, AssetName);

    public sealed class PlatformData
    {
        public string? BUNDLE_ID { get; set; }

        /// <summary>
        /// Not nullable, unlike the ids: an unset build reads 0, the same as a stored 0.
        /// </summary>
        public int BUILD { get; set; }

        public string? PRODUCT_ID { get; set; }
    }
}
