using Casebook.Game.Modes.Items;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;

namespace Casebook.Game.Tests.Modes.Items;

// The item quizzes' roads in and out of a case: a case left half-played, the title's timing, wrong
// picks, the confirm panel's no, the list's guards and marks, and the quiz's small judgements.
public class ItemRoadTests
{
    private const string Item = "Canvas/Layers/ItemPlayLayer";
    private const string Tool = "Canvas/Layers/ItemToolPlayLayer";
    private const string ToolList = "Canvas/Layers/ItemToolStageSelectLayer/ScrollView/Viewport/Content/";

    private static void ToList(ClassicGame game) => game.Tap("TopLayer", "btn_start");

    private static void OpenCase(ClassicGame game, string list, int index)
    {
        game.TapObject(game.Host.Object(list + index + "/Button"));
        game.StepUntil(() => game.Shown is "ItemToolPlayLayer" or "ItemPlayLayer", 120);
    }

    // A case whose first section was played resumes at its second from the list: the short title, the
    // question, the picture back at its size, and the hint and question buttons answer after it.
    [Fact]
    public void A_half_played_tool_case_opens_its_section_with_title_and_question_from_the_list()
    {
        using var game = new ClassicGame(ItemScenes.ItemToolName);
        game.World.Prefs.SetInt("play_0_0", 1);
        ToList(game);
        OpenCase(game, ToolList, 0);
        Assert.Equal(1, game.Game.CurrentSection);
        var play = game.Screen<ItemToolPlayLayer>("ItemToolPlayLayer");
        Assert.Equal(1, play.TitlesShown);
        Assert.Equal("1/2", game.TextOf(Tool + "/stage_clear/clear_text"));
        game.AwaitQuestionAndPlay();
        Assert.Equal(1f, game.Host.Object(Tool + "/StageImage").Transform.LocalScale.X, 3);
        game.Host.Tap(Tool + "/btn_hint");
        game.StepUntil(() => game.DialogShown("HintDialog"), 60);
    }

    // The long title runs 3.8 s from the moment the section opens to its question (the dialog then slides in).
    [Fact]
    public void The_long_title_of_a_first_section_gives_the_question_3_8_s_after_it_starts()
    {
        using var game = new ClassicGame(ItemScenes.ItemToolName);
        ToList(game);
        OpenCase(game, ToolList, 0);
        Assert.Equal(0, game.Game.CurrentSection);
        bool Asked() => game.Host.Log.Entries.Any(e => e.Message.Contains("=== show Question ===", StringComparison.Ordinal));
        game.Host.StepSeconds(3.75);
        Assert.False(Asked());
        game.Host.StepSeconds(0.1);
        Assert.True(Asked());
        game.StepUntil(() => game.DialogShown("QuestionDialog"), 60);
    }

    // A wrong pick misses 1.37 s after yes; no on the confirm panel brings A and B back for a new pick.
    [Fact]
    public void A_wrong_tool_pick_misses_and_no_brings_the_picks_back()
    {
        using var game = new ClassicGame(ItemScenes.ItemToolName);
        ToList(game);
        OpenCase(game, ToolList, 0);
        game.AwaitQuestionAndPlay();
        var play = game.Screen<ItemToolPlayLayer>("ItemToolPlayLayer");
        var section = game.Stages[0].Section![0];
        string right = section.CorrectNumber == 1 ? "btn_A" : "btn_B";
        string wrong = section.CorrectNumber == 1 ? "btn_B" : "btn_A";

        game.Host.Tap($"{Tool}/ItemSelect/{right}");
        game.Host.StepSeconds(0.5);
        Assert.True(game.Host.IsActive(Tool + "/ItemConfirm"));
        Assert.False(game.Host.IsActive(Tool + "/ItemSelect"));
        game.Host.Tap($"{Tool}/ItemConfirm/btn_no");
        game.Host.StepSeconds(0.3);
        Assert.False(game.Host.IsActive(Tool + "/ItemConfirm"));
        Assert.True(game.Host.IsActive(Tool + "/ItemSelect"));
        Assert.Equal(-1, play.SelectedItemNum);

        game.Host.Tap($"{Tool}/ItemSelect/{wrong}");
        Assert.Equal(section.CorrectNumber == 1 ? 2 : 1, play.SelectedItemNum);
        game.Host.StepSeconds(0.5);
        game.Host.Tap($"{Tool}/ItemConfirm/btn_yes");
        game.Host.StepFrames(78);
        Assert.Equal("ItemToolPlayLayer", game.Shown);
        game.Host.StepFrames(6);
        Assert.Equal("ItemToolMissLayer", game.Shown);
    }

    // Two quick taps on two open cases start only the first.
    [Fact]
    public void A_second_case_tapped_while_the_first_starts_is_ignored()
    {
        using var game = new ClassicGame(ItemScenes.ItemToolName);
        game.Game.GetLevelSaveData(1).status = 0;
        ToList(game);
        game.TapObject(game.Host.Object(ToolList + "0/Button"));
        game.Host.StepFrames(2);
        // The start's cover takes real taps; the list itself must hold too, whatever calls it.
        game.TapObject(game.Host.Object(ToolList + "1/Button"));
        game.Screen<ItemToolStageSelectLayer>("ItemToolStageSelectLayer").OnPointerClickBtnListItem("1");
        game.StepUntil(() => game.Shown == "ItemToolPlayLayer", 120);
        game.Host.StepSeconds(1);
        Assert.Equal(("0", 0), (game.Game.SelectStageName, game.Game.SelectStageNumber));
        Assert.Equal("ItemToolPlayLayer", game.Shown);
    }

