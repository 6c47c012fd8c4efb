namespace Casebook.Game.Frame;

// How to play, shown by the play screens; closing it gives the play screen its input back.
public sealed class TutorialDialog : DialogBase
{
    public Action? callback { get; set; }

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnClose);
    }

    private void OnClose()
    {
        Invoke(nameof(SetIsPlaying), 0.5f);
        UIManager.Instance?.HideDialog(nameof(TutorialDialog), true);
        DialogActions.FadeOutOverFade(World, () => callback?.Invoke());
    }

    public void SetIsPlaying() => DialogActions.SetIsPlaying();
}
