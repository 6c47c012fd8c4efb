namespace Casebook.Game.Frame;

// The share sheet. Nothing is shared yet: the last request (text, whether a screenshot was asked) is
// kept so callers can be followed.
public sealed class ShareManager : SingletonComponent<ShareManager>
{
    public string? LastMessage { get; private set; }

    public int ShareCount { get; private set; }

    public void Share(string? message, bool screenshot)
    {
        LastMessage = message;
        ShareCount++;
    }
}
