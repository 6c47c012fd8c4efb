using System.Numerics;

namespace Casebook.Engine.Input;

/// <summary>
/// Mouse and keys as the game reads them each frame. The host posts raw events from any time; at the
/// start of a frame they are folded into this frame's state. The mouse is touch 0. A press and a release
/// never land in the same frame: the release waits for the next one, so every tap is seen as down then up.
/// </summary>
public sealed class InputState
{
    // Posted events wait here until a frame takes them; a queue under a lock rather than a concurrent
    // queue, whose segments would be made anew as a finger moving every frame goes through them.
    private readonly Queue<RawEvent> _raw = new();
    private readonly Lock _rawLock = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private bool _pressed;
    private bool _pressedThisFrame;
    private bool _releasedThisFrame;
    private bool _canceledThisFrame;
    private bool _movedThisFrame;
    private Vector2 _frameStartPosition;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame (y positive scrolls content up, as a wheel turned away from the user).</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    public int TouchCount => _pressed || _releasedThisFrame || _canceledThisFrame ? 1 : 0;

    public bool GetMouseButton(int button) => button == 0 && _pressed;

    public bool GetMouseButtonDown(int button) => button == 0 && _pressedThisFrame;

    public bool GetMouseButtonUp(int button) => button == 0 && (_releasedThisFrame || _canceledThisFrame);

    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool GetKeyDown(KeyCode key) => _down.Contains(key);

    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    public bool AnyKeyDown => _down.Count > 0 || _pressedThisFrame;

    /// <summary>The touch of this frame (index 0 only).</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame.");
        }
        var phase = _canceledThisFrame ? TouchPhase.Canceled
            : _pressedThisFrame ? TouchPhase.Began
            : _releasedThisFrame ? TouchPhase.Ended
            : _movedThisFrame ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, MousePosition, _pressedThisFrame ? Vector2.Zero : MousePosition - _frameStartPosition, phase);
    }

    public Touch[] Touches => TouchCount == 0 ? Array.Empty<Touch>() : new[] { GetTouch(0) };

    // Raw events from the host (window or test), safe from any thread.
    public void PostPointerDown(Vector2 position) => Post(new RawEvent(RawKind.Down, position, default, KeyCode.None));

    public void PostPointerMove(Vector2 position) => Post(new RawEvent(RawKind.Move, position, default, KeyCode.None));

    public void PostPointerUp(Vector2 position) => Post(new RawEvent(RawKind.Up, position, default, KeyCode.None));

    public void PostWheel(Vector2 delta) => Post(new RawEvent(RawKind.Wheel, default, delta, KeyCode.None));

    public void PostKeyDown(KeyCode key) => Post(new RawEvent(RawKind.KeyDown, default, default, key));

    public void PostKeyUp(KeyCode key) => Post(new RawEvent(RawKind.KeyUp, default, default, key));

    /// <summary>Focus lost: a held touch ends as canceled on the next frame.</summary>
    public void Cancel() => Post(new RawEvent(RawKind.Cancel, default, default, KeyCode.None));

    internal void BeginFrame()
    {
        _pressedThisFrame = _releasedThisFrame = _canceledThisFrame = _movedThisFrame = false;
        _down.Clear();
        _up.Clear();
        MouseScrollDelta = Vector2.Zero;
        _frameStartPosition = MousePosition;
        while (true)
        {
            RawEvent e;
            lock (_rawLock)
            {
                if (!_raw.TryPeek(out e))
                {
                    break;
                }
                bool transition = e.Kind is RawKind.Down or RawKind.Up or RawKind.Cancel;
                if (transition && (_pressedThisFrame || _releasedThisFrame || _canceledThisFrame))
                {
                    break;
                }
                _raw.Dequeue();
            }
            Apply(e);
        }
        _movedThisFrame = MousePosition != _frameStartPosition;
    }

    private void Apply(RawEvent e)
    {
        switch (e.Kind)
        {
            case RawKind.Down:
                MousePosition = e.Position;
                _frameStartPosition = e.Position;
                if (!_pressed)
                {
                    _pressed = true;
                    _pressedThisFrame = true;
                }
                break;
            case RawKind.Move:
                MousePosition = e.Position;
                break;
            case RawKind.Up:
                MousePosition = e.Position;
                if (_pressed)
                {
                    _pressed = false;
                    _releasedThisFrame = true;
                }
                break;
            case RawKind.Cancel:
                if (_pressed)
                {
                    _pressed = false;
                    _canceledThisFrame = true;
                }
                _held.Clear();
                break;
            case RawKind.Wheel:
                MouseScrollDelta += e.Delta;
                break;
            case RawKind.KeyDown:
                if (_held.Add(e.Key))
                {
                    _down.Add(e.Key);
                }
                break;
            case RawKind.KeyUp:
                if (_held.Remove(e.Key))
                {
                    _up.Add(e.Key);
                }
                break;
        }
    }

    /// <summary>True while raw events wait to be folded into a frame.</summary>
    public bool HasPendingEvents
    {
        get
        {
            lock (_rawLock)
            {
                return _raw.Count > 0;
            }
        }
    }

    private void Post(RawEvent e)
    {
        lock (_rawLock)
        {
            _raw.Enqueue(e);
        }
    }

    private enum RawKind
    {
        Down,
        Move,
        Up,
        Cancel,
        Wheel,
        KeyDown,
        KeyUp,
    }

    private readonly record struct RawEvent(RawKind Kind, Vector2 Position, Vector2 Delta, KeyCode Key);
}
