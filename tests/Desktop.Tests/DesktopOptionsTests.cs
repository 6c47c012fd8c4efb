/*
 * Pins down the command line of the desktop program by feeding argument lists to
 * DesktopOptions.Parse and reading the result. A faulty list gives null plus an error text, while
 * a good one gives an options object and a null error. The last test covers ExitAfterFrames, which
 * is worked out from --frames and --screenshot together.
 */
namespace Casebook.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// The cases cover unknown options, missing values and values out of range. "--scene --fast"
    /// shows that a following option is not swallowed as a value, "--offline=yes" that a plain
    /// switch takes none, "shot.jpg" that only some picture names pass, and "1,2@0" that the number
    /// after the @ must be above zero.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("-x")]
    [InlineData("stray")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "2.5")]
    [InlineData("--scene", "--fast")]
    [InlineData("--scene=")]
    [InlineData("--offline=yes")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot", "shot")]
    [InlineData("--size", "540")]
    [InlineData("--size", "540x")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-5x900")]
    [InlineData("--tap", "375,895")]
    [InlineData("--tap", "375@10")]
    [InlineData("--tap", "a,b@10")]
    [InlineData("--tap", "1,2@0")]
    [InlineData("--ad-fill", "sometimes")]
    [InlineData("--ad-fill", "fail,maybe")]
    public void Faulty_command_lines_are_refused_with_a_reason(params string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = DesktopOptions.Parse(
            ["--scene", "Title", "--lang", "ko", "--data-dir", "/tmp/d", "--content", "/tmp/c", "--offline", "--frames", "12", "--screenshot", "/tmp/s.png", "--fast"],
            out var error)!;

        Assert.Null(error);
        Assert.Equal(("Title", "ko", "/tmp/d", "/tmp/c"), (o.Scene, o.Language, o.DataDir, o.ContentDir));
        Assert.True(o.Offline);
        Assert.True(o.Fast);
        Assert.Equal(12, o.Frames);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
    }

    [Fact]
    public void The_window_size_is_read_as_width_by_height()
    {
        Assert.Equal((1080, 1920), DesktopOptions.Parse(["--size", "1080x1920"], out _)!.WindowSize);
        // Without --size the value is null, not a default size, so the caller can tell that none
        // was asked for.
        Assert.Null(DesktopOptions.Parse([], out _)!.WindowSize);
    }

    [Fact]
    public void Scripted_taps_and_the_ad_fill_are_read()
    {
        // --tap may be repeated, and the taps keep their command-line order. Each one is x, y and
        // a whole number after the @; x and y may have fractions, as 12.5 does.
        var o = DesktopOptions.Parse(["--tap", "375,895@400", "--tap=12.5,30@401", "--ad-fill", "fail,fail,ok"], out var error)!;

        Assert.Null(error);
        Assert.Equal([(375f, 895f, 400), (12.5f, 30f, 401)], o.Taps);
        Assert.Equal("fail,fail,ok", o.AdFill);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        var o = DesktopOptions.Parse(["--scene=Play", "--frames=4"], out _)!;

        Assert.Equal("Play", o.Scene);
        Assert.Equal(4, o.Frames);
    }

    /// <summary>
    /// Null means the option is absent. With a screenshot the exit frame is at least 3, so 1
    /// becomes 3 while 20 stays; without --frames it is 10. Without a screenshot, --frames 5 is
    /// used as it is, and neither option gives null, meaning no exit frame.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("5", null, 5)]
    [InlineData("1", "s.png", 3)]
    [InlineData("3", "s.png", 3)]
    [InlineData("20", "s.png", 20)]
    [InlineData(null, "s.png", 10)]
    public void A_screenshot_is_never_taken_before_the_third_frame(string? frames, string? screenshot, int? exitAfter)
    {
        var args = new List<string>();
        if (frames is not null)
        {
            args.AddRange(["--frames", frames]);
        }
        if (screenshot is not null)
        {
            args.AddRange(["--screenshot", screenshot]);
        }

        var o = DesktopOptions.Parse(args, out _)!;

        Assert.Equal(exitAfter, o.ExitAfterFrames);
    }
}
