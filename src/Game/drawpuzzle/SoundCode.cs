/*
 * Start looks up one music source and four effect sources and copies the clips from the public
 * arrays. The play methods read the copies, so a clip put into bgmClip or seClip after Start is
 * not picked up. Music goes through playBGM, which remembers the number asked for; effects go
 * through playSE, which takes a source by turn or the fixed fourth one. A source that was not
 * found is skipped without an error.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// Music on one source and effects on four: three take turns so quick clicks do not cut each other
// off, the fourth plays effects that need no turn.
public sealed class SoundCode : Behaviour
{
    private const int ClipSlots = 8;

    public AudioClip?[] bgmClip { get; set; } = new AudioClip?[ClipSlots];

    public AudioClip?[] seClip { get; set; } = new AudioClip?[ClipSlots];

    private readonly AudioClip?[] audioClipBgm = new AudioClip?[ClipSlots];
    private readonly AudioClip?[] audioClipSe = new AudioClip?[ClipSlots];
    private AudioSource? objectSoundBGM;
    private readonly AudioSource?[] objectSoundSE = new AudioSource?[4];
    /// <summary>
    /// The last music number asked for; -1 stands for none, before the first playBGM and after
    /// stopBGM.
    /// </summary>
    private int bgm_index = -1;
    /// <summary>
    /// Index of the source whose turn is next, from 0 to 2.
    /// </summary>
    private int se_count;

    protected override void Start()
    {
        objectSoundBGM = Source("System/audios/AudioBGM");
        for (int i = 0; i < objectSoundSE.Length; i++)
        {
            objectSoundSE[i] = Source("System/audios/AudioSE" + i);
        }
        audioClipBgm[0] = Slot(bgmClip, 0);
        for (int i = 0; i < 3; i++)
        {
            audioClipSe[i] = Slot(seClip, i);
        }
    }

    /// <summary>
    /// An array set shorter than the index gives null here instead of an index error.
    /// </summary>
    private static AudioClip? Slot(AudioClip?[] clips, int index) => index < clips.Length ? clips[index] : null;

    private AudioSource? Source(string path) => Find(path)?.GetComponent<AudioSource>();

    public void playBGM(int num, bool loop_flag)
    {
        if (objectSoundBGM == null)
        {
            return;
        }
        objectSoundBGM.Clip = audioClipBgm[num];
        objectSoundBGM.Loop = loop_flag;
        // With an empty slot nothing is started, yet the number is still stored below, so checkBGM
        // tells what was asked for, not what is heard.
        if (objectSoundBGM.Clip != null)
        {
            objectSoundBGM.Play();
        }
        bgm_index = num;
    }

    public void stopBGM()
    {
        objectSoundBGM?.Stop();
        bgm_index = -1;
    }

    public int checkBGM() => bgm_index;

    public void playSE(int num, bool count_use)
    {
        AudioSource? source;
        if (count_use)
        {
            source = objectSoundSE[se_count];
            // The turn goes 0, 1, 2, 0, which keeps source 3 out of it; a fourth quick click
            // reuses the first source and cuts off what it still plays.
            se_count = (se_count + 1) % 3;
        }
        else
        {
            source = objectSoundSE[3];
        }
        if (source == null)
        {
            return;
        }
        source.Clip = audioClipSe[num];
        source.Loop = false;
        if (source.Clip != null)
        {
            source.Stop();
            source.Play();
        }
    }

    public void stopSE()
    {
        foreach (var source in objectSoundSE)
        {
            source?.Stop();
        }
    }

    public void setBGMVolume(float volume)
    {
        if (objectSoundBGM != null)
        {
            objectSoundBGM.Volume = volume;
        }
    }

    public void setSEVolume(float volume)
    {
        foreach (var source in objectSoundSE)
        {
            if (source != null)
            {
                source.Volume = volume;
            }
        }
    }
}
