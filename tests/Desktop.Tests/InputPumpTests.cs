/*
 * Feeds made-up mouse, button and key input through InputPump and reads the outcome from the
 * world's InputState. Frame is the heart of it: it pumps one mouse state and then steps the host,
 * in that order, so the step sees the new input. The pump works in two modes. By default it
 * compares the button in successive mouse states, and with UsesButtonEvents it takes presses,
 * moves and releases from the Button and Pointer calls made between frames.
 */
using System.Numerics;
using Casebook.Engine.Input;
using Casebook.Testing;
using Microsoft.Xna.Framework.Input;

namespace Casebook.Desktop.Tests;

public sealed class InputPumpTests : IDisposable
{
    // A 540 x 960 window: the virtual screen fills it, 0.72 window pixels to a virtual one.
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);
    private readonly TestHost _host = new();
    private readonly InputPump _pump = new();

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.World.Input;

    /// <summary>
    /// The wheel value is a running total, as in the framework's MouseState, and not the movement
    /// of one frame.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool down = false, int wheel = 0) =>
        new(x, y, wheel, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    private void Frame(MouseState mouse, bool focused = true)
    {
        _pump.Pump(Input, mouse, Box, focused);
        _host.StepFrame();
    }

    [Fact]
    public void Without_button_events_the_button_state_is_touch_zero_at_the_virtual_point_under_the_cursor()
    {
        // A frame with the button up comes first, so the next one is a change from up to down and
        // counts as a press.
        Frame(Mouse(0, 0));
        Frame(Mouse(270, 480, down: true));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(375, 667), Input.MousePosition);

        Frame(Mouse(270, 240, down: true));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // Window y runs down and virtual y runs up: 240 is a quarter of 960, so the point is 1334
        // - 333.5 = 1000.5.
        Assert.Equal(1000.5f, Input.MousePosition.Y, 1);

        Frame(Mouse(270, 240));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void A_tap_quicker_than_a_frame_is_seen_as_a_press_then_a_release()
    {
        _pump.UsesButtonEvents = true;
        Frame(Mouse(0, 0));
        // Both events arrive before a single pump, and the mouse state never shows the button
        // down. The press must still last one frame, with the release following in the next.
        _pump.Button(true, 54, 480);
        _pump.Button(false, 54, 480);

        Frame(Mouse(0, 0));
        Assert.True(Input.GetMouseButtonDown(0));
        // The position comes from the event and not from the mouse state, which stays at 0,0: 54
        // of 540 pixels is a tenth of 750, so 75.
        Assert.Equal(new Vector2(75, 667), Input.MousePosition);
        // No second pump is needed, because the release was already handed over and only waits for
        // the next step.
        _host.StepFrame();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector2(75, 667), Input.MousePosition);
    }

    [Fact]
    public void With_pointer_events_a_drag_follows_the_moves_even_when_the_cursor_state_stands_still()
    {
        _pump.UsesButtonEvents = true;
        Frame(Mouse(0, 0));
        _pump.Pointer(Casebook.Desktop.Platform.PointerEventKind.Down, 270, 480);
        Frame(Mouse(270, 480, down: true));
        Assert.True(Input.GetMouseButtonDown(0));

        // The window's own cursor state keeps the press point while the button is held; the events move on.
        _pump.Pointer(Casebook.Desktop.Platform.PointerEventKind.Move, 270, 300);
        // Two moves fall in one frame, and the later one decides the position.
        _pump.Pointer(Casebook.Desktop.Platform.PointerEventKind.Move, 270, 240);
        Frame(Mouse(270, 480, down: true));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        Assert.Equal(1000.5f, Input.MousePosition.Y, 1);

        _pump.Pointer(Casebook.Desktop.Platform.PointerEventKind.Up, 270, 240);
        Frame(Mouse(270, 480));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(1000.5f, Input.MousePosition.Y, 1);
    }

    [Fact]
    public void The_wheel_counts_in_notches_and_keys_go_down_once_and_up()
    {
        Frame(Mouse(10, 10));
        _pump.Key(Keys.Escape, down: true);
        // One notch is 120 units, so a total of -240 after 0 is -2 notches.
        Frame(Mouse(10, 10, wheel: -240));
        Assert.Equal(new Vector2(0, -2), Input.MouseScrollDelta);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));

        _pump.Key(Keys.Escape, down: true); // the key repeating
        _pump.Key(Keys.A, down: true);
        _pump.Key(Keys.F1, down: true); // not a key the game reads
        // The total is still -240, so the wheel has not moved in this frame and the delta is zero.
        Frame(Mouse(10, 10, wheel: -240));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.True(Input.GetKeyDown(KeyCode.A));
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);

        _pump.Key(Keys.Escape, down: false);
        Frame(Mouse(10, 10, wheel: -240));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }

    /// <summary>
    /// The same script feeds both the events and the mouse states, so it serves either mode.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_is_read_while_the_window_is_away_and_what_is_held_on_return_is_no_press(bool buttonEvents)
    {
        _pump.UsesButtonEvents = buttonEvents;
        Frame(Mouse(100, 100));
        _pump.Button(true, 200, 200);
        _pump.Key(Keys.Escape, down: true);
        // Pumping without focus discards the press and the key queued above, so they cannot
        // surface once the window is back.
        Frame(Mouse(200, 200, down: true), focused: false);
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetKey(KeyCode.Escape));

        // The button is still held from before the return. It has to be released once before a
        // press counts again, and that release is not reported either.
        Frame(Mouse(210, 210, down: true));
        Frame(Mouse(220, 220, down: true));
        _pump.Button(false, 220, 220);
        _pump.Key(Keys.Escape, down: false);
        Frame(Mouse(220, 220));
        Frame(Mouse(220, 220));
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetKeyUp(KeyCode.Escape));

        // After the full release, a fresh press works as usual, so the pump is not stuck ignoring
        // input.
        _pump.Button(true, 230, 230);
        Frame(Mouse(230, 230, down: true));
        Assert.True(Input.GetMouseButtonDown(0));
    }
}
