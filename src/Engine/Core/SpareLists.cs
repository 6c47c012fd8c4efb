namespace Casebook.Engine.Core;

/// <summary>
/// Lists lent out for the length of one piece of work and given back for the next, so that work done
/// every so often (a destroy) makes no garbage of its own. Work that starts again inside itself (a destroy
/// hook destroying at once) is lent a list of its own.
/// </summary>
internal sealed class SpareLists<T>
{
    private readonly Stack<List<T>> _spare = new();

    public List<T> Take() => _spare.Count > 0 ? _spare.Pop() : new List<T>();

    public void Give(List<T> list)
    {
        list.Clear();
        _spare.Push(list);
    }
}
