/*
 * Starts the frame-cost run when --frame-cost is the first argument, and otherwise hands the
 * arguments unchanged to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Casebook.Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    // dotnet run -c Release --project bench -- --frame-cost [--frames N] [--rounds R]   (needs a display)
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--frame-cost")
        {
            return RunFrameCost(args.AsSpan(1));
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>
    /// Returns 0 once a report is printed, 1 when the report is empty and 2 for bad arguments.
    /// </summary>
    private static int RunFrameCost(ReadOnlySpan<string> args)
    {
        int frames = 300, rounds = 10;
        for (int i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length && int.TryParse(args[i + 1], out _);
            // hasValue keeps Parse from throwing, and ++i consumes the value. With "--frames 0"
            // the index has already moved when the test fails, so the next branch sees "0" and the
            // usage text follows.
            if (args[i] == "--frames" && hasValue && int.Parse(args[++i]) is > 0 and var f)
            {
                frames = f;
            }
            else if (args[i] == "--rounds" && hasValue && int.Parse(args[++i]) is > 0 and var r)
            {
                rounds = r;
            }
            else
            {
                Console.Error.WriteLine("usage: bench --frame-cost [--frames N] [--rounds R]   (N, R > 0)");
                return 2;
            }
        }
        using var run = new FrameCost(frames, rounds);
        run.Run();
        Console.Write(run.Report);
        return run.Report.Length > 0 ? 0 : 1;
    }
}
