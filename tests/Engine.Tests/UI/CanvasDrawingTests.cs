/*
 * Tests how a UI tree becomes draw commands: their order, positions, colours, clips and texture
 * areas. The trees are built with the UiBuilder helpers, and apart from the scaler test, which
 * reads the canvas itself, the tests take the commands from Frame and compare them with numbers
 * worked out by hand. Positions are pixels of a 750 x 1334 virtual screen with y growing upward,
 * so 375 and 667 in the expectations are its middle. Texture areas run the other way, with v
 * counted down from the top.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.UI;

public sealed class CanvasDrawingTests
{
    /// <summary>
    /// Works on the tree as it stands: most tests call it straight after building, without stepping
    /// the world.
    /// </summary>
    private static DrawCommand[] Frame(World world) => Renderer.Of(world).BuildFrame().Commands.ToArray();

    /// <summary>
    /// Match 0 takes the ratio of the widths and 1 that of the heights. A 1000 x 1334 reference
    /// gives 750 / 1000 = 0.75 by width but 1334 / 1334 = 1 by height; for 1500 x 2668 both ratios
    /// are 0.5, so the blend is 0.5 too.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1f, 1f)]
    [InlineData(1000, 1334, 0f, 0.75f)] // matched by width: a wider reference shrinks the canvas onto the screen
    [InlineData(1000, 1334, 1f, 1f)]
    [InlineData(1500, 2668, 0.5f, 0.5f)]
    public void The_scaler_maps_the_reference_resolution_onto_the_virtual_screen(float refW, float refH, float match, float scale)
    {
        using var host = Host();
        var canvas = Canvas(host.World, reference: new Vector2(refW, refH), match: match);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var screenRect = canvas.RectTransform.ScreenRect;
        // The canvas covers exactly the screen at any scale. At 0.75 it must therefore be 1000
        // units wide and about 1779 high, taller than its reference.
        Assert.Equal(0, screenRect.X, 2);
        Assert.Equal(0, screenRect.Y, 2);
        Assert.Equal(750, screenRect.Width, 2);
        Assert.Equal(1334, screenRect.Height, 2);
    }

    [Fact]
    public void Images_become_quads_in_screen_pixels_in_hierarchy_order()
    {
        using var host = Host();
        var canvas = Canvas(host.World, reference: new Vector2(1000, 1334), match: 0f);
        var texture = Texture.Solid(10, 20, 255, 255, 255, name: "white");
        // At a scale of 0.75 the 400 x 200 units become 300 x 150 pixels, which gives the 150 and
        // 75 on either side of the centre below.
        var panel = Element("Panel", canvas.Transform, new Vector2(0, 100), new Vector2(400, 200));
        Image(panel, new Color(1, 0, 0)).Sprite = new Sprite(texture);
        var corner = new GameObject("Corner", panel.Transform);
        // Anchors and pivot at (1, 1) lay the element's top right on its parent's; its 40 units
        // are 30 pixels on the screen.
        corner.AddComponent(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(40, 40) });
        Image(corner, new Color(0, 0, 1));

        var quads = Frame(host.World).Where(c => c.Kind == DrawCommandKind.Quad).ToArray();

        Assert.Equal(2, quads.Length);
        var center = VirtualScreen.Center + new Vector2(0, 75); // 100 canvas units at 0.75
        // P0 is the quad's bottom left corner and P2 its top right.
        Assert.Equal(center + new Vector2(-150, -75), quads[0].P0);
        Assert.Equal(center + new Vector2(150, 75), quads[0].P2);
        Assert.Same(texture, quads[0].Texture);
        Assert.Equal(new Color(1, 0, 0), quads[0].Color);
        // The corner is pinned to the panel's top right, drawn after (above) it, plain colour.
        Assert.Equal(center + new Vector2(150 - 30, 75 - 30), quads[1].P0);
        Assert.Equal(center + new Vector2(150, 75), quads[1].P2);
        Assert.Null(quads[1].Texture);
    }

    [Fact]
    public void Groups_fade_masks_clip_and_materials_carry_the_picture_effect()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var group = Element("Group", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        group.AddComponent(new CanvasGroup { Alpha = 0.5f });
        // Hides the group's own image but still clips by its rectangle, which is why two images
        // yield a single quad below.
        group.AddComponent(new Mask { ShowMaskGraphic = false });
        Image(group);
        var picture = Element("Picture", group.Transform, Vector2.Zero, new Vector2(500, 500));
        var image = Image(picture, new Color(1, 1, 1, 0.8f));
        image.Material = new Material();
        image.Material.SetFloat(Material.EffectAmount, 0.25f);

        var frame = Frame(host.World);

        // The pop must follow the child's quad, or the clip would carry over to whatever is drawn
        // next.
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip }, frame.Select(c => c.Kind));
        Assert.Equal(new Rect(375 - 150, 667 - 150, 300, 300), frame[0].Clip);
        // The group's alpha multiplies the image's own: 0.5 x 0.8 = 0.4.
        Assert.Equal(0.4f, frame[1].Color.A, 4);
        Assert.Equal(0.25f, frame[1].Effect);
    }

    [Fact]
    public void Sliced_images_keep_their_border_and_filled_images_draw_their_part()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var texture = Texture.Solid(30, 30, 255, 255, 255);
        var sliced = Element("Frame", canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        var frameImage = Image(sliced);
        // Borders of 10 on a 30 x 30 texture cut it into three columns and three rows of equal
        // size.
        frameImage.Sprite = new Sprite(texture, border: new Vector4(10, 10, 10, 10));
        frameImage.Type = ImageType.Sliced;
        var bar = Element("Bar", canvas.Transform, new Vector2(0, -300), new Vector2(200, 20));
        var barImage = Image(bar);
        barImage.Sprite = new Sprite(texture);
        barImage.Type = ImageType.Filled;
        barImage.FillAmount = 0.25f;

        var quads = Frame(host.World).Where(c => c.Kind == DrawCommandKind.Quad).ToArray();

        // Nine pieces for the sliced frame and one quad for the bar, which comes last as the later
        // sibling and so has index 9.
        Assert.Equal(10, quads.Length);
        // Bottom-left corner piece: 10 x 10 pixels of the frame, the texture's bottom-left third.
        Assert.Equal(new Vector2(375 - 150, 667 - 50), quads[0].P0);
        Assert.Equal(new Vector2(375 - 140, 667 - 40), quads[0].P2);
        Assert.Equal(0f, quads[0].Uv.X, 4);
        // With v counted from the top, the bottom third of the texture begins at 2/3.
        Assert.Equal(2f / 3f, quads[0].Uv.Y, 4);
        // Centre piece stretches.
        Assert.Equal(new Vector2(375 + 140, 667 + 40), quads[4].P2);
        // The bar shows its left quarter.
        Assert.Equal(new Vector2(375 - 100, 367 - 10), quads[9].P0);
        // The bar is 200 wide and starts at 375 - 100 = 275; a quarter of it is 50 pixels, so it
        // ends at 325, or 375 - 50.
        Assert.Equal(new Vector2(375 - 50, 367 + 10), quads[9].P2);
        // The texture area is cut by the same share as the quad, so the picture is cropped and not
        // squeezed.
        Assert.Equal(0.25f, quads[9].Uv.Width, 4);
    }

    // A text written again over and over (a countdown, a score) lays out each new value as a text made
    // with it would: no line, segment or width of an earlier value is left over.
    [Fact]
    public void A_text_written_again_draws_its_new_value_as_a_fresh_text_would()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        // Long, tagged and many-line values are followed by shorter ones, so anything left over
        // from the earlier layout would show. "02:58" returns at the end, after quite different
        // values.
        var values = new[]
        {
            "02:59", "02:58", "a longer line that wraps in the box, twice or more", "<color=#ff0000>red</color> and <b>bold</b>",
            "x", "", "line one\nline two\nline three", "02:58",
        };
        // The second round lets the font size follow the value too, so a size fitted to an earlier
        // value would be noticed.
        foreach (bool bestFit in new[] { false, true })
        {
            // This one label lives through all the values, while its counterpart is made anew for
            // each of them.
            var written = Label("Written", 0);
            foreach (var value in values)
            {
                written.Value = value;
                var fresh = Label("Fresh", 300);
                fresh.Value = value;
                var frame = Frame(host.World).Where(c => c.Kind == DrawCommandKind.Text).ToArray();
                var (at, apart) = (Centre(written), Centre(fresh) - Centre(written));
                // Commands do not say which label they came from, so each is given to the nearer
                // centre. The labels are 300 units apart and 120 high, so a line within its own
                // box cannot be mistaken.
                bool OfWritten(DrawCommand c) => Vector2.DistanceSquared(c.P0, at) < Vector2.DistanceSquared(c.P0, at + apart);
                var shown = frame.Where(OfWritten).Select(Describe).ToArray();
                // Moves the fresh label's commands onto the written one, so that positions can be
                // compared as well as words, fonts and colours.
                var expected = frame.Where(c => !OfWritten(c)).Select(c => Describe(c with { P0 = c.P0 - apart })).ToArray();
                // Keeps the comparison below from passing on two empty lists: something is drawn
                // exactly when the value has characters.
                Assert.Equal(value.Length > 0, shown.Length > 0);
                Assert.Equal(expected, shown);
                Assert.Equal(fresh.Layout().Width, written.Layout().Width);
                Assert.Equal(fresh.FittedFontSize, written.FittedFontSize);
                // The label must be gone before the next round, or its commands would mix with
                // those of its successor at the same place.
                host.World.Destroy(fresh.GameObject);
                host.World.Step();
            }
            host.World.Destroy(written.GameObject);
            host.World.Step();

            Text Label(string name, float y)
            {
                var go = Element(name, canvas.Transform, new Vector2(0, y - 300), new Vector2(220, 120));
                return (Text)go.AddComponent(new Text { FontSize = 24, ResizeTextForBestFit = bestFit, ResizeTextMinSize = 8, ResizeTextMaxSize = 30 });
            }

            static Vector2 Centre(Text text) => ((RectTransform)text.GameObject.Transform).ScreenRect.Center;
        }

        // Two decimals hide the tiny float differences that shifting the positions brings in.
        static string Describe(DrawCommand c) => $"{c.Text}@{c.P0.X:0.00},{c.P0.Y:0.00} {c.Font} {c.Color}";
    }

    [Fact]
    public void Texts_draw_each_line_from_the_left_end_of_its_baseline()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var go = Element("Label", canvas.Transform, Vector2.Zero, new Vector2(600, 300));
        var text = new Text { Value = "Hello\n<color=#ff0000>red</color> word", FontSize = 40, Alignment = TextAnchor.MiddleCenter, Color = Color.Black };
        go.AddComponent(text);
        var metrics = FontLibrary.Of(host.World).Get(null);

        var texts = Frame(host.World).Where(c => c.Kind == DrawCommandKind.Text).ToArray();

        // Each run of one colour is a command of its own, so two lines give three. The tags
        // vanish, and the space behind the closing tag stays with "word".
        Assert.Equal(new[] { "Hello", "red", " word" }, texts.Select(t => t.Text));
        Assert.Equal(new Color(1, 0, 0), texts[1].Color);
        Assert.Equal(Color.Black, texts[2].Color);
        var layout = text.Layout();
        float helloWidth = layout.Lines[0].Width;
        // A centred line starts half its width to the left of the middle, and P0 marks that start.
        Assert.Equal(375 - helloWidth / 2, texts[0].P0.X, 3);
        float pitch = metrics.LineHeight(40);
        // The first baseline is the higher one, as y grows upward, and the two lie one line height
        // apart.
        Assert.Equal(pitch, texts[0].P0.Y - texts[1].P0.Y, 3);
        // Centred as a block: the top of the first line and the bottom of the last are equally far from the middle.
        float top = texts[0].P0.Y + metrics.Ascent(40);
        // Descent is added to the baseline just as Ascent is, so it is a signed offset and not a
        // distance to subtract.
        float bottom = texts[1].P0.Y + metrics.Descent(40);
        Assert.Equal(667 - bottom, top - 667, 3);
        // A segment's X is measured from the start of its line, so the second run begins that far
        // to the right of the first.
        Assert.Equal(texts[1].P0.X + layout.Lines[1].Segments[1].X, texts[2].P0.X, 3);
        Assert.Equal("main-regular", texts[0].Font);
        Assert.Contains("Hello", host.VisibleTexts().Single());
        // DisplayText drops the tags but keeps the line break.
        Assert.Equal("Hello\nred word", text.DisplayText);
    }

    // A plate that collapses to a line by its height alone takes its words with it: half high, they
    // draw half high at their full width; flat, they are not drawn at all.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, null)]
    public void A_text_squashed_by_its_parent_draws_squashed_and_not_at_all_when_flat(float plateScaleY, float? drawnScaleY)
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var plate = Element("Plate", canvas.Transform, Vector2.Zero, new Vector2(700, 250));
        // The scale is set on the parent and for the height alone, so the text can only have
        // inherited it.
        plate.Transform.LocalScale = new Vector3(1f, plateScaleY, 1f);
        var label = Element("Label", plate.Transform, Vector2.Zero, new Vector2(600, 80));
        label.AddComponent(new Text { Value = "CASE 1", FontSize = 40, Color = Color.White });

        var texts = Frame(host.World).Where(c => c.Kind == DrawCommandKind.Text).ToArray();

        // Null in the last row means that nothing is drawn; otherwise the pattern unwraps the
        // number into expected.
        if (drawnScaleY is not { } expected)
        {
            Assert.Empty(texts);
            return;
        }
        var line = Assert.Single(texts);
        // Width and height are scaled separately: Scale stays 1 while ScaleY follows the plate.
        Assert.Equal((1f, expected), (line.Scale, line.ScaleY));
    }

    [Fact]
    public void An_outline_draws_four_offset_copies_beneath_the_text_fading_with_it()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var go = Element("Title", canvas.Transform, Vector2.Zero, new Vector2(400, 100));
        go.AddComponent(new Text { Value = "<color=#ffff00>Clear!</color>", Color = new Color(1, 1, 1, 0.5f) });
        go.AddComponent(new Outline { EffectColor = Color.Black, EffectDistance = new Vector2(2, 2) });

        var texts = Frame(host.World).Where(c => c.Kind == DrawCommandKind.Text).ToArray();

        // Four copies and then the text itself, which comes last so that it lies on top of its
        // outline.
        Assert.Equal(5, texts.Length);
        var main = texts[4];
        // The tag replaces red, green and blue, while the alpha of 0.5 still comes from the text's
        // own colour.
        Assert.Equal(new Color(1, 1, 0, 0.5f), main.Color);
        Assert.Equal(
            new[] { new Vector2(2, 2), new Vector2(2, -2), new Vector2(-2, 2), new Vector2(-2, -2) },
            texts.Take(4).Select(t => t.P0 - main.P0));
        // The copies ignore the yellow tag and keep the outline's black, but its alpha of 1 is
        // multiplied by the text's 0.5, so both fade together.
        Assert.All(texts.Take(4), t => Assert.Equal(new Color(0, 0, 0, 0.5f), t.Color));
    }

    [Fact]
    public void Overlay_canvases_draw_above_camera_canvases_then_by_sorting_order_then_hierarchy()
    {
        using var host = Host();
        // Chosen so that each rule shows: the camera canvas has the highest order, 9, and still
        // lies at the bottom; Top wins among the overlays with 3; B and A tie at 0 and keep the
        // order of their creation, not of their names.
        var names = new[] { ("B", RenderMode.ScreenSpaceOverlay, 0), ("A", RenderMode.ScreenSpaceOverlay, 0), ("Top", RenderMode.ScreenSpaceOverlay, 3), ("World", RenderMode.ScreenSpaceCamera, 9) };
        // Each canvas is filled with its own shade of red, so the colour of a quad tells which
        // canvas drew it.
        var colors = new Dictionary<Color, string>();
        float shade = 0.1f;
        foreach (var (name, mode, order) in names)
        {
            var canvas = Canvas(host.World, name, order);
            canvas.RenderMode = mode;
            var color = new Color(shade, 0, 0);
            shade += 0.2f;
            colors[color] = name;
            Image(Stretch("Fill", canvas.Transform), color);
        }
        host.StepFrame();
        var order2 = Frame(host.World).Where(c => c.Kind == DrawCommandKind.Quad).Select(c => colors[c.Color]);
        Assert.Equal(new[] { "World", "B", "A", "Top" }, order2);
        // All four canvases cover the centre, so the hit test has to agree with the drawing order
        // and find the one drawn last.
        Assert.Equal("Top", UiSystem.Of(host.World).RaycastTop(VirtualScreen.Center).Canvas.Name);
    }

    [Fact]
    public void A_raw_image_samples_its_uv_rect_counted_from_the_texture_bottom()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var go = Element("Photo", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var texture = Texture.Solid(8, 8, 1, 2, 3);
        // Counted from the bottom, this area reaches from 0.5 to 1. Counted from the top it starts
        // at 1 - (0.5 + 0.5) = 0, while x, width and height stay as they are.
        go.AddComponent(new RawImage { Texture = texture, UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f) });

        var quad = Frame(host.World).Single();

        Assert.Same(texture, quad.Texture);
        Assert.Equal(new Rect(0.25f, 0f, 0.5f, 0.5f), quad.Uv); // the top half, v counted down from the top
    }
}
