using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// Root of the picture-riddle master file and the shell's settings assets.
internal static class RiddleMaster
{
    public static JsonObject Root(JsonArray japanese, JsonArray english) => new()
    {
        ["status"] = Switches.Status(english: false),
        ["status_android"] = Switches.Status(english: false),
        // A device in any other language than Japanese, Korean or English reads the second records: there
        // the used-up free hints are earned with the survey instead of a video.
        ["status_2nd"] = Switches.Status(english: true, SurveyForHints),
        ["status_android_2nd"] = Switches.Status(english: true, SurveyForHints),
        ["status_ad"] = Switches.StatusAd("riddle"),
        ["data_android"] = japanese,
        ["data_android_2nd"] = english,
    };

    private static void SurveyForHints(JsonObject status) => status["hint_review"] = 0;

    public static void WriteSettings(Output output)
    {
        // The {0} and {1} stand in a plain string, not an interpolated one, so they reach the file
        // unfilled.
        output.JsonFile("riddle/EditorSettingData.json",
            Switches.EditorSettingData("riddle", 1, new Switches.BuildTexts(
                "「{0}」の第{1}問を解いたよ！ きみにも解けるかな？", "なぞとき事件簿",
                "新しいなぞがあなたを待っています。続きを解きにいこう！", "ひさしぶり！ まだ解かれていない事件が残っています。")));
        output.JsonFile("riddle/AdvertisementData.json", Switches.AdvertisementData("riddle"));
        output.JsonFile("riddle/AdKeysSettings.json", Switches.AdKeysSettings("riddle"));
        output.JsonFile("riddle/QandAData.json", new JsonObject
        {
            ["data"] = new JsonArray(
                Survey("なぞときゲームは好きですか？", "好き", "ふつう"),
                Survey("一日にどのくらい遊びますか？", "30分以上", "30分未満"),
                Survey("今回の事件はむずかしかったですか？", "むずかしい", "かんたん"),
                Survey("友だちにすすめたいと思いますか？", "思う", "思わない")),
        });
    }

    private static JsonObject Survey(string message, string yes, string no) =>
        new() { ["mes"] = message, ["yes"] = yes, ["no"] = no };
}
