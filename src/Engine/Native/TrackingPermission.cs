using Casebook.Engine.Core;

namespace Casebook.Engine.Native;

/// <summary>
/// The system's permission to track across apps. This platform asks nobody: the status reads
/// <see cref="TrackingStatus.Authorized"/> and a request answers so on the next frame, with no prompt.
/// </summary>
public sealed class TrackingPermission
{
    private readonly MainThreadQueue _mainThread;

    public TrackingPermission(MainThreadQueue mainThread)
    {
        _mainThread = mainThread;
    }

    public static TrackingPermission For(World world) => world.Services.GetOrAdd(world, static world => new TrackingPermission(world.MainThread));

    public TrackingStatus Status => TrackingStatus.Authorized;

    /// <summary>Whether the system has such a permission to ask for at all: no on this platform (a test may say yes).</summary>
    public bool IsOffered { get; set; }

    public int RequestCount { get; private set; }

    public void Request(Action<TrackingStatus>? answered = null)
    {
        RequestCount++;
        _mainThread.Post(() => answered?.Invoke(Status));
    }
}
