/*
 * Drives the classic case board, the group dialog, the case files and the notebook through taps
 * and drags, then checks the shown screen, the selection and the texts. Each test builds its own
 * ClassicGame, on the scene that holds the screens it needs. Cases are known by an index from
 * zero, which also names their objects, while the labels count from one. Screen changes and
 * dialogs take simulated time, so the clock is stepped between an action and its check.
 */
using System.Numerics;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode.Classic;

// The classic case board and list, the group dialog of the riddle road, and the case files.
public class ClassicListTests
{
    private const string Board = "Canvas/Layers/StageSelectPageLayer";

    [Fact]
    public void The_board_puts_thirty_cases_on_a_page_and_the_next_page_button_moves_once()
    {
        using var game = new ClassicGame(ClassicScene.BoardName);
        game.Tap("TopLayer", "btn_start");
        Assert.Equal("StageSelectPageLayer", game.Shown);
        var board = game.Screen<StageSelectPageLayer>("StageSelectPageLayer");
        Assert.Equal(36, game.Stages.Length);
        // 36 cases at thirty a page fill Page0 and leave six for Page1.
        Assert.Equal(["Page0", "Page1"], board.Pages.Select(p => p.Name).ToArray());
        // Six columns 122 apart and five rows 130 apart: case 31 is the top left of the second page.
        Assert.Equal(new Vector3(-305f, 310f, 0f), game.Host.Object(Board + "/StageItemPage/Content/Page1/30").Transform.LocalPosition);
        // Index 29 is the last place on the page, column 5 and row 4: x is -305 + 5 * 122 = 305
        // and y is 310 - 4 * 130 = -210.
        Assert.Equal(new Vector3(305f, -210f, 0f), game.Host.Object(Board + "/StageItemPage/Content/Page0/29").Transform.LocalPosition);
        Assert.Equal("31", game.TextOf(Board + "/StageItemPage/Content/Page1/30/Button/stage_id"));

        game.Tap("StageSelectPageLayer", "btn_next_page");
        // The pages lie side by side in one content object, which moves 750 to the left to bring
        // the second into view.
        Assert.Equal((1, -750f), (board.CurrentPage, game.Host.Object(Board + "/StageItemPage/Content").Transform.LocalPosition.X));
        Assert.False(game.Host.Object(Board + "/btn_next_page").ActiveSelf);
        // Calls the handler directly, since the button is now hidden. The handler must keep to the
        // last page by itself and not rely on the button being out of reach.
        board.OnPointerBtnNextPage();
        Assert.Equal(1, board.CurrentPage);
        game.Tap("StageSelectPageLayer", "btn_back_page");
        Assert.Equal((0, 0f), (board.CurrentPage, game.Host.Object(Board + "/StageItemPage/Content").Transform.LocalPosition.X));
    }

    [Fact]
    public void A_locked_case_on_the_board_takes_the_selection_but_starts_nothing_and_an_unknown_state_is_stored_locked()
    {
        using var game = new ClassicGame(ClassicScene.BoardName);
        // 3 is no known state. It is set before the board opens, because opening the board is what
        // turns it into 1, the locked state, in the save data itself.
        game.Game.GetLevelSaveData(1).status = 3;
        game.Tap("TopLayer", "btn_start");
        Assert.Equal(1, game.Game.GetLevelSaveData(1).status);
        Assert.True(game.Host.Object(Board + "/StageItemPage/Content/Page0/1/Button/lock").ActiveSelf);

        game.TapObject(game.Host.Object(Board + "/StageItemPage/Content/Page0/1/Button"));
        // The wait gives a delayed start time to show itself. The tap has still moved the
        // selection to 1, so a selected case is not proof of a started one.
        game.Host.StepSeconds(1.5);
        Assert.Equal(("StageSelectPageLayer", 1), (game.Shown, game.Game.SelectStageNumber));

        // Case 0 is open, so the same kind of tap replaces the selection and leads into play.
        game.TapObject(game.Host.Object(Board + "/StageItemPage/Content/Page0/0/Button"));
        game.StepUntil(() => game.Shown == "PlayLayer", 120);
        Assert.Equal(0, game.Game.SelectStageNumber);
    }

