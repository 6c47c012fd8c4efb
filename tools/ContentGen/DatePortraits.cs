using SkiaSharp;

namespace Casebook.ContentGen;

// Friendly bust portraits of the dating partners on a round backdrop. Each partner's look (skin, hair
// style and colour, eyes, mouth, clothes, accessory, backdrop) is drawn from its index with steps that
// do not repeat within a gender, so no two partners look alike.
internal static class DatePortraits
{
    /// <summary>
    /// Changing this does not scale the portrait: C only shifts the x positions, while heights,
    /// radii and part of the body outline are literal pixels for 256.
    /// </summary>
    public const int Size = 256;
    private const float C = Size / 2f;

    private static readonly SKColor[] s_skins =
        [new(0xFF, 0xE0, 0xC8), new(0xF8, 0xD0, 0xB0), new(0xE8, 0xB8, 0x92), new(0xC9, 0x92, 0x6B), new(0xFF, 0xE8, 0xD6)];

    private static readonly SKColor[] s_hairs =
    [
        new(0x3B, 0x2A, 0x24), new(0x6B, 0x42, 0x2C), new(0xA8, 0x6B, 0x3C), new(0xE8, 0xC0, 0x6A), new(0x2E, 0x3A, 0x59),
        new(0xB0, 0x4A, 0x3A), new(0x8A, 0x93, 0xA3), new(0xD9, 0x7B, 0x93), new(0x4A, 0x5A, 0x3A), new(0x1E, 0x1E, 0x26),
    ];

    private static readonly SKColor[] s_backdrops =
    [
        Palette.PinkLight, Palette.SkyLight, Palette.LavenderLight, new(0xD8, 0xF2, 0xDA), new(0xFF, 0xEB, 0xC8),
        new(0xFF, 0xDD, 0xE8), new(0xDA, 0xEE, 0xF2),
    ];

    private static readonly SKColor[] s_clothes =
    [
        Palette.Teal, Palette.Orange, Palette.Blue, Palette.Pink, Palette.Lavender, Palette.Green, Palette.Yellow, Palette.Red, Palette.Brown,
    ];

    /// <summary>
    /// Index may be the partner's number from 0 to 59, as only its place within the gender is used.
    /// It must not be negative: -1 would give k = -1 and a table index of -3, which throws.
    /// </summary>
    public static void Draw(Sketch s, int index, bool woman)
    {
        int k = index % 30;
        var skin = s_skins[(k * 3) % s_skins.Length];
        // Hair colour repeats after 10 partners and style after 6, so the pair first repeats after
        // 30, which is enough to tell one gender apart. The multipliers here share no factor with
        // their table lengths (3 and 5, 7 and 10, 3 and 7, 4 and 9); a table of another length
        // needs that checked again.
        var hair = s_hairs[(k * 7 + (woman ? 2 : 0)) % s_hairs.Length];
        var backdrop = s_backdrops[(k * 3 + (woman ? 1 : 0)) % s_backdrops.Length];
        var clothes = s_clothes[(k * 4 + (woman ? 5 : 0)) % s_clothes.Length];
        int style = k % (woman ? 6 : 6);
        // Eyes change after every six partners and the mouth after every two, so they do not move
        // in step with the style. Example for k = 8: style 2, eyes 1, mouth 1, accessory 40 % 7 =
        // 5.
        int eyes = (k / 6) % 3;
        int mouth = (k / 2) % 3;
        int accessory = (k * 5) % 7;

        using var clip = new SKPath();
        clip.AddCircle(C, C, C - 4);
        s.Save(() =>
        {
            s.Canvas.ClipPath(clip, antialias: true);
            s.Background(backdrop);
            for (int i = 0; i < 6; i++)
            {
                // The remainders scatter the six dots without a random source: x is 30, 77, 124,
                // 171, 218 and 55. They sit in the same places for all partners, and only their
                // tint follows the backdrop.
                s.Circle(30 + (i * 47 % 210), 40 + (i * 83 % 120), 10 + (i % 3) * 4, Props.Tint(backdrop, 0.5f), 0);
            }
            if (woman)
            {
                // Comes before the body and head so that they cover its middle and leave the hair
                // showing around them. Brows and eyes come after the front hair, and glasses after
                // the eyes.
                BackHair(s, style, hair);
            }
            Body(s, clothes, skin, woman);
            Head(s, skin);
            if (woman)
            {
                FrontHairWoman(s, style, hair);
            }
            else
            {
                HairMan(s, style, hair);
            }
            Face(s, eyes, mouth, woman, hair);
            Accessory(s, accessory, woman, hair, clothes);
        });
        // Drawn after the clipped block, because the clip has the same radius of 124 and would cut
        // away the outer half of the stroke. At width 6 the ring covers the clip's edge and
        // reaches radius 127, just inside the picture.
        using var ring = new SKPath();
        ring.AddCircle(C, C, C - 4);
        s.Stroke(ring, Palette.Ink, 6);
    }

