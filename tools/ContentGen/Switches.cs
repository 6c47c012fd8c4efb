/*
 * Builds the JSON objects for switches, ad ids and build settings, without writing any file
 * itself. RiddleMaster puts Status and StatusAd into the master file and the other three results
 * into settings files of their own. The shell name passed in becomes part of the ids, which keeps
 * the values of different shells apart. Each call returns a new object, so the caller can change
 * it or attach it to a parent node freely.
 */
using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// Remote switch records ("status" objects) and ad ids shared by both sample master files.
// Every pacing switch is written out: many of them mean "every time" at 0.
internal static class Switches
{
    /// <summary>
    /// Shared by both languages, as Status writes it into each record.
    /// </summary>
    public const string ShareLink = "https://example.com/casebook";

    /// <summary>
    /// The language affects only the two consent texts and the share message. Both sets of network
    /// ratios, the plain one and the one with the trap_ prefix, add up to 100 (40 + 20 + 10 + 20 +
    /// 10), so raising one share means lowering another. The review variant takes its copy from the
    /// written file and sets isReview to 1 there.
    /// </summary>
    public static JsonObject Status(bool english, Action<JsonObject>? shellValues = null)
    {
        var status = new JsonObject
        {
            ["isReview"] = 0,
            ["version"] = "1.0.0",
            ["att_original_bg_type"] = 0,
            ["att_original_top_text"] = english
                ? "We use your data to show ads that suit you."
                : "あなたに合った広告を表示するために\nデータを使用します。",
            ["att_original_bottom_text"] = english
                ? "Please choose \"Allow\" on the next screen."
                : "次の画面で「許可」を選んでください。",
            ["att_count"] = 1,
            ["att_time"] = 1,
            ["clear_ratio"] = 70,
            ["review_mode"] = 0,
            ["share_link"] = ShareLink,
            ["share_msg"] = english ? "Can you solve it?" : "きみは解けるかな？",
            ["stage_count"] = 10,
            ["hint_review"] = 1,
            ["hint_count"] = 3,
            ["trap_on"] = 1,
            ["trap_count"] = 8,
            ["trap_time"] = 1.5,
            ["interstitial_count"] = 5,
            ["reward_count"] = 3,
            ["review_count"] = 5,
            ["review_on"] = 1,
            ["tenjin_stage_id"] = 102,
            ["cpe_stage_id"] = 1,
            ["cpe_section_id"] = 1,
            ["qa_trap_count"] = 2,
            ["question_num"] = 3,
            ["chat_view_time"] = 1.5,
            ["haptic_time"] = 0.5,
            ["max_debug_mode_on"] = 0,
            ["iPad_banner_on"] = 1,
            ["rectangle_on"] = 1,
            ["admob_testAd_on"] = 1,
            ["admob_ratio"] = 40,
            ["adg_ratio"] = 20,
            ["pangle_ratio"] = 10,
            ["max_ratio"] = 20,
            ["five_ratio"] = 10,
            ["trap_admob_ratio"] = 40,
            ["trap_pangle_ratio"] = 10,
            ["trap_adg_ratio"] = 20,
            ["trap_max_ratio"] = 20,
            ["trap_five_ratio"] = 10,
            ["reward_lock"] = 0,
        };
        // Runs after the defaults are in place, so a shell can replace a value as well as add
        // keys; without a callback the defaults stand.
        shellValues?.Invoke(status);
        return status;
    }

    /// <summary>
    /// Each name is written once per platform, so the 12 slots give 24 keys.
    /// </summary>
    private static readonly string[] AdSlots =
        ["admob_app_id", "admob_rectangle", "adg", "max_banner", "max_interstitial", "max_reward", "max_rectangle",
         "five_app_id", "five_rectangle_id", "game_analytics_gamekey", "game_analytics_secretkey", "qz_ad"];

    // Ids of the simulated ad networks; they only have to be recognisable in the logs.
    public static JsonObject StatusAd(string shell)
    {
        var ids = new JsonObject();
        foreach (var platform in new[] { "ios", "android" })
        {
            foreach (var slot in AdSlots)
            {
                // The key keeps its underscores and the value gets hyphens: for the riddle shell,
                // admob_app_id_ios holds test-riddle-admob-app-id-ios.
                ids[$"{slot}_{platform}"] = $"test-{shell}-{slot.Replace('_', '-')}-{platform}";
            }
        }
        return ids;
    }

    private static readonly string[] AdvertisementMembers =
        ["MAX_REWARD", "MAX_INTERSTIAL", "MAX_BANNER", "MAX_RECTANGLE", "ADMOB_APPID", "ADMOB_RECTANGLE",
         "ADGENE_RECTANGLE", "FIVE_APPID", "FIVE_RECTANGLE", "HOUSE", "GA_GAME_KEY", "GA_SECRET_KEY"];

