using Casebook.Engine.Rendering;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Core;

/// <summary>Measures what a stretch of frames allocates on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The bytes allocated by the least-allocating of a few runs of <paramref name="frames"/>. An allocation
    /// made every frame shows in every run; a one-off while the runtime settles (a method compiled anew
    /// under a busy machine) shows in one.
    /// </summary>
    public static long Fewest(Action frames, int runs = 5)
    {
        long fewest = long.MaxValue;
        for (int run = 0; run < runs && fewest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }

    /// <summary>What a second of frames, each stepped and drawn, allocates once a second of them has warmed up.</summary>
    public static long OfDrawnFrames(TestHost host)
    {
        var renderer = Renderer.Of(host.World);
        void Second()
        {
            for (int i = 0; i < 60; i++)
            {
                host.StepFrame();
                renderer.BuildFrame();
            }
        }

        Second();
        return Fewest(Second);
    }
}
