/*
 * Draws the pictures of the riddle cases and writes the master file that describes them in
 * Japanese and English. For each section, Write first has WritePictures draw the scene, which also
 * yields the answer area, and then passes that area to SectionJson once per language. StageJson
 * wraps the sections of a case, and RiddleMaster.Root joins both lists into riddle/master.json. A
 * name such as c2_3 (case 2, section 3) ties the picture files to their record. RiddleVariants
 * reads the finished master file, so Write has to run before it.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// Pictures and master file of the picture-riddle shell (content/riddle/).
internal static class RiddleShell
{
    /// <summary>
    /// Side of the square pictures and also the limit the answer area is checked against, so the
    /// two change together.
    /// </summary>
    private const int Size = Output.RiddleSize;

    /// <summary>
    /// The position gives the case number, which goes into file names, ids and the tile shuffle.
    /// Append new cases at the end; inserting one renumbers all those after it.
    /// </summary>
    public static CaseDef[] Cases() =>
        [Case01.Define(), Case02.Define(), Case03.Define(), Case04.Define(), Case05.Define(), Case06.Define(), Case07.Define()];

    public static void Write(Output output)
    {
        var cases = Cases();
        var ja = new JsonArray();
        var en = new JsonArray();
        // Counts sections across all cases and does not restart: if the first case had five
        // sections, the second would begin at 6. The stage records use the case number for their
        // own analytics_id.
        var analyticsId = 0;
        for (var c = 0; c < cases.Length; c++)
        {
            var def = cases[c];
            var caseNo = c + 1;
            var sectionsJa = new JsonArray();
            var sectionsEn = new JsonArray();
            for (var i = 0; i < def.Sections.Length; i++)
            {
                var section = def.Sections[i];
                var name = $"c{caseNo}_{i + 1}";
                // The pictures come first because the answer area is only known once the scene has
                // been drawn.
                var answer = WritePictures(output, name, section);
                analyticsId++;
                var last = i == def.Sections.Length - 1;
                // Each language gets its own node tree, since a JsonNode cannot sit in two arrays.
                sectionsJa.Add(SectionJson(section, name, answer, caseNo, i + 1, analyticsId, last, def, english: false));
                sectionsEn.Add(SectionJson(section, name, answer, caseNo, i + 1, analyticsId, last, def, english: true));
            }
            output.Png($"riddle/illust/result/c{caseNo}r.png", Size, Size, def.Result);
            output.DebugPng($"riddle/r{caseNo}", Size, Size, def.Result);
            ja.Add(StageJson(caseNo, def.Title.Ja, def.Group, sectionsJa));
            en.Add(StageJson(caseNo, def.Title.En, def.Group, sectionsEn));
        }
        WriteTileSprites(output);
        output.JsonFile("riddle/master.json", RiddleMaster.Root(ja, en));
    }

    // The answer area as the judge reads it: centre point, odd full sizes so that the integer
    // half reaches the same distance on both sides.
    private static AnswerArea WritePictures(Output output, string name, SectionDef section)
    {
        // Set from inside the drawing callback, so the lines below depend on Png having run it
        // before it returns.
        SKRect area = default;
        output.Png($"riddle/illust/stage/{name}.png", Size, Size, s => area = section.Draw(s));
        var cx = (int)MathF.Round(area.MidX);
        var cy = (int)MathF.Round(area.MidY);
        // Setting the lowest bit makes an even size odd and leaves an odd one alone: 120 becomes
        // 121, and 121 stays.
        var w = (int)MathF.Round(area.Width) | 1;
        var h = (int)MathF.Round(area.Height) | 1;
        // Integer halves: with cx = 300 and w = 121 the half is 60, so the area runs from 240 to
        // 360, the same distance on both sides.
        var judged = new SKRectI(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        // Touching the border is allowed, crossing it stops the run. The stage picture has been
        // written by then, but no master file.
        if (judged.Left < 0 || judged.Top < 0 || judged.Right > Size || judged.Bottom > Size)
        {
            throw new InvalidOperationException($"answer area of {name} leaves the picture: {judged}");
        }
        // The scene is drawn afresh for each picture, so Draw must give the same result every time
        // or the ring would miss its target.
        output.Png($"riddle/illust/answer/{name}a.png", Size, Size, s =>
        {
            section.Draw(s);
            AnswerOverlay(s, judged);
        });
        if (section.Tiles is not null)
        {
            // The letter-tile panel and the question dialog both show the scene itself.
            output.Png($"riddle/illust/question_image/{name}.png", Size, Size, s => section.Draw(s));
        }
        // Only the file is written; SectionJson adds no key for it.
        if (section.HintPicture is not null)
        {
            output.Png($"riddle/illust/hint/{name}h.png", Size, Size, section.HintPicture);
        }
        output.DebugPng($"riddle/{name}", Size, Size, s =>
        {
            section.Draw(s);
            using var paint = new SKPaint { Color = SKColors.Magenta, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
            s.Canvas.DrawRect(judged.Left, judged.Top, judged.Width, judged.Height, paint);
            s.Canvas.DrawLine(cx - 10, cy, cx + 10, cy, paint);
            s.Canvas.DrawLine(cx, cy - 10, cx, cy + 10, paint);
        });
        return new AnswerArea(cx, cy, w, h);
    }

    /// <summary>
    /// Darkens everything except an oval around the answer, then draws a ring along the edge of
    /// that oval.
    /// </summary>
    private static void AnswerOverlay(Sketch s, SKRectI area)
    {
        var ring = new SKRect(area.Left, area.Top, area.Right, area.Bottom);
        // The area first gains 14 on each side and then a fifth of its size: a width of 120
        // becomes 148 and then 177.6.
        ring.Inflate(14, 14);
        using var outside = new SKPath();
        outside.AddRect(new SKRect(0, 0, Size, Size));
        using var hole = new SKPath();
        hole.AddOval(Grow(ring, 1.2f));
        using var dim = outside.Op(hole, SKPathOp.Difference);
        s.Fill(dim, Palette.Ink.WithAlpha(110));
        using var circle = new SKPath();
        circle.AddOval(Grow(ring, 1.2f));
        // The wider white stroke goes first, leaving 5 of white on each side of the red one.
        s.Stroke(circle, Palette.White, 22);
        s.Stroke(circle, Palette.Red, 12);
    }

    /// <summary>
    /// Scales about the centre: a width of 100 with factor 1.2 gains 10 on the left and 10 on the
    /// right.
    /// </summary>
    private static SKRect Grow(SKRect r, float factor)
    {
        var dx = r.Width * (factor - 1) / 2;
        var dy = r.Height * (factor - 1) / 2;
        return new SKRect(r.Left - dx, r.Top - dy, r.Right + dx, r.Bottom + dy);
    }

    private static JsonObject StageJson(int caseNo, string title, int group, JsonArray sections) => new()
    {
        ["stageId"] = caseNo,
        ["analytics_id"] = caseNo,
        ["stageName"] = title,
        ["group"] = group,
        ["section"] = sections,
    };

    private static JsonObject SectionJson(SectionDef section, string name, AnswerArea answer, int caseNo, int sectionNo,
        int analyticsId, bool last, CaseDef def, bool english)
    {
        // Only Japanese text goes through Lines.OnePerSentence; English is written as it stands.
        string Set(Text t) => english ? t.En : Lines.OnePerSentence(t.Ja);
        // cpeId joins both numbers, so case 3, section 2 gives 302; it stays unique while a case
        // has fewer than 100 sections.
        var json = new JsonObject
        {
            ["sectionId"] = sectionNo,
            ["analytics_id"] = analyticsId,
            ["cpeId"] = caseNo * 100 + sectionNo,
            ["illust"] = name + ".png",
            ["question"] = Set(section.Question),
            ["hint"] = Set(section.Hint),
            ["hint_2"] = Set(section.Hint2),
            ["answer"] = Set(section.Answer),
            ["answer_image"] = name + "a.png",
            ["answer_x"] = answer.X,
            ["answer_y"] = answer.Y,
            ["answer_w"] = answer.W,
            ["answer_h"] = answer.H,
        };
        if (section.Tiles is { } tiles)
        {
            var correct = english ? tiles.CorrectEn : tiles.CorrectJa;
            var decoys = english ? tiles.DecoysEn : tiles.DecoysJa;
            json["question_image"] = name + ".png";
            json["correct"] = correct;
            // A fixed seed for each section and language keeps the tile order the same on every
            // run. Case 2, section 3 uses 62 + 3 = 65 for Japanese and 72 for English.
            var words = Shuffle(correct + decoys, (uint)(caseNo * 31 + sectionNo + (english ? 7 : 0)));
            // The tiles become keys w1 to w14 at most, and a longer set stops the run. With fewer
            // tiles the remaining keys are left out.
            if (words.Count > 14)
            {
                throw new InvalidOperationException($"{name} has more than 14 tiles");
            }
            for (var i = 0; i < words.Count; i++)
            {
                json[$"w{i + 1}"] = words[i];
            }
        }
        // The case's closing text and picture hang on its last section only.
        if (last)
        {
            json["result_text"] = Set(def.ResultText);
            json["result_image"] = $"c{caseNo}r.png";
        }
        return json;
    }

    /// <summary>
    /// Makes one tile of each UTF-16 char, so a repeated letter gives several tiles and a character
    /// outside the basic plane would be split in two.
    /// </summary>
    private static List<string> Shuffle(string letters, uint seed)
    {
        var list = letters.Select(ch => ch.ToString()).ToList();
        var rng = new Rng(seed);
        for (var i = list.Count - 1; i > 0; i--)
        {
            // j can equal i, which leaves that tile in place. The cast keeps the remainder
            // unsigned, so the index is never negative.
            var j = (int)(rng.Next() % (uint)(i + 1));
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    private static void WriteTileSprites(Output output)
    {
        output.Png("riddle/illust/moji/select_word.png", 96, 96, s =>
        {
            // The darker shape reaches down to 92 and the paper above it only to 86, which leaves
            // a lip of 6 that makes the tile look raised.
            s.Rect(4, 8, 88, 84, Props.Shade(Palette.Orange, 0.2f), 22, 0);
            s.Rect(4, 4, 88, 82, Palette.Paper, 22, 0);
            s.Rect(6, 6, 84, 78, Palette.Paper, 20, 4);
        });
        output.Png("riddle/illust/moji/answer_word.png", 96, 96, s =>
        {
            s.Rect(4, 4, 88, 88, Palette.GreyLight, 22, 0);
            s.Rect(6, 6, 84, 84, Palette.GreyLight, 20, 4);
        });
    }
}
