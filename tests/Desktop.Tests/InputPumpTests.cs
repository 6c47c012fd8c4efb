using System.Numerics;
using Casebook.Engine.Input;
using Casebook.Testing;
using Microsoft.Xna.Framework.Input;

namespace Casebook.Desktop.Tests;

public sealed class InputPumpTests : IDisposable
{
    // A 540 x 960 window: 0.72 window pixels per virtual pixel, no bars.
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);
    private readonly TestHost _host = new();
    private readonly InputPump _pump = new();

    public void Dispose() => _host.Dispose();

    private static MouseState Mouse(int x, int y, bool down = false, int wheel = 0) =>
        new(x, y, wheel, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    private void Frame(MouseState mouse, bool focused = true, params Keys[] keys)
    {
        _pump.Pump(_host.World.Input, mouse, new KeyboardState(keys), Box, focused);
        _host.StepFrame();
    }

    [Fact]
    public void The_left_button_is_touch_zero_at_the_virtual_point_under_the_cursor()
    {
        var input = _host.World.Input;
        Frame(Mouse(0, 0));
        Frame(Mouse(270, 480, down: true));
        Assert.True(input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(375, 667), input.MousePosition);

        Frame(Mouse(270, 240, down: true));
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        Assert.Equal(1000.5f, input.MousePosition.Y, 1);

        Frame(Mouse(270, 240));
        Assert.True(input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }

    [Fact]
    public void The_wheel_counts_in_notches_and_keys_go_down_and_up()
    {
        var input = _host.World.Input;
        Frame(Mouse(10, 10));
        Frame(Mouse(10, 10, wheel: -240), true, Keys.Escape);
        Assert.Equal(new Vector2(0, -2), input.MouseScrollDelta);
        Assert.True(input.GetKeyDown(KeyCode.Escape));

        Frame(Mouse(10, 10, wheel: -240), true, Keys.Escape, Keys.A);
        Assert.True(input.GetKey(KeyCode.Escape));
        Assert.True(input.GetKeyDown(KeyCode.A));
        Assert.Equal(Vector2.Zero, input.MouseScrollDelta);

        Frame(Mouse(10, 10, wheel: -240));
        Assert.True(input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void Nothing_is_read_while_the_window_is_away_and_a_button_held_on_return_is_no_press()
    {
        var input = _host.World.Input;
        Frame(Mouse(100, 100));
        Frame(Mouse(200, 200, down: true), focused: false, Keys.Escape);
        Assert.False(input.GetMouseButton(0));
        Assert.False(input.GetKey(KeyCode.Escape));

        Frame(Mouse(210, 210, down: true), focused: true, Keys.Escape);
        Frame(Mouse(220, 220, down: true), focused: true, Keys.Escape);
        Assert.False(input.GetMouseButton(0));
        Assert.False(input.GetKeyDown(KeyCode.Escape));
    }
}
