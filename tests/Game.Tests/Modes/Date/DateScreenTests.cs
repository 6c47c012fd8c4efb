using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Tests.Modes.Date;

// What the dating screens show a player of the partner and the part: the profile lines on the list and
// over the play screen, the answers and their confirmation, the reaction screen's boxes.
public sealed class DateScreenTests
{
    private const string Layers = DateGame.Layers;
    private const string Select = DateGame.Select;
    private const string Play = DateGame.Play;
    private const string Profile = "Canvas/OverUI/Dialogs/DateProfileDialog/bg/";

    private static string? SpriteName(DateGame game, string path) => game.Host.Object(path).GetComponent<Image>()!.Sprite?.Name;

    // The second partner of the women's list, 結衣: 28, 会社員, 明るくて元気.
    [Fact]
    public void The_partners_profile_reads_the_same_on_the_list_and_over_the_play_screen()
    {
        const string Lines = "年齢　28\n職業　会社員\n性格　明るくて元気";
        const string Comment = "お菓子づくりが趣味です。のんびり話せる人と出会いたいです。";
        using var game = new DateGame();
        game.ToSelect(women: true);
        game.Tap(Select + "CharacterBox/chara_b");
        Assert.Equal(("結衣", Lines, Comment), (game.Text(Select + "ProfileBox/name"), game.Text(Select + "ProfileBox/data"), game.Text(Select + "ProfileBox/comment")));
        Assert.Equal("illust/character/chara_031", SpriteName(game, Select + "ProfileBox/image"));

        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        var ui = UIManager.Instance!;
        Assert.False(ui.IsShown("DateProfileDialog"));
        game.Tap(Play + "btn_profile", 40);
        Assert.True(ui.IsShown("DateProfileDialog"));
        Assert.Equal(("結衣", Lines, Comment), (game.Text(Profile + "name"), game.Text(Profile + "data"), game.Text(Profile + "comment")));
        Assert.Equal("illust/character/chara_031", SpriteName(game, Profile + "image"));

        game.Tap("Canvas/OverUI/Dialogs/DateProfileDialog/btn_close", 60);
        Assert.False(ui.IsShown("DateProfileDialog"));
        Assert.Equal("DatePlayLayer", game.Screen);
    }
    // The first turn of 陽菜's parts: the four answers as the master file words them, the confirm box
    // with the answer tapped, いいえ taking it away, and the reaction screen with the part's own box:
    // the chat part repeats the answer given, the date part shows its picture and no answer.
    [Theory]
    [InlineData(false, "はじめまして！メッセージありがとう。", new[] { "…だれだっけ？", "こちらこそ、よろしくね！", "プロフィールを見て気になったんだ", "どうも" })]
    [InlineData(true, "お待たせ！待った？", new[] { "ううん、今来たところ", "少しだけ。会えてうれしいよ", "まあまあ待ったよ", "遅いよ！" })]
    public void A_turn_shows_its_answers_confirms_the_one_tapped_and_the_reaction_shows_the_parts_box(bool datePart, string line, string[] answers)
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        if (datePart)
        {
            game.Host.World.Prefs.SetInt("date_clear_31_1", 1);
            game.LayerManager.SetLayer("DateStageSelectLayer");
        }
        game.Tap(Select + "ButtonBox/" + (datePart ? "btn_date" : "btn_chat"));
        game.WaitFor("DateStartLayer");
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        string box = datePart ? "DateBox/" : "ChatBox/";
        Assert.Equal(line, game.Text(Play + box + "questionText"));
        Assert.Equal(answers, Enumerable.Range(1, 4).Select(n => game.Text(Play + "ChoiceBox/choice" + n + "/Text")));
        Assert.All(Enumerable.Range(1, 4), n => Assert.True(game.Host.IsActive(Play + "ChoiceBox/choice" + n)));
        Assert.False(game.Host.IsActive(Play + "ConfirmBox"));

        game.Tap(Play + "ChoiceBox/choice2");
        Assert.True(game.Host.IsActive(Play + "ConfirmBox"));
        Assert.Equal(answers[1], game.Text(Play + "ConfirmBox/choice/Text"));
        game.Tap(Play + "ConfirmBox/btn_no");
        Assert.False(game.Host.IsActive(Play + "ConfirmBox"));
        Assert.Equal("DatePlayLayer", game.Screen);

