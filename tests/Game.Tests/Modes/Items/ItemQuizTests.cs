/*
 * Plays the two item quizzes, picking an item for a spot in a picture and choosing between two
 * tools, through their real scenes. Enter goes from the title through the list into the first case
 * and waits until the question is read; ItemSection then supplies the right answer, from which a
 * right or wrong pick is made. Taps and stepped frames drive the game, and the tests read the
 * shown screen, dialogs, log and saved state. One test needs no game and calls the location judge
 * directly, and another runs two games in turn on one data folder to check what is kept.
 */
using System.Numerics;
using Casebook.Engine.Native;
using Casebook.Game.Data;
using Casebook.Game.Modes.Items;
using Casebook.Game.Modes.Items.Layouts;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Tests.Modes.Items;

// The item quizzes played in their scenes on the packaged cases.
public class ItemQuizTests
{
    private const string Item = "Canvas/Layers/ItemPlayLayer";
    private const string Tool = "Canvas/Layers/ItemToolPlayLayer";

    // From the title through the list into the quiz, with the question read.
    private static void Enter(ClassicGame game, string play)
    {
        // Any play name other than ItemPlayLayer is taken to mean the tool quiz. Row 0 is opened
        // in either list, so every test that enters this way starts on the first case.
        game.Tap("TopLayer", "btn_start");
        string list = play == "ItemPlayLayer" ? "ItemStageSelectLayer" : "ItemToolStageSelectLayer";
        Assert.Equal(list, game.Shown);
        game.TapObject(game.Host.Object($"Canvas/Layers/{list}/ScrollView/Viewport/Content/0/Button"));
        game.AwaitQuestionAndPlay();
        Assert.Equal(play, game.Shown);
    }

    /// <summary>
    /// Looks up the section at the moment of the call, so call it after Enter and again once the
    /// game has moved on; a section already held does not follow.
    /// </summary>
    private static Section ItemSection(ClassicGame game) => game.Stages[game.Game.SelectStageNumber].Section![game.Game.CurrentSection];

    /// <summary>
    /// Covers the whole round: a miss leaves the section where it was, a clear records it and moves
    /// on.
    /// </summary>
    [Fact]
    public void A_right_item_at_its_place_clears_the_section_and_a_wrong_one_misses_and_tries_again()
    {
        using var game = new ClassicGame(ItemScenes.ItemName);
        Enter(game, "ItemPlayLayer");
        var section = ItemSection(game);
        // The marker goes on the spot, then the wrong item first.
        game.TapPicture("ItemPlayLayer", section.AnswerX, section.AnswerY, ItemLayoutsPictureSize);
        // Gives an item that differs from the right one: 2 when the answer is 1, otherwise 1, so
        // an answer of 3 gives 1.
        int wrong = section.CorrectNumber == 1 ? 2 : 1;
        game.Host.Tap($"{Item}/ItemSelect/item_{wrong}");
        game.Host.Tap($"{Item}/frame_answer/btn_yes");
        // The miss screen is delayed: still absent 60 frames after the yes, present by frame 68.
        game.Host.StepFrames(60);
        Assert.Equal("ItemPlayLayer", game.Shown);
        game.Host.StepFrames(8);
        Assert.Equal("ItemMissLayer", game.Shown);
        game.Tap("ItemMissLayer", "btn_next");
        Assert.Equal(("ItemPlayLayer", 0), (game.Shown, game.Game.CurrentSection));

        // The miss reopened the same section, so the question must be read again and both marker
        // and item chosen afresh, while the section held from before still applies.
        game.AwaitQuestionAndPlay();
        game.TapPicture("ItemPlayLayer", section.AnswerX, section.AnswerY, ItemLayoutsPictureSize);
        game.Host.Tap($"{Item}/ItemSelect/item_{section.CorrectNumber}");
        game.Host.Tap($"{Item}/frame_answer/btn_yes");
        game.StepUntil(() => game.Shown == "ItemClearLayer", 90);
        Assert.Equal(1, game.World.Prefs.GetInt("play_0_0"));
        // The cushion leads on to the case's next item.
        game.Tap("ItemClearLayer", "btn_next");
        Assert.Equal("CushionLayer", game.Shown);
        game.Tap("CushionLayer", "btn_next");
        Assert.Equal(("ItemPlayLayer", 1), (game.Shown, game.Game.CurrentSection));
    }

    [Fact]
    public void The_right_item_away_from_its_place_is_a_miss_with_the_location_judge()
    {
        using var game = new ClassicGame(ItemScenes.ItemName);
        Enter(game, "ItemPlayLayer");
        var section = ItemSection(game);
        // The tap lands a whole box width right of the centre, while the box reaches only about
        // half a width. The height is left right, so only the horizontal distance can cause the
        // miss.
        game.TapPicture("ItemPlayLayer", section.AnswerX + section.AnswerW, section.AnswerY, ItemLayoutsPictureSize);
        game.Host.Tap($"{Item}/ItemSelect/item_{section.CorrectNumber}");
        game.Host.Tap($"{Item}/frame_answer/btn_yes");
        game.StepUntil(() => game.Shown != "ItemPlayLayer", 90);
        Assert.Equal("ItemMissLayer", game.Shown);
    }

