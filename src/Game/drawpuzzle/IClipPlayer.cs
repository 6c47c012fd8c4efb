namespace Casebook.Game.DrawPuzzle;

// Named animation clips on an object ("fade_out", "success", "text_ward"...).
public interface IClipPlayer
{
    // Plays the clip at speed 1 from the given time in seconds (negative: it starts after a wait).
    void Play(string clip, float time);

    // Sets the clip back to its start and stops the player.
    void Stop(string clip);

    bool IsPlaying { get; }
}
