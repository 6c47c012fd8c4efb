/*
 * Drives the riddle game's header bar by taps and the Esc key and checks which buttons it shows
 * and where they lead. Each test starts a game, steps past the splash and then reads the current
 * layer's name from game.Layers. Buttons are looked up by their path in the scene, so renaming a
 * node breaks these tests. Screen changes and ads take time, which is why taps are followed by
 * stepped seconds before anything is checked.
 */
using Casebook.Engine.Input;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

/// <summary>
/// An empty screen for the list button to open. The test recognises it by its type name, which is
/// the name the layer manager reports.
/// </summary>
public sealed class ListLayer : LayerBase
{
}

public class HeaderTests
{
    [Fact]
    public void The_list_button_counts_toward_an_interstitial_and_opens_the_case_list()
    {
        using var game = new RiddleGame(screens: scene => scene.Screen(new ListLayer()));
        game.StartLoaded();
        // With the count at 2, the first press below brings no ad while the second and the third
        // bring one each.
        game.Status.InterstitialCount = 2;
        // The splash moves on (to itself, in this scene) and brings the header in.
        game.Host.StepSeconds(3.5);
        var header = game.UI.HeaderObject!.GetComponent<Header>()!;
        Assert.True(header.HasButton("btn_list"));
        Assert.True(header.HasButton("btn_config"));

        int backs = 0;
        // The header hands its back tap to this callback, so one tap must raise the counter by
        // exactly one.
        game.UI.CallbackBtnBack = () => backs++;
        game.Host.Tap("Canvas/Header/btn_back");
        Assert.Equal(1, backs);

        // Presses the list button once and returns the interstitial calls it caused. The call log
        // is cleared first, so that earlier presses don't count, and an ad that came up is closed
        // so that the next press reaches the header.
        string[] Press()
        {
            game.Ads.ClearCalls();
            game.Host.Tap("Canvas/Header/btn_list");
            game.Host.StepSeconds(1.5);
            var shown = game.Ads.Calls.Where(c => c == "ShowInterstitial").ToArray();
            // A shown interstitial takes every tap until its close button is pressed.
            if (game.Host.IsActive("AdOverlay/MAX Interstitial/btn_close"))
            {
                game.Host.Tap("AdOverlay/MAX Interstitial/btn_close");
            }
            return shown;
        }

        Assert.Empty(Press());
        Assert.Equal("ListLayer", game.Layers.LayerNanme);
        Assert.Single(Press());
        Assert.Single(Press());
        // Three presses but two ads: the counter goes up with the press that showed none as well.
        Assert.Equal(3, game.Ads.InterstitialCount);
    }
}

public class HeaderBackButtonTests
{
    [Fact]
    public void The_back_button_shows_only_while_the_screen_has_given_it_something_to_do()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        game.Host.StepSeconds(4);
        Assert.Equal("EtokiTopLayer", game.Layers.LayerNanme);
        Assert.True(game.Host.IsActive("Canvas/Header/btn_config"));
        Assert.False(game.Host.IsActive("Canvas/Header/btn_back"));

        game.Layers.SetLayer("EtokiStageSelectLayer");
        Assert.True(game.Host.IsActive("Canvas/Header/btn_back"));
        // Back to the title by the list's own button: the list's back action stays behind.
        game.Host.Tap("Canvas/Layers/EtokiStageSelectLayer/btn_back");
        // Time for the screen change to end, so that the check sees the title's header and not the
        // one of the list.
        game.Host.StepSeconds(3);
        Assert.Equal("EtokiTopLayer", game.Layers.LayerNanme);
        Assert.False(game.Host.IsActive("Canvas/Header/btn_back"));
    }

    // Esc leaves nothing from under a full-window ad, which has its own close: the screen behind stays.
    [Fact]
    public void Esc_leaves_nothing_from_under_a_full_window_ad()
    {
        using var game = OnTheCaseListWithItsBar();
        game.Ads.ShowInterstitial();
        game.Host.StepFrame();
        // Makes sure the ad really covers the window; without this the Esc check could pass for
        // the wrong reason.
        Assert.True(Casebook.Sdk.Core.SdkHub.For(game.World).Screen.FullScreenShown);
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(2);
        Assert.Equal("EtokiStageSelectLayer", game.Layers.LayerNanme);
    }

    [Fact]
    public void A_second_esc_while_the_screen_changes_is_not_a_second_back()
    {
        using var game = OnTheCaseListWithItsBar();
        game.Host.Key(KeyCode.Escape);
        // Sent before any seconds are stepped, so the change begun by the first key is still under
        // way.
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(3);
        // The previous layer is checked too: a second back would have changed the pair even if it
        // ended on the same screen.
        Assert.Equal(("EtokiTopLayer", "EtokiStageSelectLayer"), (game.Layers.LayerNanme, game.Layers.PrevLayerName));
    }

    // The loaded game on the case list, its bar down and settled.
    private static RiddleGame OnTheCaseListWithItsBar()
    {
        var game = new RiddleGame();
        game.StartLoaded();
        game.Host.StepSeconds(4);
        game.Layers.SetLayer("EtokiStageSelectLayer");
        game.UI.IsHeader = true;
        game.Host.StepSeconds(1);
        return game;
    }
}

public class HeaderSettingsButtonTests
{
    [Fact]
    public void The_bar_hides_its_settings_button_while_the_screen_shows_its_own_or_a_bottom_rectangle()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        game.Host.StepSeconds(4);
        Assert.Equal("EtokiTopLayer", game.Layers.LayerNanme);
        Assert.True(game.Host.IsActive("Canvas/Header/btn_config"));

        game.Layers.SetLayer("EtokiStageSelectLayer");
        game.Host.StepFrame();
        Assert.False(game.Host.IsActive("Canvas/Header/btn_config"));
        Assert.True(game.Host.IsActive("Canvas/Layers/EtokiStageSelectLayer/btn_setting"));
        // The list's own button opens the settings card.
        game.Host.Tap("Canvas/Layers/EtokiStageSelectLayer/btn_setting");
        game.Host.StepSeconds(1);
        Assert.True(game.UI.IsShown("ConfigDialog"));

        // The card is closed first, so that the next screen is judged without a dialog over it.
        game.UI.HideDialog("ConfigDialog", false);
        game.Host.StepSeconds(1);
        // The settings card would open under the rectangle of an after-answer screen.
        game.Layers.SetLayer("EtokiMissLayer");
        game.Host.StepFrame();
        Assert.False(game.Host.IsActive("Canvas/Header/btn_config"));
        game.Layers.SetLayer("EtokiTopLayer");
        game.Host.StepFrame();
        // Hiding is bound to the screen: back on the title the button has to return.
        Assert.True(game.Host.IsActive("Canvas/Header/btn_config"));
    }
}
