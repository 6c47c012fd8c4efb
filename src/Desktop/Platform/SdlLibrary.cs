using System.Runtime.InteropServices;

namespace Casebook.Desktop.Platform;

/// <summary>
/// Functions of SDL, the library MonoGame's desktop window runs on: the copy already loaded, looked up
/// under the file names MonoGame ships.
/// </summary>
public static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "SDL2"];

    /// <summary>The address of an SDL function; false when SDL or the function cannot be found.</summary>
    public static bool TryGetExport(string function, out IntPtr address)
    {
        foreach (var name in Names)
        {
            foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeFolder(), "native", name), name })
            {
                if (NativeLibrary.TryLoad(candidate, out var library) && NativeLibrary.TryGetExport(library, function, out address))
                {
                    return true;
                }
            }
        }
        address = IntPtr.Zero;
        return false;
    }

    private static string RuntimeFolder() =>
        OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
}