    /// <summary>
    /// Unlike StatusAd, this nests the ids under IOS and ANDROID, with the same member names in
    /// both. The word "packaged" in each value tells these ids from those of StatusAd: MAX_REWARD
    /// for the riddle shell on iOS is test-riddle-packaged-max-reward-ios.
    /// </summary>
    public static JsonObject AdvertisementData(string shell)
    {
        // Runs once per platform because each of the two keys needs an object of its own.
        JsonObject Platform(string platform)
        {
            var ids = new JsonObject();
            foreach (var member in AdvertisementMembers)
            {
                ids[member] = $"test-{shell}-packaged-{member.ToLowerInvariant().Replace('_', '-')}-{platform}";
            }
            return ids;
        }
        return new JsonObject { ["IOS"] = Platform("ios"), ["ANDROID"] = Platform("android") };
    }

    // Keys and default ids of the simulated ad and attribution accounts: the SDK key has the 86-character
    // form of a real one, the attribution key 32 upper-case letters and digits. Nothing checks them.
    public static JsonObject AdKeysSettings(string shell)
    {
        // PadRight only lengthens: the riddle shell's text has 25 characters and gets 61 zeros,
        // but a text already over 86 would stay longer.
        string sdkKey = $"sim-{shell}-mediation-key-".PadRight(86, '0');
        // For the riddle shell this is 20 characters and 12 zeros. The form holds for a shell name
        // of plain letters and digits with at most 18 characters.
        string attributionKey = $"SIM{shell.ToUpperInvariant()}ATTRIBUTION".PadRight(32, '0');
        return new JsonObject
        {
            ["MAX_SDK_KEY"] = sdkKey,
            ["TENJIN_API_KEY"] = attributionKey,
            ["MAX_BANNER_IOS"] = $"sim-{shell}-default-max-banner-ios",
            ["MAX_INTERSTITIAL_IOS"] = $"sim-{shell}-default-max-interstitial-ios",
            ["MAX_REWARD_IOS"] = $"sim-{shell}-default-max-reward-ios",
            ["MAX_BANNER_ANDROID"] = $"sim-{shell}-default-max-banner-android",
            ["MAX_INTERSTITIAL_ANDROID"] = $"sim-{shell}-default-max-interstitial-android",
            ["MAX_REWARD_ANDROID"] = $"sim-{shell}-default-max-reward-android",
            ["ADMOB_TRAP_RECTANGLE_IOS"] = $"sim-{shell}-default-admob-trap-ios",
            ["ADMOB_TRAP_RECTANGLE_ANDROID"] = $"sim-{shell}-default-admob-trap-android",
            ["PANGLE_CODE_ID_IOS"] = $"sim-{shell}-pangle-app-ios",
            ["PANGLE_CODE_ID_ANDROID"] = $"sim-{shell}-pangle-app-android",
            ["PANGLE_PLACEMENT_ID_IOS"] = $"sim-{shell}-pangle-rectangle-ios",
            ["PANGLE_PLACEMENT_ID_ANDROID"] = $"sim-{shell}-pangle-rectangle-android",
            ["PANGLE_SMALL_BANNER_PLACEMENT_ID"] = $"sim-{shell}-pangle-small-banner",
            ["FIVE_TRAP_SLOT_ID"] = $"sim-{shell}-five-trap",
            ["HOUSE_AD_URL"] = "file:housead/api/index",
        };
    }

    // Texts of one build: its share text, its name in the review request and its two come-back notices.
    public sealed record BuildTexts(string ShareText, string AppName, string Push48H, string Push168H);

    /// <summary>
    /// The shell name serves as directory name and as the end of the bundle ids, so it must be
    /// valid in both. AppName appears only inside the review request. The doubled backslash there
    /// puts a backslash and an n into the string instead of a line break, unlike the consent text
    /// in Status, which holds a real one.
    /// </summary>
    public static JsonObject EditorSettingData(string shell, int number, BuildTexts texts) => new()
    {
        ["TARGET_DIRECTORY_NAME"] = shell,
        ["TARGET_DIRECTORY_NUMBER"] = number,
        ["APP_VERSION"] = "1.0.0",
        ["PRIVACY_POLICY"] = "https://example.com/casebook/privacy",
        ["REMOTE_URL"] = "file:master.json",
        ["SHARE_TEXT"] = texts.ShareText,
        ["REVIEW_DEFAULT_TEXT"] = $"{texts.AppName}を楽しんでいただけていますか？\\nよろしければレビューで応援してください！",
        ["REVIEW_HINT_TEXT"] = "レビューを書くとヒントがもらえます。",
        ["PUSH_TEXT_48H"] = texts.Push48H,
        ["PUSH_TEXT_168H"] = texts.Push168H,
        ["RECRUIT_URL"] = "https://example.com/casebook/recruit",
        ["IOS_BUNDLE_ID"] = $"com.example.casebook.{shell}",
        ["IOS_PRODUCT_ID"] = "0000000000",
        ["ANDROID_BUNDLE_ID"] = $"com.example.casebook.{shell}",
        ["ANDROID_PRODUCT_ID"] = $"com.example.casebook.{shell}",
    };
}
