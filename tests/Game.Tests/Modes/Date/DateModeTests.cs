/*
 * Exercises the dating mode, mostly by driving the headless game through taps, drags and frame
 * steps and then reading screen texts, active objects and stored counts. DateGame launches to the
 * title, ToSelect opens the list of one group, and PlayTurns walks a started part to its clear
 * screen. Some tests shorten that path by setting the manager's score or the stored preferences
 * directly, or by editing the master data before the launch. Screen changes fade, so a test waits
 * for a screen with WaitFor before tapping on it. The class lookup test needs no game and works on
 * a bare DateManager.
 */
using System.Text.Json.Nodes;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Tests.Modes.Date;

public sealed class DateModeTests
{
    private const string Top = DateGame.Layers + "DateTopLayer/";
    private const string Select = DateGame.Select;

    /// <summary>
    /// Follows one partner through the whole loop: the date part is refused, the chat part is
    /// played and paid, and the stored result then opens the date part after a restart.
    /// </summary>
    [Fact]
    public void A_chat_played_to_the_result_stores_its_points_pays_once_and_opens_the_date_part_across_a_relaunch()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        Assert.Equal(30, game.Date.SelectedStageData!.CharacterId);
        Assert.Equal("陽菜", game.Text(Select + "ProfileBox/name"));
        // The chat part is not cleared yet, so this tap must leave the list on screen. The same
        // tap after the relaunch starts the date part.
        game.Tap(Select + "ButtonBox/btn_date");
        Assert.Equal("DateStageSelectLayer", game.Screen);

        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
        Assert.Equal("陽菜\nチャット編\n1/10", game.Text(DateGame.Layers + "DateStartLayer/card/title"));
        var turns = new List<string>();
        // The callback runs while the play screen is up and before the answer is tapped, so the
        // counter it collects belongs to the turn being answered.
        game.PlayTurns(turn =>
        {
            turns.Add(game.Text(DateGame.Play + "stage_clear/text"));
            return DateGame.AnswerScoring(turn, 2);
        });
        Assert.Equal(10, turns.Count);
        Assert.Equal("チャット編 \n10/10", turns[^1]);

        Assert.Equal("illust/character/chara_030", game.Host.Object(DateGame.Layers + "DateClearLayer/profile").GetComponent<Casebook.Engine.UI.Image>()!.Sprite!.Name);
        game.Tap(DateGame.Layers + "DateClearLayer/btn_next");
        game.WaitFor("DateResultLayer");
        // Ten answers of 2 make a score of 20, which the result shows as 100 points.
        Assert.Equal("100", game.Text(DateGame.Layers + "DateResultLayer/bg/Point"));
        Assert.True(game.Host.IsActive(DateGame.Layers + "DateResultLayer/KeyImage"));
        int stageId = game.Date.SelectedStageData!.StageId;
        Assert.Equal(100, DateManager.GetHighScore(stageId, 1));
        Assert.True(DateManager.GetClearedData(stageId, 1));
        // The result has already been stored by now and the running score is back at 0, so the
        // points must be read from the high score and not from StageScore.
        Assert.Equal(0, game.Date.StageScore);
        game.Tap(DateGame.Layers + "DateResultLayer/btn_list");
        game.WaitFor("DateStageSelectLayer");
        Assert.Equal("1", game.Text(Select + "key_text"));
        Assert.Equal("1", game.Text(Select + "heart_text"));

