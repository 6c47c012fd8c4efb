using Casebook.Engine.Core;

namespace QZ.Att;

// A tracking pre-prompt: set up with one text or two, shown with or without its animation; it
// reports the player's choice.
public abstract class QZAttAbstractDialog : Behaviour
{
    public event EventHandler<QZAttDialogEventArgs>? OnSelected;

    public abstract void Setup(string text);

    public abstract void Setup(string textTop, string textBottom);

    public abstract void Show();

    public abstract void Quick();

    protected void OnAgree() => OnSelected?.Invoke(this, new QZAttDialogEventArgs(true));

    protected void OnDisagree() => OnSelected?.Invoke(this, new QZAttDialogEventArgs(false));
}
