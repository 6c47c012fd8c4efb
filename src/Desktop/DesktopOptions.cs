/*
 * Turns the argument list into one settings object, or into null with a one-line reason. Parse
 * walks the arguments, sets the plain flags itself and passes each option that takes a value to
 * Set, which checks it and stores it through the private setters. Parsing stops at the first fault
 * and drops the half-filled object, so a caller sees either settings that passed every check here
 * or an error. Whether a scene, language or folder exists is left to DesktopHost and
 * ContentFolders.
 */
using System.Globalization;

namespace Casebook.Desktop;

/// <summary>The desktop's command line: what to open, where data lives, and the screenshot run used by tests.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// The limits in this text are typed by hand: "at least 3, 10 by default" repeats
    /// FirstScreenshotFrame and the fallback in ExitAfterFrames, so change them together. The
    /// indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage =
        """
        Usage: Casebook [options]
          --scene NAME        the scene to open
          --lang CODE         the device language (ja, en, ko, zh-Hant...) instead of the system's
          --data-dir DIR      the data root instead of the user's: each scene keeps its saves,
                              preferences and log in its own folder DIR/SCENE
          --content DIR       another content folder
          --offline           the network reads as unreachable
          --frames N          run N frames, then exit (with --screenshot: save the picture first)
          --screenshot FILE   save the window's picture as PNG after --frames (at least 3, 10 by default)
          --fast              no frame limit (game time still advances 1/60 s a frame)
          --size WxH          the window's starting size in pixels (540x960 by default)
          --tap X,Y@N         press at X,Y (pixels of the 750x1334 screen from its top-left) on frame N and
                              release on the next; may be given several times (scripted runs)
          --ad-fill FILL      how the simulated ad units fill: always (default), never, never:CODE
                              or a list such as fail,fail,ok taken one per load
          --help              this text
        """;

    /// <summary>The picture is never taken before this frame: the first frames may still be loading.</summary>
    public const int FirstScreenshotFrame = 3;

    /// <summary>
    /// Null lets DesktopHost.FirstScene choose. The name is not checked while parsing.
    /// </summary>
    public string? Scene { get; private set; }

    /// <summary>
    /// The code as typed; DesktopHost.CreateWorld parses it and refuses an unknown one.
    /// </summary>
    public string? Language { get; private set; }

    /// <summary>
    /// The root only: DesktopHost.DataFolderOf adds a folder named after the scene. Null means the
    /// default data path.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>
    /// When this is given but is not an existing folder, ContentFolders.Locate returns null instead
    /// of searching beside the program.
    /// </summary>
    public string? ContentDir { get; private set; }

    /// <summary>
    /// Makes DesktopHost.CreateWorld set the world's reachability to None.
    /// </summary>
    public bool Offline { get; private set; }

    /// <summary>
    /// The number as given, at least 1, or null. ExitAfterFrames is the effective limit: with a
    /// screenshot, null becomes 10 and 1 becomes 3.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// A non-null path also gives the run an end, through ExitAfterFrames.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    public bool Fast { get; private set; }

    /// <summary>
    /// Setting this does not stop the parse, so a fault in a later argument still wins over the
    /// help text.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Scripted presses: a screen point of the portrait screen and the frame it is pressed on.</summary>
    public List<(float X, float Y, int Frame)> Taps { get; } = [];

    /// <summary>The simulated ad units' fill, as given (checked when parsed); null for the default.</summary>
    public string? AdFill { get; private set; }

    /// <summary>The window's starting size; null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>The frame after which the run ends (null: runs until the window closes).</summary>
    public int? ExitAfterFrames => ScreenshotPath is null ? Frames : Math.Max(Frames ?? 10, FirstScreenshotFrame);

    /// <summary>Reads the arguments; on a fault returns null with a one-line reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            // Both "--size 540x960" and "--size=540x960" are accepted. The cut is at the first
            // '=', so "--content=a=b" gives the value "a=b". Requiring eq > 2 leaves at least one
            // character of name after the dashes; "--=x" stays whole and ends as an unknown
            // option.
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                case "--offline":
                    o.Offline = true;
                    break;
                case "--fast":
                    o.Fast = true;
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                case "--scene":
                case "--lang":
                case "--data-dir":
                case "--content":
                case "--frames":
                case "--screenshot":
                case "--size":
                case "--tap":
                case "--ad-fill":
                    string? value = inlineValue;
                    if (value is null)
                    {
                        // A following argument that starts with "--" counts as the next option,
                        // not as a value; the '=' form can still pass such a text. A single dash
                        // is allowed, so "--tap -5,20@3" reaches the parser.
                        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        {
                            error = $"{arg} needs a value.";
                            return null;
                        }
                        // Advancing i here consumes the value, so the loop does not read it again
                        // as an option.
                        value = args[++i];
                    }
                    // Catches "--scene=" as well as an empty argument after the option, so Set can
                    // rely on a non-empty value.
                    if (value.Length == 0)
                    {
                        error = $"{arg} needs a value.";
                        return null;
                    }
                    if (!o.Set(arg, value, out error))
                    {
                        return null;
                    }
                    break;
                default:
                    // Quotes args[i] rather than arg, which may have lost its "=value" part by
                    // now.
                    error = $"Unknown option '{args[i]}'.";
                    return null;
            }
            // Runs after the switch, so the flag is already set, but returning null discards it.
            // The "or" parts belong to the pattern on arg, so the inline-value test covers all
            // three names.
            if (inlineValue is not null && arg is "--offline" or "--fast" or "--help")
            {
                error = $"{arg} takes no value.";
                return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Stores one value, or returns false with the reason. There is no default case: a new option
    /// that takes a value must be listed both in Parse and here, or it would be accepted and
    /// ignored. Repeating an option replaces its earlier value, except for --tap, which adds to the
    /// list.
    /// </summary>
    private bool Set(string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--scene":
                Scene = value;
                break;
            case "--lang":
                Language = value;
                break;
            case "--data-dir":
                DataDir = value;
                break;
            case "--content":
                ContentDir = value;
                break;
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot saves a PNG picture: the file name must end in .png, not '{value}'.";
                    return false;
                }
                ScreenshotPath = value;
                break;
            case "--size":
                var parts = value.Split('x', 'X');
                // NumberStyles.None admits digits only, so signs, spaces and decimals fail, as
                // does a number too big for an int. Both sides must lie in 64 to 16384 inclusive;
                // "540x960x2" fails for having three parts.
                if (parts.Length != 2
                    || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                    || w < 64 || h < 64 || w > 16384 || h > 16384)
                {
                    error = $"--size needs a width and height in pixels like 540x960, not '{value}'.";
                    return false;
                }
                WindowSize = (w, h);
                break;
            case "--tap":
                if (!TryParseTap(value, out var tap))
                {
                    error = $"--tap needs a point and a frame like 375,895@300, not '{value}'.";
                    return false;
                }
                Taps.Add(tap);
                break;
            case "--ad-fill":
                // Parsed only as a check; the text itself is kept. The type name is written in
                // full because plain AdFill means this class's property here.
                if (Casebook.Sdk.Core.AdFill.Parse(value) is null)
                {
                    error = $"--ad-fill needs always, never, never:CODE or a list of ok and fail, not '{value}'.";
                    return false;
                }
                AdFill = value;
                break;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    error = $"--frames needs a whole number of frames (1 or more), not '{value}'.";
                    return false;
                }
                Frames = frames;
                break;
        }
        return true;
    }

    /// <summary>
    /// Splits "375,895@300" at the '@' into the point 375,895 and frame 300. The coordinates may
    /// have a sign, decimals or an exponent, always with a '.' as the decimal point; the frame is
    /// digits only, from 1 up. On false, tap may be partly filled and must be ignored.
    /// </summary>
    private static bool TryParseTap(string value, out (float X, float Y, int Frame) tap)
    {
        tap = default;
        int at = value.IndexOf('@');
        var point = (at < 0 ? value : value[..at]).Split(',');
        // The && chain stops at the first failed part, which is why tap is given a default
        // beforehand. The IsFinite tests are needed because float.TryParse accepts "NaN" and
        // "Infinity".
        return at > 0 && point.Length == 2
            && float.TryParse(point[0], NumberStyles.Float, CultureInfo.InvariantCulture, out tap.X)
            && float.TryParse(point[1], NumberStyles.Float, CultureInfo.InvariantCulture, out tap.Y)
            && int.TryParse(value[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out tap.Frame)
            && tap.Frame >= 1 && float.IsFinite(tap.X) && float.IsFinite(tap.Y);
    }
}
