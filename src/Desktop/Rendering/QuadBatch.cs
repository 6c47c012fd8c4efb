using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Casebook.Desktop.Rendering;

/// <summary>Quads with any four corners, batched while the texture stays the same, in virtual screen pixels.</summary>
public sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 2048;
    private static readonly short[] Indices = BuildIndices();

    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly BasicEffect _effect;
    private Texture2D? _texture;
    private bool _wrap;
    private int _quads;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Microsoft.Xna.Framework.Matrix.Identity,
            View = Microsoft.Xna.Framework.Matrix.Identity,
        };
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { XnaColor.White });
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>A premultiplied white pixel, for plain-colour quads.</summary>
    public Texture2D White { get; }

    /// <summary>Draw calls issued since the last <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(int virtualWidth, int virtualHeight)
    {
        _effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, virtualWidth, 0, virtualHeight, -1, 1);
        DrawCalls = 0;
        _quads = 0;
        _texture = null;
    }

    /// <summary>Corners in virtual pixels (bottom left, bottom right, top right, top left) with their texture coordinates.</summary>
    public void Add(Texture2D texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, XnaColor premultiplied)
    {
        // Texture coordinates past the picture's edges repeat it (a scrolling backdrop); within them the
        // edges are clamped, so that filtering never bleeds the opposite edge in.
        bool wrap = Outside(uv0) || Outside(uv1) || Outside(uv2) || Outside(uv3);
        Reserve(texture, wrap);
        int v = _quads * 4;
        Set(ref _vertices[v], p0, uv0, premultiplied);
        Set(ref _vertices[v + 1], p1, uv1, premultiplied);
        Set(ref _vertices[v + 2], p2, uv2, premultiplied);
        Set(ref _vertices[v + 3], p3, uv3, premultiplied);
        _quads++;
    }

    private static void Set(ref VertexPositionColorTexture vertex, Vector2 p, Vector2 uv, XnaColor color)
    {
        vertex.Position = new XnaVector3(p.X, p.Y, 0);
        vertex.TextureCoordinate = new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y);
        vertex.Color = color;
    }

    private static bool Outside(Vector2 uv) => uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f;

    private void Reserve(Texture2D texture, bool wrap)
    {
        if ((_texture != null && (_texture != texture || _wrap != wrap)) || _quads == MaxQuads)
        {
            Flush();
        }
        _texture = texture;
        _wrap = wrap;
    }

    /// <summary>Draws what is batched; call before changing the scissor or other device state.</summary>
    public void Flush()
    {
        if (_quads == 0 || _texture is null)
        {
            return;
        }
        _effect.Texture = _texture;
        GraphicsDevice.SamplerStates[0] = _wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, Indices, 0, _quads * 2);
        }
        DrawCalls++;
        _quads = 0;
    }

    private static short[] BuildIndices()
    {
        var indices = new short[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
        return indices;
    }

    public void Dispose()
    {
        _effect.Dispose();
        White.Dispose();
    }
}
