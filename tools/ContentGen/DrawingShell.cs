/*
 * Turns the stage list into everything the line-drawing shell loads: three pictures and a template
 * per stage, then the master file and settings. One loop does the stage work, drawing the same
 * scene afresh for the quest, answer and hint pictures and adding the stroke or guide on top.
 * Strokes and markers are kept in template units and go through DrawingStages.Px only when drawn,
 * while templates store the units themselves. A debug picture overlays the markers on the guide so
 * that their placement can be checked by eye.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// Stage templates, pictures, master file and settings of the line-drawing shell (content/drawing/).
internal static class DrawingShell
{
    /// <summary>
    /// Stage 5 is written as Prefabs/quests/ plus its object name, stage 6 as
    /// Prefabs/quests/prefabQuest plus its object name. Moving this number renames the template
    /// files.
    /// </summary>
    public const int ChangeStageId = 6;
    /// <summary>
    /// In template units, like the marker positions; the debug picture multiplies it by
    /// PixelsPerUnit.
    /// </summary>
    public const float MarkerDiameter = 0.55f;
    /// <summary>
    /// The picture covers the whole template square, 2 * Half units on a side, so template width
    /// and picture width describe the same extent. The cast drops any fraction of a pixel.
    /// </summary>
    private const int PictureSize = (int)(DrawingStages.Half * 2 * DrawingStages.PixelsPerUnit);

    public static void Write(Output output)
    {
        var stages = DrawingStages.All();
        var ja = new JsonArray();
        var en = new JsonArray();
        for (var i = 0; i < stages.Length; i++)
        {
            var stage = stages[i];
            // Ids follow list order, so inserting a stage shifts the ids after it and can carry a
            // stage across ChangeStageId into the other template family.
            var stageId = i + 1;
            var pictures = $"illust/quests/{stage.ObjectName}";
            output.Png($"drawing/{pictures}_quest.png", PictureSize, PictureSize, s => Framed(s, () => stage.Scene(s)));
            output.Png($"drawing/{pictures}_answer.png", PictureSize, PictureSize, s => Framed(s, () =>
            {
                stage.Scene(s);
                // A stage with its own finish drawing shows that in place of the plain stroke, not
                // along with it.
                if (stage.Finish is { } finish)
                {
                    finish(s);
                }
                else
                {
                    DrawStroke(s, stage.Stroke);
                }
            }));
            output.Png($"drawing/{pictures}_hint.png", PictureSize, PictureSize, s => Framed(s, () =>
            {
                stage.Scene(s);
                DrawGuide(s, stage.Stroke);
            }));
            // Hand-placed markers win outright; the stage's marker count is then not used.
            var markers = stage.Unique ?? Markers(stage.Stroke, stage.Markers);
            output.DebugPng($"drawing/{stage.ObjectName}", PictureSize, PictureSize, s =>
            {
                Framed(s, () => stage.Scene(s));
                DrawGuide(s, stage.Stroke);
                foreach (var m in markers)
                {
                    var p = DrawingStages.Px(m.X, m.Y);
                    using var paint = new SKPaint { Color = SKColors.Magenta, Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true };
                    s.Canvas.DrawCircle(p, MarkerDiameter / 2 * DrawingStages.PixelsPerUnit, paint);
                }
            });
            var template = TemplateName(stageId, stage.ObjectName);
            output.JsonFile($"drawing/{template}.json", Template(pictures, markers));
            ja.Add(StageJson(stageId, stage, english: false));
            en.Add(StageJson(stageId, stage, english: true));
        }
        output.JsonFile("drawing/master.json", new JsonObject
        {
            ["status"] = Switches.Status(english: false, DrawingSwitches),
            ["status_android"] = Switches.Status(english: false, DrawingSwitches),
            ["status_2nd"] = Switches.Status(english: true, DrawingSwitches),
            ["status_android_2nd"] = Switches.Status(english: true, DrawingSwitches),
            ["status_ad"] = Switches.StatusAd("drawing"),
            ["data_android"] = ja,
            ["data_android_2nd"] = en,
        });
        output.JsonFile("drawing/EditorSettingData.json",
            Switches.EditorSettingData("drawing", 2, new Switches.BuildTexts(
                "をひとふででクリアしたよ！ きみも描けるかな？", "ひとふでドロー",
                "新しいステージが待っています。ひとふでで描いてみよう！", "ひさしぶり！ まだ描いていないステージが残っています。")));
        output.JsonFile("drawing/AdvertisementData.json", Switches.AdvertisementData("drawing"));
        output.JsonFile("drawing/AdKeysSettings.json", Switches.AdKeysSettings("drawing"));
    }

    // Stages from ChangeStageId on use the second template family, as the play screen builds it.
    public static string TemplateName(int stageId, string objectName) =>
        stageId < ChangeStageId ? $"Prefabs/quests/{objectName}" : $"Prefabs/quests/prefabQuest{objectName}";

    /// <summary>
    /// Passed to each Status call to set this shell's own values. Both ratio groups add up to 100
    /// (50 + 30 + 20 + 0 + 0), so raising one share means lowering another to keep that total.
    /// </summary>
    private static void DrawingSwitches(JsonObject status)
    {
        status["clear_ratio"] = 70;
        status["trap_count"] = 3;
        status["interstitial_count"] = 6;
        status["review_count"] = 4;
        status["admob_ratio"] = 50;
        status["max_ratio"] = 30;
        status["adg_ratio"] = 20;
        status["pangle_ratio"] = 0;
        status["five_ratio"] = 0;
        status["trap_admob_ratio"] = 50;
        status["trap_max_ratio"] = 30;
        status["trap_adg_ratio"] = 20;
        status["trap_pangle_ratio"] = 0;
        status["trap_five_ratio"] = 0;
    }

    /// <summary>
    /// The answer picture is named relative to the illust folder, while the template's picture
    /// names include illust/ and leave off the extension.
    /// </summary>
    private static JsonObject StageJson(int stageId, DrawingStage stage, bool english) => new()
    {
        ["stageId"] = stageId,
        ["stageName"] = english ? stage.StageName.En : stage.StageName.Ja,
        ["question"] = english ? stage.Question.En : stage.Question.Ja,
        ["answer"] = english ? stage.Answer.En : stage.Answer.Ja,
        ["answer_image"] = $"quests/{stage.ObjectName}_answer.png",
        ["object_name"] = stage.ObjectName,
    };

    private static JsonObject Template(string pictures, SKPoint[] markers)
    {
        var list = new JsonArray();
        foreach (var m in markers)
        {
            // Widening a float to double exposes its binary error (0.55f becomes 0.5500000119...),
            // so values are rounded to three places to keep the JSON short.
            list.Add(new JsonObject
            {
                ["x"] = Math.Round((double)m.X, 3),
                ["y"] = Math.Round((double)m.Y, 3),
                ["diameter"] = Math.Round((double)MarkerDiameter, 3),
            });
        }
        return new JsonObject
        {
            ["width"] = (double)(DrawingStages.Half * 2),
            ["height"] = (double)(DrawingStages.Half * 2),
            ["quest"] = $"{pictures}_quest",
            ["answer"] = $"{pictures}_answer",
            ["hint"] = $"{pictures}_hint",
            ["markers"] = list,
        };
    }

    // Markers spread evenly by length along the intended stroke, in drawing order.
    public static SKPoint[] Markers(SKPoint[] stroke, int count)
    {
        // Returns before the stroke is touched, so a stage without markers may have an empty
        // stroke.
        if (count == 0)
        {
            return [];
        }
        var lengths = new float[stroke.Length];
        for (var i = 1; i < stroke.Length; i++)
        {
            lengths[i] = lengths[i - 1] + SKPoint.Distance(stroke[i - 1], stroke[i]);
        }
        var total = lengths[^1];
        // On a closed stroke the end is the start again, so the length is split into count parts
        // and the last marker stays clear of the first. With length 12 and 4 markers, a closed
        // stroke gets 0, 3, 6, 9 and an open one 0, 4, 8, 12.
        var closed = SKPoint.Distance(stroke[0], stroke[^1]) < 0.01f;
        var result = new SKPoint[count];
        for (var k = 0; k < count; k++)
        {
            var at = total * k / (closed ? count : count - 1);
            var seg = 1;
            // Stops at the last segment even if rounding puts the target slightly past the total,
            // which keeps the index in range.
            while (seg < stroke.Length - 1 && lengths[seg] < at)
            {
                seg++;
            }
            var span = lengths[seg] - lengths[seg - 1];
            // Repeated points make a segment of zero length; taking its start avoids dividing by
            // zero.
            var t = span <= 0 ? 0 : (at - lengths[seg - 1]) / span;
            result[k] = new SKPoint(
                stroke[seg - 1].X + (stroke[seg].X - stroke[seg - 1].X) * t,
                stroke[seg - 1].Y + (stroke[seg].Y - stroke[seg - 1].Y) * t);
        }
        return result;
    }

    // The rounded card every stage picture sits on: everything inside is clipped to it, and its
    // outline is drawn last, over whatever reaches the edge.
    private static void Framed(Sketch s, Action draw)
    {
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(6, 6, PictureSize - 6, PictureSize - 6), 36, 36);
        s.Fill(frame, Palette.Paper);
        s.Canvas.Save();
        s.Canvas.ClipPath(frame, antialias: true);
        draw();
        // The clip has to be lifted before the outline is drawn, or the outer half of the line
        // would be cut away.
        s.Canvas.Restore();
        s.Stroke(frame, Palette.Ink, Sketch.Outline);
    }

    private static SKPath StrokePath(SKPoint[] stroke)
    {
        // The caller owns the returned path and disposes it.
        var path = new SKPath();
        path.AddPoly([.. stroke.Select(p => DrawingStages.Px(p.X, p.Y))], close: false);
        return path;
    }

    private static void DrawStroke(Sketch s, SKPoint[] stroke)
    {
        using var path = StrokePath(stroke);
        // The wider dark line goes first; the 12 pixel orange one over it leaves a 5 pixel rim on
        // each side.
        s.Stroke(path, Palette.Ink, 22);
        s.Stroke(path, Palette.Orange, 12);
    }

    private static void DrawGuide(Sketch s, SKPoint[] stroke)
    {
        using var path = StrokePath(stroke);
        s.Dashed(path, Palette.Blue.WithAlpha(200), 10, 22, 18);
        var start = DrawingStages.Px(stroke[0].X, stroke[0].Y);
        s.Circle(start.X, start.Y, 18, Palette.Green, 5);
        // Arrow head on the stroke a little way from the start, laid along the stroke where it sits
        // (a curve may turn right after the start, so the first segment alone can point off the line).
        var tip = PointAlong(stroke, 72);
        var back = PointAlong(stroke, 40);
        var dx = tip.X - back.X;
        var dy = tip.Y - back.Y;
        // On a stroke shorter than 40 pixels both points are its end and the distance is 0. The
        // floor of 1 avoids dividing by zero, and the arrow head shrinks to a single point.
        var len = MathF.Max(1, MathF.Sqrt(dx * dx + dy * dy));
        var ux = dx / len;
        var uy = dy / len;
        var foot = new SKPoint(tip.X - ux * 32, tip.Y - uy * 32);
        // (-uy, ux) is the direction turned by a right angle, so the head is 32 long and 28 wide
        // at its foot.
        s.Poly(Palette.Blue, 0, tip, new(foot.X - uy * 14, foot.Y + ux * 14), new(foot.X + uy * 14, foot.Y - ux * 14));
    }

    // The point a length in picture pixels along the stroke from its start (its end when shorter).
    private static SKPoint PointAlong(SKPoint[] stroke, float length)
    {
        var from = DrawingStages.Px(stroke[0].X, stroke[0].Y);
        for (var i = 1; i < stroke.Length; i++)
        {
            var to = DrawingStages.Px(stroke[i].X, stroke[i].Y);
            var step = SKPoint.Distance(from, to);
            // The step > 0 test skips repeated points, which would give 0 / 0 for a length of 0.
            // For length 72 over two 50 pixel segments, the first leaves 22, and the result lies
            // 22 / 50 = 0.44 along the second.
            if (step >= length && step > 0)
            {
                return new SKPoint(from.X + (to.X - from.X) * length / step, from.Y + (to.Y - from.Y) * length / step);
            }
            length -= step;
            from = to;
        }
        return from;
    }
}
