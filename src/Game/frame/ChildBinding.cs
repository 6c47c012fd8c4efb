/*
 * Finds a child by path under an owner and registers an action on its click component, which is
 * added when the child has none. The entry points differ in how they treat a missing child: Click
 * returns false and leaves the decision to the caller, while the public Bind and Button throw with
 * the owner's name and the path.
 */
using Casebook.Engine.Core;

namespace Casebook.Game.Frame;

// Binding of a screen's or dialog's buttons by child path, all with the standard press feedback.
internal static class ChildBinding
{
    public const string MissingChild = "対象のUIが見つかりません.:{0}";

    // False when there is no such child.
    public static bool Click(Transform owner, string path, Action action)
    {
        var child = owner.Find(path);
        if (child is null)
        {
            return false;
        }
        Bind(child.GameObject, CustomClickEvent.CallbackType.PointerClick, action);
        return true;
    }

    public static void Bind(Transform owner, string path, CustomClickEvent.CallbackType type, Action action)
    {
        var child = owner.Find(path) ?? throw new InvalidOperationException($"{owner.GameObject.Name} has no child '{path}'.");
        Bind(child.GameObject, type, action);
    }

    public static Casebook.Engine.UI.Button Button(Transform owner, string path) =>
        owner.Find(path)?.GameObject.GetComponent<Casebook.Engine.UI.Button>()
        ?? throw new InvalidOperationException($"{owner.GameObject.Name} has no button '{path}'.");

    /// <summary>
    /// RegisterCallback throws if the target already has an action for this type, so binding the
    /// same child twice needs a DeleteCallback in between.
    /// </summary>
    private static void Bind(GameObject target, CustomClickEvent.CallbackType type, Action action) =>
        CustomClickEvent.On(target).RegisterCallback(type, action, CustomClickEvent.Animation.Default);

    public static string Missing(string path) => string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingChild, path);
}
