using System.Collections.Concurrent;
using Casebook.Desktop.Platform;
using Casebook.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Casebook.Desktop;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's raw input events once per update: the left
/// button is touch 0 at the virtual point under the cursor, the wheel scrolls in notches. Presses,
/// releases, moves and keys come as events, in the order they happened (so that none falls between two
/// updates), when the window can deliver them, else from comparing the mouse's state between updates. While the window is away
/// nothing is read, and what is held on its return counts only once released and pressed again.
/// </summary>
public sealed class InputPump
{
    private const float WheelNotch = 120f;
    private static readonly Dictionary<Keys, KeyCode> KeyCodes = KeyMap.Pairs.ToDictionary(p => p.Key, p => p.Code);

    private readonly ConcurrentQueue<(PointerEventKind Kind, int X, int Y)> _pointer = new();
    private readonly Queue<(Keys Key, bool Down)> _keys = new();
    private readonly HashSet<Keys> _held = new();
    private MouseState _mouse;
    private bool _pressed;
    private bool _heldOnReturn;
    private bool _primed;

    /// <summary>True once pointer events arrive through <see cref="Pointer"/>; the mouse's state is then not compared.</summary>
    public bool UsesButtonEvents { get; set; }

    /// <summary>A press or release of the left button, or a move, at a window point; safe from any thread.</summary>
    public void Pointer(PointerEventKind kind, int x, int y) => _pointer.Enqueue((kind, x, y));

    /// <summary>A press or release of the left button at a window point; safe from any thread.</summary>
    public void Button(bool down, int x, int y) => Pointer(down ? PointerEventKind.Down : PointerEventKind.Up, x, y);

    /// <summary>A key went down or up (the window's key events, on the main thread).</summary>
    public void Key(Keys key, bool down) => _keys.Enqueue((key, down));

    public void Pump(InputState input, MouseState mouse, Letterbox box, bool focused)
    {
        if (!_primed || !focused)
        {
            // The state now is the base: a button or key held on return is no new press.
            _pointer.Clear();
            _keys.Clear();
            _held.Clear();
            _mouse = mouse;
            _pressed = false;
            _heldOnReturn = mouse.LeftButton == ButtonState.Pressed;
            _primed = focused;
            return;
        }
        if (!UsesButtonEvents && (mouse.X != _mouse.X || mouse.Y != _mouse.Y))
        {
            input.PostPointerMove(box.ToVirtual(mouse.X, mouse.Y));
        }
        if (UsesButtonEvents)
        {
            while (_pointer.TryDequeue(out var e))
            {
                if (e.Kind == PointerEventKind.Move)
                {
                    input.PostPointerMove(box.ToVirtual(e.X, e.Y));
                    continue;
                }
                bool down = e.Kind == PointerEventKind.Down;
                if (!down && _heldOnReturn)
                {
                    _heldOnReturn = false;
                    continue;
                }
                if (down != _pressed)
                {
                    _pressed = down;
                    var point = box.ToVirtual(e.X, e.Y);
                    if (down)
                    {
                        input.PostPointerDown(point);
                    }
                    else
                    {
                        input.PostPointerUp(point);
                    }
                }
            }
        }
        else
        {
            bool wasDown = _mouse.LeftButton == ButtonState.Pressed;
            bool isDown = mouse.LeftButton == ButtonState.Pressed;
            var point = box.ToVirtual(mouse.X, mouse.Y);
            if (isDown && !wasDown)
            {
                input.PostPointerDown(point);
            }
            else if (!isDown && wasDown)
            {
                input.PostPointerUp(point);
            }
        }
        int wheel = mouse.ScrollWheelValue - _mouse.ScrollWheelValue;
        int hWheel = mouse.HorizontalScrollWheelValue - _mouse.HorizontalScrollWheelValue;
        if (wheel != 0 || hWheel != 0)
        {
            input.PostWheel(new System.Numerics.Vector2(hWheel / WheelNotch, wheel / WheelNotch));
        }
        while (_keys.TryDequeue(out var k))
        {
            if (!KeyCodes.TryGetValue(k.Key, out var code))
            {
                continue;
            }
            if (k.Down && _held.Add(k.Key))
            {
                input.PostKeyDown(code);
            }
            else if (!k.Down && _held.Remove(k.Key))
            {
                input.PostKeyUp(code);
            }
        }
        _mouse = mouse;
    }

    /// <summary>Focus went away: whatever was held is forgotten, and the next look starts afresh.</summary>
    public void Reset() => _primed = false;
}
