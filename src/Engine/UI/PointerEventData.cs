using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>The state of the pointer (touch 0) as handlers see it; positions in virtual screen pixels.</summary>
public sealed class PointerEventData
{
    /// <summary>Always 0: the mouse is the one touch.</summary>
    public int PointerId => 0;

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (a down or click handler); null once a drag of another object took over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the press landed on, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    public int ClickCount { get; internal set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
