/*
 * Generates the dating mode's content through an Output: pictures first, then the JSON files.
 * Write walks the partners once, drawing each portrait and adding one Japanese and one English
 * record to two parallel arrays that end up in master.json. PartnerJson gives a partner two
 * routes, whose turns ChatTurns and DateTurns select with Rotate and Route turns into JSON.
 * Everything that varies between partners' routes is computed from the partner's index, so both
 * languages get the same turns and the same answer order.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// The dating mode's content (content/date/): its master file with 60 partners and their routes, its
// settings assets, the partners' portraits, the date backgrounds and the mode's own UI sprites.
internal static class DateShell
{
    public const int BackgroundWidth = 640;
    public const int BackgroundHeight = 440;

    public static void Write(Output output)
    {
        var partners = DatePartners.All();
        var ja = new JsonArray();
        var en = new JsonArray();
        foreach (var partner in partners)
        {
            // The index is padded to three digits, so partner 7 gets chara_007.png.
            output.Png($"date/illust/character/chara_{partner.Index:000}.png", DatePortraits.Size, DatePortraits.Size,
                s => DatePortraits.Draw(s, partner.Index, partner.Woman));
            ja.Add(PartnerJson(partner, english: false));
            // The record is built anew for each language, because a JsonNode can belong to only
            // one parent.
            en.Add(PartnerJson(partner, english: true));
        }
        output.Png("date/illust/character/placeholder.png", DatePortraits.Size, DatePortraits.Size, DatePortraits.Placeholder);
        foreach (var name in DateRoutes.Backgrounds)
        {
            output.Png($"date/illust/stage/{name}.png", BackgroundWidth, BackgroundHeight, s => DateScenery.Draw(s, name));
        }
        DateUiArt.Write(output);
        output.JsonFile("date/master.json", new JsonObject
        {
            ["status"] = Switches.Status(english: false),
            ["status_android"] = Switches.Status(english: false),
            ["status_2nd"] = Switches.Status(english: true),
            ["status_android_2nd"] = Switches.Status(english: true),
            ["status_ad"] = Switches.StatusAd("date"),
            ["data_android"] = ja,
            ["data_android_2nd"] = en,
        });
        output.JsonFile("date/EditorSettingData.json",
            Switches.EditorSettingData("date", 3, new Switches.BuildTexts(
                "ときめきデートで遊んだよ！ きみも誰かとデートしてみよう。", "ときめきデート",
                "あの人があなたを待っています。会いにいこう！", "ひさしぶり！ まだ会っていない相手がいます。")));
        output.JsonFile("date/AdvertisementData.json", Switches.AdvertisementData("date"));
        output.JsonFile("date/AdKeysSettings.json", Switches.AdKeysSettings("date"));
    }

    /// <summary>
    /// The same index gives a one-based stageId and an unshifted charaId: index 7 becomes stage 8
    /// with character 7, which matches the number in the portrait's file name.
    /// </summary>
    private static JsonObject PartnerJson(DatePartners.Partner partner, bool english)
    {
        string Pick(Text t) => english ? t.En : t.Ja;
        return new JsonObject
        {
            ["stageId"] = partner.Index + 1,
            ["charaId"] = partner.Index,
            ["name"] = Pick(partner.Name),
            ["gender"] = partner.Woman ? 1 : 0,
            ["first_open"] = DatePartners.FirstOpen(partner),
            ["age"] = partner.Age,
            ["job"] = Pick(partner.Job),
            ["personality"] = Pick(partner.Personality),
            ["profile"] = Pick(partner.Profile),
            // The case-mode counters read every record's sections: a partner has none.
            ["section"] = new JsonArray(),
            ["type"] = new JsonArray(
                Route(1, ChatTurns(partner.Index), partner, english),
                Route(2, DateTurns(partner.Index), partner, english)),
        };
    }

    // The chat opens with a greeting and ends asking to meet and to write again; the seven between
    // rotate with the partner.
    private static DateRoutes.Turn[] ChatTurns(int index)
    {
        var chat = DateRoutes.Chat;
        // Takes seven of the nine turns chat[1] to chat[9]. Index 5 gives chat[6] to chat[9] and
        // then chat[1] to chat[3]. With the fixed first turn and the two fixed last ones a chat
        // has ten turns, and DateRoutes.Chat needs at least twelve entries.
        var middle = Rotate(chat[1..10], index, 7);
        return [chat[0], .. middle, chat[10], chat[11]];
    }

    // The date opens at the meeting place and ends under the city lights or with a last look back.
    private static DateRoutes.Turn[] DateTurns(int index)
    {
        var date = DateRoutes.Date;
        // The pool skips date[9] because that turn is a closing one and could otherwise appear
        // twice. Eight of the nine pooled turns are used: index 5 starts at 10 % 9 = 1 and so
        // leaves out date[1].
        var middle = Rotate([.. date[1..9], date[10]], index * 2, 8);
        return [date[0], .. middle, index % 2 == 0 ? date[9] : date[11]];
    }

    /// <summary>
    /// Takes consecutive turns from start, wrapping at the end of the array. A turn repeats only if
    /// count exceeds the array's length, so keep it within the pool when changing either.
    /// </summary>
    private static DateRoutes.Turn[] Rotate(DateRoutes.Turn[] turns, int start, int count) =>
        Enumerable.Range(0, count).Select(i => turns[(start + i) % turns.Length]).ToArray();

    private static JsonObject Route(int type, DateRoutes.Turn[] turns, DatePartners.Partner partner, bool english)
    {
        // The partner's hobby replaces {0} in lines and answers alike. Since each text is a format
        // string, a literal brace in it must be doubled.
        string Pick(Text t) => string.Format(english ? t.En : t.Ja, english ? partner.Hobby.En : partner.Hobby.Ja);
        var sections = new JsonArray();
        for (int i = 0; i < turns.Length; i++)
        {
            var turn = turns[i];
            // Each turn puts its answers in an order of its own.
            var answers = new (Text Answer, int Score)[] { (turn.Best, 2), (turn.Good, 1), (turn.Plain, 0), (turn.Poor, 0) };
            // As 5 % 4 is 1, the order moves on by one place each turn. Partner 2 in route 1 has
            // shift 0 at i = 1, with the best answer first, and shift 1 at i = 2, with the best
            // answer last.
            int shift = (partner.Index * 3 + i * 5 + type) % 4;
            var ordered = Enumerable.Range(0, 4).Select(n => answers[(n + shift) % 4]).ToArray();
            var section = new JsonObject
            {
                ["sectionId"] = i + 1,
                ["text_question"] = Pick(turn.Line),
            };
            if (type == 2)
            {
                // Only date turns carry a picture; one without a background of its own falls back
                // to the park.
                section["bg"] = (turn.Background ?? "park") + ".png";
            }
            for (int n = 0; n < 4; n++)
            {
                section[$"text_answer_{n + 1}"] = Pick(ordered[n].Answer);
                // The score is taken from the same tuple as the text, so it stays with its answer
                // after the shuffle.
                section[$"score{n + 1}"] = ordered[n].Score;
            }
            sections.Add(section);
        }
        return new JsonObject { ["type"] = type, ["section"] = sections };
    }
}
