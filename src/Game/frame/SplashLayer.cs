namespace Casebook.Game.Frame;

// The first screen, shown while the master data loads; it moves on by itself 2 s after the data is in.
public sealed class SplashLayer : LayerBase
{
    private string _sendLayerName = "PlayLayer";
    private bool _isloaded;

    public string SendLayerName
    {
        get => _sendLayerName;
        set => _sendLayerName = value;
    }

    protected override void Update()
    {
        if (!_isloaded && GameManager.Instance is { LoadDone: true })
        {
            _isloaded = true;
            Invoke(nameof(ChangeTopLayer), 2f);
        }
    }

    public void ChangeTopLayer() => LayerManager.Instance?.ChangeLayer(_sendLayerName, true);
}
