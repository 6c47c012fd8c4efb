using Casebook.Engine.Core;

namespace Casebook.Engine.Device;

/// <summary>
/// What the game asks of its device: language, platform, model, screen, frame-rate and orientation
/// requests, app version, quit and haptics. The desktop sets the facts once at start-up; requests the
/// game makes are kept here for the host (and tests) to read.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>The virtual screen of the portrait canvas, whatever the window size.</summary>
    public const int DefaultScreenWidth = 750;
    public const int DefaultScreenHeight = 1334;

    private readonly GameClock _clock;
    private readonly List<HapticKind> _haptics = [];
    private int _screenWidth = DefaultScreenWidth;
    private int _screenHeight = DefaultScreenHeight;
    private Rect? _safeArea;

    public DeviceInfo(GameClock clock)
    {
        _clock = clock;
    }

    /// <summary>The device facts of this world, made on first use with the operating system's language.</summary>
    public static DeviceInfo For(World world) => world.Services.GetOrAdd(world, static world => new DeviceInfo(world.Clock));

    public SystemLanguage SystemLanguage { get; set; } = SystemLanguages.FromEnvironment();

    public DevicePlatform Platform { get; set; } = DevicePlatform.Android;

    public string DeviceModel { get; set; } = "Desktop";

    public bool IsTablet { get; set; }

    /// <summary>Always false: the game never runs inside an editor.</summary>
    public bool IsEditor => false;

    public string AppVersion { get; set; } = "1.0.0";

    /// <summary>Screen width in pixels; the desktop reports the virtual screen.</summary>
    public int ScreenWidth
    {
        get => _screenWidth;
        set => _screenWidth = Math.Max(1, value);
    }

    public int ScreenHeight
    {
        get => _screenHeight;
        set => _screenHeight = Math.Max(1, value);
    }

    /// <summary>The part of the screen free of notches and system bars; the whole screen unless set.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, _screenWidth, _screenHeight);
        set => _safeArea = value;
    }

    public int DisplayRefreshRate { get; set; } = 60;

    /// <summary>The frame rate the game asked for (-1 until it asks); the host decides what to do with it.</summary>
    public int TargetFrameRate
    {
        get => _clock.TargetFrameRate;
        set => _clock.TargetFrameRate = value;
    }

    /// <summary>The orientation the game asked for; the desktop window is portrait whatever it says.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised once, on the first <see cref="Quit"/>; the host closes the window.</summary>
    public event Action? QuitAsked;

    /// <summary>Haptic impacts the game asked for, oldest first; the desktop has no motor, so this is all they do.</summary>
    public IReadOnlyList<HapticKind> HapticsPlayed => _haptics;

    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        QuitAsked?.Invoke();
    }

    public void PlayHaptic(HapticKind kind) => _haptics.Add(kind);
}
