/*
 * Checks how clickable elements answer the pointer: the shrink on press, the action on click, the
 * global button lock, callbacks registered by hand, and the click sound. Most tests start from
 * OnPlainScreen, which loads a game and shows a layer whose button counts its clicks; the last one
 * builds a layer of its own. Input goes through the host, and several frames are stepped after a
 * press or release so that the scale animation has ended before the scale is read.
 */
using System.Numerics;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.Frame;

public class ClickTests
{
    private const string Go = "Canvas/Layers/PlainLayer/btn_go";

    /// <summary>
    /// The caller owns the returned game and has to dispose it. One frame is stepped after the
    /// layer switch, before any test touches the screen.
    /// </summary>
    private static RiddleGame OnPlainScreen()
    {
        var game = new RiddleGame(screens: TestScreens.Add);
        game.StartLoaded();
        game.Layers.SetLayer("PlainLayer");
        game.Host.StepFrame();
        return game;
    }

    [Fact]
    public void A_bound_button_shrinks_on_press_grows_back_on_release_and_runs_its_action_on_click()
    {
        using var game = OnPlainScreen();
        var screen = game.Host.Object("PlainLayer").GetComponent<PlainLayer>()!;
        var button = game.Host.Object(Go).Transform;
        var point = game.Host.ScreenPointOf(Go);

        game.Host.Press(point);
        game.Host.StepFrames(7);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.LocalScale);
        // A held press must not count yet; the click belongs to the release.
        Assert.Equal(0, screen.Clicks);
        game.Host.Release(point);
        game.Host.StepFrames(7);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(1, screen.Clicks);
    }

    [Fact]
    public void Under_the_button_lock_nothing_runs_and_nothing_moves()
    {
        using var game = OnPlainScreen();
        var screen = game.Host.Object("PlainLayer").GetComponent<PlainLayer>()!;
        var button = game.Host.Object(Go).Transform;
        UIManager.ButtonLock = true;
        var point = game.Host.ScreenPointOf(Go);
        game.Host.Press(point);
        game.Host.StepFrames(7);
        Assert.Equal(Vector3.One, button.LocalScale);
        game.Host.Release(point);
        game.Host.StepFrames(7);
        Assert.Equal(0, screen.Clicks);

        // The lock is set on the type and not on this game, so it has to be lifted by hand. The
        // tap that then counts shows that the zero above came from the lock and not from a missed
        // button.
        UIManager.ButtonLock = false;
        game.Host.Tap(Go);
        Assert.Equal(1, screen.Clicks);
    }

    [Fact]
    public void Actions_registered_with_their_own_animation_keep_it_and_a_second_registration_is_refused()
    {
        using var game = OnPlainScreen();
        var go = game.Host.Object(Go);
        var click = go.GetComponent<CustomClickEvent>()!;
        // The screen has already bound a click action to this button, so the PointerClick slot is
        // taken. PointerDown is still free, which is why the registration below succeeds.
        Assert.Throws<InvalidOperationException>(() => click.RegisterCallback(CustomClickEvent.CallbackType.PointerClick, () => { }, CustomClickEvent.Animation.Default));

        int downs = 0;
        click.RegisterCallback(CustomClickEvent.CallbackType.PointerDown, () => downs++, CustomClickEvent.Animation.None);
        game.Host.Press(game.Host.ScreenPointOf(Go));
        game.Host.StepFrames(7);
        Assert.Equal(1, downs);
        // The action was registered with Animation.None, so the button keeps its full size under
        // the press.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        // After deleting, the element still gives the standard press feedback but runs nothing.
        click.DeleteCallback();
        // Ends the press still held from above, so that the next one is a new press.
        game.Host.Release(game.Host.ScreenPointOf(Go));
        game.Host.StepFrames(7);
        game.Host.Press(game.Host.ScreenPointOf(Go));
        game.Host.StepFrames(7);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), go.Transform.LocalScale);
        Assert.False(click.HasCallback(CustomClickEvent.CallbackType.PointerClick));
    }

    [Fact]
    public void The_press_only_button_and_the_button_sound()
    {
        using var game = new RiddleGame(screens: scene =>
        {
            TestScreens.Add(scene);
            var plain = scene.Screen(new QuietLayer());
            plain.Button("btn_fx", "ui/btn_plain", 0, 200, 200, 100).With(new QZ_Button());
            var sound = plain.Button("btn_sound", "ui/btn_plain", 0, -200, 200, 100);
            sound.With(new Button()).With(new ButtonSound { soundId = "btn_click" });
        });
        game.StartLoaded();
        game.Layers.SetLayer("QuietLayer");
        game.Host.StepFrame();
        var fx = game.Host.Object("Canvas/Layers/QuietLayer/btn_fx").GetComponent<QZ_Button>()!;
        // The layer binds nothing itself, so the callbacks found for every type must come from
        // QZ_Button.
        Assert.All(Enum.GetValues<CustomClickEvent.CallbackType>(), t => Assert.True(fx.HasCallback(t)));
        game.Host.Tap("Canvas/Layers/QuietLayer/btn_sound");
        // Compares the whole list, so a click sound played twice or any other sound beside it
        // would fail.
        Assert.Equal(["btn_click"], SoundManager.Instance!.PlayingAudioSources.Select(s => s.soundInfo.id).ToArray());
    }
}

/// <summary>
/// Empty on purpose of the test above: it supplies a layer that can be shown by name and adds no
/// bindings of its own.
/// </summary>
public sealed class QuietLayer : LayerBase
{
}
