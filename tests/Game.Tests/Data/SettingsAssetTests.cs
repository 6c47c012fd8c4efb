/*
 * Checks that the two settings assets are read by file name from the content folder, and that a
 * bad asset yields null and not an exception. Each test fills a temporary folder, starts a host on
 * it and calls the asset's own Load.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

public class SettingsAssetTests
{
    [Fact]
    public void The_settings_assets_load_by_name_from_the_content_folder()
    {
        using var content = new TempContent()
            .With("EditorSettingData.json", """{"REMOTE_URL": "file:master.json", "TARGET_DIRECTORY_NUMBER": 2}""")
            .With("AdvertisementData.json", """{"ANDROID": {"HOUSE": "house-a", "MAX_INTERSTIAL": "inter-a"}}""");
        using var host = new TestHost(contentRoots: content.Roots);

        var settings = EditorSettingData.Load(host.World)!;
        var ads = AdvertisementData.Load(host.World)!;

        Assert.Equal(("file:master.json", 2), (settings.REMOTE_URL, settings.TARGET_DIRECTORY_NUMBER));
        Assert.Equal(("house-a", "inter-a"), (ads.ANDROID.HOUSE, ads.ANDROID.MAX_INTERSTIAL));
        // The file has no IOS section, yet the object exists with null fields, so callers can read
        // ads.IOS.HOUSE without checking IOS first.
        Assert.NotNull(ads.IOS);
        Assert.Null(ads.IOS.HOUSE);
    }

    /// <summary>
    /// The cases are no file at all, a number where text is expected, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"REMOTE_URL\": 5}")]
    [InlineData("not json")]
    public void A_missing_or_unreadable_asset_answers_null_with_one_error(string? text)
    {
        using var content = new TempContent();
        if (text is not null)
        {
            content.With("EditorSettingData.json", text);
        }
        using var host = new TestHost(contentRoots: content.Roots);

        Assert.Null(EditorSettingData.Load(host.World));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("EditorSettingData"));
    }
}
