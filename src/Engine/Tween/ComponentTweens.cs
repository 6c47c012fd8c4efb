using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>Tweens made by a component's own code; they belong to the component and end with it.</summary>
public static class ComponentTweens
{
    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at each step.</summary>
    public static Tweener<float> TweenValue(this Component owner, float from, float to, float duration, Action<float> onUpdate) =>
        TweenRunner.Of(owner.World).Float(from, to, duration, onUpdate, owner);

    /// <summary>An empty sequence that belongs to the component.</summary>
    public static Sequence CreateSequence(this Component owner) => TweenRunner.Of(owner.World).Sequence(owner);

    /// <summary>Kills the tweens that target this component (not those of its transform); answers how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => TweenRunner.Of(target.World).Kill(target, complete);
}
