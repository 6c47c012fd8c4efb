/*
 * Binds btn_review to one of two flows and routes every way out of the card. SetDefaultEvent or
 * SetHintEvent picks the flow and the text after Create has bound btn_close. Both flows open the
 * review link and save through OpenReviewPage; the default one then leaves by OnClose, while the
 * hint one opens the hint dialog. OnClose either hands over to the question dialog or gives the
 * play screen its input back.
 */
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Asks for a store review after a clear, or offers a hint for one. The review link is the one of the
// master file's "status" record.
public sealed class ReviewDialog : DialogBase
{
    public const string QuestionDialogName = "QuestionDialog";
    public const string HintDialogName = "HintDialog";

    private bool _showQuestion;

    public bool ShowQuestion => _showQuestion;

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnClose);
    }

    public void SetDefaultEvent(string? reviewText, bool showQuestion)
    {
        Rebind(OnReview);
        SetText(reviewText);
        _showQuestion = showQuestion;
    }

    public void SetHintEvent(string? hitText)
    {
        Rebind(OnReviewForHint);
        SetText(hitText);
    }

    // The texts come from the settings with their line breaks written as a backslash and "n".
    public static string WithLineBreaks(string? text) => (text ?? "").Replace("\\n", "\n", StringComparison.Ordinal);

    private void Rebind(Action action)
    {
        // The card can be set up again for the other flow, so the earlier action is taken off
        // before the new one goes on.
        DeletePointerClick("btn_review");
        SetPointerClick("btn_review", action);
    }

    private void SetText(string? text)
    {
        if (Transform.Find("bg/Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = WithLineBreaks(text);
        }
    }

    private void OnClose()
    {
        var ui = UIManager.Instance;
        // On this path play is not resumed here, because the question dialog takes over the
        // screen.
        if (_showQuestion && ui is not null && ui.IsRegistered(QuestionDialogName))
        {
            ui.ShowDialog(QuestionDialogName);
            Hide(false);
            return;
        }
        // Reached with the flag set only when the question dialog could not be shown; the card
        // then closes in the ordinary way.
        if (_showQuestion)
        {
            Log.Warning("The review dialog should lead to the question, but the scene has no question dialog.");
        }
        DialogActions.SetIsPlaying();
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

    private void OnReview()
    {
        OpenReviewPage();
        // Hide before OnClose: HideDialog starts fading the overlays out, and a question shown by
        // OnClose replaces those fades. The other way round, the fade-out would switch the
        // overlays off behind the question.
        UIManager.Instance?.HideDialog(GameObject.Name, true);
        OnClose();
    }

    private void OnReviewForHint()
    {
        OpenReviewPage(GameManager.Instance is { } game ? game.UpdateHintCount : null);
        UIManager.Instance?.HideDialog(GameObject.Name, true);
        if (UIManager.Instance is { } ui && ui.IsRegistered(HintDialogName) && ui.GetDialog(HintDialogName) is IHintOpener hints)
        {
            hints.OpenHint(false);
            hints.ResetBadgeCount();
        }
    }

    private void OpenReviewPage(Action? beforeDone = null)
    {
        UrlOpener.For(World).Open(RemoteDataManager.remoteData?.Status?.ShareLink);
        // Runs ahead of Save, so a hint count changed here is in place when the game is saved.
        beforeDone?.Invoke();
        if (GameManager.Instance is { } game)
        {
            game.SetReviewDone();
            game.Save();
        }
    }
}
