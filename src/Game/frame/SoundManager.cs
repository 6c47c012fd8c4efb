/*
 * Starts, tracks and stops sounds that are looked up by id in soundInfos. Awake settles the two
 * switches that Start depends on, because Play drops a sound whose kind is off. Play files each
 * new source in one of two lists by its loop flag; Update sweeps only the one-shot list, while
 * both Stop overloads clear matches from the two lists through StopIn. SetSoundTypeOnOff keeps the
 * lists in step with the switches, and Save and LoadSave carry the switches to and from the save
 * record.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// The layer shell's sounds by id. Each sound played gets its own child object with an audio source;
// one-shots are removed the frame after they end, loops when stopped or when their kind is switched
// off. The two on/off switches are kept in the save file as "sound_manager".
public sealed class SoundManager : SingletonComponent<SoundManager>, ISaveable
{
    public const string SAVE_ID = "sound_manager";
    /// <summary>
    /// Save writes and LoadSave reads under these names, so a changed name no longer matches
    /// records already stored.
    /// </summary>
    public const string MUSIC_KEY = "is_music_on";
    public const string SOUND_EFFECTS_KEY = "is_sound_effects_on";
    public const string NoSoundInfo = "[SoundManager] There is no Sound Info with the given id: ";

    public enum SoundType
    {
        SoundEffect = 0,
        Music = 1,
    }

    public sealed class SoundInfo
    {
        public string id { get; init; } = "";

        public AudioClip? audioClip { get; init; }

        public SoundType type { get; init; } = SoundType.SoundEffect;

        /// <summary>
        /// Played by Start, and again each time SetSoundTypeOnOff turns its kind from off to on.
        /// </summary>
        public bool playAndLoopOnStart { get; init; }

        public float clipVolume { get; init; } = 1f;
    }

    public sealed record PlayingSound(SoundInfo soundInfo, AudioSource audioSource);

    private List<PlayingSound> playingAudioSources = [];
    /// <summary>
    /// Update does not look here, so a loop stays until StopIn takes it out.
    /// </summary>
    private List<PlayingSound> loopingAudioSources = [];
    private readonly Dictionary<string, string> _holderNames = new(StringComparer.Ordinal);

    public List<SoundInfo> soundInfos { get; init; } = [];

    public bool IsMusicOn { get; set; }

    public bool IsSoundEffectsOn { get; set; }

    public string SaveId => SAVE_ID;

    public IReadOnlyList<PlayingSound> PlayingAudioSources => playingAudioSources;

    public IReadOnlyList<PlayingSound> LoopingAudioSources => loopingAudioSources;

    protected override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        playingAudioSources = [];
        loopingAudioSources = [];
        // With no stored record both kinds start on; otherwise LoadSave has already set the
        // switches.
        if (!LoadSave())
        {
            IsMusicOn = true;
            IsSoundEffectsOn = true;
        }
    }

    protected override void Start()
    {
        foreach (var info in soundInfos.Where(s => s.playAndLoopOnStart).ToList())
        {
            Play(info.id, true, 0f);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < playingAudioSources.Count; i++)
        {
            var sound = playingAudioSources[i];
            if (sound.audioSource.IsPlaying)
            {
                continue;
            }
            Destroy(sound.audioSource.GameObject);
            playingAudioSources.RemoveAt(i);
            // Removal shifts the rest down: after index 1 of three goes, the old index 2 sits at
            // 1, so i steps back to 0 and the loop's i++ returns to 1.
            i--;
        }
    }

    public void Play(string id) => Play(id, false, 0f);

    public void Play(string id, bool loop, float playDelay)
    {
        var info = InfoOf(id);
        if (info is null)
        {
            Log.Error(NoSoundInfo + id);
            return;
        }
        // A sound asked for while its kind is off is dropped, not queued; switching the kind on
        // later starts only the playAndLoopOnStart sounds.
        if (!IsOn(info.type))
        {
            return;
        }
        // The name is built once per id and reused, so repeated plays do not join the string
        // again.
        if (!_holderNames.TryGetValue(id, out var name))
        {
            _holderNames[id] = name = "sound_" + id;
        }
        var holder = new GameObject(name, Transform);
        var source = holder.AddComponent(new AudioSource { Clip = info.audioClip, Loop = loop, Volume = info.clipVolume }) as AudioSource;
        source!.Time = 0f;
        if (playDelay > 0f)
        {
            source.PlayDelayed(playDelay);
        }
        else
        {
            source.Play();
        }
        (loop ? loopingAudioSources : playingAudioSources).Add(new PlayingSound(info, source));
    }

    public void Stop(string id)
    {
        StopIn(playingAudioSources, id, default);
        StopIn(loopingAudioSources, id, default);
    }

    public void Stop(SoundType type)
    {
        StopIn(playingAudioSources, null, type);
        StopIn(loopingAudioSources, null, type);
    }

    public void Pause(string id)
    {
        foreach (var sound in Sounds(id))
        {
            sound.audioSource.Pause();
        }
    }

    // A sound of this id is paused (an ad took the screen).
    public bool IsPaused(string id) => Sounds(id).Any(s => s.audioSource.IsPaused);

    public void UnPause(string id)
    {
        foreach (var sound in Sounds(id))
        {
            sound.audioSource.UnPause();
        }
    }

    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        // Setting the same value again does nothing, which keeps a second copy of the start loops
        // from playing over the first.
        if (IsOn(type) == isOn)
        {
            return;
        }
        // The switch is set before any sound is started, since Play checks it and would drop them.
        if (type == SoundType.Music)
        {
            IsMusicOn = isOn;
        }
        else
        {
            IsSoundEffectsOn = isOn;
        }
        if (isOn)
        {
            PlayAtStart(type);
        }
        else
        {
            Stop(type);
        }
    }

    public Dictionary<string, object> Save() => new(StringComparer.Ordinal)
    {
        [MUSIC_KEY] = IsMusicOn,
        [SOUND_EFFECTS_KEY] = IsSoundEffectsOn,
    };

    public bool LoadSave()
    {
        var record = SaveManager.Instance?.LoadSave(this);
        if (record is null)
        {
            return false;
        }
        IsMusicOn = record[MUSIC_KEY].AsBool;
        IsSoundEffectsOn = record[SOUND_EFFECTS_KEY].AsBool;
        return true;
    }

    private bool IsOn(SoundType type) => type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;

    private void PlayAtStart(SoundType type)
    {
        foreach (var info in soundInfos.Where(s => s.type == type && s.playAndLoopOnStart).ToList())
        {
            Play(info.id, true, 0f);
        }
    }

    /// <summary>
    /// Several plays of one id give several entries, so Pause and UnPause act on all of them.
    /// </summary>
    private IEnumerable<PlayingSound> Sounds(string id) =>
        playingAudioSources.Concat(loopingAudioSources).Where(s => s.soundInfo.id == id);

    // Sounds start and stop as a game plays: finding and stopping them takes no memory (no closures, no copies).
    private SoundInfo? InfoOf(string id)
    {
        foreach (var info in soundInfos)
        {
            if (info.id == id)
            {
                return info;
            }
        }
        return null;
    }

    // Stops the sounds of the list with this id (or, with no id, of this kind) and removes them from it.
    private void StopIn(List<PlayingSound> list, string? id, SoundType type)
    {
        // Kept entries move to the front in their order and the tail is cut once at the end:
        // stopping A in [A, B, A, C] writes B to 0 and C to 1, leaves kept at 2, and removes the
        // last two slots.
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var sound = list[i];
            if (id is not null ? sound.soundInfo.id == id : sound.soundInfo.type == type)
            {
                sound.audioSource.Stop();
                Destroy(sound.audioSource.GameObject);
            }
            else
            {
                list[kept++] = sound;
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
