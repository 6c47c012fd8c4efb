using System.Text.Json.Nodes;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Tests.Modes.Date;

// The roads through the dating screens that a player takes again and again: leaving a part and coming
// back, the other group's partners, what the store keeps, and the screens' small judgements.
public sealed class DateRoadTests
{
    private const string Layers = DateGame.Layers;
    private const string Select = DateGame.Select;
    private const string Play = DateGame.Play;

    private static void StartChat(DateGame game)
    {
        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
    }

    private static void AnswerOneTurn(DateGame game, int score)
    {
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        game.Tap(Play + "ChoiceBox/choice" + DateGame.AnswerScoring(game.Turn(), score));
        game.Tap(Play + "ConfirmBox/btn_yes");
        game.WaitFor("DateCushionLayer", 120);
        game.Tap(Layers + "DateCushionLayer/btn_next");
        game.WaitFor("DateStartLayer");
    }

    private static string[] Marked(DateGame game) =>
        [.. new[] { "chara_a", "chara_b", "chara_c" }.Where(s => game.Host.IsActive(Select + "CharacterBox/" + s + "/selected"))];

    private static Casebook.Engine.Assets.Sprite? SpriteOf(DateGame game, string path) => game.Host.Object(path).GetComponent<Image>()!.Sprite;

    // Two turns answered, then back to the list: the part starts again from its first turn and nothing
    // of the abandoned answers counts; the list takes taps again, and during a start it takes none.
    [Fact]
    public void A_part_left_half_way_starts_again_from_nothing_and_the_list_answers_taps_again()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        StartChat(game);
        AnswerOneTurn(game, 2);
        AnswerOneTurn(game, 2);
        Assert.Equal("陽菜\nチャット編\n3/10", game.Text(Layers + "DateStartLayer/card/title"));
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        game.Tap(Play + "btn_back");
        game.WaitFor("DateStageSelectLayer");

        // The list takes partner taps again after a part.
        game.Tap(Select + "CharacterBox/chara_b");
        Assert.Equal("結衣", game.Text(Select + "ProfileBox/name"));
        game.Tap(Select + "CharacterBox/chara_a");
        Assert.Equal("陽菜", game.Text(Select + "ProfileBox/name"));

        // A tap on another partner while the part starts changes nothing, a locked one least of all.
        game.Tap(Select + "ButtonBox/btn_chat", 0);
        game.Tap(Select + "CharacterBox/chara_c", 0);
        game.WaitFor("DateStartLayer");
        Assert.Equal("陽菜", game.Date.SelectedStageData!.Name);
        Assert.Equal("陽菜\nチャット編\n1/10", game.Text(Layers + "DateStartLayer/card/title"));
        game.PlayTurns(turn => DateGame.AnswerScoring(turn, 1));
        game.Tap(Layers + "DateClearLayer/btn_next");
        game.WaitFor("DateResultLayer");
        // Ten answers of one: 50 points, the two abandoned answers of two left out.
        Assert.Equal("50", game.Text(Layers + "DateResultLayer/bg/Point"));

