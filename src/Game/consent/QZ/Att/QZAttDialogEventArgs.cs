/*
 * Carries the pre-prompt choice from OnSelected to its listeners: true for agreement.
 */
namespace QZ.Att;

public sealed class QZAttDialogEventArgs : EventArgs
{
    public QZAttDialogEventArgs(bool isConsent)
    {
        IsConsent = isConsent;
    }

    public bool IsConsent { get; }
}
