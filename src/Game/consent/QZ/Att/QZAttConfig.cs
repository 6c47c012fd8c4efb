using Casebook.Engine.Core;
using Casebook.Game.Data;

namespace QZ.Att;

// The packaged asset "QZAttConfig": the purpose text the system request would show.
public sealed class QZAttConfig
{
    public const string AssetName = "QZAttConfig";

    public string UserTrackingUsageDescription { get; set; } = "";

    public static QZAttConfig? Load(World world) => SettingsAsset.Load<QZAttConfig>(world.Assets, world.Log, AssetName);
}
