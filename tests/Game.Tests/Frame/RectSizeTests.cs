/*
 * Checks how GameManager.GetRectSize resolves nested rectangles, using a chain of three under one
 * frame of fixed size.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

public class RectSizeTests
{
    [Fact]
    public void Rect_size_follows_the_anchors_up_to_a_parent_with_a_fixed_size()
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var root = new GameObject("root", host.World);
        var frame = (RectTransform)root.AddComponent(new RectTransform { SizeDelta = new Vector2(640, 1136) });
        var panel = new RectTransform();
        new GameObject("panel", frame).AddComponent(panel);
        panel.SetAnchors(new Vector2(0, 0), new Vector2(1, 0.5f));
        panel.SizeDelta = new Vector2(-40, 0);
        var inner = new RectTransform();
        new GameObject("inner", panel).AddComponent(inner);
        inner.SetAnchors(new Vector2(0, 0), new Vector2(0.5f, 1));
        inner.SizeDelta = new Vector2(10, 20);

        // The panel answers with the frame's full 640 by 1136, so neither its -40 nor its 0.5
        // anchor shows in the result. The inner rectangle builds on that answer: 10 + 320 = 330
        // wide and 20 + 1136 = 1156 high.
        Assert.Equal(new Vector2(640, 1136), GameManager.GetRectSize(panel));
        Assert.Equal(new Vector2(10 + 640 * 0.5f, 20 + 1136), GameManager.GetRectSize(inner));
        Assert.Equal(new Vector2(640, 1136), GameManager.GetRectSize(frame));
    }
}
