namespace Casebook.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed (at the end of the frame its destroy was
/// requested in), an object compares equal to null with <c>==</c> and reads false as a bool, so code
/// that still holds a reference sees it as gone. <c>is null</c> and <c>?.</c> do not see this: use
/// <c>== null</c> or the bool conversion.
/// </summary>
public abstract class EngineObject
{
    private protected EngineObject()
    {
    }

    public abstract World World { get; }

    public bool IsDestroyed { get; private set; }

    internal void MarkDestroyed() => IsDestroyed = true;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone)
        {
            return aGone && bGone;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
