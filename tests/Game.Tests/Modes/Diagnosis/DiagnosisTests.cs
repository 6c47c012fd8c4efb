using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Diagnosis;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;
using VariantGame = Casebook.Game.Tests.CaseMode.VariantGame;

namespace Casebook.Game.Tests.Modes.Diagnosis;

public class DiagnosisTests
{
    private const string Play = "Canvas/Layers/ShindanSummaryPlayLayer";

    private static VariantGame Open(int stage, int section)
    {
        var game = new VariantGame(DiagnosisScene.Name, DiagnosisScene.Build, title: "TopLayer");
        Assert.Equal("ShindanSummaryPlayLayer", game.StartFromTitle(stage, section, "TopLayer"));
        return game;
    }

    // The progress counts to the diagnosis's questions, no more than the remote stage count.
    [Theory]
    [InlineData(10, "2/4")]
    [InlineData(3, "2/3")]
    public void A_question_shows_its_number_progress_text_and_answers_and_forgets_the_last_choice(int stageCount, string progress)
    {
        using var game = new VariantGame(DiagnosisScene.Name, DiagnosisScene.Build, title: "TopLayer");
        game.Status.StageCount = stageCount;
        game.StartFromTitle(0, 1, "TopLayer");
        var section = game.Stages[0].Section![1];
        Assert.Equal("Q.2", game.TextOf(Play + "/stageText"));
        Assert.Equal(progress, game.TextOf(Play + "/stage_clear/clear_text"));
        Assert.Equal(section.Question, game.TextOf(Play + "/QuestionBox/Text"));
        Assert.Equal(new[] { section.Choice1!, section.Choice2!, section.Choice3!, section.Choice4! },
            new[] { "A", "B", "C", "D" }.Select(l => game.TextOf(Play + $"/ShindanSelect/btn_{l}/Text")).ToArray());
        Assert.Equal(-1, game.Game.SelectedShindanNum);
        Assert.True(game.Game.isPlaying);
    }

    // The cushion comes 0.4 s after a choice; a second tap within that time keeps the later choice and
    // still moves on once.
    [Fact]
    public void A_choice_moves_on_to_the_cushion_0_4_s_later_and_a_double_tap_moves_on_once()
    {
        using var game = Open(0, 0);
        game.Host.Tap(Play + "/ShindanSelect/btn_B");
        game.Host.Tap(Play + "/ShindanSelect/btn_D");
        Assert.Equal(4, game.Game.SelectedShindanNum);
        // 0.4 s is 24 frames from the second tap's release, the frame its tap ended on.
        game.Host.StepFrames(23);
        Assert.Equal("ShindanSummaryPlayLayer", game.Layers.LayerNanme);
        game.Host.StepFrame();
        Assert.Equal("CushionLayer", game.Layers.LayerNanme);
        // No second switch follows: a second one would leave the cushion as its own previous screen.
        game.Host.StepSeconds(1);
        Assert.Equal(("CushionLayer", "ShindanSummaryPlayLayer"), (game.Layers.LayerNanme, game.Layers.PrevLayerName));
    }

    // The cushion's yes goes on to the next question, and after the last to the confirm step and the result.
    [Fact]
    public void The_cushion_leads_through_every_question_to_the_result()
    {
        using var game = Open(1, 0);
        int count = game.Stages[1].Section!.Length;
        for (int q = 0; q < count; q++)
        {
            Assert.Equal($"Q.{q + 1}", game.TextOf(Play + "/stageText"));
            game.Host.Tap(Play + "/ShindanSelect/btn_A");
            game.StepUntil(() => game.Layers.LayerNanme == "CushionLayer", 60);
            game.Host.Tap("Canvas/Layers/CushionLayer/btn_yes");
            game.StepUntil(() => game.Layers.LayerNanme != "CushionLayer" && !game.Fading, 120);
        }
        Assert.Equal("ConfirmLayer", game.Layers.LayerNanme);
        game.Host.Tap("Canvas/Layers/ConfirmLayer/btn_result");
        game.StepUntil(() => game.Layers.LayerNanme == "ResultLayer" && !game.Fading, 120);
    }

