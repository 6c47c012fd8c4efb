using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// The classic case road's master file (content/classic/): 36 short cases made of the riddle
// sections, so that the case board has two pages and the group list four groups. Pictures are the
// riddle ones (the game looks in classic/ first, then riddle/); the only pictures here are the closing
// pictures of the cases that end before their riddle case does: the answer picture of their own last
// scene, so that no closing picture shows the answer of a case still to come.
internal static class ClassicShell
{
    public const int CaseCount = 36;
    public const int Groups = 4;

    // Each riddle scene's own name, for the case list: what the player looks for there.
    private static readonly Dictionary<string, (string Ja, string En)> s_sceneNames = new()
    {
        ["c1_1.png"] = ("かじられたカップケーキ", "The nibbled cupcake"),
        ["c1_2.png"] = ("ろうかの食べかす", "Crumbs in the hallway"),
        ["c1_3.png"] = ("リビングの食いしんぼう", "The sweet tooth"),
        ["c2_1.png"] = ("六枚の名画", "Six paintings"),
        ["c2_2.png"] = ("花びんの影", "The vase's shadow"),
        ["c2_3.png"] = ("展示室の落とし物", "Dropped in the gallery"),
        ["c2_4.png"] = ("倉庫の道具", "Tools in the storeroom"),
        ["c3_1.png"] = ("ずれた時計", "The clock that is off"),
        ["c3_2.png"] = ("こわれた歯車", "The broken gear"),
        ["c3_3.png"] = ("歯車を止めた物", "What stopped the gears"),
        ["c4_1.png"] = ("雪に続く足あと", "Tracks in the snow"),
        ["c4_2.png"] = ("そろわない手ぶくろ", "The odd gloves"),
        ["c4_3.png"] = ("ロッジの場ちがいな物", "Out of place in the lodge"),
        ["c4_4.png"] = ("雪だるまの鼻", "The snowman's nose"),
        ["c5_1.png"] = ("さかさまの本", "The upside-down book"),
        ["c5_2.png"] = ("読書机のかぎ", "The key by the desk"),
        ["c5_3.png"] = ("夜の読書家", "The night reader"),
        ["c6_1.png"] = ("風向きとヨット", "Sails in the wind"),
        ["c6_2.png"] = ("桟橋の影", "Shadows on the pier"),
        ["c6_3.png"] = ("宝石のかくし場所", "Where the jewel hid"),
        ["c7_1.png"] = ("ぬれていないかさ", "The dry umbrella"),
        ["c7_2.png"] = ("あわてたロッカー", "The hasty locker"),
        ["c7_3.png"] = ("ホームの人ごみ", "The crowd on the platform"),
        ["c7_4.png"] = ("ペンギンの宝物", "The penguin's treasure"),
        ["c7_5.png"] = ("かくれた車両", "The hidden carriage"),
    };

    private const string ClosingPrefix = "classic_";

    public static void Write(Output output)
    {
        var riddle = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        var ja = Cases(riddle["data_android"]!.AsArray(), english: false);
        var en = Cases(riddle["data_android_2nd"]!.AsArray(), english: true);
        var root = RiddleMaster.Root(ja, en);
        output.JsonFile("classic/master.json", root);
        foreach (var stage in ja)
        {
            var last = stage!["section"]!.AsArray()[^1]!;
            string closing = last["result_image"]!.GetValue<string>();
            if (closing.StartsWith(ClosingPrefix, StringComparison.Ordinal))
            {
                string answer = last["answer_image"]!.GetValue<string>();
                output.WriteBytes("classic/illust/result/" + closing,
                    File.ReadAllBytes(Path.Combine(output.ContentRoot, "riddle", "illust", "answer", answer)));
            }
        }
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
            bool again = next >= pool.Count;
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
                    // A case that ends on its riddle case's last scene closes as that case does; one
                    // that ends earlier closes on its own scene's answer.
                    var sourceLast = picked[i].Case["section"]!.AsArray()[^1]!;
                    section["result_text"] = sourceLast["result_text"]!.DeepClone();
                    section["result_image"] = sourceLast["result_image"]!.DeepClone();
                    if (!ReferenceEquals(sourceLast, picked[i].Section))
                    {
                        section["result_text"] = section["answer"]!.DeepClone();
                        section["result_image"] = ClosingPrefix + section["answer_image"]!.GetValue<string>();
                    }
                }
                sections.Add(section);
            }
            var name = s_sceneNames[picked[0].Section["illust"]!.GetValue<string>()];
            var stage = new JsonObject
            {
                ["stageId"] = k,
                ["analytics_id"] = k,
                ["stageName"] = english ? (again ? $"{name.En} (again)" : name.En) : (again ? $"{name.Ja}（再捜査）" : name.Ja),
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
