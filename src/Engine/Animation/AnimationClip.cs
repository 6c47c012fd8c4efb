using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;

namespace Casebook.Engine.Animation;

/// <summary>
/// A named, keyframed animation of an object and its children, built in code:
/// <code>new AnimationClip("success").Scale("base", (0f, Vector3.Zero), (0.3f, Vector3.One)).Alpha("", (0f, 0f), (0.3f, 1f))</code>.
/// Its length is the last key of any curve unless set longer.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<IClipCurve> _curves = new();
    private float _length;

    public AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Seconds.</summary>
    public float Length
    {
        get
        {
            // A loop, not a query: a playing clip reads its length every frame.
            float end = _length;
            for (int i = 0; i < _curves.Count; i++)
            {
                end = Math.Max(end, _curves[i].EndTime);
            }
            return end;
        }
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<IClipCurve> Curves => _curves;

    public AnimationClip Add(IClipCurve curve)
    {
        _curves.Add(curve);
        return this;
    }

    public AnimationClip Position(string path, params Keyframe<Vector3>[] keys) =>
        Add(new ClipCurve<Vector3>(path, keys, Vector3.Lerp, (go, v) => go.Transform.LocalPosition = v));

    public AnimationClip Scale(string path, params Keyframe<Vector3>[] keys) =>
        Add(new ClipCurve<Vector3>(path, keys, Vector3.Lerp, (go, v) => go.Transform.LocalScale = v));

    /// <summary>Local rotation about z in degrees (beyond 360 as given).</summary>
    public AnimationClip RotationZ(string path, params Keyframe<float>[] keys) =>
        Add(new ClipCurve<float>(path, keys, Lerp, (go, z) => go.Transform.LocalEulerAngles = go.Transform.LocalEulerAngles with { Z = z }));

    /// <summary>The alpha of the object's image or text, else its canvas group, else its sprite renderer.</summary>
    public AnimationClip Alpha(string path, params Keyframe<float>[] keys) =>
        Add(new ClipCurve<float>(path, keys, Lerp, SetAlpha));

    /// <summary>The colour of the object's image or text, else its sprite renderer.</summary>
    public AnimationClip Color(string path, params Keyframe<Color>[] keys) =>
        Add(new ClipCurve<Color>(path, keys, (a, b, t) => Core.Color.Lerp(a, b, t), SetColor));

    /// <summary>Shows and hides the object; each key holds until the next.</summary>
    public AnimationClip Active(string path, params Keyframe<bool>[] keys) =>
        Add(new ClipCurve<bool>(path, keys, null, (go, on) => go.SetActive(on)));

    /// <summary>Any float, written by <paramref name="apply"/> into the object at <paramref name="path"/>.</summary>
    public AnimationClip Float(string path, Action<GameObject, float> apply, params Keyframe<float>[] keys) =>
        Add(new ClipCurve<float>(path, keys, Lerp, apply));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void SetAlpha(GameObject go, float alpha)
    {
        if (go.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
        else if (go.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
        else if (go.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }
    }

    private static void SetColor(GameObject go, Color color)
    {
        if (go.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = color;
        }
        else if (go.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = color;
        }
    }
}
