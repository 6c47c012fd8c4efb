/*
 * Checks the values a slider takes from pointer and code, and the rectangles that layout groups
 * give their children. The slider tests cover both ways of showing the value, through a filled
 * image's FillAmount and through the anchors of a plain one. The grid and row tests compare child
 * positions with sums worked out by hand. Some expectations are absolute screen rectangles, in
 * which the screen centre is (375, 667).
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.UI;

public sealed class SliderAndLayoutTests
{
    [Fact]
    public void A_slider_follows_the_pointer_clamps_its_value_and_fills_its_bar()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var sliderGo = Element("Volume", canvas.Transform, Vector2.Zero, new Vector2(400, 40));
        Image(sliderGo);
        var area = Stretch("FillArea", sliderGo.Transform);
        var fillGo = Stretch("Fill", area.Transform);
        var fill = Image(fillGo);
        fill.Sprite = new Sprite(Texture.Solid(4, 4, 255, 255, 255));
        // A sprite and the Filled type make the slider drive FillAmount. The plain image in the
        // next test has neither, and there the anchors move.
        fill.Type = ImageType.Filled;
        var slider = (Slider)sliderGo.AddComponent(new Slider { FillRect = (RectTransform)fillGo.Transform, MaxValue = 10, WholeNumbers = true });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        host.Tap(Screen(-90, 0)); // 0.275 of the way: 2.75 rounds to 3
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, fill.FillAmount, 4);

        // The pointer leaves the slider at x 200 and goes on to 400. The drag still belongs to the
        // slider, and the value stops at MaxValue.
        host.Drag(Screen(0, 0), Screen(400, 0), steps: 4);
        Assert.Equal(10f, slider.Value);
        // A value set from code is clamped too, here to the minimum of 0, and listeners hear the
        // clamped number.
        slider.Value = -4;
        Assert.Equal(0f, slider.Value);
        slider.SetValueWithoutNotify(7);
        Assert.Equal(3f, values[0]);
        // Only the first and the last two entries are checked, since the drag may report values on
        // its way to 10.
        Assert.Equal(new[] { 10f, 0f }, values.TakeLast(2)); // nothing for the silent set
        Assert.Equal(0.7f, fill.FillAmount, 4);

        slider.Interactable = false;
        // Ten units from the left edge would give 0.25, rounded to 0, so an unchanged 7 proves
        // that the tap was ignored.
        host.Tap(Screen(-190, 0));
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void A_plain_fill_is_stretched_by_its_anchors()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var sliderGo = Element("Progress", canvas.Transform, Vector2.Zero, new Vector2(200, 20));
        var fillGo = Stretch("Fill", sliderGo.Transform);
        Image(fillGo);
        var slider = (Slider)sliderGo.AddComponent(new Slider { FillRect = (RectTransform)fillGo.Transform, MaxValue = 4 });
        slider.Value = 1;
        // A value of 1 out of 4 fills a quarter of the 200-wide bar, which is 50, starting at the
        // bar's left edge of 375 - 100.
        Assert.Equal(new Rect(375 - 100, 667 - 10, 50, 20), ((RectTransform)fillGo.Transform).ScreenRect);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_aligned_in_its_rectangle()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var gridGo = Element("Grid", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        gridGo.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(100, 50),
            Spacing = new Vector2(10, 20),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 2,
            ChildAlignment = TextAnchor.UpperCenter,
            Padding = new RectOffset(0, 0, 30, 0),
        });
        for (int i = 0; i < 5; i++)
        {
            Element($"cell{i}", gridGo.Transform, Vector2.Zero, new Vector2(10, 10));
        }
        var hidden = Element("hidden", gridGo.Transform, Vector2.Zero, new Vector2(10, 10));
        hidden.SetActive(false);
        // Block of two columns: 210 wide, centred; rows from 30 below the top.
        Assert.Equal(Screen(-105 + 50, 200 - 30 - 25), host.ScreenPointOf("cell0"));
        Assert.Equal(Screen(5 + 50, 200 - 30 - 25), host.ScreenPointOf("cell1"));
        Assert.Equal(Screen(-105 + 50, 200 - 30 - 70 - 70 - 25), host.ScreenPointOf("cell4"));
        // The cell size replaces the 10 x 10 the child was created with.
        Assert.Equal(new Vector2(100, 50), ((RectTransform)host.Object("cell4").Transform).Size);
    }

    [Fact]
    public void A_row_that_controls_widths_shares_its_free_space()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var row = Element("Row", canvas.Transform, Vector2.Zero, new Vector2(320, 60));
        row.AddComponent(new HorizontalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true, Spacing = 10, Padding = new RectOffset(10, 10, 5, 5) });
        var a = Element("a", row.Transform, Vector2.Zero, new Vector2(10, 10));
        a.AddComponent(new LayoutElement { PreferredWidth = 100 });
        // This child has no LayoutElement, and its own width of 10 does not count as preferred, so
        // it receives only its share of the free space.
        Element("b", row.Transform, Vector2.Zero, new Vector2(10, 10));
        // Lays the row out at once, without stepping a frame, before the rectangles are read. The
        // name is written in full because the imported Canvas helper method shares it.
        Casebook.Engine.UI.Canvas.ForceUpdateCanvases();
        // 300 inside less 10 spacing less a's 100 leaves 190, shared equally by the expanding children.
        Assert.Equal(new Rect(375 - 150, 667 - 25, 195, 50), ((RectTransform)a.Transform).ScreenRect);
        // The second child starts after the first one's 195 and the spacing of 10, which gives the
        // 205. Its width is half of the free 190.
        Assert.Equal(new Rect(375 - 150 + 205, 667 - 25, 95, 50), ((RectTransform)host.Object("b").Transform).ScreenRect);
    }
}
