/*
 * Collects a line's glyphs instead of drawing them: the painter empties Quads, sets Transform
 * before each glyph's DrawText call, and copies the list out once the line is laid out.
 */
using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Casebook.Desktop.Rendering;

/// <summary>Takes the glyph quads FontStashSharp draws (device pixels, y down) and keeps them, carried by <see cref="Transform"/>.</summary>
public sealed class GlyphRecorder(GraphicsDevice device) : IFontStashRenderer2
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public List<GlyphQuad> Quads { get; } = new();

    /// <summary>
    /// Corners are reordered to run from bottom-left round to top-left, the order the painter
    /// passes to its batch. The vertex colour is dropped, since the painter supplies one when it
    /// draws.
    /// </summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        Quads.Add(new GlyphQuad(texture, At(bottomLeft), At(bottomRight), At(topRight), At(topLeft),
            Uv(bottomLeft), Uv(bottomRight), Uv(topRight), Uv(topLeft)));

    private Vector2 At(in VertexPositionColorTexture v) => Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), Transform);

    private static Vector2 Uv(in VertexPositionColorTexture v) => new(v.TextureCoordinate.X, v.TextureCoordinate.Y);
}
