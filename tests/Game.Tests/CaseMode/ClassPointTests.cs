/*
 * Checks how class points are read from storage, moved, turned into a named class and shown to the
 * player. Each test runs its own AfterAnswerGame, and the results are read back from the manager,
 * the stored prefs and the scene objects. Changing ClassPoint and deriving the class are separate
 * steps: the second happens in SetClass or when an after-answer screen is shown. Dialogs and the
 * gauge needle move over time, so the host clock is stepped before they are checked.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.CaseMode;

public class ClassPointTests
{
    private const string ClassCard = "Canvas/OverUI/Dialogs/ClassDialog";

    [Fact]
    public void A_new_player_starts_with_sixty_points_stored_at_once_and_in_the_class_they_reach()
    {
        using var game = new AfterAnswerGame();
        Assert.Equal("etoki", game.Host.World.Prefs.GetString(EtokiManager.GameTypeKey));
        // Read by its prefs key and not through ClassPoint, so starting points held only in memory
        // would fail here.
        Assert.Equal(60, game.Pref(EtokiManager.ClassPointKey));
        // 60 lies above the bound 50 and not above 62, which gives index 1.
        Assert.Equal(ClassLayout.Names[1], game.Etoki.NowClass);
    }

    /// <summary>
    /// Each row is the typed entry written under ClassPoint. The first four hold no usable whole
    /// number (a wrong type, a fraction, or 1e20, far past the int limit), so they read as 60.
    /// -99999 is a valid int but below the range and is raised to 0; the largest int is taken as it
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("""{"string": "many"}""", 60)]
    [InlineData("""{"int": "one"}""", 60)]
    [InlineData("""{"int": 1e20}""", 60)]
    [InlineData("""{"float": 70.5}""", 60)]
    [InlineData("""{"int": -99999}""", 0)]
    [InlineData("""{"int": 2147483647}""", 2147483647)]
    public void Stored_points_that_cannot_be_used_read_as_a_new_players_or_zero_with_one_line(string stored, int expected)
    {
        string data = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // With $$ only doubled braces interpolate, so the single ones stay literal JSON and each
        // row brings its own pair. The file must be in place before the game is built on this
        // folder.
        File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""{"FIRST_OPEN_FLAG": {"int": 1}, "GameType": {"string": "etoki"}, "ClassPoint": {{stored}}}""");
        try
        {
            // Declared inside the try, the game is disposed before the finally block deletes its
            // folder.
            using var game = new AfterAnswerGame(dataFolder: data);
            Assert.Equal(expected, game.Etoki.ClassPoint);
            int lines = game.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("class points", StringComparison.Ordinal));
            // The largest int is a usable value and logs nothing; the fallback to 60 and the rise
            // to 0 log one warning each.
            Assert.Equal(expected == int.MaxValue ? 0 : 1, lines);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Bounds 50, 62, 66, 72: the class follows the points; a change shows the class card on the up or
    // down background, no change shows nothing and still stores the points.
    [Theory]
    [InlineData(62, 63, AfterAnswerGame.Next, "illust/class/bg_up", 2)]
    [InlineData(63, 62, AfterAnswerGame.Retry, "illust/class/bg_down", 1)]
    [InlineData(61, 62, AfterAnswerGame.Next, null, 1)]
    [InlineData(64, 400, AfterAnswerGame.Retry, "illust/class/bg_up", 3)]
    public void The_after_answer_screens_derive_the_class_and_announce_a_change(int before, int after, string screen, string? background, int classNumber)
    {
        using var game = new AfterAnswerGame();
        // Settles the class at the old points, so the screen has the right class to compare with.
        // A bound belongs to the class below it: 62 gives index 1 and 63 gives index 2, which is
        // why 61 to 62 announces nothing.
        game.Etoki.ClassPoint = before;
        game.Etoki.SetClass(false);
        game.Etoki.ClassPoint = after;
        game.Show(screen);
        game.Host.StepSeconds(0.6);
        Assert.Equal(ClassLayout.Names[classNumber], game.Etoki.NowClass);
        Assert.Equal(after, game.Pref(EtokiManager.ClassPointKey));
        Assert.Equal(background is not null, game.Riddle.DialogShown(nameof(ClassDialog)));
        if (background is not null)
        {
            // The background shows the direction of the change, while the picture and the name
            // must both belong to the new class.
            Assert.Equal(background, game.Host.Object(ClassCard + "/bg").GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal($"illust/class/class_{classNumber}", game.Host.Object(ClassCard + "/class").GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal(ClassLayout.Names[classNumber], game.TextOf(ClassCard + "/classname"));
            game.Host.Tap(ClassCard + "/btn_close");
            game.Host.StepSeconds(0.6);
            Assert.False(game.Riddle.DialogShown(nameof(ClassDialog)));
        }
    }

    // A solved section of an open case raises the points by one and the answer screen lifts the class.
    [Fact]
    public void Solving_a_section_moves_the_points_and_the_class_card_follows()
    {
        using var game = new AfterAnswerGame();
        // 62 is the last point of index 1, so one more point crosses the bound. A new player's 60
        // is in the same class, so no SetClass call is needed first.
        game.Etoki.ClassPoint = 62;
        game.Show(AfterAnswerGame.Clear);
        Assert.Equal(63, game.Etoki.ClassPoint);
        game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal(AfterAnswerGame.Next, game.Shown);
        Assert.True(game.Riddle.DialogShown(nameof(ClassDialog)));
        Assert.Equal(ClassLayout.Names[2], game.Etoki.NowClass);
    }

    // At the largest number a stored point can hold, a solved section keeps the points there (no
    // turn to a negative number), and that is what is stored.
    [Theory]
    [InlineData(2147483646)]
    [InlineData(2147483647)]
    public void Points_at_the_largest_number_stay_there_when_a_section_is_solved(int before)
    {
        using var game = new AfterAnswerGame();
        // One row reaches the limit through the added point; the other starts on it, where a plain
        // unchecked int addition would wrap to -2147483648.
        game.Etoki.ClassPoint = before;
        game.Show(AfterAnswerGame.Clear);
        Assert.Equal(2147483647, game.Etoki.ClassPoint);
        game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal(2147483647, game.Pref(EtokiManager.ClassPointKey));
        Assert.Equal("名探偵", game.Etoki.NowClass);
    }

    // The needle turns from +90 degrees at no points to -90 at full scale; it stops there above it.
    [Theory]
    [InlineData(60, 30f)]
    [InlineData(0, 90f)]
    [InlineData(400, -90f)]
    public void The_case_list_gauge_turns_its_needle_to_the_points_in_half_a_second(int points, float angle)
    {
        using var game = new AfterAnswerGame();
        // 60 points turn the needle 60 degrees, from 90 to 30, so a point is worth one degree
        // there. 400 points would carry it far past -90 without the stop.
        game.Etoki.ClassPoint = points;
        game.Etoki.SetClass(false);
        game.Show(AfterAnswerGame.List);
        var hands = game.Host.Object("Canvas/Layers/EtokiStageSelectLayer/mater/hands").Transform;
        game.Host.StepSeconds(0.5);
        // The angle is compared signed and to three decimals, so a needle at full scale must read
        // -90 and not 270.
        Assert.Equal(angle, hands.LocalEulerAngles.Z, 3);
        Assert.Equal(game.Etoki.NowClass, game.TextOf("Canvas/Layers/EtokiStageSelectLayer/mater/classname"));
        Assert.Equal(points, game.Etoki.ClassPoint);
    }

    // A table out of order or shorter than its bounds picks the nearest class there is, with one log line.
    [Fact]
    public void A_class_table_with_too_few_names_clamps_the_class_and_logs_once()
    {
        using var game = new AfterAnswerGame();
        var etoki = game.Etoki;
        etoki.ClassNames.Clear();
        etoki.ClassNames.AddRange(["a", "b"]);
        etoki.ClassPoints.Clear();
        etoki.ClassPoints.AddRange([10, 5, 20]);
        // 30 lies above all three bounds, and there are only two names, so the index is held at
        // the last one, 1, which is "b".
        etoki.ClassPoint = 30;
        // Deriving the class twice from the same bad table shows that the log line is not repeated
        // with each call.
        etoki.SetClass(true);
        etoki.SetClass(false);
        Assert.Equal("b", etoki.NowClass);
        Assert.Equal(1, game.Host.World.Log.Entries.Count(e => e.Message.Contains("### class table", StringComparison.Ordinal)));
    }

    // The reset is the video's reward: declined, nothing changes; watched, every cleared case opens
    // again and the points go back to a new player's.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reset_behind_a_video_opens_the_cleared_cases_again_at_sixty_points(bool watch)
    {
        using var game = new AfterAnswerGame();
        game.Show(AfterAnswerGame.List);
        // Status 2 marks a cleared case and 0 an open one. The second record checks that a case
        // already open stays open.
        game.Game.levelSaveDataList[0].status = 2;
        game.Game.levelSaveDataList[1].status = 0;
        game.Etoki.ClassPoint = 75;
        game.Etoki.SetClass(false);
        game.Riddle.UI.ShowDialog(nameof(ClassHelpDialog));
        game.Host.StepSeconds(0.6);
        game.Host.Tap("Canvas/OverUI/Dialogs/ClassHelpDialog/btn_reset");
        // The button alone resets nothing; the outcome hangs on this answer to the video.
        RewardedVideo.Answer(game.Host, watch);
        game.Host.StepSeconds(0.6);
        Assert.Equal(watch ? [0, 0] : new[] { 2, 0 }, game.Game.levelSaveDataList.Take(2).Select(r => r.status).ToArray());
        Assert.Equal(watch ? 60 : 75, game.Pref(EtokiManager.ClassPointKey));
        // The help dialog closes only after a watched video, and the case list stays the shown
        // screen either way.
        Assert.Equal(!watch, game.Riddle.DialogShown(nameof(ClassHelpDialog)));
        Assert.Equal(AfterAnswerGame.List, game.Shown);
    }
}
