/*
 * Turns the riddle master into the prologue set: it switches the four status blocks to review,
 * adds an opening and closing text to each section, attaches the visual-novel script and writes
 * the result under prologue/. Write loads the file from the content root, so the riddle generators
 * must have run before it; AddStories then edits the loaded tree in place, once per language.
 * Script builds the numbered lines, whose image names must match the background and character
 * pictures written at the end of Write. Office, Street and Tower paint the backgrounds, with
 * ClockTower shared by the last two, and Character draws both people.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// The prologue content set (content/prologue/): the riddle master file in review mode with the story
// prologue (a visual-novel script with a choice, a miss and a clear) and every
// section's opening and closing story, and the prologue's backgrounds and characters. The other
// pictures are the riddle shell's.
internal static class PrologueContent
{
    private const int Width = 750;
    /// <summary>
    /// Several painters use fixed positions beside Width and Height, such as the floor at y 900 and
    /// the tower at x 375, so a new size needs those reworked as well.
    /// </summary>
    private const int Height = 1334;
    private const int CharacterWidth = 440;
    private const int CharacterHeight = 680;

    public static void Write(Output output)
    {
        // Parsed from disk, so the changes below stay in this tree and the riddle set keeps its
        // own file.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        foreach (var key in new[] { "status", "status_android", "status_2nd", "status_android_2nd" })
        {
            root[key]!["isReview"] = 1;
        }
        // The first table takes the Japanese texts and the second the English ones; the flag must
        // match the language of the case names already in the table.
        AddStories(root["data_android"]!.AsArray(), japanese: true);
        AddStories(root["data_android_2nd"]!.AsArray(), japanese: false);
        root["prologue"] = Script();
        output.JsonFile("prologue/master.json", root);

        output.Png("prologue/illust/prologue/bg_office.png", Width, Height, Office);
        output.Png("prologue/illust/prologue/bg_street.png", Width, Height, Street);
        output.Png("prologue/illust/prologue/bg_tower.png", Width, Height, Tower);
        output.Png("prologue/illust/prologue/chara_mina.png", CharacterWidth, CharacterHeight, s => Character(s, Palette.Pink, Palette.BrownDark, hat: false));
        output.Png("prologue/illust/prologue/chara_detective.png", CharacterWidth, CharacterHeight, s => Character(s, Palette.Blue, Palette.Ink, hat: true));
    }

    // Each section opens and closes with a few lines of story, told by the case's name and the clue's number.
    private static void AddStories(JsonArray stages, bool japanese)
    {
        foreach (var stage in stages)
        {
            string name = stage!["stageName"]!.GetValue<string>();
            var sections = stage["section"]!.AsArray();
            for (var i = 0; i < sections.Count; i++)
            {
                int clue = i + 1;
                // The last section gets the text that closes the case and earlier ones the "clue
                // found" text. In a case of three, sections 1 and 2 report clues 1 and 2 and
                // section 3 closes; a case with one section opens and closes in it.
                bool last = i == sections.Count - 1;
                // Assigning through the indexer adds the key or replaces an existing value.
                sections[i]!["top_script"] = japanese
                    ? $"「{name}」の調査、{clue}つ目の場面。\n助手のミナがメモを広げた。\n「先生、ここに何かありそうです」"
                    : $"The \"{name}\" case, scene {clue}.\nMina opened her notebook.\n\"Professor, something is off here.\"";
                sections[i]!["end_script"] = japanese
                    ? last
                        ? $"これで「{name}」は解決だ。\n探偵は帽子をかぶりなおした。\n「さて、次の事件へ行こう」"
                        : $"{clue}つ目の手がかりを見つけた。\n探偵は静かにうなずいた。\n「よし、先へ進もう」"
                    : last
                        ? $"That closes the \"{name}\" case.\nThe detective straightened his hat.\n\"On to the next one.\""
                        : $"Clue {clue} found.\nThe detective nodded quietly.\n\"Good. Let us go on.\"";
            }
        }
    }

    // Fifteen lines: a talk, a pause that changes the scene, a choice whose wrong answers open the
    // miss panel and jump back to the question, and the clear panel before the ending.
    private static JsonArray Script()
    {
        // Shared with the two local functions: a line's id is this array's length plus one, read
        // before the line is added, so ids run from 1 in the order of the calls.
        var lines = new JsonArray();
        void Talk(string back, string character, string speaker, string text) => lines.Add(Line(back, character, speaker, text));
        const string Mina = "ミナ";
        const string Detective = "探偵";
        Talk("bg_office", "chara_mina", Mina, "先生、たいへんです！\n時計台の鐘が消えました。");
        Talk("", "chara_detective", Detective, "鐘が消えた？\nくわしく聞かせてくれ。");
        Talk("", "chara_mina", Mina, "今朝、鐘つきのトムさんが\n気づいたそうです。");
        Talk("", "", "", "探偵はコートを手に取った。");
        Talk("bg_street", "", "", "");
        Talk("", "chara_detective", Detective, "時計台の前に、\n足あとが三つ残っている。");
        Talk("", "chara_mina", Mina, "重い鐘を運んだのは、\nどの足あとでしょう？");
        lines.Add(new JsonObject
        {
            ["id"] = lines.Count + 1,
            ["type"] = "Choice",
            ["choice_1"] = "小さなスニーカー",
            ["choice_1_id"] = 9,
            ["choice_2"] = "深くしずんだ長ぐつ",
            ["choice_2_id"] = 10,
            ["choice_3"] = "ねこの足あと",
            ["choice_3_id"] = 9,
        });
        lines.Add(new JsonObject { ["id"] = lines.Count + 1, ["status"] = "Miss", ["jump_id"] = 7 });
        lines.Add(new JsonObject { ["id"] = lines.Count + 1, ["status"] = "Clear" });
        Talk("", "chara_detective", Detective, "重い荷物をかつぐと、\n足あとは深くなる。");
        Talk("bg_tower", "", "", "");
        Talk("", "chara_mina", Mina, "長ぐつの足あとは、\nパン屋さんへ続いています！");
        Talk("", "chara_detective", Detective, "パン屋の店先に、\nぴかぴかの鐘がひとつ。");
        Talk("", "chara_mina", Mina, "これが、わたしたちの\n事件簿の一ページ目ですね。");
        return lines;

        // An empty name stays empty and does not become ".png". Names are given without the
        // extension, so "bg_office" must match the picture bg_office.png that Write produces.
        JsonObject Line(string back, string character, string speaker, string text) => new()
        {
            ["id"] = lines.Count + 1,
            ["back_image"] = back.Length == 0 ? "" : back + ".png",
            ["character"] = character.Length == 0 ? "" : character + ".png",
            ["speaker"] = speaker,
            ["text"] = text,
        };
    }

    private static void Office(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, Width, Height), Palette.Cream, Palette.PinkLight);
        for (var x = 0; x < Width; x += 90)
        {
            // Nine stripes, the last starting at x 745 and cut off by the picture's edge. They end
            // at 900, where the floor begins.
            s.Rect(x + 25, 0, 40, 900, Props.Shade(Palette.Cream, 0.04f), outline: 0);
        }
        s.Rect(0, 900, Width, Height - 900, Palette.BrownLight, outline: 0);
        s.Line(0, 900, Width, 900, Palette.Ink, 6);
        Props.Window(s, 80, 220, 260, 300, Palette.SkyLight);
        // A bookshelf and a desk with a lamp.
        s.Rect(430, 180, 240, 560, Palette.Brown, 12);
        for (var shelf = 0; shelf < 4; shelf++)
        {
            float y = 200 + shelf * 135;
            s.Line(440, y + 120, 660, y + 120, Palette.BrownDark, 6);
            for (var b = 0; b < 5; b++)
            {
                // The colours move on by one per shelf, so no book stands directly above one of
                // the same colour.
                var colour = new[] { Palette.Teal, Palette.Orange, Palette.Lavender, Palette.Yellow, Palette.Red }[(b + shelf) % 5];
                // Odd books start 10 lower and are 10 shorter, so all feet meet at y + 118, just
                // on the board drawn at y + 120.
                s.Rect(450 + b * 40, y + 30 + (b % 2) * 10, 30, 88 - (b % 2) * 10, colour, 4, 4);
            }
        }
        s.Rect(60, 760, 380, 40, Palette.BrownDark, 10);
        s.Rect(90, 800, 30, 150, Palette.BrownDark, 6);
        s.Rect(380, 800, 30, 150, Palette.BrownDark, 6);
        s.Rect(300, 640, 16, 120, Palette.GreyDark, 4, 4);
        // The shade is drawn after the stand and overlaps its top 10 pixels, so the two join
        // without a gap. The stand ends at 760, the desk's upper edge.
        s.Poly(Palette.Yellow, Sketch.Outline, new SKPoint(250, 650), new SKPoint(366, 650), new SKPoint(338, 590), new SKPoint(278, 590));
    }

    private static void Street(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, Width, 900), Palette.Sky, Palette.SkyLight);
        s.Rect(0, 900, Width, Height - 900, Palette.Grey, outline: 0);
        s.Line(0, 900, Width, 900, Palette.Ink, 6);
        ClockTower(s, 375, 900, Palette.BrownLight, Palette.Paper);
        s.Rect(20, 560, 180, 340, Palette.PinkLight, 8);
        s.Rect(560, 600, 170, 300, Palette.LavenderLight, 8);
        foreach (var (x, y) in new[] { (50f, 620f), (120f, 620f), (50f, 740f), (120f, 740f), (590f, 660f), (660f, 660f), (590f, 780f) })
        {
            s.Rect(x, y, 44, 60, Palette.SkyLight, 6, 4);
        }
        // Three trails of footprints leading away from the tower's door.
        for (var i = 0; i < 5; i++)
        {
            // The trails follow the order of the script's three choices: small prints to the left,
            // large ones straight down and small round ones to the right. The middle trail is the
            // right answer, so it should stay visibly the heaviest.
            s.Ellipse(300 - i * 40, 960 + i * 60, 12, 18, Palette.GreyDark, 0);
            s.Ellipse(380, 980 + i * 70, 22, 30, Palette.BrownDark, 0);
            s.Circle(450 + i * 45, 970 + i * 55, 8, Palette.GreyDark, 0);
        }
    }

    private static void Tower(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, Width, Height), Palette.NightLight, Palette.Lavender);
        foreach (var (x, y, r) in new[] { (90f, 160f, 10f), (620f, 120f, 14f), (500f, 300f, 8f), (180f, 420f, 9f), (680f, 480f, 7f), (300f, 90f, 6f) })
        {
            s.Sparkle(x, y, r, Palette.Snow);
        }
        s.Circle(600, 260, 70, Palette.Yellow, 0);
        // The sleeping town on both sides of the tower, a few windows still lit.
        var house = Props.Shade(Palette.Lavender, 0.45f);
        s.Rect(10, 690, 200, 310, house, 8);
        s.Poly(house, Sketch.Outline, new SKPoint(0, 700), new SKPoint(220, 700), new SKPoint(110, 600));
        s.Rect(550, 740, 190, 260, house, 8);
        s.Poly(house, Sketch.Outline, new SKPoint(540, 750), new SKPoint(750, 750), new SKPoint(645, 660));
        foreach (var (x, y, lit) in new[] { (45f, 760f, true), (130f, 760f, false), (45f, 880f, false), (130f, 880f, true), (585f, 800f, false), (665f, 800f, true), (585f, 900f, true) })
        {
            s.Rect(x, y, 40, 56, lit ? Palette.Yellow : Palette.Night, 6, 4);
        }
        // A cobbled square at the tower's foot, its path running from the door to the viewer, down
        // under the text so that the picture reaches the foot of the screen.
        s.Rect(0, 1000, Width, Height - 1000, Props.Shade(Palette.Lavender, 0.55f), outline: 0);
        // The path is 80 wide at the top, a little more than the tower's 72 pixel door, and widens
        // to 370 at the picture's foot to give depth.
        s.Poly(Props.Shade(Palette.Lavender, 0.4f), 0, new SKPoint(335, 1000), new SKPoint(415, 1000), new SKPoint(560, Height), new SKPoint(190, Height));
        for (var row = 0; row < 8; row++)
        {
            // The square term widens the spacing by 3 pixels from one row to the next: rows 0 to 3
            // lie at 1030, 1073.5, 1120 and 1169.5, so they seem to come closer.
            float y = 1030 + row * 42 + row * row * 1.5f;
            float half = 45 + (row * 20);
            for (var k = -2; k <= 2; k++)
            {
                // Five stones around the path's centre at x 375; odd rows shift by 12 so that the
                // stones do not line up in columns.
                s.Ellipse(375 + k * half * 0.42f + (row % 2) * 12, y, 10 + row * 1.5f, 6 + row, Props.Shade(Palette.Lavender, 0.3f), 0);
            }
            // Steps from -1 to 1 and so runs twice, once for a stone on the left of the path and
            // once for its mirror image on the right.
            for (var side = -1; side <= 1; side += 2)
            {
                s.Ellipse(375 + side * (half + 120 + row * 14), y + 8, 14 + row, 7 + row, Props.Shade(Palette.Lavender, 0.48f), 0);
            }
        }
        s.Line(0, 1000, Width, 1000, Palette.Ink, 6);
        // Drawn last, so the tower stands in front of the horizon line, the sky and the square.
        ClockTower(s, 375, 1000, Props.Shade(Palette.BrownLight, 0.1f), Palette.Yellow);
    }

    /// <summary>
    /// All heights are measured up from ground, and x is the centre line. The roof's tip is 700
    /// above ground: y 200 in Street with ground 900, and y 300 in Tower with ground 1000.
    /// </summary>
    private static void ClockTower(Sketch s, float x, float ground, SKColor wall, SKColor face)
    {
        s.Rect(x - 90, ground - 520, 180, 520, wall, 10);
        s.Poly(Palette.Red, Sketch.Outline, new SKPoint(x - 120, ground - 520), new SKPoint(x + 120, ground - 520), new SKPoint(x, ground - 700));
        s.Circle(x, ground - 420, 60, face);
        s.Line(x, ground - 420, x, ground - 460, Palette.Ink, 6);
        s.Line(x, ground - 420, x + 28, ground - 410, Palette.Ink, 6);
        s.Rect(x - 40, ground - 310, 80, 100, Palette.Night, 40, 4);
        s.Rect(x - 36, ground - 130, 72, 130, Palette.BrownDark, 30);
    }

    // A person from the waist up: coat, face and hair; the detective wears a hat.
    private static void Character(Sketch s, SKColor coat, SKColor hair, bool hat)
    {
        float cx = CharacterWidth / 2f;
        // Runs to y 710 in a picture 680 high, so the figure is cut off at the foot and no lower
        // outline shows.
        s.Rect(cx - 150, 380, 300, 330, coat, 90);
        s.Poly(Palette.Paper, 5, new SKPoint(cx - 50, 390), new SKPoint(cx + 50, 390), new SKPoint(cx, 470));
        s.Rect(cx - 34, 330, 68, 70, Palette.PinkLight, 20);
        // Covers the top of the neck; the hair and then the hat go over the head in turn, so these
        // steps cannot be swapped.
        s.Circle(cx, 240, 120, Palette.PinkLight);
        using (var top = new SKPath())
        {
            // The upper half of an oval, left open: a fill closes it straight across at y 221,
            // above the eyes at 250.
            top.AddArc(new SKRect(cx - 128, 112, cx + 128, 330), 180, 180);
            s.Shape(top, hair, 5);
        }
        if (hat)
        {
            s.Ellipse(cx, 140, 160, 30, Palette.BrownDark);
            s.Rect(cx - 100, 40, 200, 110, Palette.BrownDark, 40);
            s.Rect(cx - 100, 110, 200, 24, Palette.Gold, 6, 4);
        }
        else
        {
            s.Circle(cx + 130, 230, 40, hair);
            s.Circle(cx + 100, 180, 16, Palette.Red);
        }
        s.Circle(cx - 42, 250, 11, Palette.Ink, 0);
        s.Circle(cx + 42, 250, 11, Palette.Ink, 0);
        s.Circle(cx - 72, 290, 16, Palette.Pink, 0);
        s.Circle(cx + 72, 290, 16, Palette.Pink, 0);
        using var smile = new SKPath();
        // From 20 to 160 degrees with y running down, the arc passes through the oval's lowest
        // point, so the mouth curves upward at its ends.
        smile.AddArc(new SKRect(cx - 30, 270, cx + 30, 320), 20, 140);
        s.Stroke(smile, Palette.Ink, 6);
    }
}
