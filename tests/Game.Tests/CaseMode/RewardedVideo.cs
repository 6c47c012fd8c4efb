using Casebook.Engine.Native;
using Casebook.Testing;

namespace Casebook.Game.Tests.CaseMode;

// Answers the question before a rewarded video and, when it is watched, watches it to its end
// through the simulated mediation SDK's video.
internal static class RewardedVideo
{
    public static void Answer(TestHost host, bool watch)
    {
        var dialogs = NativeDialogs.For(host.World);
        Assert.NotNull(dialogs.Pending);
        dialogs.Press(watch ? NativeDialogButton.Yes : NativeDialogButton.No);
        host.StepSeconds(0.6);
        if (!watch)
        {
            return;
        }
        host.StepSeconds(5);
        host.Tap("AdOverlay/MAX Rewarded/btn_close");
        host.StepSeconds(0.5);
    }
}
