/*
 * Checks the queue of native dialogs and the answers they give. A dialog is shown with a callback,
 * Pending exposes the one at the front, and Press answers it and brings up the next. Press returns
 * whether the button was accepted.
 */
using Casebook.Engine.Native;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Native;

public class NativeDialogsTests
{
    /// <summary>
    /// Close is accepted like the other buttons but runs neither action, so the log stays empty.
    /// </summary>
    [Theory]
    [InlineData(NativeDialogButton.Yes, "yes")]
    [InlineData(NativeDialogButton.No, "no")]
    [InlineData(NativeDialogButton.Close, "")]
    public void A_select_dialog_runs_the_action_of_the_button_pressed(NativeDialogButton button, string ran)
    {
        using var host = new TestHost();
        var dialogs = NativeDialogs.For(host.World);
        var log = "";
        dialogs.SetLabels("はい", "いいえ", "閉じる");

        dialogs.ShowSelect("動画をみますか?", yes: () => log += "yes", no: () => log += "no");
        // Kept in a variable because a successful Press takes the dialog out of Pending.
        var shown = dialogs.Pending!;

        Assert.Equal(NativeDialogKind.Select, shown.Kind);
        Assert.Equal("動画をみますか?", shown.Message);
        Assert.Equal(["はい", "いいえ", "閉じる"], shown.Buttons.Select(shown.Label));
        Assert.True(dialogs.Press(button));
        Assert.Equal(ran, log);
        Assert.Null(dialogs.Pending);
    }

    [Fact]
    public void Submit_dialogs_wait_in_order_and_answer_yes_or_no()
    {
        using var host = new TestHost();
        var dialogs = NativeDialogs.For(host.World);
        var answers = new List<(string, bool)>();

        dialogs.ShowSubmit("first", yes => answers.Add(("first", yes)));
        dialogs.SetLabels("OK", "Cancel", "Close");
        dialogs.ShowSubmit("second", yes => answers.Add(("second", yes)));

        // The first dialog was shown before SetLabels, so it keeps Yes and No; labels are fixed
        // when a dialog is shown.
        Assert.Equal(["Yes", "No"], dialogs.Pending!.Buttons.Select(dialogs.Pending.Label));
        // A submit dialog has no Close button, so the press is refused and the dialog stays at the
        // front.
        Assert.False(dialogs.Press(NativeDialogButton.Close));
        Assert.True(dialogs.Press(NativeDialogButton.No));
        Assert.Equal("second", dialogs.Pending!.Message);
        Assert.Equal("OK", dialogs.Pending.Label(NativeDialogButton.Yes));
        Assert.True(dialogs.Press(NativeDialogButton.Yes));
        // Nothing is waiting any more, so the press reports false and no third answer is added.
        Assert.False(dialogs.Press(NativeDialogButton.Yes));
        Assert.Equal([("first", false), ("second", true)], answers);
    }

    [Fact]
    public void An_answer_that_fails_is_logged_and_the_dialog_still_closes()
    {
        using var host = new TestHost();
        var dialogs = NativeDialogs.For(host.World);
        dialogs.ShowSubmit("broken", _ => throw new InvalidOperationException("boom"));
        dialogs.ShowSubmit("next");

        dialogs.Press(NativeDialogButton.Yes);

        // The exception must not escape Press or leave the broken dialog at the front, where it
        // would block the next one.
        Assert.Equal("next", dialogs.Pending!.Message);
        Assert.True(host.Log.Contains("boom"));
    }
}