    private const string List = "Canvas/Layers/StageSelectLayer";

    private static VariantGame Scene(bool full) =>
        full ? new(DiagnosisScene.FullName, DiagnosisScene.BuildFull, title: "TopLayer") : new(DiagnosisScene.Name, DiagnosisScene.Build, title: "TopLayer");

    private static string Question(VariantGame game, bool full) =>
        game.TextOf($"Canvas/Layers/{(full ? "ShindanLayer" : "ShindanSummaryPlayLayer")}/QuestionBox/Text");

    // The title's continue, wherever the stored position is.
    private static void Continue(VariantGame game)
    {
        game.Host.Tap("Canvas/Layers/TopLayer/btn_start");
        game.StepUntil(() => game.Layers.LayerNanme != "TopLayer" && !game.Fading, 240);
    }

    // Answer A and go on: the cushion's yes, or the fuller screen's confirm box.
    internal static void AnswerA(VariantGame game, bool full)
    {
        if (full)
        {
            const string Full = "Canvas/Layers/ShindanLayer";
            game.Host.Tap(Full + "/ShindanSelect/btn_A");
            game.Host.StepSeconds(0.3);
            game.Host.Tap(Full + "/ShindanConfirm/btn_yes");
            game.Host.StepSeconds(0.3);
        }
        else
        {
            game.Host.Tap(Play + "/ShindanSelect/btn_A");
            game.StepUntil(() => game.Layers.LayerNanme == "CushionLayer" && !game.Fading, 120);
            game.Host.Tap("Canvas/Layers/CushionLayer/btn_yes");
            game.StepUntil(() => game.Layers.LayerNanme != "CushionLayer", 120);
        }
        game.StepUntil(() => !game.Fading, 240);
    }

    private static bool ItemShows(VariantGame game, int item, string icon) =>
        game.Host.IsActive($"{List}/ScrollView/Viewport/Content/{item}/Button/{icon}");

    // Both diagnosis screens ask every question of a diagnosis; the place is kept over a relaunch, and
    // a finished diagnosis shows cleared on the list, counts its questions on the list's counter and
    // opens the next one, relaunch or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_diagnosis_asks_every_question_keeps_its_place_and_counts_once_finished(bool full)
    {
        using var game = Scene(full);
        var first = game.Stages[0].Section!;
        int total = first.Length + game.Stages[1].Section!.Length;
        Continue(game);
        Assert.Equal(first[0].Question, Question(game, full));
        AnswerA(game, full);
        Assert.Equal(first[1].Question, Question(game, full));
        AnswerA(game, full);

        game.Relaunch();
        Continue(game);
        Assert.Equal(first[2].Question, Question(game, full));
        for (int q = 2; q < first.Length; q++)
        {
            AnswerA(game, full);
        }
        Assert.Equal("ConfirmLayer", game.Layers.LayerNanme);
        game.Host.Tap("Canvas/Layers/ConfirmLayer/btn_result");
        game.StepUntil(() => game.Layers.LayerNanme == "ResultLayer" && !game.Fading, 120);
        game.Host.Tap("Canvas/Layers/ResultLayer/btn_list");
        game.StepUntil(() => game.Layers.LayerNanme == "StageSelectLayer" && !game.Fading, 120);
        Assert.Equal($"{first.Length}/{total}", game.TextOf(List + "/stage_text"));
        Assert.True(ItemShows(game, 0, "clear") && ItemShows(game, 1, "open_icon"));

        game.Relaunch();
        Continue(game);
        Assert.Equal(game.Stages[1].Section![0].Question, Question(game, full));
        game.Host.Tap("Canvas/Header/btn_back");
        game.StepUntil(() => game.Layers.LayerNanme == "StageSelectLayer" && !game.Fading, 120);
        Assert.Equal($"{first.Length}/{total}", game.TextOf(List + "/stage_text"));
        Assert.True(ItemShows(game, 0, "clear") && ItemShows(game, 1, "open_icon"));
    }

