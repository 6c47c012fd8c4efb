using Casebook.Engine.Core;

namespace Casebook.Engine.Native;

/// <summary>
/// One step of the store's review flow (asking for the flow, or showing it). A routine yields it; it
/// ends on a later frame, and <see cref="IsSuccessful"/> tells whether the step worked.
/// </summary>
public sealed class StoreReviewRequest : IYieldInstruction
{
    internal StoreReviewRequest()
    {
    }

    public bool IsDone { get; private set; }

    public bool KeepWaiting => !IsDone;

    public bool IsSuccessful => IsDone && Error is null;

    /// <summary>Why the step failed; null while running and on success.</summary>
    public string? Error { get; private set; }

    internal void Finish(string? error)
    {
        if (IsDone)
        {
            return;
        }
        Error = error;
        IsDone = true;
    }
}
