/*
 * Tells InputPump whether a queued pointer event moves, presses or releases.
 */
namespace Casebook.Desktop.Platform;

public enum PointerEventKind
{
    Move,
    Down,
    Up,
}
