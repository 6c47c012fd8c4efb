/*
 * Checks how locale names and overrides become a SystemLanguage, and what the device object of a
 * world reports and remembers. The language tests call pure functions on strings; the last test
 * uses a TestHost and reads back what was set.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Device;

public class DeviceInfoTests
{
    /// <summary>
    /// An encoding after "." or a modifier after "@" does not matter, and "_" and "-" both
    /// separate. Chinese is split by script or region: Hant and TW give Traditional, Hans and a
    /// bare "zh" Simplified. Unlisted names give Unknown, not an exception.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("en_US@euro", SystemLanguage.English)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("xx-YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Locale_names_map_to_the_language_the_game_branches_on(string locale, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromLocale(locale));
    }

    /// <summary>
    /// Names match regardless of case. A number is refused, although an enum parse would take "2",
    /// and null means "no override", as distinct from Unknown.
    /// </summary>
    [Theory]
    [InlineData("Japanese", SystemLanguage.Japanese)]
    [InlineData("korean", SystemLanguage.Korean)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("2", null)]
    [InlineData("Klingon", null)]
    public void A_language_override_is_a_language_name_or_a_locale(string value, SystemLanguage? expected)
    {
        Assert.Equal(expected, SystemLanguages.ParseOverride(value));
    }

    [Fact]
    public void The_desktop_reports_an_android_phone_and_keeps_what_the_game_asks_for()
    {
        using var host = new TestHost();
        var world = host.World;
        var device = DeviceInfo.For(world);
        var quits = 0;
        device.QuitAsked += () => quits++;

        device.TargetFrameRate = 60;
        device.Orientation = ScreenOrientation.Portrait;
        device.PlayHaptic(HapticKind.Medium);
        device.PlayHaptic(HapticKind.Soft);
        device.Quit();
        // Asking a second time must not raise QuitAsked again, hence the count of 1 below.
        device.Quit();

        Assert.Same(device, DeviceInfo.For(world));
        Assert.Equal(DevicePlatform.Android, device.Platform);
        Assert.False(device.IsTablet);
        Assert.False(device.IsEditor);
        Assert.Equal(new Rect(0, 0, 750, 1334), device.SafeArea);
        // The rate set on the device is read from the world's clock, so the device has to pass it
        // on.
        Assert.Equal(60, world.Clock.TargetFrameRate);
        Assert.Equal([HapticKind.Medium, HapticKind.Soft], device.HapticsPlayed);
        Assert.True(device.QuitRequested);
        Assert.Equal(1, quits);
    }
}