    // An answer box 5 wide reaches 2 either side of its centre.
    [Theory]
    [InlineData(102, 50, true)]
    [InlineData(98, 50, true)]
    [InlineData(103, 50, false)]
    [InlineData(97, 50, false)]
    [InlineData(100, 53, true)]
    [InlineData(100, 54, false)]
    public void The_location_judge_takes_the_box_edges_inside(float x, float y, bool inside)
    {
        // The height of 7 reaches 3 either side, so y runs from 47 to 53 and x from 98 to 102,
        // edges included.
        var section = new Section { AnswerX = 100, AnswerY = 50, AnswerW = 5, AnswerH = 7 };
        Assert.Equal(inside, ItemPlayLayer.InAnswerBox(section, x, y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_give_up_asks_twice_and_shows_the_answer_only_after_the_video(bool watch)
    {
        using var game = new ClassicGame(ItemScenes.ItemName);
        Enter(game, "ItemPlayLayer");
        game.Host.Tap($"{Item}/btn_giveup");
        var dialogs = NativeDialogs.For(game.World);
        Assert.Equal("動画を再生すると答えを見ることができます。動画をみますか?", dialogs.Pending!.Message);
        // Declining must end the matter: no second question follows and the quiz stays on screen.
        if (!watch)
        {
            dialogs.Press(NativeDialogButton.No);
            game.Host.StepSeconds(1);
            Assert.Null(dialogs.Pending);
            Assert.Equal("ItemPlayLayer", game.Shown);
            return;
        }
        dialogs.Press(NativeDialogButton.Yes);
        // The second question is looked for one frame after the first is answered.
        game.Host.StepFrame();
        // The video's own question.
        Assert.NotNull(dialogs.Pending);
        dialogs.Press(NativeDialogButton.Yes);
        game.Host.StepSeconds(1);
        Assert.Equal(AdViewKind.Rewarded, MaxSdk.For(game.World).FullScreenView!.Kind);
        game.Host.StepSeconds(5);
        game.Host.Tap("AdOverlay/MAX Rewarded/btn_close");
        game.StepUntil(() => game.Shown == "ItemClearLayer", 120);
    }

    // A scene with three item slots of five says so once, shows the items it has room for, and a pick
    // of a slot it lacks is refused.
    [Fact]
    public void A_scene_short_of_item_slots_logs_one_error_and_shows_what_it_has()
    {
        // The slots are cut after the scene is built but before the game uses it. Both arrays are
        // shortened to the same length so that each item keeps its image.
        using var game = new VariantGame(ItemScenes.ItemName, world =>
        {
            ItemScenes.BuildItem(world);
            var play = world.FindObjectOfType<ItemPlayLayer>(true)!;
            play._items = play._items[..3];
            play._itemImage = play._itemImage[..3];
        }, title: "TopLayer");
        // Checked before the play screen is opened, so the error has to come from starting the
        // scene.
        Assert.Single(game.Host.Log.Entries, e => e.Message.Contains("the item screen has 3 item slots of 5", StringComparison.Ordinal));
        game.Layers.SetLayer("ItemPlayLayer");
        var play = game.Host.World.FindObjectOfType<ItemPlayLayer>(true)!;
        Assert.Equal(3, play._items.Count(i => i.ActiveSelf));
        // Slot 9 is past the three available, and -1 shows that no pick was taken.
        play.SetConfirm(9);
        Assert.Equal(-1, play.SelectedItemNum);
    }

    /// <summary>
    /// Pins the timing and single-run rules of the tool quiz, by counting frames around the
    /// expected moment.
    /// </summary>
    [Fact]
    public void A_tool_pick_pulses_yes_and_the_clear_follows_1_37_s_later_once_the_title_ran_once()
    {
        using var game = new ClassicGame(ItemScenes.ItemToolName);
        // A next flag left over asks for the title a second time: it runs once.
        game.Game.IsNext = true;
        Enter(game, "ItemToolPlayLayer");
        var play = game.Screen<ItemToolPlayLayer>("ItemToolPlayLayer");
        // The title ran once although two causes asked for it, and the flag has been used up.
        Assert.Equal((1, false), (play.TitlesShown, game.Game.IsNext));
        var section = ItemSection(game);
        string right = section.CorrectNumber == 1 ? "btn_A" : "btn_B";
        string wrong = section.CorrectNumber == 1 ? "btn_B" : "btn_A";
        // Two quick picks: only the first counts.
        game.Host.Tap($"{Tool}/ItemSelect/{right}");
        game.Host.Tap($"{Tool}/ItemSelect/{wrong}");
        Assert.Equal(section.CorrectNumber, play.SelectedItemNum);
        game.Host.StepSeconds(0.5);
        game.Host.Tap($"{Tool}/ItemConfirm/btn_yes");
        // At 60 frames a second 1.37 s is about 82 frames, so the clear must be absent after 78
        // and shown after 84.
        game.Host.StepFrames(78);
        Assert.Equal("ItemToolPlayLayer", game.Shown);
        game.Host.StepFrames(6);
        Assert.Equal("ItemToolClearLayer", game.Shown);

        // The next section opens with its question and no title.
        game.Tap("ItemToolClearLayer", "btn_next");
        // TitlesShown is back at 0 here, so it counts for the current showing and not for the
        // whole game.
        Assert.Equal(("ItemToolPlayLayer", 1, 0), (game.Shown, game.Game.CurrentSection, play.TitlesShown));
        Assert.True(game.DialogShown("QuestionDialog"));
    }

    [Fact]
    public void The_tool_list_shows_a_finished_case_cleared_the_next_open_and_resumes_after_a_relaunch()
    {
        // Both games share this folder, which is how the second sees the first one's progress. The
        // random name keeps separate runs apart.
        string data = Path.Combine(Path.GetTempPath(), "casebook-tests", "tool-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new ClassicGame(ItemScenes.ItemToolName, data))
            {
                // Levels count from 1 here while list rows count from 0, so level 2 is row 1. It
                // starts at a status other than 1 so that the later check proves finishing the
                // first case changed it.
                game.Game.GetLevelSaveData(2).status = 3;
                Enter(game, "ItemToolPlayLayer");
                for (int s = 0; s < 2; s++)
                {
                    var section = ItemSection(game);
                    game.Host.Tap($"{Tool}/ItemSelect/{(section.CorrectNumber == 1 ? "btn_A" : "btn_B")}");
                    game.Host.StepSeconds(0.5);
                    game.Host.Tap($"{Tool}/ItemConfirm/btn_yes");
                    game.StepUntil(() => game.Shown == "ItemToolClearLayer", 120);
                    game.Tap("ItemToolClearLayer", "btn_next");
                    // Only the first clear leads to another question. After the second the case is
                    // finished and the list appears, so waiting for a question there would be
                    // wrong.
                    if (s == 0)
                    {
                        game.AwaitQuestionAndPlay();
                    }
                }
                Assert.Equal("ItemToolStageSelectLayer", game.Shown);
                Assert.Equal(1, game.Game.GetLevelSaveData(2).status);
                // Into the second case's first section, then away.
                game.TapObject(game.Host.Object("Canvas/Layers/ItemToolStageSelectLayer/ScrollView/Viewport/Content/1/Button"));
                game.AwaitQuestionAndPlay();
                var section1 = ItemSection(game);
                game.Host.Tap($"{Tool}/ItemSelect/{(section1.CorrectNumber == 1 ? "btn_A" : "btn_B")}");
                game.Host.StepSeconds(0.5);
                game.Host.Tap($"{Tool}/ItemConfirm/btn_yes");
                // The game ends on the clear screen with next not yet pressed, so the relaunch can
                // resume at section 1 only if the clear itself stored the progress.
                game.StepUntil(() => game.Shown == "ItemToolClearLayer", 120);
            }
            // Opened after the first game's block has disposed it, and disposed on leaving the
            // try, before the folder is deleted.
            using var again = new ClassicGame(ItemScenes.ItemToolName, data);
            again.Tap("TopLayer", "btn_start");
            const string content = "Canvas/Layers/ItemToolStageSelectLayer/ScrollView/Viewport/Content/";
            // Lists the active badges of a row; an empty result means the case is open but not
            // finished.
            string[] State(int i) => [.. new[] { "clear", "lock" }.Where(b => again.Host.Object(content + i + "/Button/" + b).ActiveSelf)];
            Assert.Equal(["clear"], State(0));
            Assert.Empty(State(1));
            Assert.Equal(["lock"], State(2));
            Assert.True(again.Host.Object(content + "0/Button/clear/chear_icon").ActiveSelf);
            again.TapObject(again.Host.Object(content + "1/Button"));
            again.StepUntil(() => again.Shown == "ItemToolPlayLayer", 120);
            Assert.Equal(1, again.Game.CurrentSection);
        }
        finally
        {
            // Runs when an assertion fails too, so no test data is left behind.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Passed to TapPicture along with the answer coordinates. Taking it from the layouts keeps the
    /// taps in step if the picture size changes.
    /// </summary>
    private const float ItemLayoutsPictureSize = Casebook.Game.Modes.Items.Layouts.ItemLayouts.PictureSize;
}
