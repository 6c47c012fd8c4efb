/*
 * Builds the diagnosis master file by parsing the riddle master file and replacing just its two
 * case lists, so the riddle file must already be on disk under the content root. Write turns the
 * question table into stages and sections, has the letter medallions and result pictures drawn,
 * then saves the JSON. The table and the pictures are tied only by file names built from a
 * diagnosis's position.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// The diagnosis set (content/shindan/): the riddle master file's switches with two four-choice
// diagnoses in place of the cases. The question pictures are the riddle shell's; the answer letters'
// medallions and each diagnosis's result picture are their own.
internal static class DiagnosisMaster
{
    // No answer is wrong: a question's hint only helps the player choose.
    private sealed record Question(string Text, string A, string B, string C, string D, string Hint);

    /// <summary>
    /// Result is one fixed text, whatever the player answers. It travels on the last question's
    /// section, so a diagnosis needs at least one question for it to reach the file.
    /// </summary>
    private sealed record Diagnosis(string Name, string Result, Question[] Questions);

    /// <summary>
    /// Position matters: the first entry becomes stage 1, shows c1_1.png and ends on
    /// shindan_1r.png. Reordering entries, or adding one, means changing WriteResultPictures to
    /// match.
    /// </summary>
    private static readonly Diagnosis[] Diagnoses =
    [
        new("探偵タイプ診断", "あなたは「観察の名探偵」。\n小さな手がかりも見のがしません。",
        [
            new("事件現場に着いたら、まず何をする？", "全体を見わたす", "足元を調べる", "関係者に話を聞く", "写真をとる", "正解はありません。いちばん最初に体が動くものを選ぼう。"),
            new("好きな推理の道具は？", "虫めがね", "ノート", "懐中電灯", "地図", "使ってみたい道具を思いうかべて、直感で選ぼう。"),
            new("なぞが解けないときは？", "一度休む", "最初から見直す", "だれかに相談する", "とことん考える", "ふだん困ったときに、どうしているかを思い出してみよう。"),
            new("あなたの得意なことは？", "観察", "記憶", "会話", "ひらめき", "人からよくほめられることを選ぶと、結果が当たりやすくなります。"),
        ]),
        new("相棒タイプ診断", "あなたにぴったりの相棒は\n「しっかり者の助手」です。",
        [
            new("相棒にいちばん求めるものは？", "冷静さ", "元気", "やさしさ", "知識", "いっしょに事件を追うなら、どんな人がいいか考えてみよう。"),
            new("休みの日の過ごし方は？", "読書", "散歩", "友だちと遊ぶ", "新しい場所へ行く", "いちばん楽しい休みの日を思いうかべてみよう。"),
            new("苦手なものは？", "早起き", "人ごみ", "待つこと", "決めること", "ちょっと苦手、くらいのものでもかまいません。"),
        ]),
    ];

    public static void Write(Output output)
    {
        // The tree is parsed afresh, so the changes below stay out of the riddle file. Every key
        // that is not replaced is carried over as it stands.
        var riddle = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        var stages = new JsonArray();
        for (var d = 0; d < Diagnoses.Length; d++)
        {
            var diagnosis = Diagnoses[d];
            var sections = new JsonArray();
            for (var q = 0; q < diagnosis.Questions.Length; q++)
            {
                var question = diagnosis.Questions[q];
                // The picture depends on the diagnosis and not on the question: all four questions
                // of the first one show c1_1.png.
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
                // Only the closing section carries the result keys; earlier sections lack them
                // altogether.
                if (q == diagnosis.Questions.Length - 1)
                {
                    section["result_text"] = diagnosis.Result;
                    section["result_image"] = $"shindan_{d + 1}r.png";
                }
                sections.Add(section);
            }
            stages.Add(new JsonObject { ["stageId"] = d + 1, ["stageName"] = diagnosis.Name, ["section"] = sections });
        }
        WriteChoicePictures(output);
        WriteResultPictures(output);
        riddle["data_android"] = stages;
        // A JSON node can have only one parent, so the second list needs a clone; assigning the
        // same array twice would throw. Both lists hold the same texts.
        riddle["data_android_2nd"] = stages.DeepClone();
        output.JsonFile("shindan/master.json", riddle);
    }

    // One medallion per answer letter for the confirm box: the letter in white on its colour, in a
    // ribbon-edged ring with a glint.
    private static void WriteChoicePictures(Output output)
    {
        // The font is read from the content root, so it has to be there before this step runs.
        using var typeface = SKTypeface.FromFile(Path.Combine(output.ContentRoot, "shared", "fonts", "main-bold.ttf"));
        (string Letter, SKColor Colour)[] letters = [("A", Palette.Orange), ("B", Palette.Teal), ("C", Palette.Sky), ("D", Palette.Pink)];
        foreach (var (letter, colour) in letters)
        {
            output.Png($"shindan/illust/choice_{letter}.png", 240, 240, s =>
            {
                // Sixteen small discs, 22.5 degrees apart, centred 92 from the middle. They reach
                // 92 + 22 = 114, inside the half width of 120. The disc of radius 96 drawn next
                // covers their inner parts and leaves a scalloped rim.
                for (int i = 0; i < 16; i++)
                {
                    float a = i * MathF.PI / 8;
                    s.Circle(120 + MathF.Cos(a) * 92, 120 + MathF.Sin(a) * 92, 22, Props.Tint(colour, 0.45f), 4);
                }
                s.Circle(120, 120, 96, colour);
                s.Circle(120, 120, 74, Props.Shade(colour, 0.12f), 0);
                s.Circle(120, 120, 74, SKColors.Transparent, 5);
                using var font = new SKFont(typeface, 100);
                using var paint = new SKPaint { Color = Palette.White, IsAntialias = true };
                // DrawText starts at the left edge of the text, so half the measured width is
                // taken off to centre letters of different widths. The 156 is the baseline, not
                // the top.
                float width = font.MeasureText(letter);
                s.Canvas.DrawText(letter, 120 - width / 2, 156, font, paint);
                s.Ellipse(82, 70, 18, 10, Palette.White.WithAlpha(170), 0);
                s.Sparkle(196, 44, 16, Palette.Yellow);
            });
        }
    }

    // The results: the observing detective's magnifier over a footprint under a star badge, and the
    // steady assistant's notebook and pencil beside the detective's hat.
    private static void WriteResultPictures(Output output)
    {
        // Later drawings cover earlier ones, so the footprint goes down before the magnifier. At
        // scale 1.35 the 360 card is 486 wide, and from x 300 it ends at 786, still inside the 800
        // picture.
        output.Png("shindan/illust/result/shindan_1r.png", 800, 800, s =>
        {
            s.Gradient(new SKRect(0, 0, 800, 800), Palette.SkyLight, Palette.Cream);
            Rays(s, Palette.White.WithAlpha(120));
            Place(s, GachaShell.Footprint, 120, 300, 1.2f);
            Place(s, GachaShell.Loupe, 300, 220, 1.35f);
            Place(s, GachaShell.Badge, 40, 20, 0.8f);
            s.Sparkle(640, 140, 34, Palette.Yellow);
            s.Sparkle(120, 640, 26, Palette.White);
        });
        output.Png("shindan/illust/result/shindan_2r.png", 800, 800, s =>
        {
            s.Gradient(new SKRect(0, 0, 800, 800), Palette.PinkLight, Palette.Cream);
            Rays(s, Palette.White.WithAlpha(120));
            Place(s, GachaShell.Hat, 360, 120, 1.2f);
            Place(s, GachaShell.Notebook, 60, 300, 1.25f);
            Place(s, GachaShell.Pencil, 380, 420, 0.9f);
            s.Sparkle(130, 150, 30, Palette.Yellow);
            s.Sparkle(690, 640, 24, Palette.White);
        });
    }

    private static void Rays(Sketch s, SKColor colour)
    {
        // Twelve wedges 30 degrees apart, each 0.22 radians (about 12.6 degrees) wide, which
        // leaves background between them. Their length of 600 passes the corners, about 566 from
        // the centre, so no ray ends inside the picture.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            s.Poly(colour, 0, new SKPoint(400, 400),
                new SKPoint(400 + MathF.Cos(a) * 600, 400 + MathF.Sin(a) * 600),
                new SKPoint(400 + MathF.Cos(a + 0.22f) * 600, 400 + MathF.Sin(a + 0.22f) * 600));
        }
    }

    // A card drawing (360 square) placed at x, y and scaled.
    private static void Place(Sketch s, Action<Sketch> draw, float x, float y, float scale) => s.Save(() =>
    {
        // Translating before scaling keeps x and y in picture pixels; the other way round the
        // offset would be scaled too.
        s.Canvas.Translate(x, y);
        s.Canvas.Scale(scale);
        draw(s);
    });
}
