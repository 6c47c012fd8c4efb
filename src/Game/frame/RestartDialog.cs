/*
 * Turns three buttons into outcomes: continue and redo each hide the dialog, record the choice in
 * the game manager's PlayContinue and run the callback supplied for it, while close runs neither
 * callback.
 */
namespace Casebook.Game.Frame;

// Continue a case where it was left or start it over.
public sealed class RestartDialog : DialogBase
{
    public const string ContinueLog = "続きからボタンが押された時の処理.";
    public const string RedoLog = "最初からボタンが押された時の処理.";

    public Action? continueCallback { get; set; }

    public Action? restartCallback { get; set; }

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnClose);
        SetPointerClick("btn_continue", OnContinue);
        SetPointerClick("btn_redo", OnRedo);
    }

    private void OnContinue()
    {
        Log.Info(ContinueLog);
        UIManager.Instance?.HideDialog(nameof(RestartDialog), true);
        if (GameManager.Instance is { } game)
        {
            // Set before the callback runs, so the callback can already read the choice; without a
            // game manager the callback still runs.
            game.PlayContinue = true;
        }
        continueCallback?.Invoke();
    }

    private void OnRedo()
    {
        Log.Info(RedoLog);
        UIManager.Instance?.HideDialog(nameof(RestartDialog), true);
        if (GameManager.Instance is { } game)
        {
            game.PlayContinue = false;
        }
        restartCallback?.Invoke();
    }

    private void OnClose()
    {
        // Scheduled by method name, so SetIsPlaying has to remain a method of this class.
        Invoke(nameof(SetIsPlaying), 0.5f);
        UIManager.Instance?.HideDialog(nameof(RestartDialog), true);
        DialogActions.FadeOutOverFade(World);
    }

    public void SetIsPlaying() => DialogActions.SetIsPlaying();
}
