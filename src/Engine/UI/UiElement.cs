using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

internal static class UiElement
{
    /// <summary>The object's rect transform, made in place of a plain transform the first time it is asked for.</summary>
    public static RectTransform Rect(GameObject go)
    {
        if (go.Transform is RectTransform rt)
        {
            return rt;
        }
        var made = new RectTransform();
        go.AddComponent(made);
        return made;
    }
}
