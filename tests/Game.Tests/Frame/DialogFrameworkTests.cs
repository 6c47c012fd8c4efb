/*
 * Checks the shared dialog machinery by stepping frames and reading positions, active flags and
 * overlay colours. A dialog waits at UIManager.DialogHiddenY and stands at Y 0 when shown, while
 * two overlays, OverFade and DialogFade, darken what lies behind it. The tests cover the state
 * after start, one show and hide cycle with its timing, and the network dialog that a screen
 * change brings when there is no connection. Frame counts assume sixty frames per second, so 30
 * frames are 0.5 s.
 */
using Casebook.Engine.Net;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

public class DialogFrameworkTests
{
    [Fact]
    public void At_start_every_dialog_is_parked_inactive_the_overlay_off_and_the_header_hidden()
    {
        using var game = new RiddleGame();
        game.Start();
        game.Host.StepSeconds(0.6);
        // The list is compared in order, so a dialog added to or taken from the scene has to be
        // entered here at its sorted place.
        Assert.Equal(["ClassDialog", "ClassHelpDialog", "ConfigDialog", "EtokiAndMojiSelectionDialog", "HintDialog", "NetworkDialog", "OffLineDialog", "QandADialog", "QuestionDialog", "QuestionImageDialog", "RestartDialog", "ReviewDialog", "StartDialog", "TutorialDialog"], game.UI.RegisteredNames.ToArray());
        foreach (var name in game.UI.RegisteredNames)
        {
            Assert.False(game.Dialog(name).ActiveSelf);
            Assert.Equal(UIManager.DialogHiddenY, game.Dialog(name).Transform.LocalPosition.Y);
        }
        Assert.False(game.OverFade.Enabled);
        Assert.False(game.DialogFade.GameObject.ActiveSelf);
        Assert.False(UIManager.ButtonLock);
        Assert.Equal(UIManager.HeaderHiddenY, game.UI.HeaderObject!.Transform.LocalPosition.Y);
        Assert.True(game.UI.HeaderObject.GetComponent<Header>()!.HasButton("btn_back"));
        // Screens have list buttons of their own; the header itself was built without one.
        Assert.Null(game.UI.HeaderObject.Transform.Find("btn_list"));
    }

    [Fact]
    public void A_dialog_slides_in_over_both_overlays_and_its_hide_clears_them()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var ui = game.UI;
        // The display time sets the length of the slide and of the fades; at 0.5 s the whole show
        // takes the 18 + 12 = 30 frames stepped below.
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog("NetworkDialog");
        Assert.True(game.OverFade.Enabled);
        Assert.True(game.DialogFade.GameObject.ActiveSelf);
        Assert.True(game.Dialog("NetworkDialog").ActiveSelf);

        // At 18 of 30 frames OverFade has already reached its full 0.95 while DialogFade and the
        // slide are still under way, so the two overlays run on different schedules.
        game.Host.StepFrames(18);
        Assert.Equal(0.95f, game.OverFade.Color.A, 3);
        Assert.True(game.DialogFade.Color.A is > 0f and < 0.95f);
        Assert.True(game.Dialog("NetworkDialog").Transform.LocalPosition.Y < 0f);
        game.Host.StepFrames(12);
        Assert.Equal(0.95f, game.DialogFade.Color.A, 3);
        Assert.Equal(0f, game.Dialog("NetworkDialog").Transform.LocalPosition.Y);

        // A second dialog hidden with the fade-out clears the overlays although the first stays up.
        ui.ShowDialog("OffLineDialog");
        game.Host.StepSeconds(0.5);
        ui.GetDialog("OffLineDialog")!.Hide(true);
        // Hiding keeps the same split: OverFade is off after 18 frames, DialogFade after 30.
        game.Host.StepFrames(18);
        Assert.False(game.OverFade.Enabled);
        Assert.True(game.DialogFade.GameObject.ActiveSelf);
        game.Host.StepFrames(12);
        Assert.False(game.DialogFade.GameObject.ActiveSelf);
        Assert.Equal(UIManager.DialogHiddenY, game.Dialog("OffLineDialog").Transform.LocalPosition.Y);
        // A hidden dialog is moved away but stays active, so ActiveSelf does not tell whether it
        // is on screen; its Y position does.
        Assert.True(game.Dialog("OffLineDialog").ActiveSelf);
        Assert.Equal(0f, game.Dialog("NetworkDialog").Transform.LocalPosition.Y);

        // Hiding without the fade-out leaves the overlays as they are; unknown names are ignored.
        ui.ShowDialog("OffLineDialog");
        game.Host.StepSeconds(0.5);
        ui.HideDialog("OffLineDialog", false);
        ui.HideDialog("NoSuchDialog", true);
        game.Host.StepSeconds(0.5);
        Assert.True(game.OverFade.Enabled);
        Assert.Equal(0.95f, game.OverFade.Color.A, 3);
    }

    [Fact]
    public void Without_a_connection_every_screen_change_brings_the_network_dialog_a_tenth_of_a_second_later()
    {
        using var game = new RiddleGame(screens: TestScreens.Add);
        game.StartLoaded();
        game.Host.StepSeconds(1);
        NetworkStatus.For(game.World).Reachability = Reachability.None;
        // Forgets the calls made during start-up, so the list compared below holds just what this
        // screen change caused.
        game.Ads.ClearCalls();
        game.Layers.SetLayer("PlainLayer");
        // A tenth of a second is 6 frames: after 5 the dialog is still inactive, and the next one
        // brings it.
        game.Host.StepFrames(5);
        Assert.False(game.Dialog("NetworkDialog").ActiveSelf);
        game.Host.StepFrame();
        Assert.True(game.Dialog("NetworkDialog").ActiveSelf);
        Assert.Equal(0.01f, game.UI.DialogDispTime);
        Assert.Equal(["HideRectangle"], game.Ads.Calls.ToArray());
        // A display time of 0.01 s is shorter than one frame of about 0.0167 s, so two frames are
        // enough for the dialog to arrive. OverFade is enabled but stays fully transparent here.
        game.Host.StepFrames(2);
        Assert.Equal(0f, game.Dialog("NetworkDialog").Transform.LocalPosition.Y);
        Assert.True(game.OverFade.Enabled);
        Assert.Equal(0f, game.OverFade.Color.A);

        // Closed while still offline, it comes back; once the network is back a close ends it.
        game.Host.Tap("Canvas/OverUI/Dialogs/NetworkDialog/btn_close");
        game.Host.StepFrames(2);
        Assert.Equal(UIManager.DialogHiddenY, game.Dialog("NetworkDialog").Transform.LocalPosition.Y);
        // Together with the two frames above this makes 8 since the tap, enough for the tenth of a
        // second to pass and the dialog to return.
        game.Host.StepFrames(6);
        Assert.Equal(0f, game.Dialog("NetworkDialog").Transform.LocalPosition.Y);

        NetworkStatus.For(game.World).Reachability = Reachability.Mobile;
        game.Host.Tap("Canvas/OverUI/Dialogs/NetworkDialog/btn_close");
        // Waits far longer than the 8 frames the return took above, so a dialog still hidden now
        // has really ended.
        game.Host.StepSeconds(1);
        Assert.Equal(UIManager.DialogHiddenY, game.Dialog("NetworkDialog").Transform.LocalPosition.Y);
        Assert.False(game.OverFade.Enabled);
    }
}
