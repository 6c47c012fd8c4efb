namespace Casebook.Desktop.Platform;

/// <summary>
/// Where a playing sound is in its PCM: hands out the next stretch of frames to queue, wrapping at the
/// end while it loops and running out once when it does not.
/// </summary>
public sealed class PcmCursor
{
    private readonly int _frames;

    public PcmCursor(int frames, int startFrame, bool loop)
    {
        _frames = Math.Max(0, frames);
        Position = _frames == 0 ? 0 : Math.Clamp(startFrame, 0, _frames);
        Loop = loop;
    }

    /// <summary>The next frame to queue.</summary>
    public int Position { get; private set; }

    /// <summary>May change while playing; switching it off lets the sound end at the end of this pass.</summary>
    public bool Loop { get; set; }

    public bool Finished => _frames == 0 || (!Loop && Position >= _frames);

    /// <summary>The next stretch (start frame, frame count) of at most <paramref name="maxFrames"/>; count 0 when finished.</summary>
    public (int Start, int Count) Next(int maxFrames)
    {
        if (_frames == 0 || maxFrames <= 0)
        {
            return (0, 0);
        }
        if (Position >= _frames)
        {
            if (!Loop)
            {
                return (Position, 0);
            }
            Position = 0;
        }
        int start = Position;
        int count = Math.Min(maxFrames, _frames - start);
        Position += count;
        return (start, count);
    }
}
