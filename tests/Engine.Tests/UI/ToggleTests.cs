/*
 * Checks a pair of toggles in a ToggleGroup by tapping them through a host, with the scene built
 * by UiBuilder. The toggles' listeners write to one list, so the closing assertion sees values and
 * order together. Each tap builds on the state the last one left.
 */
using System.Numerics;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void Clicks_flip_toggles_show_their_check_marks_and_a_group_keeps_one_on()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var group = (ToggleGroup)canvas.GameObject.AddComponent(new ToggleGroup());
        var toggles = new Toggle[2];
        var changes = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            // The centres fall at x = -100 and x = 100 with a width of 100, so a tap at (100, 0)
            // lands on t1 alone.
            var go = Element($"t{i}", canvas.Transform, new Vector2(i * 200 - 100, 0), new Vector2(100, 100));
            Image(go);
            var check = Element("Check", go.Transform, Vector2.Zero, new Vector2(50, 50));
            var mark = Image(check);
            mark.RaycastTarget = false;
            var toggle = new Toggle { Graphic = mark, IsOn = i == 0 };
            go.AddComponent(toggle);
            toggle.Group = group;
            // The listener captures n, a copy made on each pass; capturing i itself would make
            // both toggles report the loop's final value, 2.
            int n = i;
            toggle.OnValueChanged.AddListener(on => changes.Add($"t{n}={on}"));
            toggles[i] = toggle;
        }

        host.Tap(Screen(100, 0));
        Assert.Equal(new[] { false, true }, toggles.Select(t => t.IsOn));
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[1].Graphic!.Enabled);
        host.Tap(Screen(100, 0)); // the one that is on cannot be clicked off
        Assert.True(toggles[1].IsOn);

        group.AllowSwitchOff = true;
        host.Tap(Screen(100, 0));
        host.Tap(Screen(100, 0));
        // The one going off hears first, as the one turned on hands its place over.
        Assert.Equal(new[] { "t0=False", "t1=True", "t1=False", "t1=True" }, changes);
    }
}
