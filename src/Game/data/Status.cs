/*
 * Carries the numbers and texts that a downloaded master file can change. RemoteData holds four of
 * these records, under "status", "status_android" and their "_2nd" counterparts, and GetStatus and
 * GetStatus2nd hand out the Android ones. The four are independent: a value written in one does
 * not reach the others, and a key missing from one falls back to the default below, not to another
 * record.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// The remote switches. Switches are 1 for on; a file that omits "review_on" or "iPad_banner_on" leaves them on.
public sealed class Status
{
    /// <summary>
    /// Review mode needs exactly 1 here; any other number leaves it off, whatever Version says.
    /// </summary>
    [JsonKey("isReview")]
    public int IsReview { get; set; }

    /// <summary>
    /// Compared with the app's version as whole text, so "1.2" does not match "1.2.0". Review mode
    /// needs this match and IsReview at 1 together.
    /// </summary>
    [JsonKey("version")]
    public string? Version { get; set; }

    [JsonKey("att_original_bg_type")]
    public int ATTOriginalBgType { get; set; }

    [JsonKey("att_original_top_text")]
    public string? ATTOriginalTopText { get; set; }

    [JsonKey("att_original_bottom_text")]
    public string? ATTOriginalBottomText { get; set; }

    [JsonKey("att_count")]
    public int ATTCount { get; set; }

    [JsonKey("att_time")]
    public long ATTTime { get; set; }

    [JsonKey("clear_ratio")]
    public int ClearRatio { get; set; }

    /// <summary>
    /// Not part of the review mode test, which reads IsReview and Version.
    /// </summary>
    [JsonKey("review_mode")]
    public int ReviewMode { get; set; }

    [JsonKey("share_link")]
    public string? ShareLink { get; set; }

    [JsonKey("share_msg")]
    public string? ShareMsg { get; set; }

    [JsonKey("stage_count")]
    public int StageCount { get; set; }

    [JsonKey("hint_review")]
    public int HintReview { get; set; }

    [JsonKey("hint_count")]
    public int HintCount { get; set; }

    [JsonKey("trap_on")]
    public long TrapOn { get; set; }

    [JsonKey("trap_count")]
    public long TrapCount { get; set; }

    [JsonKey("trap_time")]
    public float TrapTime { get; set; }

    [JsonKey("interstitial_count")]
    public long InterstitialCount { get; set; }

    [JsonKey("reward_count")]
    public long RewardCount { get; set; }

    [JsonKey("review_count")]
    public long ReviewCount { get; set; }

    /// <summary>
    /// Starts at 1 because a plain int would start at 0 and turn the switch off for files without
    /// the key; a written 0 still replaces the 1.
    /// </summary>
    [JsonKey("review_on")]
    public int ReviewOn { get; set; } = 1;

    [JsonKey("tenjin_stage_id")]
    public long TenjinStageId { get; set; }

    /// <summary>
    /// SaveMsgData logs this after accepting a file, taking it from the "status" record, so the
    /// logged number can differ from the one GetStatus offers.
    /// </summary>
    [JsonKey("cpe_stage_id")]
    public long CpeStageId { get; set; }

    [JsonKey("cpe_section_id")]
    public long CpeSectionId { get; set; }

    [JsonKey("qa_trap_count")]
    public long QaTrapCount { get; set; }

    [JsonKey("question_num")]
    public long QuestionNum { get; set; }

    [JsonKey("chat_view_time")]
    public double ChatViewTime { get; set; }

    [JsonKey("haptic_time")]
    public double HapticTime { get; set; }

    [JsonKey("max_debug_mode_on")]
    public long MaxDebugModeOn { get; set; }

    [JsonKey("iPad_banner_on")]
    public long IPadBannerOn { get; set; } = 1;

    [JsonKey("rectangle_on")]
    public long RectangleOn { get; set; }

    [JsonKey("admob_testAd_on")]
    public long AdmobTestAdOn { get; set; }

    /// <summary>
    /// The ratios are kept as sent; an omitted one is 0, and this record neither scales them nor
    /// checks their sum.
    /// </summary>
    [JsonKey("admob_ratio")]
    public long AdmobRatio { get; set; }

    [JsonKey("adg_ratio")]
    public long AdgRatio { get; set; }

    [JsonKey("pangle_ratio")]
    public long PangleRatio { get; set; }

    [JsonKey("max_ratio")]
    public long MaxRatio { get; set; }

    [JsonKey("five_ratio")]
    public long FIVERatio { get; set; }

    /// <summary>
    /// A second set of ratios under "trap_" keys; omitting one gives 0 and does not fall back to
    /// the ratio without the prefix.
    /// </summary>
    [JsonKey("trap_admob_ratio")]
    public long TrapAdmobRatio { get; set; }

    [JsonKey("trap_pangle_ratio")]
    public long TrapPangleRatio { get; set; }

    [JsonKey("trap_adg_ratio")]
    public long TrapAdgRatio { get; set; }

    [JsonKey("trap_max_ratio")]
    public long TrapMaxRatio { get; set; }

    [JsonKey("trap_five_ratio")]
    public long TrapFIVERatio { get; set; }

    [JsonKey("reward_lock")]
    public long RewardLock { get; set; }
}
