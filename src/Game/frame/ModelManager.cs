namespace Casebook.Game.Frame;

// Device set-up and small device services of the layer shell. The orientation and frame-rate set-up,
// the flick detector and the store review are not built yet; the flick callbacks are kept as screens
// register and clear them.
public sealed class ModelManager : SingletonComponent<ModelManager>
{
    public enum FlickDirection
    {
        Right = 0,
        Left = 1,
    }

    private readonly SortedDictionary<FlickDirection, Action> _gestureCallbacks = new();

    public bool IsFlick { get; set; }

    public bool IsVivration { get; set; } = true;

    public string Direction { get; set; } = string.Empty;

    public void Initialize()
    {
        IsFlick = false;
    }

    public void UpdateTask()
    {
    }

    public void AddGestureCallback(FlickDirection direct, Action callback) => _gestureCallbacks.TryAdd(direct, callback);

    public void RemoveGetstureCallback(FlickDirection direct) => _gestureCallbacks.Remove(direct);

    public bool HasGestureCallback(FlickDirection direct) => _gestureCallbacks.ContainsKey(direct);

    public void ShowDeviceReview()
    {
    }
}
