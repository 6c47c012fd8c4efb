/*
 * Keeps both platforms' ids in a single record, unlike the switches, which have separate records
 * for Android. RemoteDataManager.GetStatusAD returns the record whole, or null when no master file
 * is held or it lacks "status_ad", so the caller picks the member with its own platform's suffix.
 * An absent key leaves null, with no fallback to the other platform.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// Remote ad unit ids and analytics keys, iOS first. Holds secret keys: never log or dump it.
public sealed class StatusAD
{
    /// <summary>
    /// Identifies the app as a whole, whereas the rectangle id names one ad placement within it.
    /// </summary>
    [JsonKey("admob_app_id_ios")]
    public string? Admob_App_Id_iOS { get; set; }

    [JsonKey("admob_rectangle_ios")]
    public string? Admob_Rectangle_iOS { get; set; }

    [JsonKey("adg_ios")]
    public string? Adg_iOS { get; set; }

    [JsonKey("max_banner_ios")]
    public string? Max_Banner_iOS { get; set; }

    [JsonKey("max_interstitial_ios")]
    public string? Max_Interstitial_iOS { get; set; }

    [JsonKey("max_reward_ios")]
    public string? Max_Reward_iOS { get; set; }

    [JsonKey("max_rectangle_ios")]
    public string? Max_Rectangle_iOS { get; set; }

    [JsonKey("five_app_id_ios")]
    public string? Five_App_Id_iOS { get; set; }

    [JsonKey("five_rectangle_id_ios")]
    public string? Five_Rectangle_Id_iOS { get; set; }

    /// <summary>
    /// Used together with the secret key of the same platform; mixing an iOS key with an Android
    /// one gives a pair that does not match.
    /// </summary>
    [JsonKey("game_analytics_gamekey_ios")]
    public string? Game_Analytics_Gamekey_iOS { get; set; }

    [JsonKey("game_analytics_secretkey_ios")]
    public string? Game_Analytics_Secretkey_iOS { get; set; }

    [JsonKey("qz_ad_ios")]
    public string? QZ_AD_iOS { get; set; }

    /// <summary>
    /// From here the same set of members repeats for Android, so an id added for one platform
    /// usually needs its twin in the other half.
    /// </summary>
    [JsonKey("admob_app_id_android")]
    public string? Admob_App_Id_Android { get; set; }

    [JsonKey("admob_rectangle_android")]
    public string? Admob_Rectangle_Android { get; set; }

    [JsonKey("adg_android")]
    public string? Adg_Android { get; set; }

    [JsonKey("max_banner_android")]
    public string? Max_Banner_Android { get; set; }

    [JsonKey("max_interstitial_android")]
    public string? Max_Interstitial_Android { get; set; }

    [JsonKey("max_reward_android")]
    public string? Max_Reward_Android { get; set; }

    [JsonKey("max_rectangle_android")]
    public string? Max_Rectangle_Android { get; set; }

    [JsonKey("five_app_id_android")]
    public string? Five_App_Id_Android { get; set; }

    [JsonKey("five_rectangle_id_android")]
    public string? Five_Rectangle_Id_Android { get; set; }

    [JsonKey("game_analytics_gamekey_android")]
    public string? Game_Analytics_Gamekey_Android { get; set; }

    /// <summary>
    /// Secret like its iOS twin, so keep it out of error texts as well.
    /// </summary>
    [JsonKey("game_analytics_secretkey_android")]
    public string? Game_Analytics_Secretkey_Android { get; set; }

    [JsonKey("qz_ad_android")]
    public string? QZ_AD_Android { get; set; }
}
