using Casebook.Engine.Core;

namespace Casebook.Engine.Animation;

public interface IClipCurve
{
    string Path { get; }

    /// <summary>Time of the last key, in seconds.</summary>
    float EndTime { get; }

    /// <summary>Writes the value at <paramref name="time"/> into the object at <see cref="Path"/> below <paramref name="root"/>.</summary>
    void Apply(GameObject root, float time);
}
