using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Draws a copy of the object's graphic (a text, usually) in <see cref="EffectColor"/>, offset by <see cref="EffectDistance"/> canvas units, beneath it.</summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>Multiplies the effect's alpha by the graphic's, so a fading text fades its shadow too.</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}
