namespace Casebook.Desktop;

/// <summary>
/// One running game per scene data folder: a second one would write its stale records over the first's
/// when it quits. The lock is an exclusive lock on "instance.lock" in the folder, which the system
/// drops when the process ends, however it ends (a crash or kill -9 included).
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? _file;

    private InstanceLock(FileStream? file, bool heldElsewhere, string? problem)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another process runs on this data folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why no lock could be taken when the folder cannot hold one (not writable); null otherwise.</summary>
    public string? Problem { get; }

    public static InstanceLock Acquire(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new InstanceLock(file, false, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new InstanceLock(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder nothing can be written in: nothing will be saved either, which the game says.
            return new InstanceLock(null, false, e.Message);
        }
    }

    // The lock's "already taken": EWOULDBLOCK (Linux 11, macOS 35), a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsLinux() ? 11 : OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : 35)
        || (OperatingSystem.IsWindows() && e.HResult == unchecked((int)0x80070021));

    public void Dispose() => _file?.Dispose();
}
