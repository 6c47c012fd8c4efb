namespace Casebook.Game.Frame;

// Shown when the master data has not arrived after ten seconds; closing it retries the download.
public sealed class OffLineDialog : DialogBase
{
    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnClose);
    }

    private void OnClose()
    {
        Hide(true);
        GameManager.Instance?.GetRemoteData();
    }
}
