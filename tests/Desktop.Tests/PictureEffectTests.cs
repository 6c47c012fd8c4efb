/*
 * Checks PictureEffect, which turns straight-alpha RGBA bytes into premultiplied ones while
 * greying and darkening them by a level from 0 to Levels.
 */
using Casebook.Desktop.Rendering;

namespace Casebook.Desktop.Tests;

public class PictureEffectTests
{
    [Fact]
    public void Without_the_effect_a_picture_is_only_premultiplied()
    {
        // Three pixels: opaque, half clear and fully clear. At alpha 128 the red 200 becomes 200 *
        // 128 / 255, about 100, and at alpha 0 the colour vanishes.
        byte[] straight = [200, 100, 50, 255, 200, 100, 50, 128, 9, 9, 9, 0];
        var baked = new byte[straight.Length];

        PictureEffect.Bake(straight, baked, 0);

        Assert.Equal(new byte[] { 200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0 }, baked);
    }

    [Fact]
    public void At_full_amount_a_picture_is_a_darkened_grey_keeping_its_alpha()
    {
        byte[] straight = [255, 0, 0, 255, 0, 0, 255, 255];
        var baked = new byte[straight.Length];

        PictureEffect.Bake(straight, baked, PictureEffect.Levels);

        Assert.Equal(baked[0], baked[1]);
        Assert.Equal(baked[1], baked[2]);
        Assert.Equal(baked[4], baked[6]);
        Assert.True(baked[0] > baked[4], "red reads lighter than blue in grey");
        Assert.InRange(baked[0], 40, 45);
        Assert.Equal(255, baked[3]);
    }

    /// <summary>
    /// Amounts map to sixteen steps, so 0.02 is 0.32 of a step and rounds to 0. Values outside 0 to
    /// 1 are clamped, and NaN counts as no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.02f, 0)]
    [InlineData(0.5f, 8)]
    [InlineData(1f, 16)]
    [InlineData(1.7f, 16)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    public void Amounts_are_quantised_and_clamped(float amount, int level) =>
        Assert.Equal(level, PictureEffect.LevelOf(amount));
}
