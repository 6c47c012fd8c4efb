namespace QZ.Core.Bridge;

// The attribution bridge. The attribution service is not connected yet: events are only kept, in the
// order sent, so that the screens that send them can be followed.
public sealed class QZTenjin : SingletonComponent<QZTenjin>
{
    private readonly List<string> _sent = [];

    public IReadOnlyList<string> SentEvents => _sent;

    public void SendEvent(string eventName) => _sent.Add(eventName);
}