        game.Tap(Layers + "DateResultLayer/btn_end");
        game.WaitFor("DateStageSelectLayer");
        game.Tap(Select + "CharacterBox/chara_b");
        Assert.Equal("結衣", game.Text(Select + "ProfileBox/name"));
        game.Tap(Select + "CharacterBox/chara_a");
        StartChat(game);
        Assert.Equal("陽菜\nチャット編\n1/10", game.Text(Layers + "DateStartLayer/card/title"));
    }

    // The store's own names for what the mode keeps, read back after a result and an unlock.
    [Fact]
    public void A_result_and_an_unlock_are_kept_under_the_stores_names()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        var date = game.Date;
        date.CurrentPlayMode = DateManager.DateType.Chat;
        date.StageScore = 12;
        game.LayerManager.SetLayer("DateResultLayer");
        game.LayerManager.SetLayer("DateStageSelectLayer");
        game.Tap(Select + "CharacterBox/chara_c");
        game.Tap(Select + "ProfileBox/lock/btn_open");
        var prefs = game.Host.World.Prefs;
        var expected = new (string Key, int Value)[]
        {
            ("heart_count", 1),
            ("key_count", 0),
            ("date_clear_31_1", 1),
            ("high_score_31_1", 60),
            ("date_clear_31_2", 0),
            ("opened_stage_33", 1),
        };
        Assert.Equal(expected, expected.Select(e => (e.Key, prefs.GetInt(e.Key))));
        Assert.Equal("etoki", prefs.GetString("GameType"));
        Assert.Equal(60, prefs.GetInt("ClassPoint"));
        // Exactly 60 points is a good result: the bright heart.
        Assert.Same(game.SelectLayer._heartSprites[1], SpriteOf(game, Select + "CharacterBox/chara_a/hearts/heart_r"));
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(59, 2)]
    [InlineData(100, 1)]
    public void A_finished_part_shows_the_bright_heart_from_60_points(int best, int sprite)
    {
        using var game = new DateGame();
        var prefs = game.Host.World.Prefs;
        prefs.SetInt("date_clear_32_2", 1);
        prefs.SetInt("high_score_32_2", best);
        game.ToSelect(women: true);
        var hearts = game.SelectLayer._heartSprites;
        Assert.Same(hearts[sprite], SpriteOf(game, Select + "CharacterBox/chara_b/hearts/heart_b"));
        Assert.Same(hearts[0], SpriteOf(game, Select + "CharacterBox/chara_b/hearts/heart_r"));
        game.Tap(Select + "CharacterBox/chara_b");
        Assert.Equal("ハイスコア " + best, game.Text(Select + "ProfileBox/score_date"));
    }

    // Only a first-open mark of exactly 1 opens a partner without a key.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_partner_is_open_without_a_key_only_when_marked_1(int firstOpen, bool open)
    {
        using var game = new DateGame(master => master["data_android"]![32]!["first_open"] = firstOpen);
        game.ToSelect(women: true);
        Assert.Equal(!open, game.Host.IsActive(Select + "CharacterBox/chara_c/close"));
        Assert.Equal(open, game.Host.IsActive(Select + "CharacterBox/chara_c/hearts"));
        game.Tap(Select + "CharacterBox/chara_c");
        game.Tap(Select + "ButtonBox/btn_chat");
        game.Host.StepFrames(30);
        Assert.Equal(open ? "DateStartLayer" : "DateStageSelectLayer", game.Screen);
    }

    // A locked partner shows a lock and no hearts, its buttons off; coming back to it through the other
    // group keeps it so, and only the selected partner is ever marked.
    [Fact]
    public void A_locked_partner_reads_as_locked_and_one_partner_is_marked_at_a_time()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        var select = game.SelectLayer;
        Assert.Equal(["chara_a"], Marked(game));
        game.Tap(Select + "CharacterBox/chara_c");
        void AssertLocked()
        {
            Assert.True(game.Host.IsActive(Select + "CharacterBox/chara_c/close"));
            Assert.False(game.Host.IsActive(Select + "CharacterBox/chara_c/hearts"));
            Assert.True(game.Host.IsActive(Select + "ProfileBox/lock"));
            Assert.Same(select._playButtonSprites[1], SpriteOf(game, Select + "ButtonBox/btn_chat"));
            Assert.Same(select._playButtonSprites[3], SpriteOf(game, Select + "ButtonBox/btn_date"));
            Assert.Equal(["chara_c"], Marked(game));
        }
        AssertLocked();

        game.Tap(Select + "btn_back");
        game.WaitFor("DateTopLayer");
        game.ToSelect(women: false);
        Assert.Equal("蓮", game.Date.SelectedStageData!.Name);
        AssertLocked();
        game.Tap(Select + "ButtonBox/btn_chat");
        game.Host.StepFrames(30);
        Assert.Equal("DateStageSelectLayer", game.Screen);

        // On another page nothing is marked; back on the partner's page it is.
        game.Tap(Select + "CharacterBox/right");
        Assert.Empty(Marked(game));
        game.Tap(Select + "CharacterBox/left");
        Assert.Equal(["chara_c"], Marked(game));
        game.Tap(Select + "CharacterBox/chara_b");
        Assert.Equal(["chara_b"], Marked(game));
        Assert.False(game.Host.IsActive(Select + "ProfileBox/lock"));
        Assert.Same(select._playButtonSprites[0], SpriteOf(game, Select + "ButtonBox/btn_chat"));
    }

    // The reaction screen's heart by the answer's score: two the big one, one the small one, any
    // other score the pale one.
    [Theory]
    [InlineData(2, "heart_big")]
    [InlineData(1, "heart_small")]
    [InlineData(0, "heart_pale")]
    [InlineData(3, "heart_pale")]
    [InlineData(-1, "heart_pale")]
    public void The_reaction_heart_follows_the_answers_score(int score, string heart)
    {
        using var game = new DateGame(master => master["data_android"]![30]!["type"]![0]!["section"]![0]!["score1"] = score);
        game.ToSelect(women: true);
        StartChat(game);
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        game.Tap(Play + "ChoiceBox/choice1");
        game.Tap(Play + "ConfirmBox/btn_yes");
        game.WaitFor("DateCushionLayer", 120);
        game.Host.StepFrames(2);
        Assert.Equal(
            [heart],
            new[] { "heart_big", "heart_small", "heart_pale" }.Where(h => game.Host.IsActive(Layers + "DateCushionLayer/Hearts/" + h)));
        Assert.Equal(score, game.Date.StageScore);
    }

    [Fact]
    public void The_music_switch_on_the_title_is_kept_across_a_relaunch()
    {
        using var game = new DateGame();
        Assert.True(DateFlowGame(game).IsBGM);
        game.Tap(Layers + "DateTopLayer/btn_music");
        Assert.False(DateFlowGame(game).IsBGM);
        game.Relaunch();
        Assert.False(DateFlowGame(game).IsBGM);
        Assert.False(SoundManager.Instance!.IsMusicOn);
    }

    private static GameManager DateFlowGame(DateGame game) => game.Host.Object("GameManager").GetComponent<GameManager>()!;

    // The clear screen counts towards the store's review request only while the request is on.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_clear_screen_counts_towards_the_review_only_while_it_is_on(int reviewOn, int counted)
    {
        using var game = new DateGame(master =>
        {
            foreach (var key in new[] { "status", "status_android", "status_2nd", "status_android_2nd" })
            {
                if (master[key] is JsonObject status)
                {
                    status["review_on"] = reviewOn;
                }
            }
        });
        game.ToSelect(women: true);
        var prefs = game.Host.World.Prefs;
        int before = prefs.GetInt("review_count");
        game.LayerManager.SetLayer("DateClearLayer");
        Assert.Equal(before + counted, prefs.GetInt("review_count"));
    }

    // The opening of a first launch: it marks the first launch as past, plays its pictures and goes.
    [Fact]
    public void The_opening_clears_the_first_launch_and_plays_its_pictures_then_goes()
    {
        using (var plain = new DateGame())
        {
            Assert.True(DateFlowGame(plain).IsFirstOpen);
        }
        using var game = new DateGame(opening: true);
        Assert.False(DateFlowGame(game).IsFirstOpen);
        const string Opening = Layers + "DateTopLayer/DateOpeningLayer";
        game.Host.StepSeconds(3.5);
        Assert.StartsWith("illust/stage/", SpriteOf(game, Opening)!.Name, StringComparison.Ordinal);
        game.Host.StepSeconds(9);
        Assert.Null(game.Host.TryObject(Opening));
    }

    // The question screen's miss switch leads to the reaction screen, the dating mode's answer.
    [Fact]
    public void The_question_screens_miss_switch_shows_the_reaction_screen()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        StartChat(game);
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        game.Host.Object(Play.TrimEnd('/')).GetComponent<DatePlayLayer>()!.ShowMissLayer();
        Assert.Equal("DateCushionLayer", game.Screen);
    }

    // The turn counter and the bar stay clear of the chat box and of the date box.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_play_screens_bar_and_counter_are_clear_of_the_box(bool datePart)
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        var partner = game.Date.SelectedStageData!;
        if (datePart)
        {
            game.Host.World.Prefs.SetInt("date_clear_" + partner.StageId + "_1", 1);
            game.LayerManager.SetLayer("DateStageSelectLayer");
        }
        game.Tap(Select + "ButtonBox/" + (datePart ? "btn_date" : "btn_chat"));
        game.WaitFor("DateStartLayer");
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        Assert.Equal((datePart ? "デート編" : "チャット編") + " \n1/10", game.Text(Play + "stage_clear/text"));
        string box = Play + (datePart ? "DateBox" : "ChatBox");
        Assert.True(game.Host.IsActive(box));
        var parts = game.Host.Object(box).GetComponentsInChildren<RectTransform>(true).Select(r => (r.GameObject.Name, r.ScreenRect)).ToList();
        foreach (var bar in new[] { "btn_back", "btn_profile", "btn_setting", "stage_clear/text" })
        {
            var rect = game.Host.Object(Play + bar).GetComponent<RectTransform>()!.ScreenRect;
            Assert.DoesNotContain(parts, p => p.Name != box && p.ScreenRect.Overlaps(rect) && p.ScreenRect.Width > 0);
        }
    }
}
