/*
 * Takes one depth-sorted snapshot of the live controllers and walks it backwards, forwards and
 * backwards again. Depth counts a target's ancestors, and liveness is read only while the snapshot
 * is built.
 */
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Runs layout controllers: sizes deepest first, then placement shallowest first, then sizes again for fitters that depend on placed children.</summary>
internal static class LayoutPass
{
    private static readonly Comparison<(int Depth, ILayoutController Controller)> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>
    /// Reused between runs to avoid allocating. Because it is shared on the thread, SetSize and
    /// Arrange must not start another Run, which would clear the list in mid-walk.
    /// </summary>
    [ThreadStatic]
    private static List<(int Depth, ILayoutController Controller)>? t_live;

    public static void Run(List<ILayoutController> controllers)
    {
        var live = t_live ??= new List<(int, ILayoutController)>();
        live.Clear();
        foreach (var c in controllers)
        {
            if (c.IsLive)
            {
                live.Add((Depth(c.Target), c));
            }
        }
        // The sort is not stable, so controllers of equal depth run in no promised order.
        live.Sort(ByDepth);
        for (int i = live.Count - 1; i >= 0; i--)
        {
            live[i].Controller.SetSize();
        }
        for (int i = 0; i < live.Count; i++)
        {
            live[i].Controller.Arrange();
        }
        for (int i = live.Count - 1; i >= 0; i--)
        {
            live[i].Controller.SetSize();
        }
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }
        return depth;
    }
}
