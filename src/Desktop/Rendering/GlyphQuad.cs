using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace Casebook.Desktop.Rendering;

/// <summary>One glyph of a laid-out line: its atlas, corners in the line's own units (baseline left at the origin, y up) and atlas coordinates.</summary>
public readonly record struct GlyphQuad(
    Texture2D Texture, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3);
