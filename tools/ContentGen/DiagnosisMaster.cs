using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// The diagnosis set (content/shindan/): the riddle master file's switches with two four-choice
// diagnoses in place of the cases. Their pictures are the riddle shell's.
internal static class DiagnosisMaster
{
    // No answer is wrong: a question's hint only helps the player choose.
    private sealed record Question(string Text, string A, string B, string C, string D, string Hint);

    private sealed record Diagnosis(string Name, string Result, Question[] Questions);

    private static readonly Diagnosis[] Diagnoses =
    [
        new("探偵タイプ診断", "あなたは「観察の名探偵」。小さな手がかりも見のがしません。",
        [
            new("事件現場に着いたら、まず何をする？", "全体を見わたす", "足元を調べる", "関係者に話を聞く", "写真をとる", "正解はありません。いちばん最初に体が動くものを選ぼう。"),
            new("好きな推理の道具は？", "虫めがね", "ノート", "懐中電灯", "地図", "使ってみたい道具を思いうかべて、直感で選ぼう。"),
            new("なぞが解けないときは？", "一度休む", "最初から見直す", "だれかに相談する", "とことん考える", "ふだん困ったときに、どうしているかを思い出してみよう。"),
            new("あなたの得意なことは？", "観察", "記憶", "会話", "ひらめき", "人からよくほめられることを選ぶと、結果が当たりやすくなります。"),
        ]),
        new("相棒タイプ診断", "あなたにぴったりの相棒は「しっかり者の助手」です。",
        [
            new("相棒にいちばん求めるものは？", "冷静さ", "元気", "やさしさ", "知識", "いっしょに事件を追うなら、どんな人がいいか考えてみよう。"),
            new("休みの日の過ごし方は？", "読書", "散歩", "友だちと遊ぶ", "新しい場所へ行く", "いちばん楽しい休みの日を思いうかべてみよう。"),
            new("苦手なものは？", "早起き", "人ごみ", "待つこと", "決めること", "ちょっと苦手、くらいのものでもかまいません。"),
        ]),
    ];

    public static void Write(Output output)
    {
        var riddle = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        var stages = new JsonArray();
        for (var d = 0; d < Diagnoses.Length; d++)
        {
            var diagnosis = Diagnoses[d];
            var sections = new JsonArray();
            for (var q = 0; q < diagnosis.Questions.Length; q++)
            {
                var question = diagnosis.Questions[q];
                var section = new JsonObject
                {
                    ["sectionId"] = q + 1,
                    ["illust"] = $"c{d + 1}_1.png",
                    ["question"] = question.Text,
                    ["choice1"] = question.A,
                    ["choice2"] = question.B,
                    ["choice3"] = question.C,
                    ["choice4"] = question.D,
                    ["hint"] = question.Hint,
                };
                if (q == diagnosis.Questions.Length - 1)
                {
                    section["result_text"] = diagnosis.Result;
                    section["result_image"] = $"c{d + 1}r.png";
                }
                sections.Add(section);
            }
            stages.Add(new JsonObject { ["stageId"] = d + 1, ["stageName"] = diagnosis.Name, ["section"] = sections });
        }
        WriteChoicePictures(output);
        riddle["data_android"] = stages;
        riddle["data_android_2nd"] = stages.DeepClone();
        output.JsonFile("shindan/master.json", riddle);
    }

    // One picture per answer letter for the confirm box: a disc, a triangle, a square and a diamond.
    private static void WriteChoicePictures(Output output)
    {
        output.Png("shindan/illust/choice_A.png", 240, 240, s => s.Circle(120, 120, 96, Palette.Orange));
        output.Png("shindan/illust/choice_B.png", 240, 240, s => s.Poly(Palette.Teal, Sketch.Outline, new(120, 22), new(222, 206), new(18, 206)));
        output.Png("shindan/illust/choice_C.png", 240, 240, s => s.Rect(28, 28, 184, 184, Palette.Sky, 28));
        output.Png("shindan/illust/choice_D.png", 240, 240, s => s.Poly(Palette.Pink, Sketch.Outline, new(120, 16), new(224, 120), new(120, 224), new(16, 120)));
    }
}
