/*
 * Times its frames inside a single Update call instead of through the game loop. Update calls
 * Measure once, keeps the text in Report and exits, so Report can be read when Run returns.
 * Measure wraps each way of drawing in a Path and warms it up; RunBatch then adds one time and one
 * allocation figure per round, and Format turns those lists into a table. PlainScreen converts the
 * engine's draw list to window pixels beforehand, so its Draw only replays stored pieces and
 * lines.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Casebook.Desktop;
using Casebook.Desktop.Rendering;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Casebook.Engine.Assets.Texture;
using UiFonts = Casebook.Engine.UI.FontLibrary;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Casebook.Bench;

/// <summary>
/// The cost of one window frame of the busy screen on a real graphics device, in one run: the engine's
/// path (step the world, build the draw list, paint it with the window's painter) beside plain
/// SpriteBatch drawing of the same pictures and text lines, both into the same off-screen picture of the
/// window's default size. Each batch of frames ends by reading one pixel back, so that the device has
/// finished the batch's drawing before the clock stops.
/// </summary>
internal sealed class FrameCost : Microsoft.Xna.Framework.Game
{
    private const int Width = CasebookWindow.DefaultWidth;
    private const int Height = CasebookWindow.DefaultHeight;

    private readonly int _frames;
    private readonly int _rounds;
    private bool _measured;

    public FrameCost(int frames, int rounds)
    {
        _frames = frames;
        _rounds = rounds;
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Casebook frame cost";
    }

    /// <summary>
    /// Empty until Measure has finished; Program turns an empty report into exit code 1.
    /// </summary>
    public string Report { get; private set; } = "";

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (!_measured)
        {
            // Exit does not stop the loop at once, so the flag keeps a further Update from
            // measuring again.
            _measured = true;
            Report = Measure();
            Exit();
        }
        base.Update(gameTime);
    }

    private string Measure()
    {
        // Disposal runs in reverse order, so the plain screen, target, painter and fonts go before
        // the world they were built from.
        using var world = BusyScreen.Build();
        using var fonts = new FontSystems(world.Assets, UiFonts.Of(world), world.Log);
        using var painter = new DrawListPainter(GraphicsDevice, fonts, Casebook.Engine.UI.FontLibrary.Of(world));
        using var target = new RenderTarget2D(GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None);
        using var plain = new PlainScreen(GraphicsDevice, fonts, Renderer.Of(world).BuildFrame(), Letterbox.Fit(Width, Height));
        var box = Letterbox.Fit(Width, Height);
        var readBack = new XnaColor[1];

        // ComparePictures and the ratio in Format pick these by index, so the engine's full path
        // must stay first and the plain one second.
        var paths = new[]
        {
            new Path("engine: step + draw list + paint", () => painter.Paint(StepAndBuild(world), box)),
            new Path("plain SpriteBatch, same content", plain.Draw),
            new Path("engine: step + draw list only", () => StepAndBuild(world)),
        };
        GraphicsDevice.SetRenderTarget(target);
        foreach (var path in paths)
        {
            // One frame gives the draw count, then a quarter batch warms the path up (300 frames
            // give 75, and there is always at least one). Clear drops that batch's figures but
            // keeps DrawCalls.
            path.DrawCalls = DrawCallsOf(path.Frame);
            RunBatch(path, Math.Max(1, _frames / 4), target, readBack);
            path.Clear();
        }
        string pictures = ComparePictures(target, paths[0].Frame, paths[1].Frame);
        for (int round = 0; round < _rounds; round++)
        {
            // Alternate the order so that neither path always runs on a device the other has just warmed.
            for (int i = 0; i < paths.Length; i++)
            {
                // Round 0 runs the paths as 0, 1, 2 and round 1 as 2, 1, 0.
                RunBatch(paths[round % 2 == 0 ? i : paths.Length - 1 - i], _frames, target, readBack);
            }
        }
        GraphicsDevice.SetRenderTarget(null);
        return Format(paths, pictures);
    }

    private static DrawList StepAndBuild(World world)
    {
        world.Step();
        return Renderer.Of(world).BuildFrame();
    }

    /// <summary>
    /// Records one entry per batch, not per frame: the batch's time and allocated bytes divided by
    /// its frame count, which must be above zero.
    /// </summary>
    private void RunBatch(Path path, int frames, RenderTarget2D target, XnaColor[] readBack)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            path.Frame();
        }
        // Taken before the read-back, so that what GetData allocates is not charged to the path,
        // while the clock runs on through it. Only this thread's allocations are counted.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        target.GetData(0, new XnaRectangle(0, 0, 1, 1), readBack, 0, 1);
        clock.Stop();
        path.Record(clock.Elapsed.TotalMilliseconds / frames, bytes / (double)frames);
    }

    /// <summary>
    /// MonoGame resets its draw counter when a frame is presented. Nothing is presented between the
    /// two reads, so the difference is what this one frame drew.
    /// </summary>
    private long DrawCallsOf(Action frame)
    {
        long before = GraphicsDevice.Metrics.DrawCount;
        frame();
        return GraphicsDevice.Metrics.DrawCount - before;
    }

    // Both paths' pictures of the same frame: they should show the same screen, up to the text's
    // placement (plain drawing lets FontStashSharp lay the line out) and filtering.
    private static string ComparePictures(RenderTarget2D target, Action engine, Action plain)
    {
        var a = new XnaColor[Width * Height];
        var b = new XnaColor[Width * Height];
        engine();
        target.GetData(a);
        plain();
        target.GetData(b);
        int differ = 0;
        var colours = new HashSet<uint>();
        for (int i = 0; i < a.Length; i++)
        {
            colours.Add(a[i].PackedValue);
            // A gap of exactly 24 still passes and 25 counts. One channel is enough, and alpha is
            // not compared.
            if (Math.Abs(a[i].R - b[i].R) > 24 || Math.Abs(a[i].G - b[i].G) > 24 || Math.Abs(a[i].B - b[i].B) > 24)
            {
                differ++;
            }
        }
        if (colours.Count < 16)
        {
            throw new InvalidOperationException($"The engine's picture has only {colours.Count} colours: nothing was drawn.");
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"pictures: engine's has {colours.Count} colours; {100.0 * differ / a.Length:0.00}% of pixels differ from the plain drawing by more than 24 in a channel");
    }

    private string Format(Path[] paths, string pictures)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(inv, $"Frame cost: busy screen ({BusyScreen.Images} images, {BusyScreen.Sliced} of them sliced, {BusyScreen.Lines} text lines) into a {Width} x {Height} render target");
        sb.AppendLine(inv, $"{_rounds} rounds of {_frames} frames per path, one pixel read back after each batch; device: {GraphicsAdapter.DefaultAdapter.Description}");
        // The column widths must match those of the rows below; a negative width aligns to the
        // left.
        sb.AppendLine(inv, $"{"path",-34} {"median ms",10} {"min ms",8} {"max ms",8} {"bytes/frame",12} {"draws",6}");
        foreach (var p in paths)
        {
            sb.AppendLine(inv, $"{p.Name,-34} {p.Median(p.Times),10:0.000} {p.Times.Min(),8:0.000} {p.Times.Max(),8:0.000} {p.Median(p.Bytes),12:0} {p.DrawCalls,6}");
        }
        sb.AppendLine(inv, $"ratio engine / plain (median ms per frame): {paths[0].Median(paths[0].Times) / paths[1].Median(paths[1].Times):0.00}");
        sb.AppendLine(pictures);
        return sb.ToString();
    }

    /// <summary>
    /// One way of drawing a frame, with its figures. Within FrameCost the name Path means this
    /// class and hides System.IO.Path.
    /// </summary>
    private sealed class Path(string name, Action frame)
    {
        public string Name { get; } = name;
        public Action Frame { get; } = frame;
        public long DrawCalls { get; set; }
        public List<double> Times { get; } = new();
        public List<double> Bytes { get; } = new();

        public void Record(double ms, double bytes)
        {
            Times.Add(ms);
            Bytes.Add(bytes);
        }

        public void Clear()
        {
            Times.Clear();
            Bytes.Clear();
        }

        /// <summary>
        /// Sorts a copy, so the list keeps its order. An odd count takes the middle value and an
        /// even one the mean of the middle two: 1, 2, 3 and 10 give 2.5. An empty list would index
        /// out of range, so at least one batch must have been recorded.
        /// </summary>
        public double Median(List<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
    }

    /// <summary>
    /// The busy screen as a hand-written game would draw it: one SpriteBatch, each picture piece at its
    /// window rectangle, each text line through FontStashSharp at the pixel size it covers. Positions come
    /// from the engine's first frame, once, the way such a game would have them as constants.
    /// </summary>
    private sealed class PlainScreen : IDisposable
    {
        private readonly GraphicsDevice _device;
        private readonly SpriteBatch _batch;
        private readonly Texture2D _white;
        private readonly Dictionary<EngineTexture, Texture2D> _textures = new();
        private readonly List<Piece> _pieces = new();
        private readonly List<Line> _lines = new();
        private readonly List<int> _order = new();
        private readonly XnaRectangle _screen;
        private readonly XnaColor _background;

        public PlainScreen(GraphicsDevice device, FontSystems fonts, DrawList frame, Letterbox box)
        {
            _device = device;
            _batch = new SpriteBatch(device);
            _white = new Texture2D(device, 1, 1);
            _white.SetData(new[] { XnaColor.White });
            _screen = new XnaRectangle(box.X, box.Y, box.Width, box.Height);
            _background = DrawListPainter.Premultiply(frame.Background);
            float sx = box.Width / (float)Letterbox.VirtualWidth, sy = box.Height / (float)Letterbox.VirtualHeight;
            // The engine's y runs up and the window's runs down: a point at VirtualHeight lands on
            // the box's top edge and y = 0 on its bottom edge.
            XnaVector2 ToWindow(System.Numerics.Vector2 p) => new(box.X + p.X * sx, box.Y + (Letterbox.VirtualHeight - p.Y) * sy);
            foreach (ref readonly var c in frame.Commands)
            {
                if (c.Kind == DrawCommandKind.Quad)
                {
                    // A quad without a texture uses the white pixel. Its source is 1 x 1, so the
                    // scale worked out below equals its size in window pixels.
                    var texture = c.Texture is null ? _white : Upload(c.Texture);
                    var source = c.Texture is null
                        ? new XnaRectangle(0, 0, 1, 1)
                        : new XnaRectangle(Pixel(c.Uv.XMin, texture.Width), Pixel(c.Uv.YMin, texture.Height),
                            Pixel(c.Uv.XMax, texture.Width) - Pixel(c.Uv.XMin, texture.Width), Pixel(c.Uv.YMax, texture.Height) - Pixel(c.Uv.YMin, texture.Height));
                    var topLeft = ToWindow(c.P3);
                    // Width is taken from P0 to P1 and height from P0 to P3, which holds for
                    // upright rectangles only.
                    var size = new XnaVector2((c.P1.X - c.P0.X) * sx, (c.P3.Y - c.P0.Y) * sy);
                    _order.Add(_pieces.Count);
                    // SpriteBatch takes a scale here, not a size: a piece 64 pixels wide cut from
                    // 32 texels gets 2. Max avoids a division by zero when the source rounds to
                    // nothing.
                    _pieces.Add(new Piece(texture, topLeft, source, size / new XnaVector2(Math.Max(1, source.Width), Math.Max(1, source.Height)), DrawListPainter.Premultiply(c.Color)));
                }
                else if (c.Kind == DrawCommandKind.Text && c.Text is { Length: > 0 } text && fonts.Get(c.Font) is { } font)
                {
                    int deviceSize = Math.Max(1, (int)MathF.Round(c.FontSize * c.Scale * box.Scale));
                    font.Cover(text);
                    // DrawText starts from the top of the line, so the ascent is taken off the
                    // baseline's y. The first character picks the face and is read as a whole code
                    // point, since it may be a surrogate pair; the length check above makes index
                    // 0 valid.
                    float ascent = font.FaceFor(char.ConvertToUtf32(text, 0)).AscentAt(deviceSize);
                    _order.Add(~_lines.Count);
                    _lines.Add(new Line(font.System.GetFont(deviceSize), text, ToWindow(c.P0) - new XnaVector2(0, ascent), DrawListPainter.Premultiply(c.Color)));
                }
            }
        }

        /// <summary>
        /// Both edges of a source rectangle are rounded this way and then subtracted, so
        /// neighbouring slices meet at the same texel. A uv of 0.25 in a 64-pixel texture gives 16.
        /// </summary>
        private static int Pixel(float uv, int size) => (int)MathF.Round(uv * size);

        public void Draw()
        {
            _device.Viewport = new Viewport(0, 0, Width, Height);
            _device.Clear(XnaColor.Black);
            // Deferred keeps the order of the calls, so later pieces cover earlier ones.
            // AlphaBlend expects premultiplied colours, hence the Premultiply calls in the
            // constructor.
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            _batch.Draw(_white, _screen, _background);
            foreach (int i in _order)
            {
                if (i >= 0)
                {
                    var p = _pieces[i];
                    _batch.Draw(p.Texture, p.TopLeft, p.Source, p.Color, 0f, XnaVector2.Zero, p.Scale, SpriteEffects.None, 0f);
                }
                else
                {
                    var l = _lines[~i];
                    l.Font.DrawText(_batch, l.Text, l.Position, l.Color);
                }
            }
            _batch.End();
        }

        /// <summary>
        /// Uploads an engine texture the first time it is met and returns the stored copy
        /// afterwards, so the nine quads of a sliced panel share one texture.
        /// </summary>
        private Texture2D Upload(EngineTexture picture)
        {
            if (!_textures.TryGetValue(picture, out var texture))
            {
                var pixels = new byte[picture.Pixels.Length];
                PictureEffect.Bake(picture.Pixels, pixels, 0);
                texture = new Texture2D(_device, picture.Width, picture.Height, false, SurfaceFormat.Color);
                texture.SetData(pixels);
                _textures[picture] = texture;
            }
            return texture;
        }

        /// <summary>
        /// The fonts are left alone, since Measure owns them. _white is not in the _textures cache
        /// and needs its own call.
        /// </summary>
        public void Dispose()
        {
            foreach (var texture in _textures.Values)
            {
                texture.Dispose();
            }
            _white.Dispose();
            _batch.Dispose();
        }

        private readonly record struct Piece(Texture2D Texture, XnaVector2 TopLeft, XnaRectangle Source, XnaVector2 Scale, XnaColor Color);

        private readonly record struct Line(DynamicSpriteFont Font, string Text, XnaVector2 Position, XnaColor Color);
    }
}
