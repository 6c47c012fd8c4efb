/*
 * Checks that a tracking request is answered as authorized through its callback, one frame later
 * and with no dialog raised.
 */
using Casebook.Engine.Native;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Native;

public class TrackingPermissionTests
{
    [Fact]
    public void Tracking_reads_authorized_and_a_request_answers_so_on_the_next_frame_without_a_prompt()
    {
        using var host = new TestHost();
        var tracking = TrackingPermission.For(host.World);
        TrackingStatus? answer = null;

        tracking.Request(status => answer = status);
        // The callback must not run inside Request, so a caller can finish its own work first.
        Assert.Null(answer);
        host.StepFrame();

        Assert.Equal(TrackingStatus.Authorized, answer);
        Assert.Equal(TrackingStatus.Authorized, tracking.Status);
        Assert.Null(NativeDialogs.For(host.World).Pending);
    }
}