    // A finished case shows the complete mark when its completion is stored, the clear mark otherwise.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cleared_tool_case_shows_the_complete_mark_once_completed(bool complete)
    {
        using var game = new ClassicGame(ItemScenes.ItemToolName);
        game.Game.GetLevelSaveData(0).status = 2;
        if (complete)
        {
            game.World.Prefs.SetInt("bad_complete_" + game.Stages[0].StageId, 1);
        }
        ToList(game);
        Assert.True(game.Host.IsActive(ToolList + "0/Button/clear"));
        Assert.Equal(complete, game.Host.IsActive(ToolList + "0/Button/clear/complete_icon"));
        Assert.Equal(!complete, game.Host.IsActive(ToolList + "0/Button/clear/chear_icon"));
    }

    // Between two items the way to the list is named (the bar's list icon opens the case files) and
    // leads to the item quiz's own list, whose cases play on the item screen again.
    [Fact]
    public void The_list_button_between_two_items_names_itself_and_leads_to_the_item_list()
    {
        using var game = new ClassicGame(ItemScenes.ItemName);
        game.Game.SelectStageNumber = 0;
        game.Game.SelectStageName = "0";
        game.Game.CurrentSection = 0;
        game.Layers.ChangeLayer("CushionLayer", true);
        game.Host.StepSeconds(1.4);
        Assert.Equal("事件ファイルへ", game.TextOf("Canvas/Layers/CushionLayer/btn_list/Text"));
        game.Tap("CushionLayer", "btn_list");
        Assert.Equal("ItemStageSelectLayer", game.Shown);
        OpenCase(game, "Canvas/Layers/ItemStageSelectLayer/ScrollView/Viewport/Content/", 0);
        Assert.Equal("ItemPlayLayer", game.Shown);
    }

    // A cleared, an open and a locked case: the item quiz's list marks each as the classic list does;
    // the item-tool list leaves an open case unmarked.
    [Theory]
    [InlineData(ItemScenes.ItemName, "ItemStageSelectLayer", "open_icon")]
    [InlineData(ItemScenes.ItemToolName, "ItemToolStageSelectLayer", null)]
    public void The_lists_mark_a_cleared_an_open_and_a_locked_case(string scene, string list, string? openMark)
    {
        using var game = new ClassicGame(scene);
        int[] states = [2, 0, 1];
        for (int i = 0; i < states.Length; i++)
        {
            game.Game.GetLevelSaveData(i).status = states[i];
        }
        ToList(game);
        Assert.Equal(list, game.Shown);
        string content = $"Canvas/Layers/{list}/ScrollView/Viewport/Content/";
        string[] Marks(int i) => [.. new[] { "clear", "open_icon", "lock" }.Where(b => game.Host.IsActive(content + i + "/Button/" + b))];
        Assert.Equal(["clear"], Marks(0));
        Assert.Equal(openMark is null ? [] : [openMark], Marks(1));
        Assert.Equal(["lock"], Marks(2));
    }

    // The pips of a case of two sections, centred: the item quiz 125 apart, the item-tool quiz 120.
    [Theory]
    [InlineData(ItemScenes.ItemName, "ItemStageSelectLayer", "ItemPlayLayer", -63f, 62f)]
    [InlineData(ItemScenes.ItemToolName, "ItemToolStageSelectLayer", "ItemToolPlayLayer", -60f, 60f)]
    public void The_progress_pips_are_centred_on_the_cases_sections(string scene, string list, string play, float first, float second)
    {
        using var game = new ClassicGame(scene);
        ToList(game);
        OpenCase(game, $"Canvas/Layers/{list}/ScrollView/Viewport/Content/", 0);
        string row = $"Canvas/Layers/{play}/Progress/progress_";
        Assert.Equal(first, game.Host.Object(row + 0).Transform.LocalPosition.X, 3);
        Assert.Equal(second, game.Host.Object(row + 1).Transform.LocalPosition.X, 3);
        Assert.False(game.Host.IsActive(row + 2));
    }

    // Yes with a dialog open over the quiz is only a click: the pick is judged once play is back.
    [Fact]
    public void The_item_quizs_yes_waits_while_a_dialog_is_open()
    {
        using var game = new ClassicGame(ItemScenes.ItemName);
        ToList(game);
        OpenCase(game, "Canvas/Layers/ItemStageSelectLayer/ScrollView/Viewport/Content/", 0);
        game.AwaitQuestionAndPlay();
        var play = game.Screen<ItemPlayLayer>("ItemPlayLayer");
        var section = game.Stages[0].Section![0];
        play.SetConfirm(section.CorrectNumber);
        game.Host.Tap(Item + "/btn_setting");
        game.StepUntil(() => game.DialogShown("ConfigDialog"), 60);
        play.OnPointerBtnYes();
        game.Host.StepSeconds(1.5);
        Assert.Equal("ItemPlayLayer", game.Shown);
    }
}
