using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// Named clips on an object: each a length in seconds and a pose of the object at a time in it.
public sealed class ShellClips : Behaviour, IClipPlayer
{
    private readonly Dictionary<string, (float Length, Action<GameObject, float> Pose)> _clips = new(StringComparer.Ordinal);
    private string? _current;
    private float _time;
    private bool _playing;

    public string? Current => _current;

    public bool IsPlaying => _playing;

    public ShellClips Add(string name, float length, Action<GameObject, float> pose)
    {
        _clips[name] = (length, pose);
        return this;
    }

    public void Play(string clip, float time)
    {
        if (!_clips.ContainsKey(clip))
        {
            return;
        }
        _current = clip;
        _time = time;
        _playing = true;
        Apply();
    }

    public void Stop(string clip)
    {
        if (_clips.ContainsKey(clip))
        {
            _current = clip;
            _time = 0f;
            Apply();
        }
        _playing = false;
    }

    protected override void Update()
    {
        if (!_playing || _current is null)
        {
            return;
        }
        _time += Time.DeltaTime;
        if (_time >= _clips[_current].Length)
        {
            _time = _clips[_current].Length;
            _playing = false;
        }
        Apply();
    }

    // Before its start (a negative time) a clip holds its first pose.
    private void Apply()
    {
        if (_current is null)
        {
            return;
        }
        var (length, pose) = _clips[_current];
        float t = length <= 0f ? 1f : Math.Clamp(_time / length, 0f, 1f);
        pose(GameObject, t);
    }
}
