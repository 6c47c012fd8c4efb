/*
 * Checks the timer bar on a bare host, with no game scene: it advances only while IsCount is on,
 * fires its callback once, and returns to zero on Initialize.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Testing;
using Timer = Casebook.Game.Frame.Timer;

namespace Casebook.Game.Tests.Frame;

public class TimerTests
{
    [Fact]
    public void The_bar_fills_while_counting_and_its_time_up_action_runs_once_just_after_the_limit()
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var bar = new GameObject("bar", host.World);
        var slider = new GameObject("timer", bar.Transform).AddComponent(new Slider { MaxValue = 20f }) as Slider;
        var timer = (Timer)bar.AddComponent(new Timer { _gameTime = 10f });
        int timeUps = 0;
        timer.TimeUpCallback = () => timeUps++;
        timer.Create();
        timer.Initialize();

        host.StepFrames(30);
        Assert.Equal(0f, slider!.Value);
        timer.IsCount = true;
        host.StepFrames(300);
        timer.IsCount = false;
        host.StepFrames(30);
        // Only the 300 counted frames add up, 300 / 60 = 5 s; the 30 idle frames on either side
        // add nothing.
        Assert.Equal(5f, slider.Value, 3);
        timer.IsCount = true;
        host.StepFrames(300);
        // 600 counted frames make exactly the 10 s limit, which is not yet past it; frame 601 is.
        Assert.Equal(0, timeUps);
        host.StepFrame();
        Assert.Equal(1, timeUps);
        host.StepFrames(120);
        Assert.Equal(1, timeUps);
        // Counting goes on after time-up: 601 + 120 = 721 frames, about 12.02 s, still below the
        // slider's maximum of 20.
        Assert.Equal(721 / 60f, slider.Value, 3);

        timer.Initialize();
        Assert.Equal(0f, slider.Value);
        Assert.False(timer.IsCount);
    }
}
