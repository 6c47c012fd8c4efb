/*
 * Plays the chat, date and diagnosis stages from their title screens and checks which back and
 * settings buttons are active, where leaving leads, and which names are shown. Open builds a game
 * for one scene, StartFromTitle takes it to a stage, and the tests then send taps and keys. After
 * an action that changes the layer they wait for both the new layer and the end of the fade.
 * Results are read from the layer names, object activity and screen text, and each test owns and
 * disposes its game.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;
using VariantGame = Casebook.Game.Tests.CaseMode.VariantGame;

namespace Casebook.Game.Tests.Modes.Diagnosis;

// The extra stages under the bar: one back and one settings button on the screen, and back (the
// button or Esc) leaves once.
public class StageBarTests
{
    private const string Bar = "Canvas/Header";

    /// <summary>
    /// Each row gives the scene, its title layer and the play screen that StartFromTitle must reach
    /// from there.
    /// </summary>
    public static TheoryData<string, string, string> Stages => new()
    {
        { ReviewStageScenes.ChatName, "EtokiTopLayer", "ChatPlayLayer" },
        { ReviewStageScenes.DateName, "EtokiTopLayer", "DateDummyPlayLayer" },
        { DiagnosisScene.Name, "TopLayer", "ShindanSummaryPlayLayer" },
        { DiagnosisScene.FullName, "TopLayer", "ShindanLayer" },
    };

    private static VariantGame Open(string scene, string title)
    {
        // A name without its own arm falls through to the full diagnosis, so a new row in Stages
        // needs an arm here or it would be tested on the wrong scene.
        Action<World> build = scene switch
        {
            ReviewStageScenes.ChatName => ReviewStageScenes.BuildChat,
            ReviewStageScenes.DateName => ReviewStageScenes.BuildDate,
            DiagnosisScene.Name => DiagnosisScene.Build,
            _ => DiagnosisScene.BuildFull,
        };
        return new VariantGame(scene, build, title);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_under_the_bar_shows_one_back_and_one_settings_button_and_Esc_leaves_once(string scene, string title, string screen)
    {
        using var game = Open(scene, title);
        Assert.Equal(screen, game.StartFromTitle(0, 0, title));
        game.Host.StepSeconds(0.5);
        string own = "Canvas/Layers/" + screen;
        var shown = new[] { Bar + "/btn_back", own + "/btn_back", Bar + "/btn_config", own + "/btn_setting" }
            .Select(game.Host.IsActive).ToArray();
        // Back comes from the bar and settings from the screen itself, so the other button of each
        // pair must be inactive.
        Assert.Equal(new[] { true, false, false, true }, shown);

        game.Host.Key(KeyCode.Escape);
        game.StepUntil(() => game.Layers.LayerNanme != screen && !game.Fading, 240);
        string list = game.Layers.LayerNanme!;
        // Only part of the name is compared, so the check accepts StageSelectLayer and prefixed
        // list names alike.
        Assert.Contains("StageSelect", list);
        // One press, one change: the list is not left again.
        game.Host.StepSeconds(1);
        // A second leave would have made the list the previous layer, so comparing both names
        // catches it.
        Assert.Equal((list, screen), (game.Layers.LayerNanme, game.Layers.PrevLayerName));
    }

    // The step after an answer sends "答えなおす" back to the same question with its bar: the bar's back
    // serves, not the screen's own, and leads to the list.
    [Fact]
    public void Answering_again_goes_back_to_the_question_with_its_bar()
    {
        using var game = Open(DiagnosisScene.Name, "TopLayer");
        game.StartFromTitle(0, 0, "TopLayer");
        const string Play = "Canvas/Layers/ShindanSummaryPlayLayer";
        game.Host.Tap(Play + "/ShindanSelect/btn_A");
        game.StepUntil(() => game.Layers.LayerNanme == "CushionLayer" && !game.Fading, 120);
        game.Host.Tap("Canvas/Layers/CushionLayer/btn_no");
        game.StepUntil(() => game.Layers.LayerNanme == "ShindanSummaryPlayLayer" && !game.Fading, 120);
        game.Host.StepSeconds(0.5);
        Assert.Equal("Q.1", game.TextOf(Play + "/stageText"));
        // An active bar could still stand away from its shown height, so its position is checked
        // as well as its buttons.
        Assert.Equal(Casebook.Game.Frame.UIManager.HeaderShownY, game.Host.Object(Bar).Transform.LocalPosition.Y);
        Assert.Equal(new[] { true, false }, new[] { Bar + "/btn_back", Play + "/btn_back" }.Select(game.Host.IsActive).ToArray());
        game.Host.Tap(Bar + "/btn_back");
        game.StepUntil(() => !game.Fading, 120);
        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
    }

    // The confirm step and the result name the diagnosis just answered, on both roads, through every
    // question (the position has moved on).
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void The_confirm_step_and_the_result_name_the_diagnosis_answered(bool full, int stage)
    {
        using var game = Open(full ? DiagnosisScene.FullName : DiagnosisScene.Name, "TopLayer");
        game.StartFromTitle(stage, 0, "TopLayer");
        // One answer per section uses up the whole diagnosis, which is what brings up
        // ConfirmLayer.
        for (int q = 0; q < game.Stages[stage].Section!.Length; q++)
        {
            DiagnosisTests.AnswerA(game, full);
        }
        // The name is taken by the stage index the test started with, not from the game's current
        // position.
        string name = game.Stages[stage].StageName!;
        Assert.Equal("ConfirmLayer", game.Layers.LayerNanme);
        Assert.Equal(name, game.TextOf("Canvas/Layers/ConfirmLayer/card/StageName"));
        game.Host.Tap("Canvas/Layers/ConfirmLayer/btn_result");
        game.StepUntil(() => game.Layers.LayerNanme == "ResultLayer" && !game.Fading, 120);
        Assert.True(game.Host.ShowsText(name));
        // The text expected is that of the last section answered, hence the index from the end.
        Assert.True(game.Host.ShowsText(game.Stages[stage].Section![^1].ResultText!));
    }

    [Fact]
    public void The_diagnosis_title_names_the_diagnosis()
    {
        using var game = Open(DiagnosisScene.Name, "TopLayer");
        game.Host.StepSeconds(0.5);
        Assert.True(game.Host.ShowsText(DiagnosisScene.Title));
        Assert.False(game.Host.ShowsText("クラシック"));
    }
}