    [Fact]
    public void The_group_dialog_numbers_its_cases_from_one_and_starts_the_riddle_play_screen()
    {
        using var game = new ClassicGame(GroupScene.Name);
        game.Layers.SetLayer("EtokiStageSelectLayer");
        const string content = "Canvas/OverUI/Dialogs/StageSelectDialog/ScrollView/Viewport/Content/";
        game.TapObject(game.Host.Object("Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/GroupList_1"));
        game.Host.StepSeconds(0.6);
        Assert.True(game.DialogShown("StageSelectDialog"));
        // Holds the indexes of the group's cases within the whole stage list, because the dialog's
        // items are named by those and not by their place in the group.
        int[] inGroup = [.. Enumerable.Range(0, game.Stages.Length).Where(i => game.Stages[i].Group == 1)];
        Assert.Equal(9, inGroup.Length);
        // The dialog has an item for each of the 36 cases and shows a group by switching the
        // others off, so membership is checked on the active flag.
        Assert.All(Enumerable.Range(0, game.Stages.Length), i => Assert.Equal(inGroup.Contains(i), game.Host.Object(content + i).ActiveSelf));
        Assert.Equal(["CASE 01", "CASE 02"], inGroup.Take(2).Select(i => game.TextOf(content + i + "/Button/stage_text")).ToArray());
        // Its heading names the group, so the numbers from 1 read as that group's own.
        Assert.Equal("ファイル 2 の事件", game.TextOf("Canvas/OverUI/Dialogs/StageSelectDialog/title"));
        // Locked cases of the group only click.
        game.TapObject(game.Host.Object(content + inGroup[0] + "/Button"));
        game.Host.StepSeconds(1);
        Assert.True(game.DialogShown("StageSelectDialog"));

        // The same dialog is opened again for group 0. Its heading must change from 2 to 1, which
        // shows that it is filled anew for the group tapped.
        game.Host.Tap("Canvas/OverUI/Dialogs/StageSelectDialog/btn_close");
        game.Host.StepSeconds(0.6);
        game.TapObject(game.Host.Object("Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/GroupList_0"));
        game.Host.StepSeconds(0.6);
        Assert.Equal("ファイル 1 の事件", game.TextOf("Canvas/OverUI/Dialogs/StageSelectDialog/title"));
        // Case 0 belongs to this group and is open, so its tap closes the dialog and starts
        // section 0 on the riddle play screen.
        game.TapObject(game.Host.Object(content + "0/Button"));
        game.StepUntil(() => game.Shown == "EtokiPlayLayer", 120);
        Assert.Equal((0, 0), (game.Game.SelectStageNumber, game.Game.CurrentSection));
        Assert.False(game.DialogShown("StageSelectDialog"));
    }

    [Fact]
    public void The_case_files_count_pages_between_one_and_four_whatever_the_tab_and_back_leaves_them()
    {
        using var game = new ClassicGame();
        game.Host.Tap("Canvas/Header/btn_list");
        game.Host.StepSeconds(1.4);
        Assert.Equal("ListLayer", game.Shown);
        var files = game.Screen<ListLayer>("ListLayer");
        // A chosen tab is tinted, so any colour but white counts as lit.
        bool Lit(string tab) => game.Host.Object("Canvas/Layers/ListLayer/" + tab).GetComponent<Casebook.Engine.UI.Image>()!.Color != Casebook.Engine.Core.Color.White;
        var pages = new List<int>();
        // Drags sideways from the middle of the screen and notes the page reached. A negative dx
        // turns to the next page, a positive one to the page before.
        void Flick(float dx)
        {
            game.Host.Drag(new Vector2(375, 600), new Vector2(375 + dx, 600), steps: 4);
            pages.Add(game.UI.NowPage);
        }
        const string Page = "Canvas/Layers/ListLayer/page/page_text";
        game.Host.StepFrame();
        Assert.StartsWith("消えたケーキ事件", Casebook.Engine.UI.RichText.Strip(game.TextOf(Page)));
        Assert.True(Lit("CaseList") && !Lit("SuspectList"));
        // Four flicks from page 1 give 2, 3, 4, 4: the last one meets the end and stays there.
        for (int i = 0; i < 4; i++)
        {
            Flick(-200);
        }
        // The page text carries rich text tags, which are stripped so that its opening words can
        // be compared.
        Assert.StartsWith("雨の駅のかさ泥棒", Casebook.Engine.UI.RichText.Strip(game.TextOf(Page)));
        game.Tap("ListLayer", "SuspectList");
        Assert.Equal(UIManager.DialogType.Suspect, files._selectDialog);
        game.Host.StepFrame();
        // The tab choice keeps the page: the suspects' fourth page.
        Assert.StartsWith("ホームの人たち", Casebook.Engine.UI.RichText.Strip(game.TextOf(Page)));
        Assert.True(Lit("SuspectList") && !Lit("CaseList"));
        for (int i = 0; i < 4; i++)
        {
            Flick(200);
        }
        // One list covers both tabs. The second half starts from the page kept across the tab
        // change, giving 3, 2, 1, and then 1 again at the lower end.
        Assert.Equal([2, 3, 4, 4, 3, 2, 1, 1], pages);
        Assert.Equal("1 / 4", game.TextOf("Canvas/Layers/ListLayer/page/page_counter"));
        Assert.StartsWith("リビングの動物たち", Casebook.Engine.UI.RichText.Strip(game.TextOf(Page)));

        game.Host.Tap("Canvas/Header/btn_back");
        game.Host.StepSeconds(1.4);
        Assert.Equal("TopLayer", game.Shown);
    }

    [Fact]
    public void The_notebook_tells_the_detective_s_profile()
    {
        using var game = new ClassicGame();
        game.Layers.SetLayer("ProfileLayer");
        game.Host.StepSeconds(0.5);
        string profile = game.TextOf("Canvas/Layers/ProfileLayer/card/Text");
        // Tags are stripped only for the opening words; the two checks below search the raw text.
        Assert.StartsWith("見習い探偵", Casebook.Engine.UI.RichText.Strip(profile));
        Assert.Contains("助手のミナ", profile);
        // These words mean "nothing yet" and must not appear once there is a profile to tell.
        Assert.DoesNotContain("まだ何も", profile);
    }
}
