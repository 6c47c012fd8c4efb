using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Casebook.Testing;

/// <summary>
/// Real faults on disk for tests: a FIFO, a file no read gets through, a folder nothing can be written
/// in. Made with what the machine allows; root passes over permission bits, so those fall back to a
/// file that fails every read (/proc/self/mem at offset 0) and an immutable folder.
/// </summary>
public static partial class DiskFaults
{
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MkFifo(string path, uint mode);

    public static void MakeFifo(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("These faults are made with Unix file modes.");
        }
        if (MkFifo(path, Convert.ToUInt32("644", 8)) != 0)
        {
            throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>Makes <paramref name="path"/> a file that exists and cannot be read.</summary>
    public static void MakeUnreadable(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("These faults are made with Unix file modes.");
        }
        if (!File.Exists(path))
        {
            File.WriteAllText(path, "{}");
        }
        File.SetUnixFileMode(path, UnixFileMode.None);
        if (CanRead(path))
        {
            File.Delete(path);
            File.CreateSymbolicLink(path, "/proc/self/mem");
        }
    }

    /// <summary>Makes a folder refuse new files and renames; false when this machine cannot.</summary>
    public static bool TryMakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("These faults are made with Unix file modes.");
        }
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!CanWrite(folder))
        {
            return true;
        }
        Run("chattr", "+i", folder);
        return !CanWrite(folder);
    }

    /// <summary>Undoes <see cref="TryMakeReadOnly"/> so the folder can be cleaned up.</summary>
    public static void MakeWritable(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("These faults are made with Unix file modes.");
        }
        Run("chattr", "-i", folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool CanWrite(string folder)
    {
        string probe = Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in args)
            {
                start.ArgumentList.Add(arg);
            }
            using var process = Process.Start(start);
            process?.WaitForExit(10_000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No such tool here: the caller sees the folder still writable.
        }
    }

    /// <summary>
    /// Mounts a tiny tmpfs at <paramref name="folder"/> and fills it, so that every write there fails
    /// with "no space left on device"; false when this machine does not allow the mount.
    /// </summary>
    public static bool TryMountFullDisk(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        Directory.CreateDirectory(folder);
        if (!Run("mount", $"-t tmpfs -o size=16k tmpfs {folder}"))
        {
            return false;
        }
        try
        {
            using var fill = new FileStream(Path.Combine(folder, "fill"), FileMode.Create, FileAccess.Write);
            var block = new byte[4096];
            while (true)
            {
                fill.Write(block);
                fill.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            return true;
        }
    }

    public static void Unmount(string folder) => Run("umount", "-l " + folder);

    private static bool Run(string program, string arguments)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, arguments)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
