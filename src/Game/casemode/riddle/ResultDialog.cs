/*
 * Shows whether an answer was right, records a right one and moves the player on. SetResultEvent
 * sets the verdict and, for a correct answer, calls SetSaveData, which advances the position in
 * the shared GameManager and saves it before any button is pressed. OnPointerBtnNext therefore
 * reads a position that already names the next section or case, while after a miss it still names
 * the one just played. The position has two parts: the selected stage and section being played,
 * and the last completed pair, which marks the furthest progress.
 */
using Casebook.Engine.Device;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Review;

namespace Casebook.Game.CaseMode.Riddle;

// Review mode's verdict card: "正解" or "不正解" over the play screen. A correct answer is saved at
// once; the next button goes on to the next section or case, or plays the section again after a miss.
public sealed class ResultDialog : DialogBase, IResultDialog
{
    public const string Correct = "正解";
    public const string Incorrect = "不正解";

    /// <summary>
    /// Kept from SetResultEvent so that the next button knows whether to advance or retry.
    /// </summary>
    private bool _isCleared;

    public Text? _text { get; set; }

    // Closing shows the question again instead of going back to play.
    public bool _showQuestion { get; set; }

    public bool IsCleared => _isCleared;

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnPointerBtnClose);
        SetPointerClick("btn_next", OnPointerBtnNext);
    }

    public override void Initialize() => base.Initialize();

    /// <summary>
    /// Call it once per answer: each call with true advances and saves the position again. A
    /// missing text or icon is skipped, and saving doesn't depend on either.
    /// </summary>
    public void SetResultEvent(bool clear)
    {
        _isCleared = clear;
        if (Transform.Find("bg/Text")?.GameObject.GetComponent<Text>() is { } verdict)
        {
            verdict.Value = clear ? Correct : Incorrect;
        }
        if (Transform.Find("bg/icon")?.GameObject.GetComponent<Image>() is { } mark)
        {
            mark.Sprite = World.Assets.LoadSprite(clear ? Layouts.ResultDialogLayout.ClearMark : Layouts.ResultDialogLayout.MissMark);
        }
        if (clear)
        {
            SetSaveData(CaseFlow.Game.SelectStageNumber);
        }
    }

    /// <summary>
    /// The argument serves the range check and the section count, while the position itself is read
    /// from SelectStageNumber, so the two must name the same case.
    /// </summary>
    public void SetSaveData(int stage)
    {
        var game = CaseFlow.Game;
        var stages = CaseFlow.Stages;
        if (stage < 0 || stage >= stages.Length)
        {
            Log.Warning("### result: no case " + stage);
            return;
        }
        // The frontier moves when the section just solved is the frontier itself, so replaying an
        // earlier one leaves it alone. The test has to come before CurrentSection changes.
        if (game.LastCompletedStage == game.SelectStageNumber && game.LastCompletedSection == game.CurrentSection)
        {
            game.LastCompletedSection += 1;
        }
        // Counted while the position still names the solved section.
        game.AddClearCount(game.SelectStageNumber, game.CurrentSection);
        // With 3 sections, solving section 1 gives 2 < 3 and moves to section 2; solving section 2
        // gives 3 < 3, which is false, and finishes the case. From the chat stage at -1 the next
        // section is 0.
        if (game.CurrentSection + 1 < (stages[stage].Section?.Length ?? 0))
        {
            game.CurrentSection += 1;
        }
        else
        {
            FinishCase(game);
        }
        game.SaveLastStage();
        game.SaveLastSection();
        game.Save();
        SaveManager.Instance?.Save();
    }

    // The position moves on to the next case's first section, as the answer screen moves it, so that
    // the stored frontier never points past the last section of a case.
    private static void FinishCase(GameManager game)
    {
        // After the last case this equals the number of cases, one past the valid indexes, which
        // OnPointerBtnNext takes as the end of the list.
        game.SelectStageNumber += 1;
        game.SelectStageName = CaseFlow.Decimal(game.SelectStageNumber);
        switch (game.addMode)
        {
            case GameManager.AddMode.Gacha:
                game.CurrentSection = 0;
                // The number has already moved on, so one less is the case just finished.
                game.LevelCompleted(game.SelectStageNumber - 1);
                break;
            // The review condition covers both modes. Outside review, Chat takes the case below
            // and LineChat the default.
            case GameManager.AddMode.Chat or GameManager.AddMode.LineChat when CaseFlow.IsReview:
                game.CurrentSection = -1;
                game.LevelCompleted(game.SelectStageNumber - 1);
                game.LastCompletedStage = game.SelectStageNumber;
                game.LastCompletedSection = -1;
                // Returns past the frontier check below, because this branch has set the frontier
                // itself, with section -1 for the next case's chat stage.
                return;
            case GameManager.AddMode.Chat:
                game.CurrentSection = 0;
                game.LevelCompleted(game.SelectStageNumber - 1);
                break;
            default:
                game.CurrentSection = 0;
                break;
        }
        // Moves the frontier forward and never back: finishing case 2 raises a frontier of 2 to 3
        // at section 0, while replaying case 0 with the frontier at 5 changes nothing.
        if (game.LastCompletedStage < game.SelectStageNumber)
        {
            game.LastCompletedStage = game.SelectStageNumber;
            game.LastCompletedSection = 0;
        }
    }

    public void OnPointerBtnClose()
    {
        var ui = UIManager.Instance;
        if (_showQuestion && ui is not null && ui.IsRegistered(nameof(QuestionDialog)))
        {
            // Play isn't resumed on this path; the question dialog takes over and the cover is
            // left as it is.
            ui.ShowDialog(nameof(QuestionDialog));
            Hide(false);
            return;
        }
        CaseFlow.Game.isPlaying = true;
        if (ui is not null)
        {
            ui.DialogDispTime = 0.5f;
            if (ui.OverFade is { } over)
            {
                over.Enabled = false;
            }
        }
        Hide(true);
    }

    /// <summary>
    /// Chooses the next screen from the verdict and the position SetSaveData left, then closes the
    /// card in either case.
    /// </summary>
    public void OnPointerBtnNext()
    {
        var game = CaseFlow.Game;
        bool review = CaseFlow.IsReview;
        if (_isCleared)
        {
            game.IsNext = true;
            game.IsRetry = false;
            if (game.SelectStageNumber != CaseFlow.Stages.Length)
            {
                // Section -1 in review means the chat stage: the mode's own stage if OwnStage
                // names one, else the common chat screen.
                string route = review && game.CurrentSection == -1 ? CaseFlow.OwnStage(game.addMode) ?? CaseFlow.ChatPlayLayer : CaseFlow.PlayLayer;
                this.CreateSequence()
                    .AppendCallback(() => LayerManager.Instance?.PreInitialize(route))
                    .AppendInterval(0.1f)
                    .AppendCallback(() =>
                    {
                        game.IsRetry = false;
                        CaseFlow.ChangeLayer(route);
                    });
            }
            else
            {
                // All cases are done, so the stored position returns to the first case and is
                // saved before the list opens.
                game.LastCompletedStage = 0;
                game.LastCompletedSection = 0;
                game.SelectStageNumber = 0;
                game.SelectStageName = "0";
                game.SaveLastStage();
                game.SaveLastSection();
                game.Save();
                SaveManager.Instance?.Save();
                CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
            }
        }
        else
        {
            // A miss saved nothing, so the position still names the same section and the screen is
            // entered again as a retry.
            game.IsRetry = true;
            if (review && game.CurrentSection == -1)
            {
                CaseFlow.ChangeLayer(CaseFlow.OwnStage(game.addMode) ?? CaseFlow.ChatPlayLayer);
            }
            else
            {
                LayerManager.Instance?.PreInitialize(CaseFlow.PlayLayer);
                CaseFlow.ChangeLayer(CaseFlow.PlayLayer);
            }
        }
        OnPointerBtnClose();
    }

    // Bound by the scene: a review of the game earns a hint.
    public void OnPointerBtnReviewHint()
    {
        UrlOpener.For(World).Open(RemoteDataManager.remoteData?.Status?.ShareLink);
        var game = CaseFlow.Game;
        game.UpdateHintCount();
        game.SetReviewDone();
        game.Save();
        UIManager.Instance?.HideDialog(GameObject.Name, true);
        // Without a registered hint dialog that implements IHintOpener, the hint count and the
        // review mark are still saved, but nothing opens.
        if (UIManager.Instance is { } ui && ui.IsRegistered(ReviewDialog.HintDialogName) && ui.GetDialog(ReviewDialog.HintDialogName) is IHintOpener hints)
        {
            // The hint is opened for the section, then shown as an opened hint, picture or text.
            hints.OpenHint(false);
            ui.DialogDispTime = 0f;
            ui.ShowDialog(ReviewDialog.HintDialogName);
        }
    }
}
