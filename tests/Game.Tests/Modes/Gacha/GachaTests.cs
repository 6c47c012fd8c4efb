using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Gacha;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;

namespace Casebook.Game.Tests.Modes.Gacha;

public sealed class GachaTests
{
    private const string Layers = "Canvas/Layers/";

    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 4)]
    [InlineData(10, 4)]
    [InlineData(11, 3)]
    [InlineData(60, 2)]
    [InlineData(61, 1)]
    [InlineData(99, 1)]
    public void Rarity_thresholds_are_cumulative_upper_bounds(int r, int rarity)
    {
        Assert.Equal(rarity, GachaPlayLayer.RarityFor(r, [2, 10, 30, 60, 99]));
        // A table whose last bound is below 99 gives 5 minus its length above it.
        Assert.Equal(r > 90 ? 0 : rarity, GachaPlayLayer.RarityFor(r, [2, 10, 30, 60, 90]));
    }

    [Fact]
    public void The_first_draw_is_rare_and_later_draws_follow_the_thresholds_of_the_seeded_lottery()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        var play = Play(game);
        Assert.Equal(5, play.LotteryRarity());
        game.Game.AcquiredItem[0] = true;
        var counts = new int[6];
        for (int i = 0; i < 2000; i++)
        {
            counts[play.LotteryRarity()]++;
        }
        // Bounds 3, 12, 30, 60, 99: 4, 9, 18, 30 and 39 in a hundred.
        Assert.InRange(counts[5], 40, 130);
        Assert.InRange(counts[1], 680, 880);
        Assert.True(counts[1] > counts[2] && counts[2] > counts[3] && counts[3] > counts[4] && counts[4] > counts[5]);
    }

    [Fact]
    public void Without_duplicates_only_unowned_cards_are_drawn_and_an_empty_choice_falls_back()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        var play = Play(game);
        var cards = RemoteDataManager.remoteData!.GachaData!;
        var owned = game.Game.AcquiredItem;
        Assert.Equal(cards.Length, owned.Length);
        // Every rarity-5 card owned: a rarity-5 draw takes another unowned card.
        for (int i = 0; i < cards.Length; i++)
        {
            owned[i] = cards[i].Rarity == 5;
        }
        for (int i = 0; i < 50; i++)
        {
            var card = play.LotteryGacha(5)!;
            Assert.False(owned[Array.IndexOf(cards, card)]);
        }
        Assert.All(Enumerable.Range(0, 50).Select(_ => play.LotteryGacha(1)!), c => Assert.Equal(1, c.Rarity));
        // Everything owned: any card.
        Array.Fill(owned, true);
        Assert.NotNull(play.LotteryGacha(3));
        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains("no card of rarity 3", StringComparison.Ordinal));

        var withDuplicates = new GachaPlayLayer { _useDuplication = true, _isRarity = true };
        new GameObject("probe", game.Host.World).AddComponent(withDuplicates);
        Assert.Equal(4, withDuplicates.LotteryGacha(4)!.Rarity);
    }

    // Solves the first section and goes on from its after-answer screens to the draw.
    private static void AnswerToTheDraw(VariantGame game)
    {
        game.SolveFirstSectionToNext();
        game.Host.Tap(Layers + "EtokiNextLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "GachaPlayLayer" && !game.Fading, 300);
    }

    // What is on disk mid-animation is what a game killed then (kill -9, nothing written after) keeps.
    [Fact]
    public void A_draw_once_tapped_is_on_disk_before_its_animation_ends()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        AnswerToTheDraw(game);
        int position = Array.IndexOf(RemoteDataManager.remoteData!.GachaData!, Play(game).DrawnCard!);

        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen");
        game.Host.StepSeconds(1);

        Assert.Equal("GachaPlayLayer", game.Layers.LayerNanme);
        Assert.Matches("\"acquiredItem_" + position + "\":\\s*true", File.ReadAllText(Path.Combine(game.Host.DataPath, "save.json")));
    }

    // The machine's sprite is 360 x 520, with the capsule's outlet at (80..170, 400..470) and the hub
    // the crank turns on at (338, 328); the crank's own hub is the centre of its sprite. Before the tap
    // the capsule waits in the outlet; through the whole turn the two hubs stay together on screen,
    // while the arm's tip swings 30 degrees about them.
    [Fact]
    public void The_capsule_waits_in_the_outlet_and_the_crank_turns_about_the_machine_s_hub()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        AnswerToTheDraw(game);
        var arm = (RectTransform)game.Host.Object(Layers + "GachaPlayLayer/Gacha/ArmBase").Transform;
        var machine = (RectTransform)game.Host.Object(Layers + "GachaPlayLayer/Gacha/machine").Transform;
        var capsule = (RectTransform)game.Host.Object(Layers + "GachaPlayLayer/Gacha/Capsule").Transform;
        var m = machine.Rect;
        Vector2 OnMachine(float x, float y) => machine.TransformPoint(new Vector2(m.X + (m.Width * x / 360f), m.Y + (m.Height * (1f - (y / 520f)))));
        var machineHub = OnMachine(338, 328);
        var outletLow = OnMachine(80, 470);
        var outletHigh = OnMachine(170, 400);
        var capsuleCentre = capsule.TransformPoint(capsule.Rect.Center);
        Assert.True(capsuleCentre.X > outletLow.X && capsuleCentre.X < outletHigh.X && capsuleCentre.Y > outletLow.Y && capsuleCentre.Y < outletHigh.Y,
            $"the capsule waits at {capsuleCentre}, the outlet spans {outletLow} to {outletHigh}");

        var a = arm.Rect;
        Vector2 ArmHub() => arm.TransformPoint(a.Center);
        Vector2 ArmTip() => arm.TransformPoint(new Vector2(a.Center.X, a.YMax));
        var restingTip = ArmTip();
        Assert.True(Vector2.Distance(ArmHub(), machineHub) < 2f, $"at rest the crank's hub is at {ArmHub()}, the machine's at {machineHub}");

        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen");
        float farthest = 0f, swing = 0f;
        for (int frame = 0; frame < 120 && game.Layers.LayerNanme == "GachaPlayLayer"; frame++)
        {
            game.Host.StepFrame();
            farthest = MathF.Max(farthest, Vector2.Distance(ArmHub(), machineHub));
            swing = MathF.Max(swing, Vector2.Distance(ArmTip(), restingTip));
        }
        Assert.True(farthest < 2f, $"the crank's hub strays {farthest:0.0} px from the machine's during the turn");
        // A 30 degree turn about the hub moves the tip by twice its reach times sin 15 degrees.
        float turned = 2f * Vector2.Distance(restingTip, machineHub) * MathF.Sin(MathF.PI / 12f);
        Assert.InRange(swing, turned * 0.95f, turned * 1.05f);
    }

    private static string TapTitleStart(VariantGame game)
    {
        game.Host.Tap(Layers + "EtokiTopLayer/btn_start");
        game.StepUntil(() => game.Layers.LayerNanme != "EtokiTopLayer" && !game.Fading, 240);
        return game.Layers.LayerNanme!;
    }

    private static string StoredPrefs(VariantGame game) => File.ReadAllText(Path.Combine(game.Host.DataPath, "prefs.json"));

    // Killed while the draw screen waits for its tap: the answer's position is stored past the section,
    // so the next start offers the draw first, counted once towards the review request, then goes on.
    [Fact]
    public void A_game_killed_on_the_draw_screen_offers_that_draw_at_the_next_start_once()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        AnswerToTheDraw(game);
        int reviews = game.Game.GetReviewCount();

        game.RelaunchAfterKill();
        Assert.Equal((0, 1), (game.Game.LastCompletedStage, game.Game.LastCompletedSection));
        Assert.Equal(0, game.Game.GetAcquiredItemCount());
        Assert.Equal("GachaPlayLayer", TapTitleStart(game));
        Assert.Equal(reviews, game.Game.GetReviewCount());

        var card = Play(game).DrawnCard!;
        int position = Array.IndexOf(RemoteDataManager.remoteData!.GachaData!, card);
        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen");
        Assert.DoesNotContain("GACHA_DRAWS_OWED", StoredPrefs(game));
        game.StepUntil(() => game.Layers.LayerNanme == "GachaNextLayer", 6 * 60);
        Assert.Equal(card.Title, game.TextOf(Layers + "GachaNextLayer/title/text_title"));
        game.Host.Tap(Layers + "GachaNextLayer/btn_next");
        Assert.Equal("1", game.TextOf(Layers + "GachaResultLayer/collectionCount/acquiredCount"));
        game.Host.Tap(Layers + "GachaResultLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiPlayLayer" && !game.Fading, 240);
        Assert.Equal((0, 1), (game.Game.SelectStageNumber, game.Game.CurrentSection));

        // Taken once: another kill and start go to play, with the one card owned.
        game.RelaunchAfterKill();
        Assert.True(game.Game.AcquiredItem[position]);
        Assert.Equal(1, game.Game.GetAcquiredItemCount());
        Assert.Equal("EtokiPlayLayer", TapTitleStart(game));
        Assert.Equal(reviews, game.Game.GetReviewCount());
    }

    // One tapped draw on from the screen to the result's next.
    private static void TakeDraw(VariantGame game)
    {
        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen");
        game.StepUntil(() => game.Layers.LayerNanme == "GachaNextLayer" && !game.Fading, 6 * 60);
        game.Host.Tap(Layers + "GachaNextLayer/btn_next");
        game.Host.Tap(Layers + "GachaResultLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme != "GachaResultLayer" && !game.Fading, 240);
    }

    private static void SeriesOf(VariantGame game, int spins) =>
        game.Host.Object(Layers + "GachaResultLayer").GetComponent<GachaResultLayer>()!.numberOfSpins = spins;

    // In a series of three, killed on the second draw: the next start offers that draw and the one
    // after it, then play goes on.
    [Fact]
    public void A_draw_owed_from_a_series_goes_on_with_what_was_left_of_it()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        SeriesOf(game, 3);
        AnswerToTheDraw(game);
        TakeDraw(game);
        Assert.Equal("GachaPlayLayer", game.Layers.LayerNanme);

        game.RelaunchAfterKill();
        SeriesOf(game, 3);
        Assert.Equal("GachaPlayLayer", TapTitleStart(game));
        TakeDraw(game);
        Assert.Equal("GachaPlayLayer", game.Layers.LayerNanme);
        TakeDraw(game);
        Assert.Equal("EtokiPlayLayer", game.Layers.LayerNanme);
        Assert.Equal(3, game.Game.GetAcquiredItemCount());
    }

    // Leaving the draw home by its back button declines it, as before: the next start goes to play.
    [Fact]
    public void A_draw_left_by_its_back_button_is_not_offered_again()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        AnswerToTheDraw(game);
        Assert.Contains("GACHA_DRAWS_OWED", StoredPrefs(game));
        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen/btn_back");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiTopLayer" && !game.Fading, 240);
        Assert.DoesNotContain("GACHA_DRAWS_OWED", StoredPrefs(game));

        game.RelaunchAfterKill();
        Assert.Equal("EtokiPlayLayer", TapTitleStart(game));
    }

    [Fact]
    public void An_answer_leads_to_a_draw_whose_card_is_owned_across_a_relaunch_and_shown_in_the_lists()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        AnswerToTheDraw(game);

        var card = Play(game).DrawnCard!;
        Assert.Equal(5, card.Rarity);
        // The capsule in the outlet already wears the drawn rarity's colours.
        Assert.Equal(
            ("ui/capsule_top_5", "ui/capsule_under_5"),
            (game.Host.Object(Layers + "GachaPlayLayer/Gacha/Capsule/Top").GetComponent<Image>()!.Sprite?.Name, game.Host.Object(Layers + "GachaPlayLayer/Gacha/Capsule/Under").GetComponent<Image>()!.Sprite?.Name));
        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen");
        Assert.False(game.Host.IsActive(Layers + "GachaPlayLayer/touchscreen"));
        game.StepUntil(() => game.Layers.LayerNanme == "GachaNextLayer", 6 * 60);
        Assert.Equal(card.Title, game.TextOf(Layers + "GachaNextLayer/title/text_title"));
        // The card's number as the master file gives it, and its text with one closing line break.
        Assert.Equal(card.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(Layers + "GachaNextLayer/title/text_number"));
        Assert.False(string.IsNullOrEmpty(card.Info));
        Assert.Equal(card.Info + "\n", game.TextOf(Layers + "GachaNextLayer/explane/Text"));
        Assert.Equal("illust/item/" + card.Illust!.Replace(".png", ""), game.Host.Object(Layers + "GachaNextLayer/Image").GetComponent<Image>()!.Sprite!.Name);
        int position = Array.IndexOf(RemoteDataManager.remoteData!.GachaData!, card);
        Assert.True(game.Game.AcquiredItem[position]);
        Assert.Matches("\"acquiredItem_" + position + "\":\\s*true", File.ReadAllText(Path.Combine(game.Host.DataPath, "save.json")));

        game.Host.Tap(Layers + "GachaNextLayer/btn_next");
        Assert.Equal("GachaResultLayer", game.Layers.LayerNanme);
        // The result shows the card won, not a card's back.
        Assert.Equal("illust/item/" + card.Illust!.Replace(".png", ""), game.Host.Object(Layers + "GachaResultLayer/card/icon").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("1", game.TextOf(Layers + "GachaResultLayer/collectionCount/acquiredCount"));
        Assert.Equal("12", game.TextOf(Layers + "GachaResultLayer/collectionCount/allCount"));

        game.Host.Restart();
        RemoteDataManager.ResetForTests();
        game.Host.LoadScene(GachaScene.Name + "-test");
        game.Host.StepFrame();
        game.Host.SettleRequests();
        game.StepUntil(() => game.Game.LoadDone, 120);
        Assert.Equal(1, game.Game.GetAcquiredItemCount());
        Assert.True(game.Game.AcquiredItem[position]);
        foreach (var list in new[] { "GachaStageSelectLayer", "GachaCollectionLayer" })
        {
            game.Layers.SetLayer(list);
            var entries = game.Host.Object(Layers + list).GetComponentsInChildren<Button>(true).Where(b => b.GameObject.Name == "Button").ToList();
            Assert.Equal(12, entries.Count);
            Assert.Equal([position], Enumerable.Range(0, entries.Count).Where(i => entries[i].GameObject.ActiveInHierarchy));
        }
        // An owned card opens its card screen, whose next leads to the result.
        game.Layers.SetLayer("GachaStageSelectLayer");
        game.Host.Tap(Layers + "GachaStageSelectLayer/ScrollView/Viewport/Content/" + position + "/Back/Button");
        Assert.Equal("GachaNextLayer", game.Layers.LayerNanme);
        game.Host.Tap(Layers + "GachaNextLayer/btn_next");
        Assert.Equal("GachaResultLayer", game.Layers.LayerNanme);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_result_repeats_the_draw_until_the_series_is_done(int spins, int drawsAgain)
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        var result = game.Host.Object(Layers + "GachaResultLayer").GetComponent<GachaResultLayer>()!;
        result.numberOfSpins = spins;
        for (int press = 0; press < Math.Max(spins, 1); press++)
        {
            game.Layers.SetLayer("GachaResultLayer");
            game.Game.IsNext = false;
            game.Host.Tap(Layers + "GachaResultLayer/btn_next");
            bool again = press < drawsAgain;
            // The play screen is told it follows a finished series; the draw screen is not.
            game.Host.StepFrames(8);
            Assert.Equal(!again, game.Game.IsNext);
            game.StepUntil(() => game.Layers.LayerNanme != "GachaResultLayer" && !game.Fading, 120);
            Assert.Equal(again ? "GachaPlayLayer" : "EtokiPlayLayer", game.Layers.LayerNanme);
        }
        Assert.Equal(0, result.count);
    }

    [Fact]
    public void A_faulty_pool_still_draws_a_card_and_an_empty_one_says_so()
    {
        using var content = new Casebook.Game.Tests.Data.TempContent();
        var master = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Casebook.Testing.TestHost.ContentFor("gacha")[0], "master.json")))!.AsObject();
        var pool = master["gacha"]!.AsArray();
        while (pool.Count > 3)
        {
            pool.RemoveAt(pool.Count - 1);
        }
        pool[1]!["index"] = 1;
        pool[2]!["rarity"] = 7;
        pool[2]!["illust"] = "../secret.png";
        content.With("master.json", master.ToJsonString());
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build, firstContent: [content.Root]);
        var cards = RemoteDataManager.remoteData!.GachaData!;
        var next = game.Host.Object(Layers + "GachaNextLayer").GetComponent<GachaNextLayer>()!;
        next.Item = cards[1];
        game.Layers.SetLayer("GachaNextLayer");
        // The second card says Index 1, but it is the second card that is owned.
        Assert.Equal([false, true, false], game.Game.AcquiredItem);
        Assert.Equal(1, game.Host.Log.Entries.Count(e => e.Message.Contains("card indices out of list order (1)", StringComparison.Ordinal)));
        next.Item = cards[2];
        game.Layers.SetLayer("GachaNextLayer");
        Assert.Equal("ui/gacha_card_back", game.Host.Object(Layers + "GachaNextLayer/Image").GetComponent<Image>()!.Sprite!.Name);
        game.Game.AcquiredItem[0] = true;
        game.Layers.SetLayer("GachaPlayLayer");
        Assert.NotNull(Play(game).DrawnCard);

        RemoteDataManager.remoteData!.GachaData = [];
        game.Layers.SetLayer("GachaPlayLayer");
        Assert.Null(Play(game).DrawnCard);
        game.Layers.SetLayer("GachaNextLayer");
        Assert.Equal(GachaNextLayer.NoCards, game.TextOf(Layers + "GachaNextLayer/title/text_title"));
    }

    // A card shows as many lit stars as its rarity, and no stars at all when the draw has no rarities.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(true, 5)]
    [InlineData(false, 4)]
    public void A_card_shows_its_rarity_in_lit_stars_only_when_the_draw_has_rarities(bool rarity, int stars)
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        var next = game.Host.Object(Layers + "GachaNextLayer").GetComponent<GachaNextLayer>()!;
        next._isRarity = rarity;
        next.Item = RemoteDataManager.remoteData!.GachaData!.First(c => c.Rarity == stars);
        game.Layers.SetLayer("GachaNextLayer");
        var shown = Enumerable.Range(0, 5).Select(i => game.Host.Object(Layers + "GachaNextLayer/stars/star_" + i)).ToList();
        Assert.Equal(rarity ? 5 : 0, shown.Count(s => s.ActiveSelf));
        Assert.Equal(rarity ? stars : 0, shown.Count(s => s.ActiveSelf && s.GetComponent<Image>()!.Sprite!.Name == "ui/star_on"));
    }

    // Every showing of the draw screen counts towards the store's review request.
    [Fact]
    public void Each_draw_counts_towards_the_review_request()
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        int before = game.Host.World.Prefs.GetInt("review_count");
        game.Layers.SetLayer("GachaPlayLayer");
        game.Layers.SetLayer("GachaResultLayer");
        game.Layers.SetLayer("GachaPlayLayer");
        Assert.Equal(before + 2, game.Host.World.Prefs.GetInt("review_count"));
    }

    // Esc on either card list is its back button, but not while a dialog is open over it.
    [Theory]
    [InlineData("GachaStageSelectLayer")]
    [InlineData("GachaCollectionLayer")]
    public void Esc_leaves_a_card_list_as_its_back_button_does(string list)
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        game.Layers.SetLayer(list);
        game.Host.StepFrames(2);
        Casebook.Game.Frame.UIManager.Instance!.ShowDialog("ConfigDialog");
        game.Host.StepFrames(40);
        game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        game.Host.StepFrames(2);
        Assert.Equal(list, game.Layers.LayerNanme);
        Casebook.Game.Frame.UIManager.Instance!.HideDialog("ConfigDialog", true);
        game.Host.StepFrames(60);
        game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        game.Host.StepFrames(2);
        Assert.Equal("EtokiTopLayer", game.Layers.LayerNanme);
    }

    // The buttons that leave the card screen and the result: the card screen's list goes to the title
    // and its share posts the game's share text; the result's collection opens the card list, its home
    // the title of the shell (this scene names its title for it).
    [Theory]
    [InlineData("GachaNextLayer/btn_list", "EtokiTopLayer")]
    [InlineData("GachaResultLayer/btn_colect", "GachaStageSelectLayer")]
    [InlineData("GachaResultLayer/btn_home", "EtokiTopLayer")]
    public void The_card_and_result_screens_buttons_lead_to_their_screens(string button, string screen)
    {
        using var game = new VariantGame(GachaScene.Name, GachaScene.Build);
        AnswerToTheDraw(game);
        game.Host.Tap(Layers + "GachaPlayLayer/touchscreen");
        game.StepUntil(() => game.Layers.LayerNanme == "GachaNextLayer" && !game.Fading, 6 * 60);
        if (button.StartsWith("GachaResultLayer/", StringComparison.Ordinal))
        {
            game.Host.Tap(Layers + "GachaNextLayer/btn_next");
            Assert.Equal("GachaResultLayer", game.Layers.LayerNanme);
        }
        else
        {
            game.Host.Tap(Layers + "GachaNextLayer/btn_share");
            game.Host.StepSeconds(1);
            var post = Assert.Single(Casebook.Engine.Native.ShareSheet.For(game.Host.World).Posts);
            Assert.Equal(EditorSettingData.Load(game.Host.World)!.SHARE_TEXT, post.Text);
        }
        game.Host.Tap(Layers + button);
        game.StepUntil(() => game.Layers.LayerNanme == screen && !game.Fading, 120);
    }

    private static GachaPlayLayer Play(VariantGame game) => game.Host.Object(Layers + "GachaPlayLayer").GetComponent<GachaPlayLayer>()!;
}
