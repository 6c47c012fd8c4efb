using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;

namespace Casebook.Game.Tests.Layout;

// Marks and buttons of the riddle cards keep clear of the rims and plates around them, and rows of
// buttons share their edges.
public class RiddleCardSpacingTests
{
    private const string Retry = "Canvas/Layers/EtokiRetryLayer/";

    private static Rect RectOf(Casebook.Testing.TestHost host, string path) => ((RectTransform)host.Object(path).Transform).ScreenRect;

    // The smallest distance from the inner rectangle's edges in to the outer's (negative: it pokes out).
    private static float Margin(Rect inner, Rect outer) =>
        Math.Min(Math.Min(inner.XMin - outer.XMin, outer.XMax - inner.XMax), Math.Min(inner.YMin - outer.YMin, outer.YMax - inner.YMax));

    [Theory]
    // The question and hint cards' marks sit under their cards' top rims, not on them.
    [InlineData("riddle", "Canvas/OverUI/Dialogs/QuestionDialog/bg/icon", "Canvas/OverUI/Dialogs/QuestionDialog/bg", 24)]
    [InlineData("riddle", "Canvas/OverUI/Dialogs/HintDialog/card/icon", "Canvas/OverUI/Dialogs/HintDialog/card", 24)]
    // The review verdict card carries its mark under its rim and its review hint inside it.
    [InlineData("riddle-review", "Canvas/OverUI/Dialogs/ResultDialog/bg/icon", "Canvas/OverUI/Dialogs/ResultDialog/bg", 24)]
    [InlineData("riddle-review", "Canvas/OverUI/Dialogs/ResultDialog/btn_review_hint", "Canvas/OverUI/Dialogs/ResultDialog/bg", 20)]
    // The video marks of 動画で答えを見る and of a hint that asks for a video sit inside their buttons' rounded ends.
    [InlineData("riddle", "Canvas/OverUI/Dialogs/HintDialog/cover/hint/icon", "Canvas/OverUI/Dialogs/HintDialog/cover/hint", 20)]
    [InlineData("riddle", Retry + "btn_answer/icon", Retry + "btn_answer", 20)]
    public void A_mark_keeps_inside_its_card_or_button(string scene, string inner, string outer, float needed)
    {
        using var host = Frame.SceneLaunch.Japanese(scene);
        float margin = Margin(RectOf(host, inner), RectOf(host, outer));
        RemoteDataManager.ResetForTests();
        Assert.True(margin >= needed, $"{inner} is {margin:0} px inside {outer}");
    }

    // The question card's title box sits clear of its mark.
    [Fact]
    public void The_question_title_sits_clear_of_its_mark()
    {
        using var host = Frame.SceneLaunch.Japanese("riddle");
        const string Card = "Canvas/OverUI/Dialogs/QuestionDialog/bg/";
        var icon = RectOf(host, Card + "icon");
        var title = RectOf(host, Card + "title");
        RemoteDataManager.ResetForTests();
        float overlap = Math.Min(icon.YMax, title.YMax) - Math.Max(icon.YMin, title.YMin);
        Assert.True(overlap <= 0, $"the title box runs {overlap:0} px into the mark");
    }

    // The chat log's case name plate and its back button do not overlap.
    [Fact]
    public void The_chat_log_back_button_sits_beside_the_case_name_plate()
    {
        using var host = Frame.SceneLaunch.Japanese("riddle-line");
        const string Log = "Canvas/OverUI/Dialogs/EtokiLogDialog/";
        var back = RectOf(host, Log + "btn_back");
        var plate = RectOf(host, Log + "stage_header");
        RemoteDataManager.ResetForTests();
        Assert.True(plate.XMin - back.XMax >= 0, $"back button {back.XMax - plate.XMin:0} px over the case name plate");
    }

    // The retry screen's list and share buttons line up with the left and right edges of the two
    // buttons above them.
    [Fact]
    public void The_retry_screens_bottom_row_lines_up_with_the_buttons_above()
    {
        using var host = Frame.SceneLaunch.Japanese("riddle");
        var retry = RectOf(host, Retry + "btn_retry");
        var answer = RectOf(host, Retry + "btn_answer");
        var list = RectOf(host, Retry + "btn_list");
        var share = RectOf(host, Retry + "btn_share");
        RemoteDataManager.ResetForTests();
        Assert.Equal((retry.XMin, retry.XMax), (answer.XMin, answer.XMax));
        Assert.InRange(list.XMin - retry.XMin, -2, 2);
        Assert.InRange(share.XMax - retry.XMax, -2, 2);
    }

    // The class card's sunburst is a disc filling its picture. The class name plate and the close
    // button sit under the whole disc: a plate over its lower arc cuts the burst off flat.
    [Theory]
    [InlineData("riddle")]
    [InlineData("classic")]
    public void The_class_cards_burst_shows_whole_above_its_name_plate(string scene)
    {
        using var host = Frame.SceneLaunch.Japanese(scene);
        const string Card = "Canvas/OverUI/Dialogs/ClassDialog/";
        var burst = RectOf(host, Card + "bg");
        var picture = RectOf(host, Card + "class");
        var plate = RectOf(host, Card + "plate");
        var close = RectOf(host, Card + "btn_close");
        RemoteDataManager.ResetForTests();
        Assert.True(burst.YMin - plate.YMax >= 8, $"the name plate runs {plate.YMax - burst.YMin:0} px up into the burst");
        Assert.True(plate.YMin - close.YMax >= 8, $"the close button runs {close.YMax - plate.YMin:0} px up into the name plate");
        Assert.True(Margin(picture, burst) >= 100, $"the class picture is {Margin(picture, burst):0} px inside the burst");
    }
}
