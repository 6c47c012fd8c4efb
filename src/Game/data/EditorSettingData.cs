using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// The packaged build settings: addresses, share and review texts, notification texts, store ids.
// Members bind to keys of their own names.
public sealed class EditorSettingData
{
    public const string AssetName = "EditorSettingData";

    public string? TARGET_DIRECTORY_NAME { get; set; }

    public int TARGET_DIRECTORY_NUMBER { get; set; }

    public string? APP_VERSION { get; set; }

    public string? PRIVACY_POLICY { get; set; }

    public string? REMOTE_URL { get; set; }

    // A format: {0} the stage name, {1} the section number counted from 1.
    public string? SHARE_TEXT { get; set; }

    public string? REVIEW_DEFAULT_TEXT { get; set; }

    public string? REVIEW_HINT_TEXT { get; set; }

    public string? PUSH_TEXT_48H { get; set; }

    public string? PUSH_TEXT_168H { get; set; }

    public string? RECRUIT_URL { get; set; }

    public string? IOS_BUNDLE_ID { get; set; }

    public string? IOS_PRODUCT_ID { get; set; }

    public string? ANDROID_BUNDLE_ID { get; set; }

    public string? ANDROID_PRODUCT_ID { get; set; }

    // Loads the asset of the world running on this thread; null (one error line) when it is missing.
    public static EditorSettingData? Load() => Load(World.Current);

    public static EditorSettingData? Load(World world) => SettingsAsset.Load<EditorSettingData>(world.Assets, world.Log, AssetName);
}
