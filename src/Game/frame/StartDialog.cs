namespace Casebook.Game.Frame;

// The start card after a title card: it stays 1.5 s, then the play screen takes input and asks its
// question.
public sealed class StartDialog : DialogBase
{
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
