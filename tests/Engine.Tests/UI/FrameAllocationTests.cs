using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public class FrameAllocationTests
{
    private sealed class Idle : Behaviour
    {
        public void Ring()
        {
        }

        protected override void Update()
        {
        }
    }

    [Fact]
    public void A_settled_frame_of_a_screen_of_buttons_allocates_nothing_while_calls_and_destroys_wait()
    {
        using var host = UiBuilder.Host();
        var canvas = UiBuilder.Canvas(host.World);
        var clicks = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            UiBuilder.Button("b" + i, canvas.Transform, new Vector2(0, i * 60 - 360), new Vector2(200, 40), clicks);
        }
        var idle = host.Spawn<Idle>();
        idle.Invoke(nameof(Idle.Ring), 100f);
        host.World.Destroy(new GameObject("later", host.World), 100f);
        host.Press(UiBuilder.Screen(0, 0));
        host.StepFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(idle.IsInvoking(nameof(Idle.Ring)));
    }
}
