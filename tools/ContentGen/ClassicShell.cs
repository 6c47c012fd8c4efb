using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// The classic case road's master file (content/classic/): 36 short cases made of the riddle
// sections, so that the case board has two pages and the group list four groups. Pictures are the
// riddle ones (the game looks in classic/ first, then riddle/), so this folder holds no picture.
internal static class ClassicShell
{
    public const int CaseCount = 36;
    public const int Groups = 4;

    public static void Write(Output output)
    {
        var riddle = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        var ja = Cases(riddle["data_android"]!.AsArray(), english: false);
        var en = Cases(riddle["data_android_2nd"]!.AsArray(), english: true);
        var root = RiddleMaster.Root(ja, en);
        output.JsonFile("classic/master.json", root);
    }

    // The riddle sections in order, round and round: a letter-tile section makes a case of its own
    // (the classic tile panel shows the case picture), other cases take one tap section, every third
    // case two.
    private static JsonArray Cases(JsonArray riddleCases, bool english)
    {
        var pool = new List<(JsonObject Section, JsonObject Case)>();
        foreach (var c in riddleCases)
        {
            foreach (var s in c!["section"]!.AsArray())
            {
                pool.Add((s!.AsObject(), c.AsObject()));
            }
        }
        var cases = new JsonArray();
        int next = 0;
        for (int k = 1; k <= CaseCount; k++)
        {
            var picked = new List<(JsonObject Section, JsonObject Case)> { pool[next++ % pool.Count] };
            bool tiles = picked[0].Section["correct"] is not null;
            if (!tiles && k % 3 == 0 && pool[next % pool.Count].Section["correct"] is null)
            {
                picked.Add(pool[next++ % pool.Count]);
            }
            var sections = new JsonArray();
            for (int i = 0; i < picked.Count; i++)
            {
                var section = picked[i].Section.DeepClone().AsObject();
                section["sectionId"] = i + 1;
                section["cpeId"] = k * 100 + i + 1;
                section.Remove("result_text");
                section.Remove("result_image");
                if (i == picked.Count - 1)
                {
                    var sourceLast = picked[i].Case["section"]!.AsArray()[^1]!;
                    section["result_text"] = sourceLast["result_text"]!.DeepClone();
                    section["result_image"] = sourceLast["result_image"]!.DeepClone();
                }
                sections.Add(section);
            }
            string source = picked[0].Case["stageName"]!.GetValue<string>();
            var stage = new JsonObject
            {
                ["stageId"] = k,
                ["analytics_id"] = k,
                ["stageName"] = english ? $"File {k}: {source}" : $"ファイル{k}：{source}",
                ["group"] = (k - 1) * Groups / CaseCount,
            };
            if (tiles)
            {
                stage["illust"] = picked[0].Section["illust"]!.DeepClone();
            }
            stage["section"] = sections;
            cases.Add(stage);
        }
        return cases;
    }
}
