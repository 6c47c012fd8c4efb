/*
 * Scrolls a list by drag, wheel, flick and normalised position, and checks where its content ends
 * up. List builds the same scene for each test and varies only the movement type and the inertia.
 * Ten items of 100 make content 1000 high in a 400-high view, so the scroll range is 600. The
 * content hangs from the top edge, so AnchoredPosition.Y runs from 0 at the start to 600 at the
 * end, while VerticalNormalizedPosition runs from 1 down to 0.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Testing;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    // A 400 x 400 list view at the screen centre holding ten 100-high item buttons in a fitted column.
    private static (TestHost Host, ScrollRect View, RectTransform Content, List<string> Clicks) List(MovementType movement, bool inertia = false)
    {
        var host = Host();
        var canvas = Canvas(host.World);
        var viewGo = Element("ScrollView", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        Image(viewGo, Color.Clear);
        viewGo.AddComponent(new RectMask2D());
        var contentGo = new GameObject("Content", viewGo.Transform);
        // The anchors span the view's top edge, so a zero SizeDelta gives the full width of 400.
        // With the pivot at the top, the fitter's added height extends downwards and leaves the
        // start of the list in place.
        var content = new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = Vector2.Zero };
        contentGo.AddComponent(content);
        contentGo.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildForceExpandHeight = false });
        contentGo.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var clicks = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            // The layout group controls the width, so the 100 given here becomes 400 while the
            // height of 100 stays.
            Button($"item{i}", content, Vector2.Zero, new Vector2(100, 100), clicks);
        }
        var view = (ScrollRect)viewGo.AddComponent(new ScrollRect { Content = content, Horizontal = false, MovementType = movement, Inertia = inertia });
        return (host, view, content, clicks);
    }

    [Fact]
    public void The_layout_stacks_items_and_the_fitter_sizes_the_content()
    {
        var (host, view, content, _) = List(MovementType.Clamped);
        using var _h = host;
        host.StepFrame();
        Assert.Equal(new Vector2(400, 1000), content.Size);
        // The view's top edge is 200 above the centre, so the first item's middle is at 150 and
        // the next one's 100 lower.
        Assert.Equal(Screen(0, 150), host.ScreenPointOf("item0"));
        Assert.Equal(Screen(0, 50), host.ScreenPointOf("item1"));
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(2000f, 600f)] // past the end: the last item rests on the bottom edge
    [InlineData(-300f, 0f)] // past the start
    public void Dragging_a_clamped_list_stops_at_its_ends(float dragUp, float expectedY)
    {
        var (host, view, content, clicks) = List(MovementType.Clamped);
        using var _h = host;
        host.StepFrame();
        // Item1 spans y 0 to 100 before any scrolling, so this tap must land on it.
        host.Tap(Screen(0, 50));
        host.Press(Screen(0, 0));
        host.StepFrame();
        // Going halfway first spreads the drag over two frames, and even the shortest case moves
        // 50 at a time.
        host.Move(Screen(0, dragUp / 2));
        host.StepFrame();
        host.Move(Screen(0, dragUp));
        host.StepFrame();
        host.Release(Screen(0, dragUp));
        host.StepFrame();
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 3);
        // For a drag of 100 this is 1 - 100 / 600, about 0.833; at the far end it is 0.
        Assert.Equal(1f - expectedY / 600f, view.VerticalNormalizedPosition, 3);
        // The still tap at the start clicked; the drags that scrolled clicked nothing.
        Assert.Equal(new[] { "item1" }, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_ends_and_normalised_positions_move_the_content()
    {
        var (host, view, content, _) = List(MovementType.Elastic);
        using var _h = host;
        host.Move(Screen(0, 0));
        host.Wheel(-1);
        // One notch towards the user moves the content by 40.
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);
        // Five notches back would lead to 40 - 200 = -160. The wheel stops at 0 although the list
        // is elastic, so it has no overshoot to spring back from.
        host.Wheel(5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        var seen = new List<Vector2>();
        // The listener is added after the first assignment, so it must hear only the move to 0.
        view.OnValueChanged.AddListener(seen.Add);
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, Assert.Single(seen).Y, 3);
    }

    [Fact]
    public void An_elastic_list_pulled_past_its_end_springs_back()
    {
        var (host, _, content, _) = List(MovementType.Elastic);
        using var _h = host;
        host.Drag(Screen(0, 0), Screen(0, -200), steps: 4);
        // Without resistance the content would follow the pointer to -200, and a clamped list
        // would stay at 0. The range leaves out both.
        Assert.InRange(content.AnchoredPosition.Y, -199f, -1f); // pulled, with resistance
        host.StepSeconds(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_flicked_list_glides_on_and_comes_to_rest_inside_its_ends()
    {
        var (host, view, content, _) = List(MovementType.Clamped, inertia: true);
        using var _h = host;
        host.Drag(Screen(0, -100), Screen(0, 100), steps: 4);
        // Read after the release, this is the starting point for judging the glide.
        float released = content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 0);
        host.StepFrames(10);
        Assert.True(content.AnchoredPosition.Y > released);
        host.StepSeconds(5);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // Friction may stop the glide anywhere short of the end, so a range is checked. The extra
        // 0.01 allows for rounding at the limit of 600.
        Assert.InRange(content.AnchoredPosition.Y, released, 600.01f);
    }
}