    // A grey figure for a partner whose picture is missing.
    public static void Placeholder(Sketch s)
    {
        using var clip = new SKPath();
        clip.AddCircle(C, C, C - 4);
        s.Save(() =>
        {
            s.Canvas.ClipPath(clip, antialias: true);
            s.Background(Palette.GreyLight);
            // The centre lies below the 256-pixel edge, so only the top of the ellipse shows, as
            // shoulders.
            s.Ellipse(C, 270, 100, 80, Palette.Grey, 0);
            s.Circle(C, 120, 56, Palette.Grey, 0);
        });
        using var ring = new SKPath();
        ring.AddCircle(C, C, C - 4);
        s.Stroke(ring, Palette.GreyDark, 6);
    }

    private static void Body(Sketch s, SKColor clothes, SKColor skin, bool woman)
    {
        // The neck reaches down to y = 200 while the body starts at 190, and the head drawn later
        // covers its top, so no gap opens at either end.
        s.Rect(C - 20, 160, 40, 40, Props.Shade(skin, 0.08f), 8, 5);
        using var body = new SKPath();
        // Starts and ends at y = 262, below the picture, which keeps the bottom outline out of
        // sight.
        body.MoveTo(36, 262);
        body.CubicTo(40, 205, 80, 190, C, 190);
        body.CubicTo(176, 190, 216, 205, 220, 262);
        body.Close();
        s.Shape(body, clothes, 5);
        if (woman)
        {
            using var neckline = new SKPath();
            neckline.MoveTo(C - 30, 192);
            neckline.QuadTo(C, 222, C + 30, 192);
            s.Shape(neckline, skin, 4);
        }
        else
        {
            // Two mirrored triangles that meet at (C, 222) form the collar.
            s.Poly(Palette.White, 4, new SKPoint(C - 30, 192), new SKPoint(C, 222), new SKPoint(C - 8, 192));
            s.Poly(Palette.White, 4, new SKPoint(C + 30, 192), new SKPoint(C, 222), new SKPoint(C + 8, 192));
        }
    }

    private static void Head(Sketch s, SKColor skin)
    {
        // The ears are centred on the sides of the head and drawn first, so the head hides their
        // inner halves.
        s.Ellipse(C - 62, 120, 12, 18, skin, 5);
        s.Ellipse(C + 62, 120, 12, 18, skin, 5);
        s.Ellipse(C, 112, 62, 70, skin, 6);
    }

    private static void BackHair(Sketch s, int style, SKColor hair)
    {
        switch (style)
        {
            case 0: // long straight
                s.Rect(C - 78, 70, 156, 150, hair, 40);
                break;
            case 1: // bob
                s.Rect(C - 76, 60, 152, 110, hair, 44);
                break;
            case 2: // ponytail
                s.Ellipse(C + 70, 130, 26, 60, hair);
                break;
            case 3: // twin tails
                s.Ellipse(C - 84, 150, 24, 56, hair);
                s.Ellipse(C + 84, 150, 24, 56, hair);
                break;
            case 4: // bun
                // Reaches from y = 6 to 66; the front hair, whose crown is at about y = 34, later
                // covers the lower half.
                s.Circle(C, 36, 30, hair);
                break;
            default: // wavy long
                using (var wave = new SKPath())
                {
                    wave.MoveTo(C - 80, 80);
                    // Runs down the left edge to y = 233, then the second loop counts back to
                    // climb the right edge. The control point alternates between 90 and 74 from
                    // the centre, which makes the waves.
                    for (int i = 0; i <= 6; i++)
                    {
                        wave.QuadTo(C - 90 + (i % 2) * 16, 110 + i * 18, C - 80, 125 + i * 18);
                    }
                    wave.LineTo(C + 80, 233);
                    for (int i = 6; i >= 0; i--)
                    {
                        wave.QuadTo(C + 90 - (i % 2) * 16, 110 + i * 18, C + 80, 95 + i * 18);
                    }
                    wave.Close();
                    s.Shape(wave, hair, 5);
                }
                break;
        }
    }

