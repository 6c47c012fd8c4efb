/*
 * Keys that InputState tracks as held, down or up; pointer events carry None.
 */
namespace Casebook.Engine.Input;

public enum KeyCode
{
    None,
    Escape,
    Return,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
