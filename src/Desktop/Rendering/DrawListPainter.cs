using System.Numerics;
using System.Text;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using UiFonts = Casebook.Engine.UI.FontLibrary;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame into the window at the window's own resolution: the virtual screen is
/// letterboxed, quads and glyphs are placed in virtual pixels and projected, clip rectangles become
/// scissor rectangles, and text is rasterised at the size it covers on screen so that it stays sharp.
/// </summary>
public sealed class DrawListPainter : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontSystems _fonts;
    private readonly UiFonts _metrics;
    private readonly Stack<Rect> _clips = new();
    private readonly GlyphRecorder _recorder;
    private readonly Dictionary<LineKey, GlyphQuad[]> _lines = new();
    private int _linesGeneration;

    // Enough for several busy screens; past it the kept lines are dropped and laid out again as drawn.
    private const int MaxCachedLines = 4096;

    public DrawListPainter(GraphicsDevice device, FontSystems fonts, UiFonts metrics)
    {
        _device = device;
        _fonts = fonts;
        _metrics = metrics;
        _batch = new QuadBatch(device);
        _recorder = new GlyphRecorder(device);
        _textures = new TextureCache(device);
    }

    public int DrawCalls => _batch.DrawCalls;

    private const int SweepEveryFrames = 600;
    private int _painted;

    public void Paint(DrawList list, Letterbox box)
    {
        _fonts.TrimAtlases();
        if (++_painted % SweepEveryFrames == 0)
        {
            _textures.Sweep();
        }
        var window = _device.PresentationParameters;
        // The bars: the whole window, so the last frame's scissor must not cut the clear short.
        _device.Viewport = new Viewport(0, 0, window.BackBufferWidth, window.BackBufferHeight);
        _device.RasterizerState = RasterizerState.CullNone;
        _device.ScissorRectangle = new XnaRectangle(0, 0, window.BackBufferWidth, window.BackBufferHeight);
        _device.Clear(XnaColor.Black);
        _device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = Scissored;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _clips.Clear();
        SetScissor(box, new Rect(0, 0, Letterbox.VirtualWidth, Letterbox.VirtualHeight));

        _batch.Begin(Letterbox.VirtualWidth, Letterbox.VirtualHeight);
        var screen = new Rect(0, 0, Letterbox.VirtualWidth, Letterbox.VirtualHeight);
        AddQuad(_batch.White, screen, list.Background);

        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawCommandKind.Text:
                    DrawText(c, box.Scale);
                    break;
                case DrawCommandKind.PushClip:
                    var clip = _clips.Count == 0 ? c.Clip : Intersect(_clips.Peek(), c.Clip);
                    _clips.Push(clip);
                    _batch.Flush();
                    SetScissor(box, clip);
                    break;
                case DrawCommandKind.PopClip:
                    if (_clips.Count > 0)
                    {
                        _clips.Pop();
                    }
                    _batch.Flush();
                    SetScissor(box, _clips.Count == 0 ? screen : _clips.Peek());
                    break;
            }
        }
        _batch.Flush();
    }

    private void DrawQuad(in DrawCommand c)
    {
        if (c.Color.A <= 0f)
        {
            return;
        }
        var texture = c.Texture is null ? _batch.White : _textures.Get(c.Texture, c.Effect);
        // Uv is v down from the picture's top, so the bottom corners take the rectangle's far edge.
        var uv = c.Uv;
        _batch.Add(texture, c.P0, c.P1, c.P2, c.P3,
            new Vector2(uv.XMin, uv.YMax), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMax, uv.YMin), new Vector2(uv.XMin, uv.YMin),
            Premultiply(c.Color));
    }

    private void DrawText(in DrawCommand c, float screenScale)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Color.A <= 0f || c.FontSize <= 0f || c.Scale == 0f || c.ScaleY == 0f)
        {
            return;
        }
        var font = _fonts.Get(c.Font);
        if (font is null)
        {
            return;
        }
        int size = Math.Max(1, (int)MathF.Round(c.FontSize));
        int deviceSize = Math.Max(1, (int)MathF.Round(size * Math.Abs(c.Scale) * screenScale));
        if (_linesGeneration != _fonts.Generation || _lines.Count >= MaxCachedLines)
        {
            _lines.Clear();
            _linesGeneration = _fonts.Generation;
        }
        var key = new LineKey(c.Text, font.Name, size, deviceSize);
        if (!_lines.TryGetValue(key, out var glyphs))
        {
            font.Cover(c.Text);
            glyphs = LayOut(c.Text, c.Font, font, size, deviceSize);
            _lines[key] = glyphs;
        }
        var place = Matrix3x2.CreateScale(c.Scale, c.ScaleY) * Matrix3x2.CreateRotation(c.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(c.P0);
        var color = Premultiply(c.Color);
        foreach (var g in glyphs)
        {
            _batch.Add(g.Texture, Vector2.Transform(g.P0, place), Vector2.Transform(g.P1, place), Vector2.Transform(g.P2, place), Vector2.Transform(g.P3, place),
                g.Uv0, g.Uv1, g.Uv2, g.Uv3, color);
        }
    }

    // Each glyph goes where the UI's layout put it (its whole-pixel advances and kerning at the text's
    // size), so that widths, alignment and wrapping agree with what the UI measured headless. Glyphs are
    // rasterised at the pixels they cover in the window and shrunk back to the line's own units; the
    // result is kept per line, font and size, since most texts stay the same from frame to frame.
    private GlyphQuad[] LayOut(string text, string? fontName, FontSystems.LoadedFont font, int size, int deviceSize)
    {
        var metrics = _metrics.Get(fontName);
        var atlas = font.System.GetFont(deviceSize);
        float toText = size / (float)deviceSize;
        _recorder.Quads.Clear();
        float x = 0;
        int previous = -1;
        for (int i = 0; i < text.Length;)
        {
            int length = char.IsSurrogatePair(text, i) ? 2 : 1;
            int codepoint = char.ConvertToUtf32(text, i);
            if (previous >= 0)
            {
                x += metrics.Kerning(previous, codepoint, size);
            }
            if (!Rune.IsWhiteSpace(new Rune(codepoint)))
            {
                float ascent = font.FaceFor(codepoint).AscentAt(deviceSize);
                _recorder.Transform = Matrix3x2.CreateTranslation(0, -ascent) * Matrix3x2.CreateScale(toText, -toText) * Matrix3x2.CreateTranslation(x, 0);
                atlas.DrawText(_recorder, new StringSegment(text, i, length), XnaVector2.Zero, XnaColor.White);
            }
            x += metrics.Advance(codepoint, size);
            previous = codepoint;
            i += length;
        }
        return _recorder.Quads.ToArray();
    }

    private readonly record struct LineKey(string Text, string Font, int Size, int DeviceSize);

    private void AddQuad(Texture2D texture, Rect r, Color color) =>
        _batch.Add(texture, new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMin), new Vector2(r.XMax, r.YMax), new Vector2(r.XMin, r.YMax),
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), Vector2.Zero, Premultiply(color));

    private void SetScissor(Letterbox box, Rect clip)
    {
        var (x, y, w, h) = box.ToWindow(clip);
        _device.ScissorRectangle = new XnaRectangle(x, y, w, h);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = Math.Max(a.XMin, b.XMin), yMin = Math.Max(a.YMin, b.YMin);
        float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
        return Rect.FromMinMax(xMin, yMin, Math.Max(xMin, xMax), Math.Max(yMin, yMax));
    }

    public static XnaColor Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
    }
}
