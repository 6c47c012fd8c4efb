using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace QZ;

// A snapshot of the first touch that the play screens poll each frame.
public sealed class TouchManager
{
    private readonly World? _world;
    private bool _touch_flag;
    private Vector2 _touch_position;
    private TouchPhase _touch_phase;

    public TouchManager(bool flag, Vector2? position = null, TouchPhase phase = TouchPhase.Began)
    {
        _touch_flag = flag;
        _touch_position = position ?? Vector2.Zero;
        _touch_phase = phase;
    }

    public TouchManager(World world)
        : this(false)
    {
        _world = world;
    }

    public bool Flag => _touch_flag;

    public Vector2 Position => _touch_position;

    public TouchPhase Phase => _touch_phase;

    // The game never runs inside an editor, so the device reading applies: the mouse is touch 0.
    public void update()
    {
        _touch_flag = false;
        var input = (_world ?? World.Current).Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            _touch_position = touch.Position;
            _touch_phase = touch.Phase;
            _touch_flag = true;
        }
    }

    public TouchManager getTouch() => new(_touch_flag, _touch_position, _touch_phase);
}
