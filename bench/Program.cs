/*
 * Chooses between two kinds of measurement by the first argument: --frame-cost parses its own
 * options and runs FrameCost in a window, and anything else goes unchanged to BenchmarkDotNet. The
 * exit code is 2 for bad options and 1 when the frame-cost run leaves no report.
 */
using BenchmarkDotNet.Running;

namespace Casebook.Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    // dotnet run -c Release --project bench -- --frame-cost [--frames N] [--rounds R] [--screen NAME] [--pictures DIR]   (needs a display)
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--frame-cost")
        {
            return RunFrameCost(args.AsSpan(1));
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static bool IsScreen(string name) => RealScreens.All.Any(s => s.Name == name);

    private static int RunFrameCost(ReadOnlySpan<string> args)
    {
        int frames = 60, rounds = 7;
        string? only = null, pictures = null;
        for (int i = 0; i < args.Length; i++)
        {
            bool hasNumber = i + 1 < args.Length && int.TryParse(args[i + 1], out _);
            // A following option is not taken as a value, so "--pictures --rounds 3" ends in the
            // usage message.
            bool hasValue = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
            // A number of zero or less has already moved the index on, matches no option and so
            // falls through to the usage message.
            if (args[i] == "--frames" && hasNumber && int.Parse(args[++i]) is > 0 and var f)
            {
                frames = f;
            }
            else if (args[i] == "--rounds" && hasNumber && int.Parse(args[++i]) is > 0 and var r)
            {
                rounds = r;
            }
            else if (args[i] == "--screen" && hasValue && IsScreen(args[i + 1]))
            {
                only = args[++i];
            }
            else if (args[i] == "--pictures" && hasValue)
            {
                pictures = args[++i];
            }
            else
            {
                Console.Error.WriteLine("usage: bench --frame-cost [--frames N] [--rounds R] [--screen NAME] [--pictures DIR]   (N, R > 0; NAME one of "
                    + string.Join(", ", RealScreens.All.Select(s => s.Name)) + ")");
                return 2;
            }
        }
        using var run = new FrameCost(frames, rounds, only, pictures);
        // Blocks until the game exits; only then is the report filled in.
        run.Run();
        Console.Write(run.Report);
        return run.Report.Length > 0 ? 0 : 1;
    }
}
