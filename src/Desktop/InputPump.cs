using Casebook.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Casebook.Desktop;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's raw input events once per update: the left
/// button is touch 0 at the virtual point under the cursor, the wheel scrolls in notches.
/// </summary>
public sealed class InputPump
{
    private const float WheelNotch = 120f;

    private MouseState _mouse;
    private KeyboardState _keys;
    private bool _primed;

    public void Pump(InputState input, MouseState mouse, KeyboardState keys, Letterbox box, bool focused)
    {
        if (!_primed || !focused)
        {
            // Nothing pressed before the first look (or while away) counts as a press now.
            _mouse = mouse;
            _keys = keys;
            _primed = focused;
            return;
        }
        var point = box.ToVirtual(mouse.X, mouse.Y);
        bool wasDown = _mouse.LeftButton == ButtonState.Pressed;
        bool isDown = mouse.LeftButton == ButtonState.Pressed;
        if (mouse.X != _mouse.X || mouse.Y != _mouse.Y)
        {
            input.PostPointerMove(point);
        }
        if (isDown && !wasDown)
        {
            input.PostPointerDown(point);
        }
        else if (!isDown && wasDown)
        {
            input.PostPointerUp(point);
        }
        int wheel = mouse.ScrollWheelValue - _mouse.ScrollWheelValue;
        int hWheel = mouse.HorizontalScrollWheelValue - _mouse.HorizontalScrollWheelValue;
        if (wheel != 0 || hWheel != 0)
        {
            input.PostWheel(new System.Numerics.Vector2(hWheel / WheelNotch, wheel / WheelNotch));
        }
        foreach (var (key, code) in KeyMap.Pairs)
        {
            bool was = _keys.IsKeyDown(key), now = keys.IsKeyDown(key);
            if (now && !was)
            {
                input.PostKeyDown(code);
            }
            else if (!now && was)
            {
                input.PostKeyUp(code);
            }
        }
        _mouse = mouse;
        _keys = keys;
    }

    /// <summary>Focus went away: whatever was held is forgotten, and the next look starts afresh.</summary>
    public void Reset() => _primed = false;
}