        game.Tap(Play + "ChoiceBox/choice3");
        Assert.Equal(answers[2], game.Text(Play + "ConfirmBox/choice/Text"));
        game.Tap(Play + "ConfirmBox/btn_yes");
        game.WaitFor("DateCushionLayer", 120);
        const string Cushion = Layers + "DateCushionLayer/";
        Assert.Equal((datePart, !datePart, !datePart), (game.Host.IsActive(Cushion + "DateBox"), game.Host.IsActive(Cushion + "ChatBox"), game.Host.IsActive(Cushion + "ChoiceBox")));
        Assert.Equal(line, game.Text(Cushion + box + "questionText"));
        if (!datePart)
        {
            Assert.Equal(answers[2], game.Text(Cushion + "ChoiceBox/Text"));
        }
        else
        {
            Assert.Equal("illust/stage/station", SpriteName(game, Cushion + "DateBox/background"));
        }
    }
    // The list's slots show each partner's portrait; the date button lights once the chat part is done,
    // and the unlock button reads as usable only while a key is held.
    [Fact]
    public void The_list_shows_portraits_and_lights_the_date_and_unlock_buttons_only_when_they_act()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        var select = game.SelectLayer;
        Assert.Equal(
            ["illust/character/chara_030", "illust/character/chara_031", "illust/character/chara_032"],
            new[] { "chara_a", "chara_b", "chara_c" }.Select(s => SpriteName(game, Select + "CharacterBox/" + s + "/Image")));
        Assert.Same(select._playButtonSprites[3], game.Host.Object(Select + "ButtonBox/btn_date").GetComponent<Image>()!.Sprite);

        game.Host.World.Prefs.SetInt("date_clear_31_1", 1);
        game.LayerManager.SetLayer("DateStageSelectLayer");
        Assert.Same(select._playButtonSprites[2], game.Host.Object(Select + "ButtonBox/btn_date").GetComponent<Image>()!.Sprite);

        game.Tap(Select + "CharacterBox/chara_c");
        var unlock = game.Host.Object(Select + "ProfileBox/lock/btn_open").GetComponent<Image>()!;
        Assert.Same(select._unlockSprites[1], unlock.Sprite);
        DateManager.AddKey();
        game.Tap(Select + "CharacterBox/chara_b");
        game.Tap(Select + "CharacterBox/chara_c");
        Assert.Same(select._unlockSprites[0], unlock.Sprite);
        Assert.Equal("1 → 0", game.Text(Select + "ProfileBox/lock/key_count"));
    }

    // One page dot for each page of three partners there are, and the arrows of the pages around.
    [Theory]
    [InlineData(60, 10)]
    [InlineData(35, 2)]
    [InlineData(33, 1)]
    public void The_list_shows_one_dot_a_page(int records, int pages)
    {
        using var game = new DateGame(master =>
        {
            var partners = master["data_android"]!.AsArray();
            while (partners.Count > records)
            {
                partners.RemoveAt(partners.Count - 1);
            }
        });
        game.ToSelect(women: true);
        var dots = game.SelectLayer._progressList;
        Assert.Equal(pages, dots.Count(d => d.GameObject.ActiveSelf));
        Assert.All(dots.Take(pages), d => Assert.True(d.GameObject.ActiveSelf));
        Assert.Equal(pages > 1, game.Host.IsActive(Select + "CharacterBox/right"));
        if (pages > 1)
        {
            game.Tap(Select + "CharacterBox/right");
            Assert.True(game.Host.IsActive(Select + "CharacterBox/left"));
            Assert.Equal(pages > 2, game.Host.IsActive(Select + "CharacterBox/right"));
        }
    }
    private sealed class Links : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        public void Launch(Uri address) => Opened.Add(address.OriginalString);
    }

    // The title's links open the privacy policy and the store page; the music button shows its state.
    [Fact]
    public void The_titles_links_open_their_pages_and_the_music_button_shows_its_state()
    {
        using var game = new DateGame();
        var links = new Links();
        UrlOpener.For(game.Host.World).Launcher = links;
        const string Top = Layers + "DateTopLayer/";
        game.Tap(Top + "btn_i");
        game.Tap(Top + "btn_review");
        var settings = EditorSettingData.Load(game.Host.World)!;
        Assert.Equal([settings.PRIVACY_POLICY!, RemoteDataManager.Instance!.GetStatus()!.ShareLink!], links.Opened);

        Assert.Equal("ui/icon_music_on", SpriteName(game, Top + "btn_music"));
        game.Tap(Top + "btn_music");
        Assert.Equal("ui/icon_music_off", SpriteName(game, Top + "btn_music"));
        game.Relaunch();
        Assert.Equal("ui/icon_music_off", SpriteName(game, Top + "btn_music"));
    }

    // The stored number of a key as the file on disk holds it; null while it is not written.
    private static int? OnDisk(DateGame game, string key) =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(game.Host.DataPath, "prefs.json")))?[key]?["int"]?.GetValue<int>();

    // A key, a heart, a finished part and an unlock are on disk the moment they are won, so a game
    // killed on the next screen keeps them.
    [Fact]
    public void What_a_result_and_an_unlock_win_is_on_disk_at_once()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        game.Date.CurrentPlayMode = DateManager.DateType.Chat;
        game.Date.StageScore = 12;
        game.LayerManager.SetLayer("DateResultLayer");
        string[] won = ["heart_count", "key_count", "date_clear_31_1", "high_score_31_1"];
        Assert.Equal(new int?[] { 1, 1, 1, 60 }, won.Select(k => OnDisk(game, k)));

        game.LayerManager.SetLayer("DateStageSelectLayer");
        game.Tap(Select + "CharacterBox/chara_c");
        game.Tap(Select + "ProfileBox/lock/btn_open");
        Assert.Equal((1, 0), (OnDisk(game, "opened_stage_33"), OnDisk(game, "key_count")));
    }
    // The list asks for a review on its sixth showing (the store's review count is 5), unless the
    // player has already reviewed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_list_asks_for_a_review_after_five_showings_until_the_player_has_reviewed(bool reviewed)
    {
        using var game = new DateGame();
        if (reviewed)
        {
            game.Host.World.Prefs.SetInt("is_review_done", 1);
        }
        var ui = UIManager.Instance!;
        game.ToSelect(women: true);
        for (int showing = 2; showing <= 5; showing++)
        {
            game.LayerManager.SetLayer("DateStageSelectLayer");
        }
        game.Host.StepFrames(40);
        Assert.False(ui.IsShown("ReviewDialog"));
        game.LayerManager.SetLayer("DateStageSelectLayer");
        game.Host.StepFrames(40);
        Assert.Equal(!reviewed, ui.IsShown("ReviewDialog"));
    }

    // The settings button of the list and of the play screen opens the settings card.
    [Fact]
    public void The_settings_buttons_of_the_list_and_the_play_screen_open_the_settings()
    {
        using var game = new DateGame();
        var ui = UIManager.Instance!;
        game.ToSelect(women: true);
        game.Tap(Select + "btn_setting", 40);
        Assert.True(ui.IsShown("ConfigDialog"));
        ui.HideDialog("ConfigDialog", true);
        game.Host.StepFrames(60);
        Assert.False(ui.IsShown("ConfigDialog"));

        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        game.Tap(Play + "btn_setting", 40);
        Assert.True(ui.IsShown("ConfigDialog"));
    }
    // The clear screen asks the store for its review card once the count passes the store's five, and
    // only while the trap ads run; asking starts the count again.
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 6)]
    public void The_clear_screen_asks_for_the_store_review_once_the_count_passes_five(int traps, int requests, int countAfter)
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        var prefs = game.Host.World.Prefs;
        var store = StoreReview.For(game.Host.World);
        Casebook.Game.Ads.AdvertisingManager.Instance!.TrapCount = traps;
        prefs.SetInt("review_count", 4);
        game.LayerManager.SetLayer("DateClearLayer");
        game.Host.StepFrames(3);
        Assert.Equal((0, 5), (store.RequestCount, prefs.GetInt("review_count")));
        game.LayerManager.SetLayer("DateClearLayer");
        game.Host.StepFrames(3);
        Assert.Equal((requests, countAfter), (store.RequestCount, prefs.GetInt("review_count")));
    }
    // The result's share button posts once, a second later, with the store link.
    [Fact]
    public void The_results_share_button_posts_with_the_store_link()
    {
        using var game = new DateGame();
        game.ToSelect(women: true);
        game.Date.StageScore = 12;
        game.LayerManager.SetLayer("DateResultLayer");
        game.Tap(Layers + "DateResultLayer/btn_review");
        var sheet = ShareSheet.For(game.Host.World);
        Assert.Empty(sheet.Posts);
        game.Host.StepSeconds(1.1);
        var post = Assert.Single(sheet.Posts);
        Assert.Equal(RemoteDataManager.Instance!.GetStatus()!.ShareLink, post.Link);
        Assert.False(string.IsNullOrWhiteSpace(post.Text));
        Assert.Equal("DateResultLayer", game.Screen);
    }
    // After a chat turn, the date part's screens show the date box alone: nothing of the chat is left.
    [Fact]
    public void The_date_part_after_a_chat_turn_shows_no_chat_box_or_answer()
    {
        const string Cushion = Layers + "DateCushionLayer/";
        using var game = new DateGame();
        game.Host.World.Prefs.SetInt("date_clear_31_1", 1);
        game.ToSelect(women: true);
        game.Tap(Select + "ButtonBox/btn_chat");
        game.WaitFor("DateStartLayer");
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        game.Tap(Play + "ChoiceBox/choice1");
        game.Tap(Play + "ConfirmBox/btn_yes");
        game.WaitFor("DateCushionLayer", 120);
        Assert.True(game.Host.IsActive(Cushion + "ChatBox"));
        game.Tap(Cushion + "btn_next");
        game.WaitFor("DateStartLayer");
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        game.Tap(Play + "btn_back");
        game.WaitFor("DateStageSelectLayer");

        game.Tap(Select + "ButtonBox/btn_date");
        game.WaitFor("DateStartLayer");
        game.Tap(Layers + "DateStartLayer/btn_next");
        game.WaitFor("DatePlayLayer");
        Assert.Equal((true, false), (game.Host.IsActive(Play + "DateBox"), game.Host.IsActive(Play + "ChatBox")));
        game.Tap(Play + "ChoiceBox/choice1");
        game.Tap(Play + "ConfirmBox/btn_yes");
        game.WaitFor("DateCushionLayer", 120);
        Assert.Equal((true, false, false), (game.Host.IsActive(Cushion + "DateBox"), game.Host.IsActive(Cushion + "ChatBox"), game.Host.IsActive(Cushion + "ChoiceBox")));
    }
}
