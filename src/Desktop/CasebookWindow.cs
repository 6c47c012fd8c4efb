using Casebook.Desktop.Platform;
using Casebook.Desktop.Rendering;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Casebook.Desktop;

/// <summary>
/// The game's window: a fixed 1/60 s step with one world frame per update, the frame's draw list
/// painted letterboxed at the window's resolution, focus loss and minimising as pause (the game stands
/// still until the window comes back), and closing as quit.
/// </summary>
public sealed class CasebookWindow : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly World _world;
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputPump _input = new();
    private FontSystems? _fonts;
    private DrawListPainter? _painter;
    private Letterbox _box;
    private int _windowedWidth = DefaultWidth;
    private int _windowedHeight = DefaultHeight;
    private bool _toggleFullScreen;
    private volatile bool _closeAsked;
    private SdlMouseButtons? _buttons;

    public CasebookWindow(World world, DesktopOptions options)
    {
        _world = world;
        _options = options;
        (_windowedWidth, _windowedHeight) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedWidth,
            PreferredBackBufferHeight = _windowedHeight,
            SynchronizeWithVerticalRetrace = !options.Fast,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = !options.Fast;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Window.Title = "Casebook";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => OnResized();
        Activated += (_, _) =>
        {
            if (_world.IsPaused)
            {
                _world.Log.Info("The window came back; the game goes on.");
            }
            _world.Pause(false);
        };
        Deactivated += (_, _) =>
        {
            _input.Reset();
            if (!_world.IsPaused)
            {
                _world.Log.Info("The window went to the background; the game stands still.");
            }
            _world.Pause(true);
        };
        Exiting += (_, _) => _world.Quit();
        Window.KeyDown += (_, e) =>
        {
            _toggleFullScreen |= e.Key == Keys.F11;
            _input.Key(e.Key, down: true);
        };
        Window.KeyUp += (_, e) => _input.Key(e.Key, down: false);
    }

    /// <summary>Closes the window at its next update, as its close button would; safe from any thread (a terminal's Ctrl+C).</summary>
    public void AskToClose() => _closeAsked = true;

    /// <summary>Exit code for the program: non-zero when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    private bool RunIsOver => _options.ExitAfterFrames is int last && _world.Clock.FrameCount >= last;

    /// <summary>
    /// Whether the world's latest frame is one to show. The frame at whose end a scene loaded is not: its
    /// screens have not started, so every screen the scene builds would show at once, each as built, for
    /// one frame. The picture before it stays one frame longer.
    /// </summary>
    public static bool ShowsFrame(World world) => world.Scenes.LoadedAtFrame != world.Clock.FrameCount;

    protected override void Initialize()
    {
        base.Initialize();
        _buttons = SdlMouseButtons.TryCreate(_input.Pointer);
        _input.UsesButtonEvents = _buttons is not null;
        _box = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
    }

    protected override void LoadContent()
    {
        _fonts = new FontSystems(_world.Assets, Casebook.Engine.UI.FontLibrary.Of(_world), _world.Log);
        _painter = new DrawListPainter(GraphicsDevice, _fonts, Casebook.Engine.UI.FontLibrary.Of(_world));
        // The game's own screenshots paint the latest frame once more, off screen.
        Casebook.Engine.Device.ScreenCapture.For(_world).Source = () =>
            _painter is { } painter ? Screenshot.Pixels(GraphicsDevice, () => painter.Paint(Renderer.Of(_world).BuildFrame(), _box)) : null;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_closeAsked)
        {
            Exit();
            return;
        }
        if (_toggleFullScreen)
        {
            _toggleFullScreen = false;
            ToggleFullScreen();
        }
        _input.Pump(_world.Input, Mouse.GetState(Window), _box, IsActive);
        // In the background the game stands still, as a phone's app does: no frames, no game time.
        // A timed run never stands still, and stops stepping at its last frame even when a slow start
        // makes MonoGame catch up with several updates before one draw: the picture is of that frame.
        bool timed = _options.ExitAfterFrames is not null;
        if (!RunIsOver && (timed || !_world.IsPaused))
        {
            PostScriptedTaps(_world.Clock.FrameCount + 1);
            _world.Step(GameClock.TicksPerFrame);
            if (!ShowsFrame(_world) && !RunIsOver)
            {
                SuppressDraw();
            }
        }
        if (_world.HasQuit)
        {
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_painter is null)
        {
            return;
        }
        var frame = Renderer.Of(_world).BuildFrame();
        _painter.Paint(frame, _box);
        if (RunIsOver)
        {
            if (_options.ScreenshotPath is { } path)
            {
                var painter = _painter;
                ExitCode = Screenshot.Save(GraphicsDevice, () => painter.Paint(frame, _box), path, _world.Clock.FrameCount, _world.Log) ? 0 : 1;
            }
            Exit();
        }
        base.Draw(gameTime);
    }

    // A scripted press goes down on its frame and comes up on the next. Its point is given from the
    // screen's top-left corner, as a screenshot reads; the input's y runs up.
    private void PostScriptedTaps(int frame)
    {
        foreach (var (x, top, at) in _options.Taps)
        {
            float y = Casebook.Engine.Device.DeviceInfo.DefaultScreenHeight - top;
            if (at == frame)
            {
                _world.Input.PostPointerDown(new System.Numerics.Vector2(x, y));
            }
            else if (at + 1 == frame)
            {
                _world.Input.PostPointerUp(new System.Numerics.Vector2(x, y));
            }
        }
    }

    private void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedWidth = Window.ClientBounds.Width;
            _windowedHeight = Window.ClientBounds.Height;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
            _graphics.IsFullScreen = false;
        }
        _graphics.ApplyChanges();
        UpdateLetterbox();
    }

    private void OnResized()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }
        if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        UpdateLetterbox();
    }

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void UnloadContent()
    {
        _painter?.Dispose();
        _fonts?.Dispose();
        _buttons?.Dispose();
        base.UnloadContent();
    }
}
