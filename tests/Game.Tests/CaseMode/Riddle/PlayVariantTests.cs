/*
 * Turns on one switch of the play screen per game and checks what it changes: how a tap is
 * confirmed, which pictures are shown and how they fade, and where the picture comes from. The
 * switches are set in the constructor callback and the case data right after it, both before the
 * case starts. Tests that answer go on to the result screen or past it, because a variant must
 * still judge the answer as the plain screen does.
 */
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Tests.Data;

namespace Casebook.Game.Tests.CaseMode.Riddle;

// The play screen's other switches, each set as a scene would set it.
public class PlayVariantTests
{
    private static Image Picture(CaseGame game, string name = "StageImage") =>
        game.Host.Object(CaseGame.PlayPath + "/" + name).GetComponent<Image>()!;

    [Fact]
    public void With_the_confirm_button_a_tap_only_marks_the_spot_and_the_button_judges_it()
    {
        using var game = new CaseGame((play, _) => play._answerPattern = EtokiPlayLayer.AnswerPattern.TAP_ANSWER_BUTTON);
        game.StartPlaying(0, 0);
        // The button stays hidden until a spot is marked, so there is never an empty choice to
        // confirm here.
        Assert.False(game.Host.IsActive(CaseGame.PlayPath + "/AnswerButton"));
        game.TapPicture(600, 422);
        Assert.False(game.Play.AnswerChecked);
        Assert.True(game.Host.IsActive(CaseGame.PlayPath + "/AnswerMarker"));
        Assert.True(game.Host.IsActive(CaseGame.PlayPath + "/AnswerButton"));
        game.Host.Tap(CaseGame.PlayPath + "/AnswerButton");
        Assert.True(game.Play.AnswerChecked);
        Assert.Equal(["EtokiClearLayer"], game.ScreensWithin(1.3));
    }

    [Fact]
    public void In_debug_mode_the_answer_box_lies_over_the_spot_and_a_press_on_it_is_a_right_answer()
    {
        using var game = new CaseGame((_, etoki) => etoki.UseDebugMode = true);
        game.StartPlaying(0, 0);
        // The scaled size is cut to whole units: 171 x 0.875 = 149.6 gives 149, and 205 x 0.875 =
        // 179.4 gives 179.
        var box = (RectTransform)game.Host.Object(CaseGame.PlayPath + "/StageImage/AnswerLayer").Transform;
        // 171 x 205 picture pixels at 0.875, centred at (600, 800 - 422) from the lower left.
        Assert.Equal(new System.Numerics.Vector2(149, 179), box.Size);
        Assert.Equal(new System.Numerics.Vector2(525, 330), box.AnchoredPosition);
        game.Host.Tap(CaseGame.PlayPath + "/StageImage/AnswerLayer");
        Assert.Equal(["EtokiClearLayer"], game.ScreensWithin(1.3));
    }

    [Fact]
    public void With_the_answer_picture_the_stage_picture_fades_away_over_the_countdown()
    {
        using var game = new CaseGame((play, _) => play._useAnswerIllust = true);
        game.StartPlaying(0, 0);
        Assert.Equal("illust/answer/c1_1a", Picture(game, "AnswerImage").Sprite!.Name);
        float alpha = Picture(game).Color.A;
        // The fade follows the countdown, and a little of that has already run inside
        // StartPlaying, so the alpha is just under 1.
        Assert.InRange(alpha, 0.9f, 0.99f);
        game.Host.StepSeconds(30);
        Assert.InRange(Picture(game).Color.A, 0.01f, alpha / 2);
        game.Host.StepSeconds(30);
        // After a minute the stage picture is fully clear and only the answer picture can be seen.
        Assert.Equal(0f, Picture(game).Color.A);
        // A picture faded to nothing still takes the tap, and once the answer is judged it comes
        // back at full strength.
        game.TapPicture(600, 422);
        game.Host.StepSeconds(1.3);
        Assert.Equal(1f, Picture(game).Color.A);
    }

    [Fact]
    public void Later_sections_can_fade_in_from_the_previous_picture_and_the_comparison_picture_replaces_the_stage_one()
    {
        using var game = new CaseGame((play, _) => play._isFadeStageImage = true);
        // The second section is used because the fade needs an earlier picture to start from.
        game.StartCase(0, 1);
        Assert.Equal("illust/stage/c1_1", Picture(game, "BeforeStageImage").Sprite!.Name);
        Assert.Equal("illust/stage/c1_2", Picture(game).Sprite!.Name);
        Assert.Equal(0f, Picture(game).Color.A);
        // The new picture waits at alpha 0 over the old one until the fade is started, which the
        // test does itself. It is complete within 2.5 seconds.
        game.Play.FadeStageImage();
        game.Host.StepSeconds(2.5);
        Assert.Equal(1f, Picture(game).Color.A);

        using var comparison = new CaseGame((play, _) => play._comparisonMode = true);
        // The case data names the file with its extension, while the loaded sprite goes by the
        // name without it.
        comparison.Stages[0].Illust2 = "c2_1.png";
        comparison.StartCase(0, 0);
        Assert.Equal("illust/stage/c2_1", Picture(comparison).Sprite!.Name);
    }

    [Fact]
    public void A_downloaded_picture_is_judged_in_its_own_pixels()
    {
        // The local server sends the same file that the game has on disk, so the downloaded
        // picture must give the same magnification as the local one.
        byte[] png = File.ReadAllBytes(Path.Combine(Casebook.Testing.TestHost.ContentFor("riddle")[0], "illust", "stage", "c1_1.png"));
        using var server = new LoopbackHttp(_ => new LoopbackHttp.Reply(200, "", "image/png", Bytes: png));
        using var game = new CaseGame((play, _) => play._spriteResourceType = EtokiPlayLayer.SpriteResourceType.DOWNLOAD);
        // A download takes its address from the case and not from the section, so it is set on the
        // stage before the start.
        game.Stages[0].Illust = server.Url("/c1_1.png");
        game.StartCase(0, 0);
        // The picture arrives through a request, and its size is unknown until that is finished.
        // The magnification can be read only after this.
        game.Host.SettleRequests();
        Assert.Equal(CaseGame.Magnification, game.Play.SpriteMagnification);
        Assert.Single(server.Requests);
    }
}
