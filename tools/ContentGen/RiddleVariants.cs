using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// Master files of the picture-riddle variants, made from the riddle master file just written: the
// review-mode set (content/review/) and the LINE-mode set with talk lines (content/line/). Their
// pictures are the riddle shell's.
internal static class RiddleVariants
{
    public static void Write(Output output)
    {
        var riddle = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        output.JsonFile("review/master.json", Review(riddle.DeepClone().AsObject()));
        output.JsonFile("line/master.json", Line(riddle.DeepClone().AsObject()));
        ReviewDummies.WriteBackgrounds(output);
    }

    private static readonly string[] StatusKeys = ["status", "status_android", "status_2nd", "status_android_2nd"];

    private static JsonObject Review(JsonObject root)
    {
        foreach (var key in StatusKeys)
        {
            root[key]!["isReview"] = 1;
        }
        root["dummy"] = ReviewDummies.DummyList();
        root["id"] = ReviewDummies.Ids();
        return root;
    }

    // Each section's talk line is its question, said in turn by the assistant, a witness and the
    // detective, who always asks the last one.
    private static JsonObject Line(JsonObject root)
    {
        foreach (var list in new[] { "data_android", "data_android_2nd" })
        {
            foreach (var stage in root[list]!.AsArray())
            {
                var sections = stage!["section"]!.AsArray();
                for (var i = 0; i < sections.Count; i++)
                {
                    var section = sections[i]!;
                    section["talk"] = section["question"]!.GetValue<string>();
                    section["illust_cha"] = i == sections.Count - 1 ? 1 : i % 2 == 0 ? 2 : 0;
                }
            }
        }
        return root;
    }
}
