/*
 * Draws the interface sprites and records the borders of those that are stretched. Write is the
 * only entry for the whole set: its local function Sliced writes a picture and notes its borders,
 * and slices.json is saved once the last of these is done. Icons, stars, badges and backdrops have
 * a fixed size and get no border entry. IconSprite paints the common disc and then calls a glyph
 * method, which draws on top of it in the coordinates of the same canvas.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// Shared UI sprites (content/shared/ui/) and their 9-slice borders. No labels are drawn into them:
// the game writes every text itself, in Japanese or English.
internal static class UiArt
{
    /// <summary>
    /// The disc and the glyphs use literal coordinates around the centre (56, 56), so changing this
    /// number alone would crop or misplace them.
    /// </summary>
    private const int Icon = 112;

    public static void Write(Output output)
    {
        var slices = new JsonObject();
        // Writes the sprite and its four borders together, so that neither is forgotten. Only the
        // second value can differ: the header gives [24, 30, 24, 24]. The key leaves out the
        // "shared/" of the file path.
        void Sliced(string name, int w, int h, int border, Action<Sketch> draw, int? bottom = null)
        {
            output.Png($"shared/ui/{name}.png", w, h, draw);
            slices[$"ui/{name}"] = new JsonArray(border, bottom ?? border, border, border);
        }

        // The button shape starts at 4 and its corners have a radius of 40, so they end at 44,
        // which is the border. Of the height of 112, the 24 between the borders are free to
        // stretch.
        Sliced("btn_primary", 160, 112, 44, s => Button(s, 160, 112, Palette.Orange));
        Sliced("btn_secondary", 160, 112, 44, s => Button(s, 160, 112, Palette.Teal));
        Sliced("btn_plain", 160, 112, 44, s => Button(s, 160, 112, Palette.Paper));
        Sliced("btn_disabled", 160, 112, 44, s => Button(s, 160, 112, Palette.Grey));
        Sliced("panel", 128, 128, 40, s => s.Rect(4, 4, 120, 120, Palette.Paper, 32));
        Sliced("panel_soft", 128, 128, 40, s => s.Rect(4, 4, 120, 120, Palette.Cream, 32, 0));
        Sliced("dialog", 160, 160, 56, s =>
        {
            s.Rect(6, 14, 148, 140, Palette.Shadow, 44, 0);
            s.Rect(6, 6, 148, 140, Palette.Paper, 44, 8);
            s.Rect(22, 22, 116, 108, Palette.Paper, 30, 0);
        });
        // The dark strip fills the lowest 16 of 128. The larger bottom border of 30 holds all of
        // it, so it keeps its thickness when the header is stretched.
        Sliced("header", 96, 128, 24, s =>
        {
            s.Rect(0, 0, 96, 120, Palette.Orange, 0, 0);
            s.Rect(0, 112, 96, 16, Palette.OrangeDark, 0, 0);
        }, bottom: 30);
        Sliced("bar_bg", 64, 40, 18, s => s.Rect(3, 3, 58, 34, Palette.GreyLight, 17, 5));
        // Uses the same size, rectangle and border as bar_bg, so that the fill lies exactly over
        // its background; change both together.
        Sliced("bar_fill", 64, 40, 18, s =>
        {
            s.Rect(3, 3, 58, 34, Palette.Yellow, 17, 5);
            s.Rect(14, 10, 36, 8, Palette.White.WithAlpha(180), 4, 0);
        });
        // A 50 square with radius 25 is a circle. Borders of 26 leave 4 in the middle, from which
        // the badge can widen into a pill.
        Sliced("badge", 56, 56, 26, s => s.Rect(3, 3, 50, 50, Palette.Red, 25, 5));
        Sliced("tile", 96, 96, 30, s =>
        {
            s.Rect(4, 8, 88, 84, Props.Shade(Palette.Orange, 0.2f), 22, 0);
            s.Rect(4, 4, 88, 82, Palette.Paper, 22, 4);
        });
        // Must stay after the last Sliced call, since an entry added later would be missing from
        // the file.
        output.JsonFile("shared/ui/slices.json", slices);

        IconSprite(output, "icon_hint", Palette.Yellow, Bulb);
        IconSprite(output, "icon_question", Palette.Teal, QuestionMark);
        IconSprite(output, "icon_settings", Palette.Teal, Cog);
        IconSprite(output, "icon_back", Palette.Teal, Back);
        IconSprite(output, "icon_list", Palette.Teal, List);
        IconSprite(output, "icon_music_on", Palette.Teal, s => Note(s, off: false));
        IconSprite(output, "icon_music_off", Palette.Grey, s => Note(s, off: true));
        IconSprite(output, "icon_share", Palette.Sky, Share);
        IconSprite(output, "icon_review", Palette.Pink, s => StarShape(s, 56, 56, 30, Palette.White, 5));
        IconSprite(output, "icon_close", Palette.Red, Close);
        IconSprite(output, "icon_lock", Palette.GreyDark, Lock);
        IconSprite(output, "icon_privacy", Palette.Blue, PrivacyShield);
        IconSprite(output, "icon_skip", Palette.Orange, Skip);
        IconSprite(output, "icon_video", Palette.Red, Video);

        output.Png("shared/ui/progress_on.png", 40, 40, s => s.Circle(20, 20, 15, Palette.Orange, 5));
        output.Png("shared/ui/progress_off.png", 40, 40, s => s.Circle(20, 20, 15, Palette.GreyLight, 5));
        // The centre is 2 below the middle because a star reaches 32 up but only about 26 down;
        // the space above and below comes out nearly even.
        output.Png("shared/ui/star_on.png", 72, 72, s => StarShape(s, 36, 38, 32, Palette.Yellow, 5));
        output.Png("shared/ui/star_off.png", 72, 72, s => StarShape(s, 36, 38, 32, Palette.GreyLight, 5));
        output.Png("shared/ui/lock.png", 72, 104, s => LockShape(s, 36, 52, 1f, Palette.GreyDark));
        output.Png("shared/ui/badge_clear.png", 96, 96, s =>
        {
            s.Circle(48, 48, 42, Palette.Gold);
            s.Circle(48, 48, 30, Palette.Yellow, 4);
            s.Polyline(Palette.White, 10, new(32, 50), new(44, 62), new(66, 36));
        });
        output.Png("shared/ui/badge_new.png", 96, 96, s =>
        {
            s.Circle(48, 48, 42, Palette.Red);
            s.Sparkle(48, 48, 26, Palette.White);
        });
        output.Png("shared/ui/bg_riddle.png", 750, 1334, s => Backdrop(s, Palette.Cream, Palette.PinkLight, dots: true));
        output.Png("shared/ui/bg_drawing.png", 750, 1334, s => Backdrop(s, Palette.Paper, Palette.SkyLight, dots: false));
    }

    /// <summary>
    /// Paints the darker shape 8 lower than the face, then the face and its highlight. The last
    /// rectangle has no fill and only adds the outline around the lower shape, so it has to come
    /// after the face.
    /// </summary>
    private static void Button(Sketch s, int w, int h, SKColor color)
    {
        s.Rect(4, 12, w - 8, h - 16, Props.Shade(color, 0.25f), 40, 0);
        s.Rect(4, 4, w - 8, h - 16, color, 40, 5);
        s.Rect(24, 14, w - 48, 12, Palette.White.WithAlpha(90), 6, 0);
        s.Rect(4, 12, w - 8, h - 16, SKColors.Transparent, 40, 5);
    }

    /// <summary>
    /// The shaded disc lies 4 lower and shows as a rim beneath the coloured one. The glyph comes
    /// last, or the disc would hide it.
    /// </summary>
    private static void IconSprite(Output output, string name, SKColor disc, Action<Sketch> glyph) =>
        output.Png($"shared/ui/{name}.png", Icon, Icon, s =>
        {
            s.Circle(56, 60, 50, Props.Shade(disc, 0.25f), 0);
            s.Circle(56, 56, 50, disc, 5);
            glyph(s);
        });

    private static void Bulb(Sketch s)
    {
        s.Circle(56, 48, 22, Palette.White, 5);
        s.Rect(46, 66, 20, 18, Palette.White, 4, 5);
        s.Line(48, 90, 64, 90, Palette.Ink, 5);
    }

    private static void QuestionMark(Sketch s)
    {
        using var hook = new SKPath();
        hook.MoveTo(40, 42);
        hook.CubicTo(40, 22, 72, 22, 72, 42);
        hook.CubicTo(72, 56, 56, 56, 56, 70);
        // The same path is stroked twice, ink 18 wide and white 10 wide, which leaves a dark edge
        // of 4 on each side. Other line glyphs here get their edges in the same way.
        s.Stroke(hook, Palette.Ink, 18);
        s.Stroke(hook, Palette.White, 10);
        s.Circle(56, 86, 7, Palette.White, 4);
    }

    private static void Cog(Sketch s)
    {
        // All dark spokes are laid down before the white ones, so no dark edge crosses a white
        // spoke. The white ones end 2 earlier, which keeps a dark tip, and the hub then hides
        // where they meet.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            s.Line(56, 56, 56 + MathF.Cos(a) * 32, 56 + MathF.Sin(a) * 32, Palette.Ink, 18);
        }
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            s.Line(56, 56, 56 + MathF.Cos(a) * 30, 56 + MathF.Sin(a) * 30, Palette.White, 10);
        }
        s.Circle(56, 56, 22, Palette.White, 5);
        // The hole is painted, not cut out, in the same teal that Write passes as the disc colour
        // of icon_settings; change both together.
        s.Circle(56, 56, 9, Palette.Teal, 4);
    }

    private static void Back(Sketch s)
    {
        s.Polyline(Palette.Ink, 20, new(64, 30), new(38, 56), new(64, 82));
        s.Polyline(Palette.White, 11, new(64, 30), new(38, 56), new(64, 82));
    }

    private static void List(Sketch s)
    {
        foreach (var y in new[] { 36f, 56f, 76f })
        {
            s.Line(36, y, 78, y, Palette.Ink, 14);
            s.Line(36, y, 78, y, Palette.White, 7);
        }
    }

    private static void Note(Sketch s, bool off)
    {
        s.Rect(62, 28, 10, 50, Palette.White, 3, 4);
        s.Poly(Palette.White, 4, new(62, 28), new(84, 36), new(84, 48), new(72, 42));
        s.Ellipse(56, 78, 17, 13, Palette.White, 5);
        // The slash is drawn last so that it crosses the whole note. The grey disc for the off
        // state comes from Write, not from here.
        if (off)
        {
            s.Line(30, 30, 84, 86, Palette.Ink, 16);
            s.Line(30, 30, 84, 86, Palette.Red, 8);
        }
    }

    private static void Share(Sketch s)
    {
        s.Line(40, 56, 72, 38, Palette.Ink, 10);
        s.Line(40, 56, 72, 76, Palette.Ink, 10);
        s.Line(40, 56, 72, 38, Palette.White, 5);
        s.Line(40, 56, 72, 76, Palette.White, 5);
        // The three dots come after the lines and cover their ends, which is why the lines can
        // stop 2 short of the outer dot centres.
        s.Circle(40, 56, 11, Palette.White, 5);
        s.Circle(72, 36, 11, Palette.White, 5);
        s.Circle(72, 78, 11, Palette.White, 5);
    }

    private static void Close(Sketch s)
    {
        // Each entry holds the start and end of one diagonal; the second stroke lies over the
        // first where they cross.
        foreach (var (a, b) in new[] { ((36f, 36f), (76f, 76f)), ((76f, 36f), (36f, 76f)) })
        {
            s.Line(a.Item1, a.Item2, b.Item1, b.Item2, Palette.Ink, 20);
            s.Line(a.Item1, a.Item2, b.Item1, b.Item2, Palette.White, 11);
        }
    }

    private static void Lock(Sketch s) => LockShape(s, 56, 64, 0.8f, Palette.White);

    // The privacy policy's mark: a shield with a keyhole.
    private static void PrivacyShield(Sketch s)
    {
        // The outline runs clockwise from the top point and mirrors itself about x = 56, with the
        // sides at 26 and 86. A point moved on one side needs its partner moved too.
        using var shield = new SKPath();
        shield.MoveTo(56, 22);
        shield.CubicTo(68, 30, 80, 32, 86, 32);
        shield.CubicTo(86, 62, 76, 80, 56, 92);
        shield.CubicTo(36, 80, 26, 62, 26, 32);
        shield.CubicTo(32, 32, 44, 30, 56, 22);
        shield.Close();
        s.Shape(shield, Palette.White, 5);
        s.Circle(56, 52, 9, Palette.Ink, 0);
        s.Poly(Palette.Ink, 0, new(51, 54), new(61, 54), new(64, 72), new(48, 72));
    }

    /// <summary>
    /// Here x is the middle and y the height where the shackle's legs end, not the centre of the
    /// lock: the body runs from y - 6 to y + 44 at scale 1. Everything scales except the body's
    /// outline, which stays 5 wide. The body is drawn after the shackle to cover its feet.
    /// </summary>
    private static void LockShape(Sketch s, float x, float y, float scale, SKColor body)
    {
        using var shackle = new SKPath();
        // The half circle goes from the left over the top to the right, where the right leg
        // carries on from it. The left leg needs a MoveTo, or a line would run across the lock.
        shackle.AddArc(new SKRect(x - 20 * scale, y - 42 * scale, x + 20 * scale, y - 2 * scale), 180, 180);
        shackle.LineTo(x + 20 * scale, y);
        shackle.MoveTo(x - 20 * scale, y - 22 * scale);
        shackle.LineTo(x - 20 * scale, y);
        s.Stroke(shackle, Palette.Ink, 16 * scale);
        s.Stroke(shackle, Palette.Grey, 8 * scale);
        s.Rect(x - 32 * scale, y - 6 * scale, 64 * scale, 50 * scale, body, 12 * scale, 5);
        s.Circle(x, y + 16 * scale, 7 * scale, Palette.Ink, 0);
    }

    private static void Skip(Sketch s)
    {
        s.Poly(Palette.White, 5, new(34, 34), new(58, 56), new(34, 78));
        // Starts at x = 58, where the first triangle has its tip, so the two arrows join without a
        // gap.
        s.Poly(Palette.White, 5, new(58, 34), new(82, 56), new(58, 78));
    }

    private static void Video(Sketch s)
    {
        s.Rect(28, 38, 44, 36, Palette.White, 8, 5);
        s.Poly(Palette.White, 5, new(72, 52), new(88, 40), new(88, 72), new(72, 60));
    }

    /// <summary>
    /// Makes a five-pointed star around (x, y), where r is the distance to the outer points.
    /// </summary>
    public static void StarShape(Sketch s, float x, float y, float r, SKColor fill, float outline)
    {
        using var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per step. Even steps are tips and odd ones
            // notches: with r = 32 the notches lie 15.36 from the centre.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.48f;
            var p = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        // Closing the path joins the last notch to the first tip, so the outline has no gap there.
        path.Close();
        s.Shape(path, fill, outline);
    }

    /// <summary>
    /// The literal 750 and 1334 repeat the picture size given in Write and have to change with it.
    /// </summary>
    private static void Backdrop(Sketch s, SKColor top, SKColor bottom, bool dots)
    {
        s.Gradient(new SKRect(0, 0, 750, 1334), top, bottom);
        if (!dots)
        {
            // Squared paper for the drawing shell.
            for (var x = 15; x < 750; x += 60)
            {
                // Lines are 2 wide and centred on 15, 75 and so on up to 735, which leaves 15 at
                // both sides. The rows below run from 7 to 1327, leaving 7 at top and bottom.
                s.Rect(x - 1, 0, 2, 1334, Palette.Sky.WithAlpha(60), 0, 0);
            }
            for (var y = 7; y < 1334; y += 60)
            {
                s.Rect(0, y - 1, 750, 2, Palette.Sky.WithAlpha(60), 0, 0);
            }
            return;
        }
        // Both loops run one step past the edge, so the pattern reaches the border on every side.
        for (var y = 0; y < 1334 + 60; y += 60)
        {
            // Integer division gives the row number, and odd rows shift by half a step: y = 60
            // starts at x = 30, y = 120 at 0 again.
            for (var x = (y / 60 % 2) * 30; x < 750 + 60; x += 60)
            {
                s.Circle(x, y, 5, Palette.White.WithAlpha(150), 0);
            }
        }
    }
}