        // The restart keeps the data folder but drops the loaded master data, so the values below
        // can only come from the store.
        game.Relaunch();
        game.ToSelect(women: true);
        Assert.Equal("1", game.Text(Select + "key_text"));
        Assert.Equal("1", game.Text(Select + "heart_text"));
        Assert.Equal("ハイスコア 100", game.Text(Select + "ProfileBox/score_chat"));
        Assert.Equal("ハイスコア 0", game.Text(Select + "ProfileBox/score_date"));
        // Sprite 1 is the heart of a finished part with 60 points or more. heart_r belongs to the
        // chat part, heart_b to the date part.
        Assert.Same(game.SelectLayer._heartSprites[1], game.Host.Object(Select + "CharacterBox/chara_a/hearts/heart_r").GetComponent<Casebook.Engine.UI.Image>()!.Sprite);
        game.Tap(Select + "ButtonBox/btn_date");
        game.WaitFor("DateStartLayer");
        Assert.Equal(DateManager.DateType.Date, game.Date.CurrentPlayMode);
        Assert.Equal("陽菜\nデート編\n1/10", game.Text(DateGame.Layers + "DateStartLayer/card/title"));
    }

    // A stored count below 0 reads 0, told once; there is no upper limit.
    [Fact]
    public void A_negative_stored_key_count_reads_zero_with_one_line_and_a_large_one_is_kept()
    {
        using var game = new DateGame();
        var prefs = game.Host.World.Prefs;
        prefs.SetInt(DateManager.KeyKey, -99999);
        prefs.SetInt(DateManager.HeartKey, int.MaxValue);

        // The key is read twice on purpose: the second read must give 0 again without adding
        // another warning to the log.
        Assert.Equal((0, 0, int.MaxValue), (DateManager.GetKey(), DateManager.GetKey(), DateManager.GetHeart()));
        // Adding counts from the corrected 0, so the result is 1 and not -99998.
        DateManager.AddKey();
        Assert.Equal(1, DateManager.GetKey());
        Assert.Single(game.Host.Log.Entries, e => e.Level == Engine.Core.LogLevel.Warning && e.Message.Contains(DateManager.KeyKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// Points are five times the score here: 12 gives 60 and 11 gives 55. The first row pays at
    /// exactly 60 and keeps 60 when 55 follows. The second row misses with 55, and the later 80
    /// raises the best but still pays nothing, because only the first result can pay. The third row
    /// keeps 70 when 60 follows.
    /// </summary>
    [Theory]
    [InlineData(12, 11, 60, true, 60)]
    [InlineData(11, 16, 55, false, 80)]
    [InlineData(14, 12, 70, true, 70)]
    public void Only_a_first_result_of_60_points_pays_a_key_and_a_heart_and_the_best_points_only_rise(
        int firstScore, int secondScore, int firstPoints, bool paid, int best)
    {
        using var game = new DateGame();
        game.ToSelect(women: false);
        var date = game.Date;
        int stageId = date.SelectedStageData!.StageId;
        // The play mode decides which part the result is recorded under. It is set by hand because
        // no part is started here; Date is read back below as part 2.
        date.CurrentPlayMode = DateManager.DateType.Date;
        var result = game.Host.Object(DateGame.Layers + "DateResultLayer").GetComponent<DateResultLayer>()!;

        date.StageScore = firstScore;
        // Showing the result layer is what scores and pays. It happens within this call, so the
        // checks need no frame step.
        game.LayerManager.SetLayer("DateResultLayer");
        Assert.Equal(firstPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text(DateGame.Layers + "DateResultLayer/bg/Point"));
        Assert.Equal(paid, result.KeyImage!.ActiveSelf);
        Assert.Equal(paid ? 1 : 0, DateManager.GetKey());
        Assert.Equal(paid ? 1 : 0, DateManager.GetHeart());

        // The score has to be set again, since showing a result clears it.
        date.StageScore = secondScore;
        game.LayerManager.SetLayer("DateResultLayer");
        Assert.False(result.KeyImage.ActiveSelf);
        Assert.Equal(paid ? 1 : 0, DateManager.GetKey());
        Assert.Equal(best, DateManager.GetHighScore(stageId, 2));
        // The date part keeps its own records: the chat part of the partner is untouched.
        Assert.Equal(0, DateManager.GetHighScore(stageId, 1));
        Assert.False(DateManager.GetClearedData(stageId, 1));
    }

    [Fact]
    public void The_title_plays_its_opening_when_the_scene_asks_for_it()
    {
        // The opening flag is set on the title before the first frame is stepped, and the opening
        // object must still be there once the launch has reached the title.
        using var game = new DateGame(opening: true);
        Assert.NotNull(game.Host.TryObject(DateGame.Layers + "DateTopLayer/DateOpeningLayer"));
    }

    [Fact]
    public void A_first_launch_stores_the_starting_class_points()
    {
        using var game = new DateGame();
        var prefs = game.Host.World.Prefs;
        Assert.Equal("etoki", prefs.GetString("GameType"));
        Assert.Equal(60, prefs.GetInt("ClassPoint"));
        Assert.Equal("はじめまして", game.Date.NowClass);
        // Written straight to the store, so the relaunch shows two things: the manager loads the
        // stored points, and the starting 60 does not overwrite them.
        prefs.SetInt("ClassPoint", 130);
        game.Relaunch();
        Assert.Equal(130, game.Date.ClassPoint);
        Assert.Equal("しんゆう", game.Date.NowClass);
    }

    [Fact]
    public void A_key_opens_a_locked_partner_and_without_keys_the_lock_stays()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        var partner = DateGame.Stages[32];
        // Guards the premise: a partner marked 1 is open without a key, and the rest of the test
        // would then prove nothing about locks.
        Assert.NotEqual(1, partner.FirstOpen);
        game.Tap(Select + "CharacterBox/chara_c");
        Assert.True(game.Host.IsActive(Select + "ProfileBox/lock"));
        // Without a key the key under the button says so instead of standing alone.
        Assert.Equal("なし", game.Text(Select + "ProfileBox/lock/key_count"));
        game.Tap(Select + "ProfileBox/lock/btn_open");
        Assert.False(DateManager.GetOpenedStage(partner.StageId));
        game.Tap(Select + "ButtonBox/btn_chat");
        Assert.Equal("DateStageSelectLayer", game.Screen);

        // The keys go straight to the store. Selecting another partner and coming back makes the
        // profile show the new count as before and after the purchase, 2 → 1.
        DateManager.AddKey();
        DateManager.AddKey();
        game.Tap(Select + "CharacterBox/chara_b");
        game.Tap(Select + "CharacterBox/chara_c");
        Assert.Equal("2 → 1", game.Text(Select + "ProfileBox/lock/key_count"));
        game.Tap(Select + "ProfileBox/lock/btn_open");
        Assert.True(DateManager.GetOpenedStage(partner.StageId));
        Assert.Equal(1, DateManager.GetKey());
        Assert.Equal("1", game.Text(Select + "key_text"));
        Assert.False(game.Host.IsActive(Select + "ProfileBox/lock"));
        Assert.False(game.Host.IsActive(Select + "CharacterBox/chara_c/close"));
        Assert.Equal(partner.Name, game.Text(Select + "ProfileBox/name"));
        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
        Assert.Same(partner, game.Date.SelectedStageData);
    }

    [Fact]
    public void Pages_turn_by_arrows_and_flicks_between_the_first_and_the_last_page()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        var date = game.Date;
        Assert.False(game.Host.IsActive(Select + "CharacterBox/left"));
        game.Tap(Select + "CharacterBox/right");
        // DefaultStageNumber is the list index of the page's first partner, so with three partners
        // to a page it moves in steps of 3.
        Assert.Equal(3, date.DefaultStageNumber);
        var box = game.Host.ScreenPointOf(Select + "CharacterBox/chara_b");
        // A drag to the left turns to the next page, and the reverse drag below turns back.
        game.Host.Drag(box + new System.Numerics.Vector2(150, 0), box - new System.Numerics.Vector2(150, 0), 4);
        Assert.Equal(6, date.DefaultStageNumber);
        game.Host.Drag(box - new System.Numerics.Vector2(150, 0), box + new System.Numerics.Vector2(150, 0), 4);
        Assert.Equal(3, date.DefaultStageNumber);
        // From 3, eight calls reach 27, the start of the last page. The other four must change
        // nothing.
        for (int i = 0; i < 12; i++)
        {
            game.SelectLayer.NextPage();
        }
        game.Host.StepFrames(2);
        Assert.Equal(27, date.DefaultStageNumber);
        Assert.False(game.Host.IsActive(Select + "CharacterBox/right"));
        Assert.True(game.Host.IsActive(Select + "CharacterBox/left"));
        // Page start 27 divided by 3 gives mark 9, the one enlarged for the current page.
        Assert.Equal(1.5f, game.SelectLayer._progressList[9].Transform.LocalScale.X, 3);

        // The page last viewed is the one shown on coming back.
        game.Tap(Select + "btn_back");
        game.WaitFor("DateTopLayer");
        game.ToSelect(women: true);
        Assert.Equal(27, date.DefaultStageNumber);
        // The women begin at index 30 of the full list, so index 27 of the shown list is entry 57.
        Assert.Equal(DateGame.Stages[57].Name, game.SelectLayer.stageDatas[27]!.Name);
    }

    [Fact]
    public void A_part_ends_once_its_turns_are_played_whatever_their_numbers()
    {
        using var game = new DateGame(master =>
        {
            // Entry 30 is the first woman, the partner selected on arrival, and type 0 is her chat
            // part.
            var chat = master["data_android"]![30]!["type"]![0]!["section"]!.AsArray();
            while (chat.Count > 3)
            {
                chat.RemoveAt(chat.Count - 1);
            }
            // The numbers are neither consecutive nor rising, and none matches its position. Turns
            // must therefore be taken by position, and the part must end by the length of the
            // list.
            chat[0]!["sectionId"] = 4;
            chat[1]!["sectionId"] = 9;
            chat[2]!["sectionId"] = 1;
        });
        game.ToSelect(women: true);
        game.Tap(Select + "ButtonBox/btn_chat");
        int turns = 0;
        game.PlayTurns(_ =>
        {
            turns++;
            return 1;
        });
        Assert.Equal(3, turns);
        Assert.Equal("DateClearLayer", game.Screen);
    }

    [Fact]
    public void A_part_without_turns_shows_one_empty_turn_and_ends()
    {
        // Entry 31 is the second woman, shown in slot chara_b. With no sections, Turn gives null,
        // so the callback must not rely on its argument.
        using var game = new DateGame(master => master["data_android"]![31]!["type"]![0]!["section"] = new JsonArray());
        game.ToSelect(women: true);
        game.Tap(Select + "CharacterBox/chara_b");
        game.Tap(Select + "ButtonBox/btn_chat");
        int turns = 0;
        game.PlayTurns(_ =>
        {
            turns++;
            Assert.Equal("", game.Text(DateGame.Play + "ChoiceBox/choice1/Text"));
            return 1;
        });
        Assert.Equal(1, turns);
        Assert.True(game.Host.Log.Contains("part has no turn 1"));
    }

    [Fact]
    public void A_short_partner_list_hides_the_empty_slots_and_a_missing_portrait_shows_the_placeholder()
    {
        using var game = new DateGame(master =>
        {
            var partners = master["data_android"]!.AsArray();
            // Entries 30 to 34 remain for the women: three on the first page and two on the
            // second, which leaves slot chara_c there empty.
            while (partners.Count > 35)
            {
                partners.RemoveAt(partners.Count - 1);
            }
            partners[31]!["charaId"] = 999;
            partners[31]!["first_open"] = 1;
        });
        game.ToSelect(women: true);
        game.Tap(Select + "CharacterBox/chara_b");
        Assert.Equal("illust/character/placeholder", game.Host.Object(Select + "ProfileBox/image").GetComponent<Casebook.Engine.UI.Image>()!.Sprite!.Name);
        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains("chara_999", StringComparison.Ordinal));
        game.Tap(Select + "CharacterBox/right");
        Assert.Equal(3, game.Date.DefaultStageNumber);
        Assert.True(game.Host.IsActive(Select + "CharacterBox/chara_b"));
        Assert.False(game.Host.IsActive(Select + "CharacterBox/chara_c"));
        Assert.False(game.Host.IsActive(Select + "CharacterBox/right"));
        // Calls the page turn directly, because the arrow is hidden; the layer itself must also
        // stop at the last page.
        game.SelectLayer.NextPage();
        Assert.Equal(3, game.Date.DefaultStageNumber);
    }

    [Fact]
    public void The_confirmed_answer_counts_once_and_stays_chosen_during_the_wait()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
        game.Tap(DateGame.Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        var turn = game.Turn();
        int best = DateGame.AnswerScoring(turn, 2);
        // Picks a different answer within 1 to 4: 2 gives 3, and 4 wraps round to 1.
        int other = best % 4 + 1;
        game.Tap(DateGame.Play + "ChoiceBox/choice" + best, 0);
        game.Tap(DateGame.Play + "ConfirmBox/btn_yes", 0);
        // With no settle frames the second tap comes before the screen changes. Counting it again
        // would make the score 4 instead of 2.
        game.Tap(DateGame.Play + "ConfirmBox/btn_yes", 0);
        // Goes past the buttons, so the layer itself has to refuse a new choice once the answer is
        // confirmed.
        game.Host.Object(DateGame.Play.TrimEnd('/')).GetComponent<DatePlayLayer>()!.Choose(other);
        Assert.Equal(2, game.Date.StageScore);
        Assert.Equal(best, game.Date.SelectedChoice);
        game.WaitFor("DateCushionLayer", 90);
        game.Host.StepFrames(2);
        Assert.True(game.Host.IsActive(DateGame.Layers + "DateCushionLayer/Hearts/heart_big"));
        Assert.False(game.Host.IsActive(DateGame.Layers + "DateCushionLayer/Hearts/heart_pale"));
    }

    // The yes and no buttons sit inside the confirm card with room to spare: the card's frame is drawn a
    // few pixels inside its bounds, so a button flush with the bounds reads as cut by the frame.
    [Fact]
    public void The_confirm_card_holds_its_buttons_clear_of_its_frame()
    {
        const float Room = 20;
        using var game = new DateGame();
        game.ToSelect(women: true);
        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
        game.Tap(DateGame.Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        // Choosing an answer brings up the confirm card, so its rectangles are measured as the
        // player sees them.
        game.Tap(DateGame.Play + "ChoiceBox/choice1");
        var card = ScreenRect(game, DateGame.Play + "ConfirmBox/bg");
        foreach (var button in new[] { "btn_yes", "btn_no" })
        {
            var rect = ScreenRect(game, DateGame.Play + "ConfirmBox/" + button);
            // For a card spanning 100 to 500 on one axis, the button must lie between 120 and 480.
            Assert.True(
                rect.XMin >= card.XMin + Room && rect.XMax <= card.XMax - Room && rect.YMin >= card.YMin + Room && rect.YMax <= card.YMax - Room,
                $"{button} {rect} is not {Room} px inside the card {card}");
        }
    }

    private static Casebook.Engine.Core.Rect ScreenRect(DateGame game, string path) =>
        game.Host.Object(path).GetComponent<Casebook.Engine.UI.RectTransform>()!.ScreenRect;

    /// <summary>
    /// Bounds are inclusive: with 10, 50 and 100, 10 points stay in class 0 and 11 move to class 1.
    /// Points above the last bound, such as 150, stay in the last class, 2.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(100, 2)]
    [InlineData(150, 2)]
    public void The_class_is_the_first_whose_bound_the_points_do_not_pass(int points, int index)
    {
        var date = new DateManager { ClassNames = ["a", "b", "c"], ClassPoints = [10, 50, 100] };
        date.ClassPoint = points;
        Assert.Equal(index, date.ClassIndex());
        // A manager left with its own default names, bounds and points lands in class 3.
        Assert.Equal(3, new DateManager().ClassIndex());
    }
}
