namespace Casebook.Game.Frame;

// Shown when a screen comes up without a connection; closing it checks again.
public sealed class NetworkDialog : DialogBase
{
    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnClose);
    }

    private void OnClose()
    {
        Hide(true);
        GameManager.Instance?.CheckNetwork();
    }
}
