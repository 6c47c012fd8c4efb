namespace Casebook.Engine.Core;

/// <summary>
/// The places in a frame where engine systems (input, pointer events, tweens, audio, ads) step.
/// A frame runs, in order: <see cref="Queue"/> (work finished on other threads), <see cref="Input"/>,
/// <see cref="Pointer"/>, scene starts, per-frame calls, delayed calls, routines, <see cref="Tweens"/>,
/// late per-frame calls, <see cref="Late"/>, end-of-frame routines, destroys and scene loads, then
/// <see cref="EndOfFrame"/>. Drawing is the host's, after the frame.
/// </summary>
public enum FramePhase
{
    Queue,
    Input,
    Pointer,
    Tweens,
    Late,
    EndOfFrame,
}
