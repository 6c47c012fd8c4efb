/*
 * Looks functions up by name in the SDL library that ships with the program, so a build lacking
 * one fails here.
 */
using Casebook.Desktop.Platform;

namespace Casebook.Desktop.Tests;

public class SdlLibraryTests
{
    [Theory]
    [InlineData("SDL_SetClipboardText")]
    [InlineData("SDL_AddEventWatch")]
    [InlineData("SDL_DelEventWatch")]
    public void The_window_library_shipped_with_the_program_offers_what_the_desktop_calls(string function)
    {
        Assert.True(SdlLibrary.TryGetExport(function, out var address));
        Assert.NotEqual(IntPtr.Zero, address);
    }

    /// <summary>
    /// A missing name is answered with false, not an exception.
    /// </summary>
    [Fact]
    public void A_function_sdl_lacks_is_not_found() =>
        Assert.False(SdlLibrary.TryGetExport("SDL_NoSuchFunction", out _));
}
