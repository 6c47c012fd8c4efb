using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Settings for an element and everything under it: <see cref="Alpha"/> multiplies with the groups above;
/// <see cref="Interactable"/> false turns off buttons and sliders below; <see cref="BlocksRaycasts"/> false
/// lets pointers pass through the whole subtree. <see cref="IgnoreParentGroups"/> starts afresh here.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above <paramref name="go"/> (itself included) let it be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            // Indexed, not foreach: the list is read through its interface, whose enumerator would be boxed
            // on every control every frame.
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } g)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }
                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }
}
