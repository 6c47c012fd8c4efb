/*
 * Does all its work in the first Update of a MonoGame game loop, then stores the text in Report
 * and exits. Measure walks the chosen screens and calls MeasureRound for each round, which opens a
 * screen twice: once to time the engine's path, once to record frames as plain operations, replay
 * them and time stepping alone. RunBatch does the timing for all three and yields per-frame
 * averages, which gather in a ScreenResult until Format prints their medians. PlainScreen is the
 * baseline: Record must turn a draw list into a PlainFrame before Draw can replay it. Every
 * drawing goes to one shared render target, so each picture overwrites the one before.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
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
/// The cost of one window frame of real screens on a real graphics device, in one run: for each screen,
/// the engine's path (step the world, build the draw list, paint it with the window's painter) beside
/// plain SpriteBatch drawing of the same frames' pictures, clips and text lines, both into the same
/// off-screen picture of the window's default size. Each batch starts and ends by reading one pixel
/// back, so that the device has finished what came before it when the clock starts and the batch's own
/// drawing when it stops.
/// </summary>
internal sealed class FrameCost : Microsoft.Xna.Framework.Game
{
    private const int Width = CasebookWindow.DefaultWidth;
    private const int Height = CasebookWindow.DefaultHeight;


    /// <summary>
    /// Frames in each timed batch and in each recording. It must be above zero, since RunBatch
    /// divides by it.
    /// </summary>
    private readonly int _frames;
    /// <summary>
    /// Must be at least 1: with no rounds the sample lists stay empty and Median has nothing to
    /// index.
    /// </summary>
    private readonly int _rounds;
    /// <summary>
    /// Null measures all screens; otherwise only the one whose name matches exactly.
    /// </summary>
    private readonly string? _only;
    /// <summary>
    /// Directory for the compared pictures as PNG files; null writes none.
    /// </summary>
    private readonly string? _pictures;
    /// <summary>
    /// Keeps a further Update, should one come before the loop ends, from measuring again.
    /// </summary>
    private bool _measured;

    public FrameCost(int frames, int rounds, string? only, string? pictures)
    {
        _frames = frames;
        _rounds = rounds;
        _only = only;
        _pictures = pictures;
        // The manager registers itself with the game when constructed, and that gives the game its
        // GraphicsDevice, so the reference need not be kept.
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
    /// Stays empty until Measure has returned, which is how the caller tells a finished run from an
    /// unfinished one.
    /// </summary>
    public string Report { get; private set; } = "";

    /// <summary>
    /// Measuring waits for Update because the graphics device does not yet exist in the
    /// constructor.
    /// </summary>
    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (!_measured)
        {
            _measured = true;
            Report = Measure();
            Exit();
        }
        base.Update(gameTime);
    }

    private string Measure()
    {
        using var target = new RenderTarget2D(GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None);
        var results = new List<ScreenResult>();
        // Read before any screen is opened; Format reads it again at the end, so the report shows
        // how busy the machine was on both sides of the run.
        string load = LoadAverage();
        foreach (var screen in RealScreens.All.Where(s => _only is null || s.Name == _only))
        {
            var result = new ScreenResult(screen);
            for (int round = 0; round < _rounds; round++)
            {
                MeasureRound(result, round, target);
            }
            results.Add(result);
        }
        return Format(results, load);
    }

    // Both paths draw the same frames: the screens are deterministic (seeded, stepped a fixed 1/60 s),
    // so a round opens the screen twice. In the first opening its frames after the warm-up are recorded
    // as plain drawing lists and replayed by the plain path (then the step-only path goes on from there);
    // in the second, the engine's path steps, lists and paints those same frames. Which opening comes first
    // alternates from round to round.
    private void MeasureRound(ScreenResult result, int round, RenderTarget2D target)
    {
        // One pixel buffer made outside the batches, so the read-backs that wait for the device
        // need no new array.
        var readBack = new XnaColor[1];
        var box = Letterbox.Fit(Width, Height);
        GraphicsDevice.SetRenderTarget(target);
        // Round 0 takes the plain path first, so of 7 rounds 4 begin with plain and 3 with the
        // engine. Neither path gets the benefit of going second each time.
        if (round % 2 == 0)
        {
            TimePlainAndStepOnly(result, round, target, readBack, box);
            TimeEngine(result, target, readBack, box);
        }
        else
        {
            TimeEngine(result, target, readBack, box);
            TimePlainAndStepOnly(result, round, target, readBack, box);
        }
        GraphicsDevice.SetRenderTarget(null);
    }

    /// <summary>
    /// Adds one engine sample from a fresh opening. The usings are disposed in reverse order, so
    /// the painter goes before the fonts it draws with, and the screen's world goes last.
    /// </summary>
    private void TimeEngine(ScreenResult result, RenderTarget2D target, XnaColor[] readBack, Letterbox box)
    {
        using var screen = result.Screen.Open();
        using var fonts = new FontSystems(screen.World.Assets, UiFonts.Of(screen.World), screen.World.Log);
        using var painter = new DrawListPainter(GraphicsDevice, fonts, UiFonts.Of(screen.World));
        for (int i = 0; i < result.Screen.WarmUp; i++)
        {
            painter.Paint(StepAndBuild(screen), box);
        }
        result.Engine.Add(RunBatch(() => painter.Paint(StepAndBuild(screen), box), target, readBack));
    }

    /// <summary>
    /// Adds one plain and one step-only sample. Recording is complete before any clock starts, so
    /// the plain batch pays for drawing alone and not for stepping, converting or uploading
    /// pictures.
    /// </summary>
    private void TimePlainAndStepOnly(ScreenResult result, int round, RenderTarget2D target, XnaColor[] readBack, Letterbox box)
    {
        using var screen = result.Screen.Open();
        using var fonts = new FontSystems(screen.World.Assets, UiFonts.Of(screen.World), screen.World.Log);
        using var painter = new DrawListPainter(GraphicsDevice, fonts, UiFonts.Of(screen.World));
        using var plain = new PlainScreen(GraphicsDevice, fonts, box);
        // The plain path warms up on the same frames as the engine's: what first shows in the timed
        // frames (a glyph at a new size) is drawn for the first time there by both.
        for (int i = 0; i < result.Screen.WarmUp; i++)
        {
            plain.Draw(plain.Record(StepAndBuild(screen)));
        }
        var recorded = new List<PlainFrame>();
        // Ends up as the list of the final recorded frame, the partner of recorded[^1] in the
        // comparison. It is painted before the step-only batch moves the world on.
        DrawList? last = null;
        for (int i = 0; i < _frames; i++)
        {
            last = StepAndBuild(screen);
            recorded.Add(plain.Record(last));
        }
        // Pictures and counts are taken once per screen, outside the timed batches, since the
        // frames are the same in each round.
        if (round == 0)
        {
            result.Pictures = ComparePictures(target, () => painter.Paint(last!, box), () => plain.Draw(recorded[^1]), result.Screen.Name);
            result.EngineDraws = DrawCallsOf(() => painter.Paint(last!, box));
            result.PlainDraws = DrawCallsOf(() => plain.Draw(recorded[^1]));
            result.Commands = last!.Commands.Length;
        }
        // RunBatch calls its action exactly _frames times, as many as were recorded, so the index
        // walks the whole list once and never passes its end.
        int next = 0;
        result.Plain.Add(RunBatch(() => plain.Draw(recorded[next++]), target, readBack));
        // Draws nothing. With 120 frames of warm-up and 60 timed, the plain path replays frames
        // 121 to 180 and this batch steps frames 181 to 240.
        result.StepOnly.Add(RunBatch(() => StepAndBuild(screen), target, readBack));
    }

    private static DrawList StepAndBuild(OpenScreen screen)
    {
        // Input goes in before the step so that this very frame responds to it, as with a finger
        // that moves along a stroke.
        screen.BeforeStep();
        screen.World.Step();
        return Renderer.Of(screen.World).BuildFrame();
    }

    /// <summary>
    /// Runs the action _frames times and returns its mean time and allocation. The action must draw
    /// into the target that is read back, or the wait would not cover its work.
    /// </summary>
    private Sample RunBatch(Action frame, RenderTarget2D target, XnaColor[] readBack)
    {
        // What was drawn before (warm-up, recording) is finished before the clock starts.
        target.GetData(0, new XnaRectangle(0, 0, 1, 1), readBack, 0, 1);
        // The clock is read as a timestamp, not a Stopwatch object, so the batch's bytes are the frames' own.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < _frames; i++)
        {
            frame();
        }
        // Taken before the read-back, so that what GetData allocates is not charged to the frames.
        // The time is taken after it, so that it includes the device's work.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        target.GetData(0, new XnaRectangle(0, 0, 1, 1), readBack, 0, 1);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // The cast keeps fractions: 90 bytes over 60 frames are 1.5 bytes a frame, not 1.
        return new Sample(elapsed.TotalMilliseconds / _frames, bytes / (double)_frames);
    }

    /// <summary>
    /// The device's counter also holds earlier draws, so the action's own share is the difference
    /// around it.
    /// </summary>
    private long DrawCallsOf(Action frame)
    {
        long before = GraphicsDevice.Metrics.DrawCount;
        frame();
        return GraphicsDevice.Metrics.DrawCount - before;
    }

    // Both paths' pictures of the same frame: they should show the same screen, up to the text's
    // placement (plain drawing lets FontStashSharp lay the line out) and filtering.
    private string ComparePictures(RenderTarget2D target, Action engine, Action plain, string name)
    {
        var a = new XnaColor[Width * Height];
        var b = new XnaColor[Width * Height];
        engine();
        // The engine's pixels must be copied out before the plain path draws over the same target.
        target.GetData(a);
        plain();
        target.GetData(b);
        int differ = 0;
        var colours = new HashSet<uint>();
        for (int i = 0; i < a.Length; i++)
        {
            colours.Add(a[i].PackedValue);
            // A pixel differs when any one of red, green or blue is more than 24 apart: 100
            // against 124 still matches, 100 against 125 does not. Alpha is not compared.
            if (Math.Abs(a[i].R - b[i].R) > 24 || Math.Abs(a[i].G - b[i].G) > 24 || Math.Abs(a[i].B - b[i].B) > 24)
            {
                differ++;
            }
        }
        // A blank picture holds a single colour. Throwing here ends the whole run, before this
        // screen has any timings, rather than reporting the cost of drawing nothing.
        if (colours.Count < 16)
        {
            throw new InvalidOperationException($"The engine's picture of {name} has only {colours.Count} colours: nothing was drawn.");
        }
        if (_pictures is not null)
        {
            Directory.CreateDirectory(_pictures);
            // Names are built from screen and path, such as busy-engine.png and busy-plain.png;
            // File.Create replaces files left by an earlier run.
            foreach (var (pixels, path) in new[] { (a, "engine"), (b, "plain") })
            {
                using var file = File.Create(Path.Combine(_pictures, $"{name}-{path}.png"));
                Casebook.Engine.Assets.PngEncoder.Write(file, Width, Height, MemoryMarshal.AsBytes(pixels.AsSpan()), keepAlpha: false);
            }
        }
        // Starting with 100.0 makes the division floating-point: 5 of 1000 pixels give 0.5, where
        // integers would lose the fraction.
        return string.Create(CultureInfo.InvariantCulture, $"{colours.Count} colours, {100.0 * differ / a.Length:0.0}% differ");
    }

    /// <summary>
    /// Keeps the first three fields, the averages over 1, 5 and 15 minutes: "0.52 0.58 0.59 1/467
    /// 12345" becomes "0.52 0.58 0.59". Systems without that file report "unknown".
    /// </summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private string Format(List<ScreenResult> results, string loadBefore)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(inv, $"Frame cost of real screens into a {Width} x {Height} render target; device: {GraphicsAdapter.DefaultAdapter.Description}");
        sb.AppendLine(inv, $"{_rounds} rounds per screen, each opening it afresh twice: a warm-up, then the same {_frames} frames timed for the engine and, recorded, for plain SpriteBatch; medians of the rounds");
        sb.AppendLine(inv, $"load average before: {loadBefore}, after: {LoadAverage()} ({Environment.ProcessorCount} cores)");
        sb.AppendLine();
        // The widths here repeat those of the row below; change both together or the columns drift
        // apart.
        sb.AppendLine(inv, $"{"screen",-15} {"engine ms",9} {"plain ms",9} {"x plain",7} {"step+list",9} {"engine B/f",10} {"plain B/f",9} {"step B/f",8} {"draws e/p",9} {"cmds",5}  pictures");
        foreach (var r in results)
        {
            // The "x plain" column divides one median by the other, so 3.0 ms against 2.0 ms shows
            // 1.50. It is not the median of per-round ratios.
            double engine = Median(r.Engine, s => s.Ms), plain = Median(r.Plain, s => s.Ms);
            sb.AppendLine(inv, $"{r.Screen.Name,-15} {engine,9:0.000} {plain,9:0.000} {engine / plain,7:0.00} {Median(r.StepOnly, s => s.Ms),9:0.000} {Median(r.Engine, s => s.Bytes),10:0} {Median(r.Plain, s => s.Bytes),9:0} {Median(r.StepOnly, s => s.Bytes),8:0} {$"{r.EngineDraws}/{r.PlainDraws}",9} {r.Commands,5}  {r.Pictures}");
        }
        sb.AppendLine();
        foreach (var r in results)
        {
            sb.AppendLine(inv, $"{r.Screen.Name}: {r.Screen.What}; {r.Screen.WarmUp} frames of warm-up; engine ms min {r.Engine.Min(s => s.Ms):0.000} max {r.Engine.Max(s => s.Ms):0.000}, plain ms min {r.Plain.Min(s => s.Ms):0.000} max {r.Plain.Max(s => s.Ms):0.000}");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Sorts a copy, leaving the samples in round order. Seven samples give the one at index 3; six
    /// give the mean of those at 2 and 3.
    /// </summary>
    private static double Median(List<Sample> samples, Func<Sample, double> of)
    {
        var sorted = samples.Select(of).Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private readonly record struct Sample(double Ms, double Bytes);

    /// <summary>
    /// Each round adds one sample to each of the three lists. The draw counts, command count and
    /// picture summary are set in round 0 only.
    /// </summary>
    private sealed class ScreenResult(ScreenCase screen)
    {
        public ScreenCase Screen { get; } = screen;
        public List<Sample> Engine { get; } = new();
        public List<Sample> Plain { get; } = new();
        public List<Sample> StepOnly { get; } = new();
        public long EngineDraws { get; set; }
        public long PlainDraws { get; set; }
        public int Commands { get; set; }
        public string Pictures { get; set; } = "";
    }

    /// <summary>
    /// The kind decides which fields of an Op count: Line reads position, colour, font and text,
    /// Clip reads only the clip rectangle, and Picture uses the rest.
    /// </summary>
    private enum OpKind
    {
        Picture,
        Line,
        Clip,
    }

    // One drawing operation of a plain frame: a picture piece, a text line, or a new scissor rectangle.
    private readonly record struct Op(
        OpKind Kind, Texture2D? Texture, XnaVector2 Position, XnaRectangle Source, XnaVector2 Scale, float Rotation,
        SpriteEffects Effects, bool Wrap, XnaColor Color, DynamicSpriteFont? Font, string? Text, XnaRectangle Clip);

    /// <summary>
    /// Operations stay in draw order, because later ones cover earlier ones and a clip applies to
    /// what follows it. The background is already premultiplied.
    /// </summary>
    private sealed class PlainFrame(XnaColor background)
    {
        public XnaColor Background { get; } = background;
        public List<Op> Ops { get; } = new();
    }

    /// <summary>
    /// A screen as a hand-written game would draw it: one SpriteBatch, each picture piece at its window
    /// position, size and turn, each text line through FontStashSharp at the pixel size it covers, masks as
    /// scissor rectangles. Frames are recorded from the engine's draw lists once, the way such a game
    /// would have its positions at hand.
    /// </summary>
    private sealed class PlainScreen : IDisposable
    {
        /// <summary>
        /// Without the scissor test switched on, the device would ignore ScissorRectangle and masks
        /// would have no effect.
        /// </summary>
        private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

        private readonly GraphicsDevice _device;
        private readonly FontSystems _fonts;
        private readonly Letterbox _box;
        private readonly SpriteBatch _batch;
        /// <summary>
        /// A single white pixel that is stretched and tinted for the background and for quads
        /// without a texture.
        /// </summary>
        private readonly Texture2D _white;
        /// <summary>
        /// One uploaded copy per picture and effect level, kept across frames and owned by this
        /// object.
        /// </summary>
        private readonly Dictionary<(EngineTexture, int), Texture2D> _textures = new();
        /// <summary>
        /// Used only while recording. Each entry is already cut by those beneath it, so the top one
        /// alone is the clip in force.
        /// </summary>
        private readonly Stack<Rect> _clips = new();
        /// <summary>
        /// The letterboxed area in window pixels, which is also the scissor when no clip is active.
        /// </summary>
        private readonly XnaRectangle _screen;

        public PlainScreen(GraphicsDevice device, FontSystems fonts, Letterbox box)
        {
            _device = device;
            _fonts = fonts;
            _box = box;
            _batch = new SpriteBatch(device);
            _white = new Texture2D(device, 1, 1);
            _white.SetData(new[] { XnaColor.White });
            _screen = new XnaRectangle(box.X, box.Y, box.Width, box.Height);
        }

        /// <summary>
        /// Virtual y grows upwards and window y downwards, hence the subtraction: y = VirtualHeight
        /// lands on the top edge of the box and y = 0 on its bottom edge.
        /// </summary>
        private XnaVector2 ToWindow(System.Numerics.Vector2 p) =>
            new(_box.X + p.X * _box.Width / Letterbox.VirtualWidth, _box.Y + (Letterbox.VirtualHeight - p.Y) * _box.Height / Letterbox.VirtualHeight);

        private XnaRectangle Window(Rect clip)
        {
            var (x, y, w, h) = _box.ToWindow(clip);
            return new XnaRectangle(x, y, w, h);
        }

        /// <summary>
        /// Turns one draw list into operations with window positions. Textures are uploaded and
        /// fonts fetched here, which keeps that work out of Draw.
        /// </summary>
        public PlainFrame Record(DrawList list)
        {
            var frame = new PlainFrame(DrawListPainter.Premultiply(list.Background));
            // A push left open by the previous list must not clip this one.
            _clips.Clear();
            foreach (ref readonly var c in list.Commands)
            {
                switch (c.Kind)
                {
                    case DrawCommandKind.Quad when c.Color.A > 0f:
                        frame.Ops.Add(Piece(c));
                        break;
                    // Lines that would show nothing (empty, fully transparent, of zero size or
                    // scale, or without a font) are left out.
                    case DrawCommandKind.Text when c.Text is { Length: > 0 } text && c.Color.A > 0f && c.FontSize > 0f && c.Scale != 0f && _fonts.Get(c.Font) is { } font:
                        // The font size is rounded before scaling: size 23.6 at scale 0.5 in a box
                        // of scale 0.75 is 24 * 0.5 * 0.75 = 9 pixels. The sign of the scale is
                        // dropped, and the result is at least 1.
                        int deviceSize = Math.Max(1, (int)MathF.Round(MathF.Round(c.FontSize) * Math.Abs(c.Scale) * _box.Scale));
                        font.Cover(text);
                        // Moves the point up by the ascent, because DrawText places a line by its
                        // top. The face of the first character sets it for the whole line;
                        // ConvertToUtf32 reads a surrogate pair as one character.
                        float ascent = font.FaceFor(char.ConvertToUtf32(text, 0)).AscentAt(deviceSize);
                        frame.Ops.Add(new Op(OpKind.Line, null, ToWindow(c.P0) - new XnaVector2(0, ascent), default, XnaVector2.One, 0f, SpriteEffects.None, false,
                            DrawListPainter.Premultiply(c.Color), font.System.GetFont(deviceSize), text, default));
                        break;
                    case DrawCommandKind.PushClip:
                        // A nested clip can only narrow the one around it.
                        var clip = _clips.Count == 0 ? c.Clip : Intersect(_clips.Peek(), c.Clip);
                        _clips.Push(clip);
                        frame.Ops.Add(new Op { Kind = OpKind.Clip, Clip = Window(clip) });
                        break;
                    case DrawCommandKind.PopClip:
                        // A pop without a push is tolerated: the stack stays empty and the clip
                        // goes back to the whole screen.
                        if (_clips.Count > 0)
                        {
                            _clips.Pop();
                        }
                        frame.Ops.Add(new Op { Kind = OpKind.Clip, Clip = _clips.Count == 0 ? _screen : Window(_clips.Peek()) });
                        break;
                }
            }
            return frame;
        }

        // A quad as SpriteBatch draws one: from its top-left corner, turned and scaled, mirrored when its
        // corners run the other way round.
        private Op Piece(in DrawCommand c)
        {
            var texture = c.Texture is null ? _white : Upload(c.Texture, PictureEffect.LevelOf(c.Effect));
            var uv = c.Uv;
            // Coordinates outside 0 to 1 repeat the picture, which needs the wrapping sampler;
            // Draw switches to it on this flag.
            bool wrap = uv.XMin < 0f || uv.XMax > 1f || uv.YMin < 0f || uv.YMax > 1f;
            // Edges are rounded first and then subtracted: 0.25 to 0.75 of a 64-pixel width gives
            // x 16 and width 32. At least one pixel remains, so the scale below never divides by
            // zero.
            var source = c.Texture is null
                ? new XnaRectangle(0, 0, 1, 1)
                : new XnaRectangle(Pixel(uv.XMin, texture.Width), Pixel(uv.YMin, texture.Height),
                    Math.Max(1, Pixel(uv.XMax, texture.Width) - Pixel(uv.XMin, texture.Width)), Math.Max(1, Pixel(uv.YMax, texture.Height) - Pixel(uv.YMin, texture.Height)));
            XnaVector2 topLeft = ToWindow(c.P3), topRight = ToWindow(c.P2), bottomLeft = ToWindow(c.P0), bottomRight = ToWindow(c.P1);
            var across = topRight - topLeft;
            var down = bottomLeft - topLeft;
            var effects = SpriteEffects.None;
            var origin = topLeft;
            // The cross product is negative for a mirrored quad. Across (-10, 0) and down (0, 20)
            // give -200; starting from the bottom-left corner with a vertical flip turns down into
            // (0, -20) and the product into 200, so a plain rotation can then place it.
            if (across.X * down.Y - across.Y * down.X < 0f)
            {
                effects = SpriteEffects.FlipVertically;
                origin = bottomLeft;
                across = bottomRight - bottomLeft;
                down = topLeft - bottomLeft;
            }
            // Window length over source pixels: an edge 64 pixels long from a 32-pixel source
            // scales by 2.
            var scale = new XnaVector2(across.Length() / source.Width, down.Length() / source.Height);
            return new Op(OpKind.Picture, texture, origin, source, scale, MathF.Atan2(across.Y, across.X), effects, wrap, DrawListPainter.Premultiply(c.Color), null, null, default);
        }

        private static int Pixel(float uv, int size) => (int)MathF.Round(uv * size);

        private static Rect Intersect(Rect a, Rect b)
        {
            float xMin = Math.Max(a.XMin, b.XMin), yMin = Math.Max(a.YMin, b.YMin);
            float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
            // Clips that don't overlap give an empty rectangle, not a negative one: 0 to 10
            // against 20 to 30 becomes 20 to 20.
            return Rect.FromMinMax(xMin, yMin, Math.Max(xMin, xMax), Math.Max(yMin, yMax));
        }

        /// <summary>
        /// Replays a recorded frame without changing it, so the same frame can be drawn repeatedly.
        /// Black is cleared over the full target and the background only inside the box, which
        /// leaves the letterbox bars black.
        /// </summary>
        public void Draw(PlainFrame frame)
        {
            _device.Viewport = new Viewport(0, 0, Width, Height);
            _device.Clear(XnaColor.Black);
            bool wrap = false;
            _device.ScissorRectangle = _screen;
            Begin(wrap);
            _batch.Draw(_white, _screen, frame.Background);
            // Walks the list's own storage by reference to avoid copying each large Op; the list
            // must not grow or shrink meanwhile.
            foreach (ref readonly var op in CollectionsMarshal.AsSpan(frame.Ops))
            {
                switch (op.Kind)
                {
                    case OpKind.Picture:
                        // The sampler is fixed at Begin, so a batch is split only where the need
                        // for wrapping changes.
                        if (op.Wrap != wrap)
                        {
                            _batch.End();
                            wrap = op.Wrap;
                            Begin(wrap);
                        }
                        _batch.Draw(op.Texture, op.Position, op.Source, op.Color, op.Rotation, XnaVector2.Zero, op.Scale, op.Effects, 0f);
                        break;
                    case OpKind.Line:
                        op.Font!.DrawText(_batch, op.Text, op.Position, op.Color);
                        break;
                    case OpKind.Clip:
                        // Deferred sprites reach the device at End. Ending first draws the queued
                        // ones under the old scissor; changing it earlier would clip them by the
                        // new one.
                        _batch.End();
                        _device.ScissorRectangle = op.Clip;
                        Begin(wrap);
                        break;
                }
            }
            _batch.End();
        }

        /// <summary>
        /// AlphaBlend expects premultiplied colours, which is why Record premultiplies them.
        /// Deferred sorting keeps the order of the calls.
        /// </summary>
        private void Begin(bool wrap) =>
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp, DepthStencilState.None, Scissored);

        /// <summary>
        /// Bakes the effect level into a separate array and uploads the result once; later requests
        /// for the same pair return the cached texture.
        /// </summary>
        private Texture2D Upload(EngineTexture picture, int level)
        {
            if (!_textures.TryGetValue((picture, level), out var texture))
            {
                var pixels = new byte[picture.Pixels.Length];
                PictureEffect.Bake(picture.Pixels, pixels, level);
                texture = new Texture2D(_device, picture.Width, picture.Height, false, SurfaceFormat.Color);
                texture.SetData(pixels);
                _textures[(picture, level)] = texture;
            }
            return texture;
        }

        /// <summary>
        /// Releases only what this object created; the device and the fonts belong to the caller.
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
    }
}
