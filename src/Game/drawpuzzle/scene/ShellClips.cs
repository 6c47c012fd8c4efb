using Casebook.Engine.Animation;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// Named clips on an object, played by its animation player: each a length in seconds and a pose of
// the object at a point of the clip (0 at its start, 1 at its end).
public sealed class ShellClips : Behaviour, IClipPlayer
{
    private AnimationPlayer Player => GetComponent<AnimationPlayer>() ?? (AnimationPlayer)GameObject.AddComponent(new AnimationPlayer());

    public bool IsPlaying => Player.IsPlaying;

    public string? Current => Player.Current?.Name;

    public ShellClips Add(string name, float length, Action<GameObject, float> pose, bool loop = false)
    {
        var clip = new AnimationClip(name, loop ? ClipWrapMode.Loop : ClipWrapMode.Once).Float(string.Empty, pose, (0f, 0f), (length, 1f));
        Player.AddClip(clip);
        return this;
    }

    public void Play(string clip, float time) => Player.Play(clip, time);

    public void Stop(string clip)
    {
        if (Player.Play(clip, 0f))
        {
            Player.Rewind();
        }
    }
}