    // The hint button opens the question's own hint.
    [Fact]
    public void The_hint_shows_the_questions_hint()
    {
        using var game = Open(1, 1);
        game.Host.Tap(Play + "/btn_hint");
        game.StepUntil(() => game.DialogShown("HintDialog"), 60);
        game.Host.Tap("Canvas/OverUI/Dialogs/HintDialog/cover/hint");
        game.Host.StepSeconds(1);
        string hint = game.Stages[1].Section![1].Hint!;
        Assert.False(string.IsNullOrWhiteSpace(hint));
        Assert.Equal(hint, game.TextOf("Canvas/OverUI/Dialogs/HintDialog/explane/Text"));
    }

    private const string Full = "Canvas/Layers/ShindanLayer";

    // The fuller screen's title with the effect: the plate names the diagnosis over the covered
    // picture, then the picture zooms out and the question card opens, input held. The long form
    // (4.8 s) comes after the title, the short one (2.02 s) on a later question.
    [Theory]
    [InlineData(false, 4.8)]
    [InlineData(true, 2.02)]
    public void The_fuller_screens_title_names_the_diagnosis_and_zooms_out_to_the_question(bool later, double seconds)
    {
        using var game = Scene(full: true);
        Continue(game);
        if (later)
        {
            AnswerA(game, full: true);
        }
        var screen = game.Host.Object(Full).GetComponent<ShindanLayer>()!;
        screen._isEffect = true;
        screen.ShowTitle();
        Assert.Equal(game.Stages[0].StageName, game.TextOf(Full + "/Title/txt_title"));
        Assert.Equal(1f, screen.StageMaterial!.GetFloat(Casebook.Engine.UI.Material.EffectAmount));
        game.Host.StepSeconds(seconds - 0.05);
        Assert.False(game.DialogShown(nameof(QuestionDialog)));
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 60);
        Assert.Equal(0f, screen.StageMaterial.GetFloat(Casebook.Engine.UI.Material.EffectAmount));
        Assert.False(game.Game.isPlaying);
        Assert.True(game.Host.World.Log.Contains("=== show Question === "));
    }

    // Without the effect the title is the title card, naming the diagnosis and its number, or with no
    // card the question at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_effect_the_fuller_screens_title_is_the_title_card_or_the_question(bool card)
    {
        using var game = Scene(full: true);
        game.StartFromTitle(1, 0, "TopLayer");
        var screen = game.Host.Object(Full).GetComponent<ShindanLayer>()!;
        screen._isTitle = card;
        screen.ShowTitle();
        game.Host.StepFrame();
        var shown = game.Host.World.FindObjectOfType<Casebook.Game.CaseMode.Classic.PlayTitleLayer>();
        Assert.Equal(card, shown is not null);
        Assert.Equal(!card, game.Host.World.Log.Contains("=== show Question === "));
        if (shown is not null)
        {
            Assert.Equal("CASE02", shown.Transform.Find("StageText")!.GameObject.GetComponent<Casebook.Engine.UI.Text>()!.Value);
            Assert.Equal(game.Stages[1].StageName, shown.Transform.Find("Text")!.GameObject.GetComponent<Casebook.Engine.UI.Text>()!.Value);
        }
    }

    // Both diagnosis screens open the question card the same way, and every (review count + 1)-th
    // time the store-review card with it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_question_card_holds_input_and_brings_the_review_card_every_so_often(bool full)
    {
        using var game = Scene(full);
        RemoteDataManager.remoteData!.Status!.ReviewCount = 1;
        Continue(game);
        Action show = full ? game.Host.Object(Full).GetComponent<ShindanLayer>()!.ShowQuestion : game.Host.Object(Play).GetComponent<ShindanSummaryPlayLayer>()!.ShowQuestion;
        show();
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 60);
        Assert.False(game.Game.isPlaying);
        Assert.False(game.DialogShown(nameof(ReviewDialog)));
        show();
        game.StepUntil(() => game.DialogShown(nameof(ReviewDialog)), 60);
    }

    [Fact]
    public void A_diagnosis_without_the_question_goes_back_to_the_list()
    {
        using var game = new VariantGame(DiagnosisScene.Name, DiagnosisScene.Build, title: "TopLayer");
        game.Stages[0].Section = [];
        game.StartFromTitle(0, 0, "TopLayer");
        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
        Assert.True(game.Host.World.Log.Contains("### diagnosis: stage 0 has no question 0."));
    }

    // A confirm box left open by leaving for the list is gone when a diagnosis is opened again, the
    // other diagnosis included: it would ask about an answer that question does not have.
    [Fact]
    public void The_fuller_screen_opens_again_on_its_question_not_on_a_box_left_open()
    {
        using var game = Scene(full: true);
        const string Full = "Canvas/Layers/ShindanLayer";
        var screen = game.Host.Object(Full).GetComponent<ShindanLayer>()!;
        Continue(game);
        game.Host.Tap(Full + "/ShindanSelect/btn_B");
        game.Host.StepSeconds(0.3);
        Assert.True(screen.ConfirmShown);
        game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        game.StepUntil(() => game.Layers.LayerNanme == "StageSelectLayer" && !game.Fading, 240);

        game.Host.Tap(List + "/ScrollView/Viewport/Content/0/Button");
        game.StepUntil(() => game.Layers.LayerNanme == "ShindanLayer" && !game.Fading, 240);
        game.Host.StepSeconds(0.5);
        Assert.False(screen.ConfirmShown);
        Assert.Equal(-1, screen.SelectedChoice);
        game.Host.Tap(Full + "/ShindanSelect/btn_D");
        game.Host.StepSeconds(0.3);
        Assert.Equal(game.Stages[0].Section![0].Choice4, game.TextOf(Full + "/ShindanConfirm/ImageBg/SelectedImage/Text"));
    }

    // Back right after the box's yes leaves for the list and stays there: the answer's delayed step
    // does not pull the player back to the next question.
    [Fact]
    public void Back_right_after_the_fuller_screens_yes_stays_on_the_list()
    {
        using var game = Scene(full: true);
        const string Full = "Canvas/Layers/ShindanLayer";
        Continue(game);
        game.Host.Tap(Full + "/ShindanSelect/btn_A");
        game.Host.StepSeconds(0.3);
        game.Host.Tap(Full + "/ShindanConfirm/btn_yes");
        game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        game.Host.StepSeconds(2);
        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
    }

    // The fuller screen shows the chosen answer in a box 0.25 s after the choice; no closes the box and
    // forgets it; yes on the last question keeps the choice and goes to the confirm step 0.26 s later.
    [Fact]
    public void The_fuller_screen_confirms_the_chosen_answer_before_the_confirm_step()
    {
        using var game = new VariantGame(DiagnosisScene.FullName, DiagnosisScene.BuildFull, title: "TopLayer");
        Assert.Equal("ShindanLayer", game.StartFromTitle(0, 3, "TopLayer"));
        const string Full = "Canvas/Layers/ShindanLayer";
        var screen = game.Host.Object(Full).GetComponent<ShindanLayer>()!;
        Assert.Equal(game.Stages[0].Section![3].Choice3, game.TextOf(Full + "/ShindanSelect/btn_C/Text"));
        Assert.Equal("001", game.TextOf(Full + "/play_header/stageText"));
        game.Host.Tap(Full + "/ShindanSelect/btn_C");
        game.Host.StepFrames(14);
        Assert.False(screen.ConfirmShown);
        game.Host.StepFrame();
        Assert.True(screen.ConfirmShown);
        Assert.Equal("illust/choice_C", game.Host.Object(Full + "/ShindanConfirm/ImageBg/SelectedImage").GetComponent<Casebook.Engine.UI.Image>()!.Sprite!.Name);
        game.Host.Tap(Full + "/ShindanConfirm/btn_no");
        game.Host.StepSeconds(0.3);
        Assert.False(screen.ConfirmShown);
        Assert.Equal(-1, screen.SelectedChoice);

        game.Host.Tap(Full + "/ShindanSelect/btn_B");
        game.Host.StepSeconds(0.3);
        game.Host.Tap(Full + "/ShindanConfirm/btn_yes");
        Assert.Equal(2, game.Game.SelectedShindanNum);
        game.Host.StepSeconds(0.3);
        Assert.Equal("ConfirmLayer", game.Layers.LayerNanme);
    }
}
