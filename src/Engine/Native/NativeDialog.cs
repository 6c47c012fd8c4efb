namespace Casebook.Engine.Native;

/// <summary>
/// One system-style dialog waiting for the player. The UI draws <see cref="Message"/> and one button per
/// entry of <see cref="Buttons"/> with its <see cref="Label"/>, and answers through <see cref="NativeDialogs.Press"/>.
/// </summary>
public sealed class NativeDialog
{
    private readonly Dictionary<NativeDialogButton, string> _labels;
    private readonly Action<NativeDialogButton> _answer;

    internal NativeDialog(NativeDialogKind kind, string message, IReadOnlyList<NativeDialogButton> buttons,
        Dictionary<NativeDialogButton, string> labels, Action<NativeDialogButton> answer)
    {
        Kind = kind;
        Message = message;
        Buttons = buttons;
        _labels = labels;
        _answer = answer;
    }

    public NativeDialogKind Kind { get; }

    public string Message { get; }

    /// <summary>The buttons in the order they are laid out.</summary>
    public IReadOnlyList<NativeDialogButton> Buttons { get; }

    public string Label(NativeDialogButton button) => _labels[button];

    internal void Answer(NativeDialogButton button) => _answer(button);

    public override string ToString() => $"{Kind}: {Message} [{string.Join(" | ", Buttons.Select(Label))}]";
}
