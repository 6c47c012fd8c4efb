/*
 * Turns a canvas's object tree into draw calls or a list of pointer hits. Draw and Raycast each
 * work out the state inherited from above the canvas, then recurse through DrawNode or
 * RaycastNode, which read every object's components afresh with Read. Both recursions visit an
 * object before its children and siblings by index, so what is drawn last is also hit last; a
 * change to the order of one must be made in the other. Drawing state travels in the shared
 * UiDrawContext, which each node must hand back with the alpha it found.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Walks a canvas's tree in drawing order (an object's picture, then its children in sibling order),
/// skipping inactive objects and nested canvases that draw as their own layer, carrying the screen matrix,
/// the canvas-group alpha and blocking, and the mask clip.
/// </summary>
internal static class CanvasWalker
{
    /// <summary>
    /// What one pass over an object's components found; a struct, so visiting a node allocates
    /// nothing for it.
    /// </summary>
    private struct Node
    {
        public Graphic? Graphic;
        public CanvasGroup? Group;
        public bool Clips;
        public bool ShowGraphic;
        public bool OwnLayer;
        public bool HasShadow;
    }

    /// <summary>
    /// Gathers everything the walks need in a single pass. The first enabled graphic wins, while a
    /// later enabled canvas group replaces an earlier one; disabled components leave no trace.
    /// </summary>
    private static Node Read(GameObject go)
    {
        var node = new Node { ShowGraphic = true };
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } g when node.Graphic is null:
                    node.Graphic = g;
                    break;
                case CanvasGroup { Enabled: true } cg:
                    node.Group = cg;
                    break;
                case Mask { Enabled: true } m:
                    node.Clips = true;
                    node.ShowGraphic = m.ShowMaskGraphic;
                    break;
                case RectMask2D { Enabled: true }:
                    node.Clips = true;
                    break;
                case Shadow { Enabled: true }:
                    node.HasShadow = true;
                    break;
                case Canvas { Enabled: true } c:
                    node.OwnLayer = c.OverrideSorting;
                    break;
            }
        }
        return node;
    }

    public static void Draw(Canvas canvas, UiDrawContext context)
    {
        var go = canvas.GameObject;
        var parentWorld = go.Transform.Parent?.LocalToWorld ?? Matrix3x2.Identity;
        if (canvas.IsRootCanvas)
        {
            // A root canvas's own local matrix already maps its units to the screen, so nothing
            // above it may move or scale it.
            parentWorld = Matrix3x2.Identity;
        }
        // The recursion starts at the canvas and never visits its ancestors, so their alpha is
        // gathered here first.
        context.Alpha = InheritedAlpha(go.Transform.Parent);
        DrawNode(go, parentWorld, context, isLayerRoot: true);
    }

    private static void DrawNode(GameObject go, Matrix3x2 parentWorld, UiDrawContext context, bool isLayerRoot)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        var node = Read(go);
        // A canvas with its own layer is skipped when met from above, or it would be drawn twice;
        // the flag exempts the canvas the walk started from.
        if (node.OwnLayer && !isLayerRoot)
        {
            return;
        }
        // Row-vector order: the local matrix applies first, then the parent's.
        var world = go.Transform.LocalMatrix * parentWorld;
        float alpha = context.Alpha;
        if (node.Group is { } group)
        {
            // With 0.5 inherited and 0.5 here, the subtree draws at 0.25, or at 0.5 when the group
            // ignores its parents.
            context.Alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        if (context.Alpha <= 0f)
        {
            // Siblings share the context, so the alpha is put back on this early exit too.
            context.Alpha = alpha;
            return;
        }
        context.World = world;
        if (node.Graphic is { } graphic && node.ShowGraphic && go.Transform is RectTransform)
        {
            if (node.HasShadow)
            {
                DrawShadows(go, graphic, world, context);
            }
            graphic.Draw(context);
        }
        var children = go.Transform.Children;
        if (children.Count > 0)
        {
            if (node.Clips && go.Transform is RectTransform rt)
            {
                // Pushed after the object's own picture, so the clip limits only the children. The
                // test before PopClip must stay the same as this one to keep the clip stack
                // balanced.
                context.List.PushClip(ScreenBounds(rt.Rect, world));
            }
            for (int i = 0; i < children.Count; i++)
            {
                DrawNode(children[i].GameObject, world, context, isLayerRoot: false);
            }
            if (node.Clips && go.Transform is RectTransform)
            {
                context.List.PopClip();
            }
        }
        context.Alpha = alpha;
    }

    // Shadows and outlines: copies of the graphic in one colour, offset in its own units, drawn beneath it.
    private static void DrawShadows(GameObject go, Graphic graphic, Matrix3x2 world, UiDrawContext context)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Shadow { Enabled: true } shadow)
            {
                continue;
            }
            context.Override = shadow.EffectColor;
            context.OverrideUsesGraphicAlpha = shadow.UseGraphicAlpha;
            var d = shadow.EffectDistance;
            int copies = shadow is Outline ? 4 : 1;
            for (int k = 0; k < copies; k++)
            {
                // A plain shadow uses only the first offset. An outline with distance (2, -2)
                // draws at (2, -2), (2, 2), (-2, -2) and (-2, 2), one copy per diagonal.
                var offset = k switch
                {
                    0 => d,
                    1 => new Vector2(d.X, -d.Y),
                    2 => new Vector2(-d.X, d.Y),
                    _ => -d,
                };
                // The offset is applied before the world matrix, so it scales and turns with the
                // element: 2 units at scale 1.5 move the copy 3 pixels.
                context.World = Matrix3x2.CreateTranslation(offset) * world;
                graphic.Draw(context);
            }
        }
        // Without this reset the graphic itself, drawn next, would take the shadow's colour and
        // offset.
        context.Override = null;
        context.World = world;
    }

    /// <summary>Appends the graphics under <paramref name="point"/> in drawing order (the last is topmost).</summary>
    public static void Raycast(Canvas canvas, Vector2 point, List<RaycastResult> into)
    {
        var go = canvas.GameObject;
        var parentWorld = canvas.IsRootCanvas ? Matrix3x2.Identity : go.Transform.Parent?.LocalToWorld ?? Matrix3x2.Identity;
        if (!ParentsBlock(go.Transform.Parent))
        {
            return;
        }
        RaycastNode(go, parentWorld, canvas, point, into, isLayerRoot: true);
    }

    private static void RaycastNode(GameObject go, Matrix3x2 parentWorld, Canvas canvas, Vector2 point, List<RaycastResult> into, bool isLayerRoot)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        var node = Read(go);
        if (node.OwnLayer && !isLayerRoot)
        {
            return;
        }
        // Ends the whole branch, so a group further down cannot turn blocking back on.
        if (node.Group is { BlocksRaycasts: false })
        {
            return;
        }
        var world = go.Transform.LocalMatrix * parentWorld;
        var rt = go.Transform as RectTransform;
        bool inside = false;
        // A matrix that cannot be inverted, such as one with zero scale, leaves the point outside.
        // Testing in local space keeps hits exact for rotated elements.
        if (rt is not null && Matrix3x2.Invert(world, out var inverse))
        {
            var local = Vector2.Transform(point, inverse);
            inside = rt.Rect.Contains(local);
            if (inside && node.Graphic is { RaycastTarget: true } graphic && graphic.IsRaycastLocationValid(local))
            {
                into.Add(new RaycastResult(go, graphic, canvas, point));
            }
        }
        // Only a clipping object hides its children from a point outside it; otherwise children
        // reaching beyond their parent can still be hit.
        if (node.Clips && !inside)
        {
            return;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RaycastNode(children[i].GameObject, world, canvas, point, into, isLayerRoot: false);
        }
    }

    // Canvas groups above a nested layer canvas still apply to it.
    private static float InheritedAlpha(Transform? from)
    {
        // Multiplies upwards until a group that ignores its parents, whose own alpha still counts.
        float alpha = 1f;
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return alpha;
    }

    /// <summary>
    /// The nearest enabled groups decide first: one that lets pointers through gives false, and one
    /// that ignores its parents ends the search with true.
    /// </summary>
    private static bool ParentsBlock(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                if (!g.BlocksRaycasts)
                {
                    return false;
                }
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Transforms all four corners, because under rotation any of them may be the outermost.
    /// </summary>
    internal static Rect ScreenBounds(Rect local, Matrix3x2 world)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(new Vector2(local.XMin, local.YMin), world);
        c[1] = Vector2.Transform(new Vector2(local.XMin, local.YMax), world);
        c[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), world);
        c[3] = Vector2.Transform(new Vector2(local.XMax, local.YMin), world);
        return RectTransform.Bounds(c);
    }
}
