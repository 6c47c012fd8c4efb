using Casebook.Engine.Core;
using Casebook.Engine.Native;

namespace QZ.Att;

// The system's tracking permission. This platform has none to ask for: the game runs as on a device
// whose permission is granted, and a request answers so at once without a prompt.
public static class QZAtt
{
    public enum kStatus
    {
        Unsupported = -1,
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    public static kStatus GetStatus() => Cast(TrackingPermission.For(World.Current).Status);

    public static void Request(Action<kStatus>? callback)
    {
        // The permission is counted as asked; the answer is the one the status already gives.
        TrackingPermission.For(World.Current).Request();
        callback?.Invoke(GetStatus());
    }

    // A system recent enough to have the permission; this platform has none.
    public static bool IsIOSVersionMoreThan_14_5() => TrackingPermission.For(World.Current).IsOffered;

    public static kStatus CastStatus(int iStatus) => Enum.IsDefined(typeof(kStatus), iStatus) ? (kStatus)iStatus : kStatus.Unsupported;

    private static kStatus Cast(TrackingStatus status) => status switch
    {
        TrackingStatus.Authorized => kStatus.Authorized,
        TrackingStatus.Denied => kStatus.Denied,
        TrackingStatus.Restricted => kStatus.Restricted,
        _ => kStatus.NotDetermined,
    };
}
