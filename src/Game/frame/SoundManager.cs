namespace Casebook.Game.Frame;

// Sounds by id. Nothing plays yet: the sound list, the audio sources and the on/off switches come
// later; a play only records its id so that button sounds can be followed.
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    private readonly List<string> _played = [];

    public bool IsMusicOn { get; set; } = true;

    public bool IsSoundEffectsOn { get; set; } = true;

    public IReadOnlyList<string> Played => _played;

    public void Play(string id) => Play(id, false, 0f);

    public void Play(string id, bool loop, float playDelay) => _played.Add(id);

    public void Stop(string id)
    {
    }
}
