/*
 * Drives a simulated pointer and checks which events reach UI elements and when a press becomes a
 * click. Button clicks are collected by name in a list, while Recorder keeps a journal of the
 * events an element receives. Input is queued on the host with Press, Move and Release, with a
 * StepFrame after each so that the steps fall in separate frames; Tap, Drag and Wheel are used
 * without one. Elements are placed from the screen centre, and Screen turns such a position into a
 * pointer position.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// Drag moves are summed and not written to the journal, so the expected journal does not
    /// depend on how many steps a drag is split into.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Journal { get; } = new();

        public Vector2 DragTotal;

        public void OnPointerEnter(PointerEventData e) => Journal.Add("enter");
        public void OnPointerExit(PointerEventData e) => Journal.Add("exit");
        public void OnPointerDown(PointerEventData e) => Journal.Add("down");
        public void OnPointerUp(PointerEventData e) => Journal.Add("up");
        public void OnPointerClick(PointerEventData e) => Journal.Add("click");
        public void OnBeginDrag(PointerEventData e) => Journal.Add("begin");
        public void OnDrag(PointerEventData e) => DragTotal += e.Delta;
        public void OnEndDrag(PointerEventData e) => Journal.Add("end");
        public void OnScroll(PointerEventData e) => Journal.Add($"scroll {e.ScrollDelta.Y}");
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var clicks = new List<string>();
        Button("A", canvas.Transform, new Vector2(-150, 0), new Vector2(200, 100), clicks);
        Button("B", canvas.Transform, new Vector2(150, 0), new Vector2(200, 100), clicks);

        host.Tap(Screen(-150, 0));
        Assert.Equal(new[] { "A" }, clicks);

        // A covers x -250 to -50 and B covers 50 to 250, so this press and release fall on
        // different buttons. Neither may click, and the list keeps its single entry.
        host.Press(Screen(-150, 0));
        host.StepFrame();
        host.Move(Screen(150, 0));
        host.StepFrame();
        host.Release(Screen(150, 0));
        host.StepFrame();
        Assert.Equal(new[] { "A" }, clicks);

        host.Press(Screen(-150, 0));
        host.StepFrame();
        // The pointer travels about 58 units, more than the 30 that starts a drag in the parent
        // test below. Nothing here takes a drag, so the click survives.
        host.Move(Screen(-100, 30)); // moving within the button still clicks it
        host.StepFrame();
        host.Release(Screen(-100, 30));
        host.StepFrame();
        Assert.Equal(new[] { "A", "A" }, clicks);
    }

    [Fact]
    public void Taps_by_path_reach_buttons_through_the_screen_locator()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var layers = Stretch("Layers", canvas.Transform);
        var top = Stretch("EtokiTopLayer", layers.Transform);
        var clicks = new List<string>();
        Button("btn_start", top.Transform, new Vector2(100, -300), new Vector2(200, 80), clicks);

        // The path names each object from the canvas down, while ScreenPointOf below finds the
        // same button by its bare name. The layers between are stretched over the canvas, so the
        // button's position still counts from the screen centre.
        host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");

        Assert.Equal(new[] { "btn_start" }, clicks);
        Assert.Equal(Screen(100, -300), host.ScreenPointOf("btn_start"));
    }

    [Fact]
    public void Buttons_ignore_clicks_when_not_interactable_or_under_a_group_that_is_not()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var clicks = new List<string>();
        var button = Button("A", canvas.Transform, Vector2.Zero, new Vector2(200, 100), clicks);
        // The group sits on the canvas object, an ancestor of the button. The first tap is stopped
        // by the group alone and the second by the button alone, so the single click comes from
        // the third tap.
        var group = (CanvasGroup)canvas.GameObject.AddComponent(new CanvasGroup { Interactable = false });
        host.Tap(Screen(0, 0));
        group.Interactable = true;
        button.Interactable = false;
        host.Tap(Screen(0, 0));
        button.Interactable = true;
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void Enter_down_drag_up_and_exit_arrive_in_order_with_the_drag_delta()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var go = Element("Pad", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        Image(go);
        var recorder = (Recorder)go.AddComponent(new Recorder());

        // Moving onto the pad in a frame of its own puts "enter" before the press.
        host.Move(Screen(0, 0));
        host.StepFrame();
        // The release at (100, 40) is still on the pad, which reaches 150 to each side, so "exit"
        // comes only with the later move to x 300.
        host.Drag(Screen(0, 0), Screen(100, 40), steps: 5);
        host.Move(Screen(300, 0));
        host.StepFrame();

        // The pad takes its own drag, so releasing over it still clicks it.
        Assert.Equal(new[] { "enter", "down", "begin", "up", "click", "end", "exit" }, recorder.Journal);
        // The five steps of (20, 8) add up to the whole way, so movement made before the drag
        // threshold was passed is not lost.
        Assert.Equal(new Vector2(100, 40), recorder.DragTotal);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_click_on_the_child()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var list = Element("List", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        Image(list);
        // The recorder is on the parent. The button on top takes no drags itself, so a drag begun
        // on it goes up to the list.
        var recorder = (Recorder)list.AddComponent(new Recorder());
        var clicks = new List<string>();
        var button = Button("Item", list.Transform, Vector2.Zero, new Vector2(300, 80), clicks);

        host.Drag(Screen(0, 0), Screen(0, 5), steps: 2); // under the drag threshold: still a click
        Assert.Equal(new[] { "Item" }, clicks);

        // At y 30 the pointer is still over the button, which reaches to 40. Only the drag taken
        // by the list can have cancelled this click.
        host.Drag(Screen(0, 0), Screen(0, 30), steps: 3);
        Assert.Equal(new[] { "Item" }, clicks);
        Assert.Contains("begin", recorder.Journal);
        // The total is 30 and not 35, which shows that the earlier 5-unit movement sent no drag
        // events.
        Assert.Equal(new Vector2(0, 30), recorder.DragTotal);
    }

    [Fact]
    public void Focus_loss_during_a_press_ends_it_without_a_click()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var clicks = new List<string>();
        Button("A", canvas.Transform, Vector2.Zero, new Vector2(200, 100), clicks);
        host.Press(Screen(0, 0));
        host.StepFrame();
        // The pause comes between press and release. The release lands on the pressed button after
        // the world resumes, yet the press has already ended and nothing clicks.
        host.World.Pause(true);
        host.StepFrame();
        host.World.Pause(false);
        host.Release(Screen(0, 0));
        host.StepFrame();
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var go = Element("Pad", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        Image(go);
        var recorder = (Recorder)go.AddComponent(new Recorder());
        host.Move(Screen(0, 0));
        host.Wheel(2);
        // At y 400 the pointer has left the pad, which ends at 150, so the second wheel turn adds
        // only "exit" to the journal.
        host.Move(Screen(0, 400));
        host.Wheel(1);
        Assert.Equal(new[] { "enter", "scroll 2", "exit" }, recorder.Journal);
    }
}
