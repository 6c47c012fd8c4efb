using System.Runtime.InteropServices;
using Casebook.Engine.Native;

namespace Casebook.Desktop.Platform;

/// <summary>
/// The window's clipboard through SDL, the library MonoGame's desktop window already runs on (the same
/// loaded copy: it is looked up under the file names MonoGame ships).
/// </summary>
public sealed unsafe class SdlClipboard : IClipboard
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "SDL2"];

    private readonly delegate* unmanaged[Cdecl]<byte*, int> _setText;

    private SdlClipboard(IntPtr setText)
    {
        _setText = (delegate* unmanaged[Cdecl]<byte*, int>)setText;
    }

    /// <summary>Null when SDL cannot be found.</summary>
    public static SdlClipboard? TryCreate()
    {
        foreach (var name in LibraryNames)
        {
            foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeFolder(), "native", name), name })
            {
                if (NativeLibrary.TryLoad(candidate, out var library) && NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var setText))
                {
                    return new SdlClipboard(setText);
                }
            }
        }
        return null;
    }

    public bool TrySetText(string text)
    {
        var utf8 = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = utf8)
        {
            return _setText(p) == 0;
        }
    }

    private static string RuntimeFolder() =>
        OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
}
