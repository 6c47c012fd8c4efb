namespace Casebook.Engine.Audio;

/// <summary>One play the game asked for, as recorded by <see cref="AudioSystem.Plays"/>.</summary>
/// <param name="AtSeconds">Real time since start-up when it was asked for.</param>
public readonly record struct AudioPlay(string ClipName, bool Loop, float Volume, double DelaySeconds, double AtSeconds);
