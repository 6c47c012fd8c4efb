/*
 * Writes two quiz master files, one asking for a hidden object and one for the right closing
 * picture, along with the item pictures and two progress dots. The cases live in the static tables
 * ItemCases and ToolCases; ItemStages and ToolStages turn them into JSON once per language, and
 * RiddleMaster.Root joins the two results. Item sections reuse the answer areas and hints of the
 * riddle sections with the same picture, so the riddle master has to be on disk before Write runs.
 * Tool sections take all their data from the tables here.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// The item quizzes' master files (content/item/, content/item-tool/): three item cases whose
// sections ask which object a riddle picture hides and where, with six drawn item pictures; and
// three item-tool cases that ask which closing picture ends a riddle scene. Stage and closing
// pictures are the riddle ones (the game looks in these folders first, then riddle/).
internal static class ItemShell
{
    /// <summary>
    /// The Items painters use fixed coordinates for a 240 pixel square, so a new value here does
    /// not scale them.
    /// </summary>
    private const int ItemSize = 240;

    /// <summary>
    /// Picture is a riddle section's picture without .png and must exist in the riddle master.
    /// Correct counts from 1 into Items: for c3_3 it is 3, which is "pencil". The names in Items
    /// must match those in the Items table at the end of the class, or no picture is written for
    /// them.
    /// </summary>
    private sealed record ItemSection(string Picture, int Correct, string[] Items, Text Question);

    /// <summary>
    /// Correct is 1 for A and 2 for B. In the table the right ending has the scene's case number:
    /// c2_1 offers c5r and c2r, so its answer is 2.
    /// </summary>
    private sealed record ToolSection(string Picture, string A, string B, int Correct, Text Question);

    private static readonly (Text Title, ItemSection[] Sections)[] ItemCases =
    [
        (new Text("消えたもちもの", "The Missing Belongings"),
        [
            new ItemSection("c5_2", 1, ["key", "brush", "pencil", "fish", "umbrella"],
                new Text("机のまわりにかくされていた物はどれ？\n絵の中でその場所をタップしてから、下からえらんでね。", "What was hidden around the desk?\nTap where it is in the picture, then pick it below.")),
            new ItemSection("c2_4", 2, ["pencil", "brush", "carrot", "key", "fish"],
                new Text("贋作づくりに使われた道具はどれ？\n絵の中でその場所をタップしてから、下からえらんでね。", "Which tool made the forgery?\nTap where it is in the picture, then pick it below.")),
        ]),
        (new Text("時計塔と雪だるま", "The Clock Tower and the Snowman"),
        [
            new ItemSection("c3_3", 3, ["brush", "key", "pencil", "umbrella", "carrot"],
                new Text("歯車を止めていた物はどれ？\n絵の中でその場所をタップしてから、下からえらんでね。", "What was stopping the gears?\nTap where it is in the picture, then pick it below.")),
            new ItemSection("c4_4", 4, ["fish", "pencil", "key", "carrot", "brush"],
                new Text("雪だるまの鼻だった物はどれ？\n絵の中でその場所をタップしてから、下からえらんでね。", "What was the snowman's nose?\nTap where it is in the picture, then pick it below.")),
        ]),
        (new Text("港と駅のおとしもの", "Lost at the Harbour and the Station"),
        [
            new ItemSection("c6_3", 5, ["umbrella", "carrot", "key", "brush", "fish"],
                new Text("宝石をかくしていた物はどれ？\n絵の中でその場所をタップしてから、下からえらんでね。", "What hid the jewel?\nTap where it is in the picture, then pick it below.")),
            new ItemSection("c7_4", 1, ["umbrella", "fish", "pencil", "carrot", "key"],
                new Text("ペンギンが大事に持っている物はどれ？\n絵の中でその場所をタップしてから、下からえらんでね。", "What is the penguin holding so dearly?\nTap where it is in the picture, then pick it below.")),
        ]),
    ];

    private static readonly Text ToolHint = new("この場面に出てくる物が、結末の絵にも描かれているかな？", "Is something from this scene also in the ending's picture?");

    private static readonly Text ToolHint2 = new("場面と同じ場所、同じ登場人物の絵をえらぼう。", "Pick the picture with the same place and the same characters.");

    /// <summary>
    /// Has to stay above ToolCases. Static fields are initialised in the order they are written, so
    /// below it the sections would take a null question and ToolStages would fail on it.
    /// </summary>
    private static readonly Text ToolQuestion = new("この場面のあと、事件はどう解決した？\nAとBから正しい結末をえらんでね。", "How was this case solved in the end?\nPick the right ending, A or B.");

    // Each case is named by the two scenes it ends: the bitten cupcake and the six paintings, the clock
    // that tells another time and the footprints in the snow, the book put back upside down and the
    // dry umbrella.
    private static readonly (Text Title, ToolSection[] Sections)[] ToolCases =
    [
        (new Text("ケーキと名画の結末", "How the Cake and the Painting Ended"),
        [
            new ToolSection("c1_1", "c1r", "c3r", 1, ToolQuestion),
            new ToolSection("c2_1", "c5r", "c2r", 2, ToolQuestion),
        ]),
        (new Text("時計と足あとの結末", "How the Clock and the Footprints Ended"),
        [
            new ToolSection("c3_1", "c3r", "c6r", 1, ToolQuestion),
            new ToolSection("c4_1", "c7r", "c4r", 2, ToolQuestion),
        ]),
        (new Text("本とかさの結末", "How the Book and the Umbrella Ended"),
        [
            new ToolSection("c5_1", "c5r", "c1r", 1, ToolQuestion),
            new ToolSection("c7_1", "c2r", "c7r", 2, ToolQuestion),
        ]),
    ];

    public static void Write(Output output)
    {
        var riddle = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        // Flattens the sections of all cases into one lookup from picture name to section, so
        // "c5_2.png" is found as "c5_2". ToDictionary throws when two sections share a picture.
        var answers = riddle["data_android"]!.AsArray().SelectMany(c => c!["section"]!.AsArray())
            .ToDictionary(s => s!["illust"]!.GetValue<string>().Replace(".png", string.Empty, StringComparison.Ordinal), s => s!.AsObject());
        // The stages are built afresh for each language because a JSON node can have only one
        // parent.
        output.JsonFile("item/master.json", RiddleMaster.Root(ItemStages(answers, english: false), ItemStages(answers, english: true)));
        output.JsonFile("item-tool/master.json", RiddleMaster.Root(ToolStages(english: false), ToolStages(english: true)));
        foreach (var (name, draw) in Items)
        {
            output.Png($"item/illust/item/{name}.png", ItemSize, ItemSize, draw);
        }
        // Both dots share size and outline, so switching between them changes only the colour.
        output.Png("item-tool/image/progress_on.png", 40, 40, s => s.Circle(20, 20, 15, Palette.Orange, 5));
        output.Png("item-tool/image/progress_off.png", 40, 40, s => s.Circle(20, 20, 15, Palette.GreyLight, 5));
    }

    /// <summary>
    /// Walks ItemCases in table order and joins each section with its riddle counterpart. Picture
    /// names, correct numbers and ids are the same for both languages; the title and question
    /// follow the flag.
    /// </summary>
    private static JsonArray ItemStages(Dictionary<string, JsonObject> answers, bool english)
    {
        var stages = new JsonArray();
        for (int c = 0; c < ItemCases.Length; c++)
        {
            var (title, sections) = ItemCases[c];
            var list = new JsonArray();
            for (int i = 0; i < sections.Length; i++)
            {
                var section = sections[i];
                // Throws KeyNotFoundException when the riddle master has no section with this
                // picture, so a renamed riddle picture stops the run here.
                var source = answers[section.Picture];
                // The cpeId is the case number times 100 plus the section number, so the second
                // section of case 3 is 302; it stays unique while a case has fewer than 100
                // sections. The hints are cloned because a node that already sits in the riddle
                // tree cannot be added to another. OnePerSentence adds no second break to the
                // Japanese questions, since it leaves a mark followed by a line break alone.
                var json = new JsonObject
                {
                    ["sectionId"] = i + 1,
                    ["cpeId"] = (c + 1) * 100 + i + 1,
                    ["illust"] = section.Picture + ".png",
                    ["question"] = english ? section.Question.En : Lines.OnePerSentence(section.Question.Ja),
                    ["correct_img_num"] = section.Correct,
                    ["item_zoom"] = 0,
                    ["answer_x"] = source["answer_x"]!.GetValue<int>(),
                    ["answer_y"] = source["answer_y"]!.GetValue<int>(),
                    ["answer_w"] = source["answer_w"]!.GetValue<int>(),
                    ["answer_h"] = source["answer_h"]!.GetValue<int>(),
                    ["hint"] = source["hint"]!.DeepClone(),
                    ["hint_2"] = source["hint_2"]!.DeepClone(),
                };
                // Names the choices item_img1, item_img2 and so on, counting from 1 as
                // correct_img_num does: c4_4 has 4, and item_img4 is carrot.png.
                for (int k = 0; k < section.Items.Length; k++)
                {
                    json[$"item_img{k + 1}"] = section.Items[k] + ".png";
                }
                list.Add(json);
            }
            stages.Add(Stage(c + 1, english ? title.En : title.Ja, list));
        }
        return stages;
    }

    /// <summary>
    /// Same shape as ItemStages but without a riddle lookup: the two endings become item_img1 and
    /// item_img2, and all sections share the two hints. The cpeId formula is the same too, so its
    /// values repeat those of the item quiz and are unique only within one master file.
    /// </summary>
    private static JsonArray ToolStages(bool english)
    {
        var stages = new JsonArray();
        for (int c = 0; c < ToolCases.Length; c++)
        {
            var (title, sections) = ToolCases[c];
            var list = new JsonArray();
            for (int i = 0; i < sections.Length; i++)
            {
                var section = sections[i];
                list.Add(new JsonObject
                {
                    ["sectionId"] = i + 1,
                    ["cpeId"] = (c + 1) * 100 + i + 1,
                    ["illust"] = section.Picture + ".png",
                    ["question"] = english ? section.Question.En : Lines.OnePerSentence(section.Question.Ja),
                    ["item_img1"] = section.A + ".png",
                    ["item_img2"] = section.B + ".png",
                    ["correct_img_num"] = section.Correct,
                    ["hint"] = english ? ToolHint.En : ToolHint.Ja,
                    ["hint_2"] = english ? ToolHint2.En : ToolHint2.Ja,
                });
            }
            stages.Add(Stage(c + 1, english ? title.En : title.Ja, list));
        }
        return stages;
    }

    /// <summary>
    /// Takes over the section array as its child, so the caller must pass a new array for each
    /// stage. The id counts from 1.
    /// </summary>
    private static JsonObject Stage(int id, string name, JsonArray sections) => new()
    {
        ["stageId"] = id,
        ["analytics_id"] = id,
        ["stageName"] = name,
        ["section"] = sections,
    };

    /// <summary>
    /// Each name becomes a file name under item/illust/item and is what ItemSection.Items refers
    /// to. A new object needs an entry here before a section can offer it.
    /// </summary>
    private static readonly (string Name, Action<Sketch> Draw)[] Items =
    [
        ("key", s => Props.Key(s, 58, 120, 1.15f, 0)),
        ("brush", s =>
        {
            s.Rect(40, 108, 120, 24, Palette.OrangeDark, 10);
            s.Rect(150, 102, 24, 36, Palette.GreyLight, 4);
            // The bristles start at 172, two pixels inside the ferrule that ends at 174, so no gap
            // shows between them.
            s.Poly(Palette.Blue, 5, new SKPoint(172, 100), new SKPoint(212, 112), new SKPoint(220, 120), new SKPoint(212, 128), new SKPoint(172, 140));
        }),
        ("pencil", s =>
        {
            s.Rect(40, 104, 140, 32, Palette.Yellow, 6);
            s.Rect(22, 104, 26, 32, Palette.Pink, 6);
            s.Poly(Palette.Cream, 5, new SKPoint(180, 104), new SKPoint(222, 120), new SKPoint(180, 136));
            s.Poly(Palette.Ink, 0, new SKPoint(210, 115), new SKPoint(222, 120), new SKPoint(210, 125));
        }),
        ("carrot", s =>
        {
            s.Poly(Palette.Orange, 5, new SKPoint(60, 90), new SKPoint(200, 120), new SKPoint(60, 150));
            s.Ellipse(52, 100, 26, 10, Palette.GreenDark);
            s.Ellipse(52, 140, 26, 10, Palette.GreenDark);
        }),
        ("fish", s =>
        {
            s.Ellipse(110, 120, 70, 42, Palette.Blue);
            s.Poly(Palette.Blue, 5, new SKPoint(172, 120), new SKPoint(220, 86), new SKPoint(220, 154));
            s.Circle(78, 110, 8, Palette.White, 4);
        }),
        ("umbrella", s =>
        {
            using var canopy = new SKPath();
            // The upper half of an oval centred on (120, 120); closing it gives the flat lower
            // edge, and the stick starts at that edge.
            canopy.AddArc(new SKRect(30, 50, 210, 190), 180, 180);
            canopy.Close();
            s.Shape(canopy, Palette.Red);
            s.Line(120, 120, 120, 200, Palette.Ink, 8);
            s.Line(120, 200, 100, 200, Palette.Ink, 8);
        }),
    ];
}
