/*
 * Checks which element a pointer position hits, through UiSystem's RaycastTop and RaycastAll.
 * Screen builds one crowded scene whose variant string switches single features on or off, and the
 * theory and the RaycastAll test probe it at points given from the screen centre. The remaining
 * tests build small scenes of their own for masks, turned rectangles, nested canvases and
 * transparent pixels. Sibling order matters throughout: on one canvas, later elements lie above
 * earlier ones.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.UI;

public sealed class HitTestingTests
{
    // A screen of overlapping elements: a back picture, a start button, a dim overlay and a dialog that
    // can be shown or parked off screen, a hidden panel, a pass-through group and a second canvas on top.
    private static (Casebook.Testing.TestHost Host, Dictionary<string, GameObject> Parts) Screen(string variant)
    {
        var host = Host();
        var world = host.World;
        var canvas = Canvas(world);
        var clicks = new List<string>();
        var layers = Stretch("Layers", canvas.Transform);
        var parts = new Dictionary<string, GameObject>();
        parts["Back"] = Stretch("Back", layers.Transform);
        Image(parts["Back"]);
        parts["btn_start"] = Button("btn_start", layers.Transform, new Vector2(0, 0), new Vector2(200, 80), clicks).GameObject;
        parts["Decoration"] = Element("Decoration", parts["btn_start"].Transform, new Vector2(60, 0), new Vector2(40, 40));
        Image(parts["Decoration"]).RaycastTarget = false;

        var dim = Stretch("Dim", layers.Transform);
        // Alpha 0 makes the overlay invisible while its image stays enabled, so a hit on it
        // depends on the component and not on what can be seen.
        Image(dim, new Color(0, 0, 0, 0f));
        dim.SetActive(variant is "dim" or "dim-disabled-image");
        if (variant == "dim-disabled-image")
        {
            dim.GetComponent<Image>()!.Enabled = false;
        }
        parts["Dim"] = dim;

        // The parked dialog stays active and keeps its button. Only its position, 2000 below the
        // centre, keeps it away from the points tested.
        var dialog = Element("Dialog", layers.Transform, variant == "dialog" ? Vector2.Zero : new Vector2(0, -2000), new Vector2(500, 400));
        Image(dialog);
        parts["Dialog"] = dialog;
        parts["btn_ok"] = Button("btn_ok", dialog.Transform, new Vector2(0, -100), new Vector2(160, 60), clicks).GameObject;

        var hidden = Stretch("Hidden", layers.Transform);
        hidden.SetActive(false);
        // The button is active itself, but its parent is not. It lies at the same point as
        // PassThrough, so letting pointers through that group must uncover Back and not this
        // button.
        parts["btn_hidden"] = Button("btn_hidden", hidden.Transform, new Vector2(0, 300), new Vector2(200, 80), clicks).GameObject;

        var pass = Element("PassThrough", layers.Transform, new Vector2(0, 300), new Vector2(300, 100));
        pass.AddComponent(new CanvasGroup { BlocksRaycasts = variant != "group-passes" });
        Image(pass);
        parts["PassThrough"] = pass;

        // Order 5 puts this canvas above the first one and -1 puts it below. The Toast is active
        // in both toast variants, so the order alone decides whether it or btn_start is hit at the
        // centre.
        var top = Canvas(world, "TopCanvas", sortingOrder: variant == "top-canvas-below" ? -1 : 5);
        parts["Toast"] = Element("Toast", top.Transform, new Vector2(0, 0), new Vector2(100, 40));
        Image(parts["Toast"]);
        parts["Toast"].SetActive(variant is "toast" or "top-canvas-below");
        return (host, parts);
    }

    [Theory]
    [InlineData("plain", 0, 0, "btn_start")]
    [InlineData("plain", 60, 0, "btn_start")] // a decoration that is no raycast target lets the button take it
    [InlineData("plain", 0, 200, "Back")]
    [InlineData("plain", 0, -100, "Back")] // where the dialog's button would be if it were shown
    [InlineData("dim", 0, 0, "Dim")] // an enabled overlay blocks even when invisible
    [InlineData("dim-disabled-image", 0, 0, "btn_start")]
    [InlineData("dialog", 0, -100, "btn_ok")]
    [InlineData("dialog", 0, 0, "Dialog")]
    [InlineData("plain", 0, 300, "PassThrough")]
    [InlineData("group-passes", 0, 300, "Back")] // a hidden button under it is inactive and catches nothing either
    [InlineData("toast", 0, 0, "Toast")]
    [InlineData("top-canvas-below", 0, 0, "btn_start")]
    public void The_topmost_live_graphic_under_the_point_is_hit(string variant, float x, float y, string? expected)
    {
        var (host, _) = Screen(variant);
        // A deconstructed tuple cannot be declared with using, so a second variable takes over the
        // disposal at the end of the test.
        using var _host = host;
        var hit = UiSystem.Of(host.World).RaycastTop(UiBuilder.Screen(x, y));
        // A miss is turned into null, so it fails as a plain mismatch with the expected name.
        Assert.Equal(expected, hit.IsValid ? hit.GameObject.Name : null);
    }

    [Fact]
    public void RaycastAll_lists_everything_under_the_point_topmost_first()
    {
        var (host, _) = Screen("dialog");
        using var _host = host;
        var results = new List<RaycastResult>();
        UiSystem.Of(host.World).RaycastAll(UiBuilder.Screen(0, -100), results);
        // At y -100 the dialog covers -200 to 200 and btn_ok covers -130 to -70, so both are hit.
        // The start button ends at -40 and is not in the list.
        Assert.Equal(new[] { "btn_ok", "Dialog", "Back" }, results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void Masked_children_catch_nothing_outside_the_mask()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var viewport = Element("Viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        viewport.AddComponent(new RectMask2D());
        // The item spans y 50 to 250 and the viewport -100 to 100, so only 50 to 100 can be hit.
        // Point 80 lies in both rectangles, while 180 lies in the item alone.
        var item = Element("Item", viewport.Transform, new Vector2(0, 150), new Vector2(100, 200));
        Image(item);
        var ui = UiSystem.Of(host.World);
        Assert.Equal("Item", ui.RaycastTop(UiBuilder.Screen(0, 80)).GameObject.Name);
        Assert.False(ui.RaycastTop(UiBuilder.Screen(0, 180)).IsValid);
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_by_their_turned_rectangle()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var bar = Element("Bar", canvas.Transform, Vector2.Zero, new Vector2(200, 20));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The scale stretches the bar's own x axis to 400, and the quarter turn then makes that
        // axis vertical. The bar covers x -10 to 10 and y -200 to 200. Point (0, 190) would miss
        // without the scale, and (50, 0) would hit without the turn.
        bar.Transform.LocalScale = new Vector3(2, 1, 1);
        Image(bar);
        var ui = UiSystem.Of(host.World);
        Assert.True(ui.RaycastTop(UiBuilder.Screen(0, 190)).IsValid);
        Assert.False(ui.RaycastTop(UiBuilder.Screen(50, 0)).IsValid);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_catches_pointers_above_later_siblings()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var popup = Element("Popup", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        Image(popup);
        var nested = (Canvas)popup.AddComponent(new Canvas { SortingOrder = 0 });
        var cover = Element("Cover", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        Image(cover);
        var ui = UiSystem.Of(host.World);
        // Until OverrideSorting is set, the nested canvas keeps its place among its siblings, so
        // the later and larger Cover lies above it.
        Assert.Equal("Cover", ui.RaycastTop(UiBuilder.Screen(0, 0)).GameObject.Name);
        nested.OverrideSorting = true;
        nested.SortingOrder = 2;
        Assert.Equal("Popup", ui.RaycastTop(UiBuilder.Screen(0, 0)).GameObject.Name);
        // Nested under a canvas, the popup's own canvas reports a scale of 1.
        Assert.Equal(1f, nested.ScaleFactor);
    }

    [Fact]
    public void A_picture_with_an_alpha_threshold_catches_only_its_opaque_pixels()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        // 2 x 2 pixels: the top row opaque, the bottom row clear.
        var pixels = new byte[] { 9, 9, 9, 255, 9, 9, 9, 255, 0, 0, 0, 0, 0, 0, 0, 0 };
        var go = Element("Badge", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var image = Image(go);
        image.Sprite = new Casebook.Engine.Assets.Sprite(new Casebook.Engine.Assets.Texture(2, 2, pixels));
        var ui = UiSystem.Of(host.World);
        // With the threshold not yet set, the clear lower half is hit like the rest of the
        // rectangle.
        Assert.True(ui.RaycastTop(UiBuilder.Screen(0, -25)).IsValid);
        image.AlphaHitTestMinimumThreshold = 0.5f;
        // The badge spans y -50 to 50, so -25 falls in the bottom pixel row, with alpha 0, and 25
        // in the top row, with alpha 1. Both pixels of a row are alike, so x 0 on their border
        // does no harm.
        Assert.False(ui.RaycastTop(UiBuilder.Screen(0, -25)).IsValid);
        Assert.True(ui.RaycastTop(UiBuilder.Screen(0, 25)).IsValid);
    }
}