    private static void FrontHairWoman(Sketch s, int style, SKColor hair)
    {
        using var cap = new SKPath();
        cap.MoveTo(C - 66, 118);
        cap.CubicTo(C - 72, 6, C + 72, 6, C + 66, 118);
        // All styles share the crown above; even ones get the swept fringe, odd ones the straight
        // fringe.
        if (style % 2 == 0)
        {
            // Side-swept fringe.
            cap.CubicTo(C + 40, 78, C - 10, 70, C - 40, 100);
            cap.QuadTo(C - 54, 100, C - 66, 118);
        }
        else
        {
            // Straight fringe.
            cap.LineTo(C + 60, 88);
            cap.QuadTo(C, 74, C - 60, 88);
        }
        // For the straight fringe this draws the missing left side, from (C - 60, 88) back to the
        // start; the swept fringe has already returned there.
        cap.Close();
        s.Shape(cap, hair, 5);
        // The two long styles also get locks in front of the shoulders, which BackHair cannot give
        // because the body covers it.
        if (style is 0 or 5)
        {
            s.Rect(C - 76, 96, 22, 100, hair, 10, 5);
            s.Rect(C + 54, 96, 22, 100, hair, 10, 5);
        }
    }

    private static void HairMan(Sketch s, int style, SKColor hair)
    {
        using var cap = new SKPath();
        switch (style)
        {
            case 0: // short crop
                cap.MoveTo(C - 64, 106);
                cap.CubicTo(C - 68, 8, C + 68, 8, C + 64, 106);
                cap.QuadTo(C, 52, C - 64, 106);
                break;
            case 1: // side part
                cap.MoveTo(C - 66, 112);
                cap.CubicTo(C - 72, 4, C + 74, 8, C + 66, 112);
                cap.QuadTo(C + 40, 72, C - 20, 80);
                cap.QuadTo(C - 50, 86, C - 66, 112);
                break;
            case 2: // spiky
                cap.MoveTo(C - 66, 108);
                // Each pair is a spike's tip, with x relative to C and y absolute; the notch
                // follows 10 to the right and 26 lower, so (-60, 40) leads to (-50, 66). Tips lie
                // more than 10 apart, which keeps the outline moving to the right.
                foreach (var (x, y) in new[] { (-60f, 40f), (-36f, 60f), (-20f, 26f), (0f, 52f), (20f, 22f), (36f, 56f), (58f, 34f) })
                {
                    cap.LineTo(C + x, y);
                    cap.LineTo(C + x + 10, y + 26);
                }
                cap.LineTo(C + 66, 108);
                cap.QuadTo(C, 58, C - 66, 108);
                break;
            case 3: // curly
                for (int i = 0; i < 9; i++)
                {
                    // Nine overlapping curls run from 189 to about 347 degrees, the upper half of
                    // the head, since y grows downwards.
                    float angle = MathF.PI * (1.05f + i * 0.11f);
                    s.Circle(C + MathF.Cos(angle) * 58, 100 + MathF.Sin(angle) * 56, 20, hair, 4);
                }
                // The curls are already painted and cap is still empty, so the shared closing and
                // filling below is skipped.
                return;
            case 4: // longer, over the ears
                cap.MoveTo(C - 72, 150);
                cap.CubicTo(C - 82, 2, C + 82, 2, C + 72, 150);
                cap.LineTo(C + 58, 150);
                cap.QuadTo(C + 56, 86, C, 82);
                cap.QuadTo(C - 56, 86, C - 58, 150);
                break;
            default: // swept up
                cap.MoveTo(C - 64, 104);
                // The control points lie above the picture, but the curve itself only rises to
                // about y = 20.
                cap.CubicTo(C - 64, -4, C + 44, -10, C + 66, 100);
                cap.QuadTo(C + 20, 54, C - 64, 104);
                break;
        }
        cap.Close();
        s.Shape(cap, hair, 5);
    }

