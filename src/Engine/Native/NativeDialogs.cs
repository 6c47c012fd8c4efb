using Casebook.Engine.Core;

namespace Casebook.Engine.Native;

/// <summary>
/// The system's message dialogs, drawn by the game's own UI modal over everything else. Dialogs wait in
/// order; <see cref="Pending"/> is the one shown. Answering runs its action on the main thread, then the
/// next dialog (if any) is shown.
/// </summary>
public sealed class NativeDialogs
{
    private readonly Queue<NativeDialog> _waiting = new();
    private readonly Log _log;
    private string _yes = "Yes";
    private string _no = "No";
    private string _close = "Close";

    public NativeDialogs(Log log)
    {
        _log = log;
    }

    public static NativeDialogs For(World world) => world.Services.GetOrAdd(world, static world => new NativeDialogs(world.Log));

    /// <summary>The dialog on screen, or null.</summary>
    public NativeDialog? Pending => _waiting.Count > 0 ? _waiting.Peek() : null;

    public int WaitingCount => _waiting.Count;

    /// <summary>Labels of the dialogs shown from now on.</summary>
    public void SetLabels(string yes, string no, string close)
    {
        _yes = yes;
        _no = no;
        _close = close;
    }

    /// <summary>Shows a yes/no dialog; <paramref name="answered"/> gets true for yes.</summary>
    public NativeDialog ShowSubmit(string message, Action<bool>? answered = null) =>
        Show(NativeDialogKind.Submit, message, [NativeDialogButton.Yes, NativeDialogButton.No], button =>
        {
            if (button != NativeDialogButton.Close)
            {
                answered?.Invoke(button == NativeDialogButton.Yes);
            }
        });

    /// <summary>Shows a yes/no/close dialog; close runs <paramref name="close"/> when given, else nothing.</summary>
    public NativeDialog ShowSelect(string message, Action? yes = null, Action? no = null, Action? close = null) =>
        Show(NativeDialogKind.Select, message, [NativeDialogButton.Yes, NativeDialogButton.No, NativeDialogButton.Close], button =>
        {
            (button switch
            {
                NativeDialogButton.Yes => yes,
                NativeDialogButton.No => no,
                _ => close,
            })?.Invoke();
        });

    /// <summary>
    /// Answers the dialog on screen with one of its buttons; false (nothing happens) when no dialog is
    /// shown or it has no such button. An action that throws is logged; the dialog is closed all the same.
    /// </summary>
    public bool Press(NativeDialogButton button)
    {
        if (Pending is not { } dialog || !dialog.Buttons.Contains(button))
        {
            return false;
        }
        _waiting.Dequeue();
        try
        {
            dialog.Answer(button);
        }
        catch (Exception e)
        {
            _log.Error($"Dialog answer failed: {e.GetType().Name}: {e.Message}");
        }
        return true;
    }

    private NativeDialog Show(NativeDialogKind kind, string message, NativeDialogButton[] buttons, Action<NativeDialogButton> answer)
    {
        var labels = new Dictionary<NativeDialogButton, string>
        {
            [NativeDialogButton.Yes] = _yes,
            [NativeDialogButton.No] = _no,
            [NativeDialogButton.Close] = _close,
        };
        var dialog = new NativeDialog(kind, message ?? "", buttons, labels, answer);
        _waiting.Enqueue(dialog);
        return dialog;
    }
}
