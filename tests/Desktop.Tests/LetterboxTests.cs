/*
 * Checks how a 750 x 1334 virtual screen is fitted into a window and how points and rectangles are
 * converted between the two. Window y runs down from the top, virtual y up from the bottom.
 */
using Casebook.Engine.Core;

namespace Casebook.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The tighter side sets the scale and the rest is split into two equal bars: 1000 - 540 leaves
    /// 460, so 230 on each side. Sizes may be a pixel off through rounding, as 540 * 1334 / 750 is
    /// 960.48.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(750, 1334, 0, 0, 750, 1334)]
    public void The_virtual_screen_fills_the_window_as_far_as_it_fits_and_is_centred(int w, int h, int x, int y, int bw, int bh)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal((x, y), (box.X, box.Y));
        Assert.InRange(box.Width, bw - 1, bw + 1);
        Assert.InRange(box.Height, bh - 1, bh + 1);
    }

    [Fact]
    public void Window_pixels_become_virtual_points_with_y_up()
    {
        var box = Letterbox.Fit(1000, 1334);

        var topLeft = box.ToVirtual(125, 0);
        var bottomRight = box.ToVirtual(875, 1334);
        var onBar = box.ToVirtual(10, 667);

        Assert.Equal(0, topLeft.X, 3);
        Assert.Equal(1334, topLeft.Y, 3);
        Assert.Equal(750, bottomRight.X, 3);
        Assert.Equal(0, bottomRight.Y, 3);
        // Points on the bars are not clamped: x 10 lies left of the picture, which starts at 125,
        // and so comes out negative.
        Assert.True(onBar.X < 0);
    }

    [Fact]
    public void A_clip_rectangle_becomes_the_window_pixels_it_covers_cut_to_the_screen()
    {
        var box = Letterbox.Fit(375, 667);

        Assert.Equal((0, 0, 375, 667), box.ToWindow(new Rect(0, 0, 750, 1334)));
        // The scale is a half. The rectangle's top edge is at virtual y 400, so its window y is
        // 667 - 200 = 467.
        Assert.Equal((50, 467, 100, 100), box.ToWindow(new Rect(100, 200, 200, 200)));
        Assert.Equal((0, 617, 25, 50), box.ToWindow(new Rect(-100, -100, 150, 200)));
    }
}
