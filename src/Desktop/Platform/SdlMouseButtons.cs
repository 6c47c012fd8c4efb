using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Casebook.Desktop.Platform;

/// <summary>
/// Left-button presses and releases and pointer moves as SDL queues them, each with its window point.
/// MonoGame only offers the button's state at each update, and a quick tap (a touchpad's, or a click
/// shorter than a frame) falls between two looks; the events never do. Its cursor position also stays at
/// the press point while a button is held on X11, so moves come from the events too.
/// </summary>
public sealed unsafe class SdlMouseButtons : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private readonly Action<PointerEventKind, int, int> _sink;
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> _delWatch;
    private GCHandle _self;

    private SdlMouseButtons(Action<PointerEventKind, int, int> sink, IntPtr addWatch, IntPtr delWatch)
    {
        _sink = sink;
        _delWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)delWatch;
        _self = GCHandle.Alloc(this);
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)addWatch;
        add(&Watch, GCHandle.ToIntPtr(_self));
    }

    /// <summary>Watches SDL's events, telling <paramref name="sink"/> (kind, x, y); null when SDL cannot be reached.</summary>
    public static SdlMouseButtons? TryCreate(Action<PointerEventKind, int, int> sink) =>
        SdlLibrary.TryGetExport("SDL_AddEventWatch", out var add) && SdlLibrary.TryGetExport("SDL_DelEventWatch", out var del)
            ? new SdlMouseButtons(sink, add, del)
            : null;

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y: x and y sit at the
    // same offsets in both.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        PointerEventKind? kind = type switch
        {
            MouseMotion => PointerEventKind.Move,
            MouseButtonDown when *((byte*)sdlEvent + 16) == LeftButton => PointerEventKind.Down,
            MouseButtonUp when *((byte*)sdlEvent + 16) == LeftButton => PointerEventKind.Up,
            _ => null,
        };
        if (kind is { } k && GCHandle.FromIntPtr(userData).Target is SdlMouseButtons self)
        {
            self._sink(k, *(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24));
        }
        return 1;
    }

    public void Dispose()
    {
        if (_self.IsAllocated)
        {
            _delWatch(&Watch, GCHandle.ToIntPtr(_self));
            _self.Free();
        }
    }
}
