/*
 * Makes the list of sounds that the sound manager works from. Riddle loads the clips through the
 * world's audio system, with the music entry first and one entry per effect name after it.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;

namespace Casebook.Game.Frame.Layouts;

// The layer shell's sound list: the packaged sounds under "sounds/", the background music looping
// from the start.
public static class SoundList
{
    public const string Folder = "sounds/";

    private static readonly string[] s_effects =
        ["btn_click", "stage_clear", "stage_failure", "scene_switch", "play_tap", "cancel", "gacha1", "gacha2", "gacha3"];

    public static List<SoundManager.SoundInfo> Riddle(World world)
    {
        var audio = AudioSystem.For(world);
        var list = new List<SoundManager.SoundInfo>
        {
            new()
            {
                id = "bgk_music",
                audioClip = audio.LoadClip(Folder + "bgk_music"),
                type = SoundManager.SoundType.Music,
                playAndLoopOnStart = true,
                clipVolume = 0.6f,
            },
        };
        // The id doubles as the clip's file name, so a new effect needs a clip of exactly that
        // name in the folder. Type and volume keep the defaults of SoundInfo.
        list.AddRange(s_effects.Select(id => new SoundManager.SoundInfo { id = id, audioClip = audio.LoadClip(Folder + id) }));
        return list;
    }
}
