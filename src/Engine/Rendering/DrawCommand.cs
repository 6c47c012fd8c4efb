using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>
/// One thing to draw, in virtual screen pixels (750 x 1334 portrait, origin bottom left, y up).
/// <list type="bullet">
/// <item>Quad: <see cref="Texture"/> (null: plain colour) sampled over <see cref="Uv"/> (0..1, v down
/// from the texture's top), corners <see cref="P0"/> bottom left, <see cref="P1"/> bottom right,
/// <see cref="P2"/> top right, <see cref="P3"/> top left; tinted by <see cref="Color"/> (straight alpha);
/// <see cref="Effect"/> is the picture effect amount (0 none, 1 full).</item>
/// <item>Text: one laid-out line; <see cref="Text"/> drawn from <see cref="P0"/>, the left end of its
/// baseline, at <see cref="FontSize"/> pixels in <see cref="Font"/>, turned by <see cref="Rotation"/>
/// degrees about P0 and scaled by <see cref="Scale"/> along the line and <see cref="ScaleY"/> across it
/// (they differ where a parent is squashed in one direction only, as a collapsing plate is).</item>
/// <item>PushClip / PopClip: everything between is clipped to <see cref="Clip"/> (nested clips intersect).</item>
/// </list>
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture? Texture;
    public Rect Uv;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Color Color;
    public float Effect;
    public string? Text;
    public string? Font;
    public float FontSize;
    public float Rotation;
    public float Scale;
    public float ScaleY;
    public Rect Clip;
}
