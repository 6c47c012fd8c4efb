namespace Casebook.Engine.Animation;

public enum ClipWrapMode
{
    /// <summary>Plays once, leaves the last frame applied and stops.</summary>
    Once,

    /// <summary>Starts again from the beginning at each end.</summary>
    Loop,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,
}
