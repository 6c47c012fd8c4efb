/*
 * Builds a screen with many kinds of UI work, holds a button down and requires that the frames
 * measured by Allocations allocate nothing. The screen mixes buttons, coloured text, a fitted
 * column, best-fit text and a label sized to its text, so layout, text and drawing all take part.
 * A delayed call and a delayed destroy stay pending meanwhile, which brings the timers into the
 * measurement as well.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tests.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public class FrameAllocationTests
{
    /// <summary>
    /// Both methods are empty, so an allocation cannot come from the behaviour's own code. Ring has
    /// to exist because Invoke is given its name.
    /// </summary>
    private sealed class Idle : Behaviour
    {
        public void Ring()
        {
        }

        protected override void Update()
        {
        }
    }

    [Fact]
    public void A_settled_frame_of_a_screen_of_buttons_and_a_label_runs_and_draws_without_allocating()
    {
        using var host = UiBuilder.Host();
        var canvas = UiBuilder.Canvas(host.World);
        var clicks = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            // Centres run from -360 to 300 in steps of 60, which leaves gaps of 20 between the
            // 40-high buttons. Button b6 lies at the screen centre.
            UiBuilder.Button("b" + i, canvas.Transform, new Vector2(0, i * 60 - 360), new Vector2(200, 40), clicks);
        }
        var label = UiBuilder.Element("Label", canvas.Transform, new Vector2(0, 500), new Vector2(600, 80));
        label.AddComponent(new Text { Value = "<color=#ff0000>事件</color> file 3", FontSize = 40 });
        var list = UiBuilder.Element("List", canvas.Transform, new Vector2(0, -500), new Vector2(600, 100));
        list.AddComponent(new VerticalLayoutGroup { Spacing = 4 });
        list.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (int i = 0; i < 4; i++)
        {
            UiBuilder.Element("Row" + i, list.Transform, Vector2.Zero, new Vector2(600, 30)).AddComponent(new Text { Value = "第" + i + "話", FontSize = 24 });
        }
        var fitted = UiBuilder.Element("Fitted", canvas.Transform, new Vector2(0, 400), new Vector2(300, 60));
        fitted.AddComponent(new Text { Value = "とても長い事件のタイトルが入ります", ResizeTextForBestFit = true, ResizeTextMinSize = 10, ResizeTextMaxSize = 60 });
        var badge = UiBuilder.Element("Badge", canvas.Transform, new Vector2(0, 300), new Vector2(10, 40));
        badge.AddComponent(new Text { Value = "NEW 12", FontSize = 30 });
        badge.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var idle = host.Spawn<Idle>();
        idle.Invoke(nameof(Idle.Ring), 100f);
        host.World.Destroy(new GameObject("later", host.World), 100f);
        // The press is not released, so b6 is held while the frames are measured.
        host.Press(UiBuilder.Screen(0, 0));

        long allocated = Allocations.OfDrawnFrames(host);

        Assert.Equal(0, allocated);
        // Shows that the 100-second call was still waiting when the measurement ended. Had it
        // fired, the frames would not have covered a pending timer.
        Assert.True(idle.IsInvoking(nameof(Idle.Ring)));
    }
}
