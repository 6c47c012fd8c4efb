using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Engine.UI;

/// <summary>
/// Turns touch 0 into pointer events each frame (in the pointer phase, before per-frame calls): the topmost
/// graphic under the pointer gets enter and exit (with its parents), a press goes to the first down handler
/// up from it (or click handler), a move past <see cref="DragThreshold"/> begins a drag on the first drag
/// handler up from the pressed object, and a release sends up to the pressed object, a click when the
/// release is over that same object and no drag of another object took the press over, and end drag. A
/// drag that begins on another object (a scroll view around a button) cancels the click: the pressed object
/// gets its up at once. A canceled touch (focus lost) sends up and end drag, never a click.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _chain = new();
    private Vector2 _lastPosition;

    internal EventSystem(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>The current world's event system (for code that reads it as a singleton).</summary>
    public static EventSystem Current => UiSystem.Of(World.Current).Events;

    /// <summary>Off: no pointer events at all (held presses end without a click).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Virtual pixels a press must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData Pointer => _data;

    /// <summary>Whether the pointer is over any graphic that catches pointers.</summary>
    public bool IsPointerOverGameObject() => _ui.RaycastTop(_world.Input.MousePosition).IsValid;

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => _ui.RaycastAll(screenPoint, results);

    internal void Step()
    {
        var input = _world.Input;
        if (!Enabled)
        {
            EndPress(canceled: true);
            ExitAll();
            return;
        }
        _ui.UpdateLayout();
        var position = input.MousePosition;
        _data.Reset();
        _data.Delta = input.GetMouseButtonDown(0) ? Vector2.Zero : position - _lastPosition;
        _data.Position = position;
        _lastPosition = position;
        var hit = _ui.RaycastTop(position);
        _data.PointerCurrentRaycast = hit;
        var over = hit.IsValid ? hit.GameObject : null;

        Hover(over);
        if (input.GetMouseButtonDown(0))
        {
            Press(over, hit);
        }
        else if (input.GetMouseButton(0))
        {
            Drag();
        }
        if (input.GetMouseButtonUp(0))
        {
            bool canceled = input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Canceled;
            if (!canceled)
            {
                Drag();
                Click(over);
            }
            EndPress(canceled);
        }
        if (input.MouseScrollDelta != Vector2.Zero && over is not null)
        {
            _data.ScrollDelta = input.MouseScrollDelta;
            ExecuteEvents.ExecuteHierarchy(over, _data, ExecuteEvents.Scroll);
            _data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Hover(GameObject? over)
    {
        _chain.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent)
        {
            _chain.Add(t.GameObject);
        }
        for (int i = 0; i < _hovered.Count; i++)
        {
            if (!_chain.Contains(_hovered[i]))
            {
                ExecuteEvents.Execute(_hovered[i], _data, ExecuteEvents.PointerExit);
            }
        }
        for (int i = 0; i < _chain.Count; i++)
        {
            if (!_hovered.Contains(_chain[i]))
            {
                ExecuteEvents.Execute(_chain[i], _data, ExecuteEvents.PointerEnter);
            }
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
        _data.PointerEnter = over;
    }

    private void ExitAll()
    {
        foreach (var go in _hovered)
        {
            ExecuteEvents.Execute(go, _data, ExecuteEvents.PointerExit);
        }
        _hovered.Clear();
        _data.PointerEnter = null;
    }

    private void Press(GameObject? over, RaycastResult hit)
    {
        _data.PressPosition = _data.Position;
        _data.PointerPressRaycast = hit;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.RawPointerPress = over;
        var pressed = ExecuteEvents.ExecuteHierarchy(over, _data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        _data.PointerPress = pressed;
        _data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (_data.PointerDrag is not null)
        {
            ExecuteEvents.Execute(_data.PointerDrag, _data, ExecuteEvents.InitializePotentialDrag);
        }
    }

    private void Drag()
    {
        var drag = _data.PointerDrag;
        if (drag is null)
        {
            return;
        }
        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            ExecuteEvents.Execute(drag, _data, ExecuteEvents.BeginDrag);
            _data.Dragging = true;
            if (_data.PointerPress is { } pressed && pressed != drag)
            {
                ExecuteEvents.Execute(pressed, _data, ExecuteEvents.PointerUp);
                _data.EligibleForClick = false;
                _data.PointerPress = null;
                _data.RawPointerPress = null;
            }
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero)
        {
            ExecuteEvents.Execute(drag, _data, ExecuteEvents.Drag);
        }
    }

    private void Click(GameObject? over)
    {
        var pressed = _data.PointerPress;
        if (pressed is null)
        {
            return;
        }
        ExecuteEvents.Execute(pressed, _data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (_data.EligibleForClick && clickHandler is not null && clickHandler == pressed)
        {
            _data.ClickCount = 1;
            ExecuteEvents.Execute(pressed, _data, ExecuteEvents.PointerClick);
        }
        _data.PointerPress = null;
    }

    private void EndPress(bool canceled)
    {
        if (canceled && _data.PointerPress is { } pressed)
        {
            ExecuteEvents.Execute(pressed, _data, ExecuteEvents.PointerUp);
        }
        if (_data.PointerDrag is { } drag && _data.Dragging)
        {
            ExecuteEvents.Execute(drag, _data, ExecuteEvents.EndDrag);
        }
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }
}
