using Casebook.Engine.Core;

namespace Casebook.Engine.Native;

/// <summary>
/// Short notes shown over the game for a moment ("copied to the clipboard"). The UI draws
/// <see cref="Current"/>; a new note replaces the one on screen. Time is real time.
/// </summary>
public sealed class Toasts
{
    private readonly GameClock _clock;
    private readonly List<string> _shown = [];
    private string? _text;
    private long _until;

    public Toasts(GameClock clock)
    {
        _clock = clock;
    }

    public static Toasts For(World world) => world.Services.GetOrAdd(world, static world => new Toasts(world.Clock));

    /// <summary>The note on screen now, or null.</summary>
    public string? Current => _text is not null && _clock.RealTicks < _until ? _text : null;

    /// <summary>Every note shown, oldest first.</summary>
    public IReadOnlyList<string> Shown => _shown;

    public void Show(string text, double seconds = 2.0)
    {
        _text = text;
        _until = _clock.RealTicks + GameClock.ToTicks(seconds);
        _shown.Add(text);
    }
}
