/*
 * Checks that GameManager and DrawManager choose the same stage list and status for a given device
 * language. The test loads a game, sets the language, puts recognisable records into
 * RemoteDataManager.remoteData and compares what both managers return.
 */
using Casebook.Engine.Device;
using Casebook.Game.Data;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

// English, Japanese and Korean devices read the primary stage list and switches; every other
// language reads the second-language ones, in both shells.
public class LanguageSetTests
{
    [Theory]
    [InlineData(SystemLanguage.Korean, true)]
    [InlineData(SystemLanguage.Japanese, true)]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.French, false)]
    public void The_device_language_picks_the_primary_or_the_second_language_records(SystemLanguage language, bool primary)
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        DeviceInfo.For(game.World).SystemLanguage = language;
        // The shared data is read after StartLoaded, and its fields are then overwritten, so the
        // choice is made when the getters are called and not at load time.
        var data = RemoteDataManager.remoteData!;
        StageData[] first = [new StageData { StageName = "primary" }];
        StageData[] second = [new StageData { StageName = "second" }, new StageData()];
        (data.Data_a, data.Data, data.Data_2nd, data.Data_a_2nd) = (null, first, second, null);
        var (status, status2nd) = (new Status { TrapCount = 1 }, new Status { TrapCount = 2 });
        (data.StatusAndroid, data.StatusAndroid_2nd) = (status, status2nd);

        // Assert.Same compares references, so an equal copy would fail too. With Data_a and
        // Data_a_2nd null, the lists expected are Data and Data_2nd.
        Assert.Same(primary ? first : second, GameManager.GetStageDatas());
        Assert.Same(primary ? status : status2nd, GameManager.GetStatusData());
        Assert.Same(primary ? first : second, DrawManager.GetStageDatas());
        Assert.Same(primary ? status : status2nd, DrawManager.GetStatusData());
    }
}
