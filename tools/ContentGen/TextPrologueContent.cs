using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// The text prologue's content set (content/prologue-text/): the prologue set's master file with a
// script of its own, told as plain lines of narration for the player that types only each line's text.
// Every line has its text: a choice, a step or a pause would be a blank page there. Pictures and the
// rest are the prologue set's and the riddle shell's.
internal static class TextPrologueContent
{
    public static void Write(Output output)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "prologue", "master.json")))!.AsObject();
        root["prologue"] = Script();
        output.JsonFile("prologue-text/master.json", root);
    }

    private static readonly string[] s_lines =
    [
        "時計台の鐘が消えた朝、\n町はしずまりかえっていた。",
        "知らせを持ってきたのは、\n助手のミナだった。",
        "時計台の前には、\n三つの足あとが残っていた。",
        "小さなスニーカー、\n深くしずんだ長ぐつ、\nそして、ねこの足あと。",
        "重い鐘を運べば、\n足あとは深くなる。",
        "長ぐつの足あとは、\nパン屋の店先へ続いていた。",
        "そこには、ぴかぴかの鐘がひとつ。",
        "こうして探偵の事件簿に、\n最初の一ページが書きこまれた。",
    ];

    private static JsonArray Script()
    {
        var lines = new JsonArray();
        foreach (var text in s_lines)
        {
            lines.Add(new JsonObject { ["id"] = lines.Count + 1, ["text"] = text });
        }
        return lines;
    }
}
