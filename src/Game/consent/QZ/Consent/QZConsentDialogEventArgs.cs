/*
 * Carries the player's consent answer in one read-only flag, fixed at construction.
 */
namespace QZ.Consent;

public sealed class QZConsentDialogEventArgs : EventArgs
{
    public QZConsentDialogEventArgs(bool isConsent)
    {
        IsConsent = isConsent;
    }

    public bool IsConsent { get; }
}
