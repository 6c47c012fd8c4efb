namespace Casebook.Game.Frame;

// The start card after a title card: it stays 1.5 s, then the play screen takes input and asks its
// question.
public sealed class StartDialog : DialogBase
{
    public override bool CoversBar => false;

    // Leaving the case under the card: it goes without asking the question.
    public void Cancel()
    {
        CancelInvoke(nameof(SetIsQuestion));
        // Up, or on its way in (it may not have moved yet).
        if (GameObject.ActiveSelf)
        {
            Hide(true);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        Invoke(nameof(SetIsQuestion), 1.5f);
    }

    public void SetIsQuestion()
    {
        Hide(true);
        DialogActions.SetIsPlaying();
        DialogActions.FadeOutOverFade(World, () => DialogActions.PlayScreen()?.ShowQuestion());
    }
}
