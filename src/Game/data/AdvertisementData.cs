using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// The packaged ad ids of both platforms. Ad components start from these and take the remote
// StatusAD ids over them when the master file has one. Holds secret keys: never log or dump it.
public sealed class AdvertisementData
{
    public const string AssetName = "AdvertisementData";

    public Advertisement IOS { get; set; } = new();

    public Advertisement ANDROID { get; set; } = new();

    public static AdvertisementData? Load() => Load(World.Current);

    public static AdvertisementData? Load(World world) => SettingsAsset.Load<AdvertisementData>(world.Assets, world.Log, AssetName);

    public sealed class Advertisement
    {
        public string? MAX_REWARD { get; set; }

        public string? MAX_INTERSTIAL { get; set; }

        public string? MAX_BANNER { get; set; }

        public string? MAX_RECTANGLE { get; set; }

        public string? ADMOB_APPID { get; set; }

        public string? ADMOB_RECTANGLE { get; set; }

        public string? ADGENE_RECTANGLE { get; set; }

        public string? FIVE_APPID { get; set; }

        public string? FIVE_RECTANGLE { get; set; }

        public string? HOUSE { get; set; }

        public string? GA_GAME_KEY { get; set; }

        public string? GA_SECRET_KEY { get; set; }
    }
}
