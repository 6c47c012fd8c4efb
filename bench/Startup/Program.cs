/*
 * Opens a plain MonoGame window, paints the same picture and text lines each frame, and after a
 * set number of frames saves a screenshot and exits. Main reads the arguments and runs
 * PlainWindow, whose LoadContent prepares the batch, picture and font that Paint needs. Paint
 * serves both the window and the screenshot's render target, and Saved carries the outcome back to
 * the exit code.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Casebook.Bench.Startup;

// What a plain MonoGame program does to show a first screen: a 540 x 960 window, one picture, a few
// lines of Japanese text in the game's font, a screenshot after some frames, then exit. It runs
// unthrottled (no fixed step, no vsync), as the game's --fast run does, so that neither waits for a clock.
// usage: PlainStartup CONTENT_DIR SCREENSHOT [FRAMES]
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: PlainStartup CONTENT_DIR SCREENSHOT [FRAMES]");
            return 2;
        }
        // A missing, unreadable or non-positive count falls back to 10 frames.
        int frames = args.Length > 2 && int.TryParse(args[2], out int n) && n > 0 ? n : 10;
        using var window = new PlainWindow(args[0], args[1], frames);
        window.Run();
        return window.Saved ? 0 : 1;
    }
}

public sealed class PlainWindow : Game
{
    private static readonly string[] Lines =
    [
        "なぞときの事件簿",
        "絵の中の答えをタップしよう",
        "第1章　消えた宝石のなぞ",
        "タップしてスタート",
    ];

    private readonly string _content;
    private readonly string _screenshot;
    private readonly int _frames;
    private SpriteBatch _batch = null!;
    private Texture2D _picture = null!;
    private FontSystem _font = null!;
    private int _frame;

    public PlainWindow(string content, string screenshot, int frames)
    {
        _content = content;
        _screenshot = screenshot;
        _frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "PlainStartup";
    }

    /// <summary>
    /// Stays false if the window closes before the last frame, so Main then returns 1.
    /// </summary>
    public bool Saved { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        using (var file = File.OpenRead(Path.Combine(_content, "shared", "ui", "bg_riddle.png")))
        {
            _picture = Texture2D.FromStream(GraphicsDevice, file);
        }
        _font = new FontSystem();
        _font.AddFont(File.ReadAllBytes(Path.Combine(_content, "shared", "fonts", "main-regular.ttf")));
    }

    protected override void Draw(GameTime gameTime)
    {
        Paint();
        // Counts before comparing: with 10 frames the screenshot is taken during the tenth Draw,
        // after that frame was painted to the window.
        if (++_frame >= _frames)
        {
            Saved = SaveScreenshot();
            Exit();
        }
        base.Draw(gameTime);
    }

    private void Paint()
    {
        GraphicsDevice.Clear(Color.White);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _batch.Draw(_picture, new Rectangle(0, 0, 540, 960), Color.White);
        var y = 300f;
        // The first line is the title at size 44, the rest are 26. With a step of 1.6 times the
        // size, the lines start at y = 300, 370.4, 412 and 453.6.
        foreach (var (line, size) in Lines.Select((l, i) => (l, i == 0 ? 44 : 26)))
        {
            _font.GetFont(size).DrawText(_batch, line, new Vector2(40, y), Color.Black);
            y += size * 1.6f;
        }
        _batch.End();
    }

    private bool SaveScreenshot()
    {
        int width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        using var target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        // The scene is painted again into a target of the back buffer's size, and the target is
        // unbound before its pixels are read for the PNG.
        GraphicsDevice.SetRenderTarget(target);
        Paint();
        GraphicsDevice.SetRenderTarget(null);
        try
        {
            using var file = File.Create(_screenshot);
            target.SaveAsPng(file, width, height);
            return true;
        }
        catch (IOException e)
        {
            // A failed write, such as to a missing directory, is reported and becomes exit code 1
            // instead of ending the program with an exception.
            Console.Error.WriteLine($"screenshot not saved: {e.Message}");
            return false;
        }
    }
}
