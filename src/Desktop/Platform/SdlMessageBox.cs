namespace Casebook.Desktop.Platform;

/// <summary>The system's own message box through SDL, for what must be said before or without a window.</summary>
public static unsafe class SdlMessageBox
{
    private const uint Warning = 0x20;

    /// <summary>Shows the box and waits for its button; false when there is no SDL or no display to show it on.</summary>
    public static bool TryShowWarning(string title, string message)
    {
        if (!SdlLibrary.TryGetExport("SDL_ShowSimpleMessageBox", out var address))
        {
            return false;
        }
        var show = (delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int>)address;
        var utf8Title = System.Text.Encoding.UTF8.GetBytes(title + "\0");
        var utf8Message = System.Text.Encoding.UTF8.GetBytes(message + "\0");
        fixed (byte* t = utf8Title, m = utf8Message)
        {
            return show(Warning, t, m, IntPtr.Zero) == 0;
        }
    }
}
