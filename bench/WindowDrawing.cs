/*
 * Paints one stored frame again and again, so that stepping the world and building the draw list
 * stay out of the timing. Setup builds the busy world through BusyCanvas, takes its draw list and
 * copies it into _quads and _texts in window pixels. PainterFrame gives the list itself to the
 * window's painter, while SpriteBatchFrame replays the two copies, quads first and texts after
 * them.
 */
using BenchmarkDotNet.Attributes;
using Casebook.Desktop;
using Casebook.Desktop.Rendering;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using UiFonts = Casebook.Engine.UI.FontLibrary;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Casebook.Bench;

// The window's drawing of one busy frame (the busy canvas's 600 quads and 50 text lines) against plain
// SpriteBatch drawing of the same pictures and texts, in one window, each ending with the frame shown.
// Needs a display: under Xvfb, run with DISPLAY set and SDL_VIDEODRIVER=x11.
[MemoryDiagnoser]
public class WindowDrawing
{
    private readonly List<(Texture2D Texture, Rectangle Target, XnaColor Color)> _quads = new();
    private readonly List<(string Text, float Size, Vector2 TopLeft, XnaColor Color)> _texts = new();
    private BusyCanvas _canvas = null!;
    private DrawList _list = null!;
    private BenchWindow _window = null!;
    private FontSystems _fonts = null!;
    private DrawListPainter _painter = null!;
    private SpriteBatch _batch = null!;
    private Letterbox _box;

    [GlobalSetup]
    public void Setup()
    {
        _canvas = new BusyCanvas();
        _canvas.Setup();
        // The busy canvas's world is the one running on this thread.
        var world = World.Current;
        _list = Renderer.Of(world).BuildFrame();
        _window = new BenchWindow();
        // One pass of the game loop initialises the window and creates its graphics device, which
        // the lines below need.
        _window.RunOneFrame();
        var device = _window.GraphicsDevice;
        _box = Letterbox.Fit(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        _fonts = new FontSystems(world.Assets, UiFonts.Of(world), world.Log);
        _painter = new DrawListPainter(device, _fonts, UiFonts.Of(world));
        _batch = new SpriteBatch(device);
        var uploaded = new Dictionary<Casebook.Engine.Assets.Texture, Texture2D>();
        var white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XnaColor.White });
        foreach (var c in _list.Commands)
        {
            var color = DrawListPainter.Premultiply(c.Color);
            if (c.Kind == DrawCommandKind.Quad)
            {
                var texture = white;
                // Without a picture the test stops early and white stays. A picture met before is
                // put into texture by TryGetValue; a new one leaves it null, and the body uploads
                // and stores it.
                if (c.Texture is { } picture && !uploaded.TryGetValue(picture, out texture))
                {
                    texture = new Texture2D(device, picture.Width, picture.Height);
                    texture.SetData(picture.Pixels);
                    uploaded[picture] = texture;
                }
                _quads.Add((texture, ToWindow(c.P0, c.P2), color));
            }
            else if (c.Kind == DrawCommandKind.Text)
            {
                // P0 as both corners turns the rectangle into a point. Its y is then raised by the
                // font size in pixels, because DrawText starts at the top of the line: size 24 at
                // box scale 1 moves it up by 24.
                var p = ToWindow(c.P0, c.P0);
                _texts.Add((c.Text!, c.FontSize * _box.Scale, new Vector2(p.X, p.Y - c.FontSize * _box.Scale), color));
            }
        }
        // Draw both once, so that glyphs are in their atlases before timing starts.
        PainterFrame();
        SpriteBatchFrame();
    }

    /// <summary>
    /// Takes two opposite corners in the engine's coordinates and returns a whole-pixel window
    /// rectangle, placed by the letterbox.
    /// </summary>
    private Rectangle ToWindow(System.Numerics.Vector2 bottomLeft, System.Numerics.Vector2 topRight)
    {
        var (x, y, w, h) = _box.ToWindow(Rect.FromMinMax(bottomLeft.X, bottomLeft.Y, topRight.X, topRight.Y));
        return new Rectangle(x, y, w, h);
    }

    [Benchmark(Baseline = true)]
    public int SpriteBatchFrame()
    {
        var device = _window.GraphicsDevice;
        device.Clear(XnaColor.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (texture, target, color) in _quads)
        {
            _batch.Draw(texture, target, color);
        }
        // One font system, the one Get returns for null, serves all the lines; only the size
        // differs, rounded to a whole pixel.
        var font = _fonts.Get(null)!.System;
        foreach (var (text, size, topLeft, color) in _texts)
        {
            font.GetFont((int)MathF.Round(size)).DrawText(_batch, text, topLeft, color);
        }
        _batch.End();
        device.Present();
        return _quads.Count + _texts.Count;
    }

    [Benchmark]
    public int PainterFrame()
    {
        _painter.Paint(_list, _box);
        _window.GraphicsDevice.Present();
        // The number of draw calls, whereas the baseline returns its number of items (600 + 50 =
        // 650), so the two results are not comparable.
        return _painter.DrawCalls;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The painter goes before the fonts it was given, and what uses the device goes before the
        // window that owns it.
        _painter.Dispose();
        _fonts.Dispose();
        _batch.Dispose();
        _window.Dispose();
        _canvas.Cleanup();
    }

    private sealed class BenchWindow : Microsoft.Xna.Framework.Game
    {
        public BenchWindow()
        {
            // With vertical sync on, Present could wait for the display, and that wait would hide
            // the difference between the two benchmarks.
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = CasebookWindow.DefaultWidth,
                PreferredBackBufferHeight = CasebookWindow.DefaultHeight,
                SynchronizeWithVerticalRetrace = false,
            };
            IsFixedTimeStep = false;
        }
    }
}