    private static void Face(Sketch s, int eyes, int mouth, bool woman, SKColor hair)
    {
        var brow = Props.Shade(hair, 0.2f);
        s.Line(C - 40, 92, C - 18, 88, brow, 5);
        s.Line(C + 18, 88, C + 40, 92, brow, 5);
        foreach (float x in new[] { C - 28, C + 28 })
        {
            switch (eyes)
            {
                case 0: // round eyes with a shine
                    s.Ellipse(x, 116, 9, 12, Palette.Ink, 0);
                    // Shifted the same way on both eyes rather than mirrored, so the light seems
                    // to come from one side.
                    s.Circle(x + 3, 111, 3.5f, Palette.White, 0);
                    break;
                case 1: // smiling arcs
                    using (var arc = new SKPath())
                    {
                        arc.MoveTo(x - 11, 119);
                        arc.QuadTo(x, 106, x + 11, 119);
                        s.Stroke(arc, Palette.Ink, 5);
                    }
                    break;
                default: // calm, slightly wide
                    s.Ellipse(x, 117, 11, 9, Palette.Ink, 0);
                    s.Circle(x + 4, 114, 3, Palette.White, 0);
                    break;
            }
            // The smiling arcs get no lash. On open eyes it points outwards: the left eye at x =
            // 100 gets a line from (90, 108) to (85, 103).
            if (woman && eyes != 1)
            {
                s.Line(x + (x < C ? -10 : 10), 108, x + (x < C ? -15 : 15), 103, Palette.Ink, 3);
            }
        }
        s.Ellipse(C - 44, 138, 12, 7, Palette.Pink.WithAlpha(150), 0);
        s.Ellipse(C + 44, 138, 12, 7, Palette.Pink.WithAlpha(150), 0);
        using var smile = new SKPath();
        switch (mouth)
        {
            case 0:
                smile.MoveTo(C - 16, 146);
                smile.QuadTo(C, 160, C + 16, 146);
                s.Stroke(smile, Palette.Ink, 5);
                break;
            case 1: // open smile
                smile.MoveTo(C - 16, 144);
                smile.LineTo(C + 16, 144);
                smile.QuadTo(C, 170, C - 16, 144);
                smile.Close();
                s.Shape(smile, new SKColor(0xD9, 0x5B, 0x6A), 4);
                break;
            default: // small smile
                smile.MoveTo(C - 9, 148);
                smile.QuadTo(C, 155, C + 9, 148);
                s.Stroke(smile, Palette.Ink, 4);
                break;
        }
    }

    private static void Accessory(Sketch s, int accessory, bool woman, SKColor hair, SKColor clothes)
    {
        // Values 0 and 3 fall through to the default and leave the partner without an accessory,
        // for example k = 0 and k = 2.
        switch (accessory)
        {
            case 1: // round glasses
                using (var frames = new SKPath())
                {
                    frames.AddCircle(C - 28, 116, 17);
                    frames.AddCircle(C + 28, 116, 17);
                    // The bridge joins the inner edges of the lenses, which are 17 wide around the
                    // eyes at 28 from the centre, so 28 - 17 = 11.
                    frames.MoveTo(C - 11, 114);
                    frames.LineTo(C + 11, 114);
                    s.Stroke(frames, Palette.Ink, 4);
                }
                break;
            case 2:
                if (woman)
                {
                    // Ribbon.
                    s.Poly(Palette.Red, 4, new SKPoint(C + 36, 60), new SKPoint(C + 66, 44), new SKPoint(C + 62, 78));
                    s.Poly(Palette.Red, 4, new SKPoint(C + 36, 60), new SKPoint(C + 8, 40), new SKPoint(C + 12, 76));
                    s.Circle(C + 36, 60, 8, Palette.Red, 4);
                }
                else
                {
                    // Cap.
                    s.Rect(C - 68, 52, 136, 34, clothes, 16, 5);
                    // The brim overlaps the lower part of the cap and extends to the right only,
                    // so the cap looks turned to the side.
                    s.Rect(C - 10, 74, 100, 16, Props.Shade(clothes, 0.15f), 8, 5);
                }
                break;
            case 4: // earrings or a small star pin
                if (woman)
                {
                    // Hangs from the ear, whose lower end is at y = 120 + 18 = 138.
                    s.Circle(C - 62, 142, 6, Palette.Gold, 3);
                    s.Circle(C + 62, 142, 6, Palette.Gold, 3);
                }
                else
                {
                    s.Sparkle(C + 44, 218, 12, Palette.Gold);
                }
                break;
            case 5: // freckles
                foreach (var (x, y) in new[] { (-46f, 128f), (-38f, 134f), (-52f, 136f), (46f, 128f), (38f, 134f), (52f, 136f) })
                {
                    s.Circle(C + x, y, 2.2f, Props.Shade(hair, 0.1f).WithAlpha(170), 0);
                }
                break;
            case 6: // square glasses
                // The fill is transparent because the glasses are painted over finished eyes,
                // which have to stay visible.
                s.Rect(C - 46, 102, 36, 28, SKColors.Transparent, 6, 4);
                s.Rect(C + 10, 102, 36, 28, SKColors.Transparent, 6, 4);
                s.Line(C - 10, 114, C + 10, 114, Palette.Ink, 4);
                break;
            default:
                break;
        }
    }
}
