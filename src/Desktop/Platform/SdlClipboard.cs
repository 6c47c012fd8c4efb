/*
 * Puts text on the system clipboard by calling SDL_SetClipboardText through a function pointer
 * that TryCreate looks up.
 */
using Casebook.Engine.Native;

namespace Casebook.Desktop.Platform;

/// <summary>The window's clipboard through SDL.</summary>
public sealed unsafe class SdlClipboard : IClipboard
{
    private readonly delegate* unmanaged[Cdecl]<byte*, int> _setText;

    private SdlClipboard(IntPtr setText)
    {
        _setText = (delegate* unmanaged[Cdecl]<byte*, int>)setText;
    }

    /// <summary>Null when SDL cannot be found.</summary>
    public static SdlClipboard? TryCreate() =>
        SdlLibrary.TryGetExport("SDL_SetClipboardText", out var setText) ? new SdlClipboard(setText) : null;

    public bool TrySetText(string text)
    {
        // SDL reads a C string, so the text needs a closing zero; a zero inside the text ends it
        // early.
        var utf8 = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = utf8)
        {
            return _setText(p) == 0;
        }
    }
}
