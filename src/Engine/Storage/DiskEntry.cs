using System.Runtime.InteropServices;

namespace Casebook.Engine.Storage;

/// <summary>
/// Tells what a path names without opening it: opening a FIFO for reading waits for a writer, so the
/// data folder reads only regular files.
/// </summary>
public static partial class DiskEntry
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    // The runtime's own stat shim; its status record starts with two 32-bit fields, flags then mode.
    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, Span<byte> status);

    private static bool s_statMissing;

    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }
        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }
        if (OperatingSystem.IsWindows() || s_statMissing)
        {
            return FileKind.Regular;
        }
        Span<byte> status = stackalloc byte[512];
        try
        {
            if (Stat(path, status) != 0)
            {
                return FileKind.Missing;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_statMissing = true;
            return FileKind.Regular;
        }
        int mode = BitConverter.ToInt32(status[4..8]);
        return (mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }
}
