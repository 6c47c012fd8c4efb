/*
 * Runs the tracking pre-prompt and the system request, and delivers the outcome of both as one
 * QZAttResult to the caller's callback. ShowDialog and ShowSimpleDialog open the prompt through
 * OpenDialog, which listens for the choice; agreement leads to RequestAtt after a delay, refusal
 * answers straight away. If no prompt can be opened, OpenDialog sends the system request itself.
 * The RequestForce and RequestIfNeed family returns false and leaves its callback uncalled.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Game.Frame;

namespace QZ.Att;

// Decides whether the tracking request is due and runs the pre-prompt and the system request. This
// platform asks for no permission, so the "if needed" requests show nothing and report false.
public sealed class QZAttManager : SingletonComponent<QZAttManager>
{
    public delegate void Delegate(QZAttResult result);

    public int _NumberOfCallsRequired { get; set; }

    public Template? _PrefabDialog { get; set; }

    public bool _mUseOriginalDialog { get; set; } = true;

    public bool IsNeedRequest() => false;

    public void SetNumberOfCalls(int count) => _NumberOfCallsRequired = count;

    public void SetUseOriginalDialog(bool use) => _mUseOriginalDialog = use;

    public bool RequestForce(Transform? parent, string text, Delegate? callback) => false;

    public bool RequestIfNeed(Transform? parent, string text, Delegate? callback) => false;

    public bool RequestIfNeedWithSimple(Transform? parent, string textTop, string textBottom, Delegate? callback) => false;

    public void DirectRequestToNativeDialog(Delegate? callback) => RequestAtt(callback);

    /// <summary>
    /// The first value is true even when no pre-prompt was shown, so a direct request counts as an
    /// accepted dialog; the second is true only for Authorized, not for the other statuses.
    /// </summary>
    public void RequestAtt(Delegate? callback) =>
        QZAtt.Request(status => callback?.Invoke(new QZAttResult(true, status == QZAtt.kStatus.Authorized)));

    public void ShowDialog(Transform? parent, string text, Delegate? callback)
    {
        if (OpenDialog(parent, callback) is { } dialog)
        {
            dialog.Setup(text);
            dialog.Show();
        }
    }

    public void ShowSimpleDialog(Transform? parent, string textTop, string textBottom, Delegate? callback)
    {
        // A null here means OpenDialog has already sent the request with this callback, so there
        // is nothing left to do.
        if (OpenDialog(parent, callback) is not { } dialog)
        {
            return;
        }
        dialog.Setup(textTop, textBottom);
        // The remote background type also picks the entrance: 0 uses the Quick trigger, any other
        // value the Show trigger.
        if (MasterData.Status.ATTOriginalBgType != 0)
        {
            dialog.Show();
        }
        else
        {
            dialog.Quick();
        }
    }

    public IEnumerator DoRequestAtt(float delay, Delegate? callback)
    {
        // Waits the given number of seconds before the request, so the callback runs only after
        // the delay.
        yield return new WaitForSeconds(delay);
        RequestAtt(callback);
    }

    // The pre-prompt made under the parent and listened to; null when the system request went at once.
    private QZAttAbstractDialog? OpenDialog(Transform? parent, Delegate? callback)
    {
        if (!_mUseOriginalDialog)
        {
            RequestAtt(callback);
            return null;
        }
        if (_PrefabDialog is null)
        {
            Log.Error("### QZAttManager has no pre-prompt template; the system request goes at once.");
            RequestAtt(callback);
            return null;
        }
        var made = World.Instantiate(_PrefabDialog, parent);
        if (made.GetComponent<QZAttAbstractDialog>() is not { } dialog)
        {
            Log.Error("### QZAttManager's pre-prompt template has no dialog; the system request goes at once.");
            // The instance made from the template is removed again before falling back, so no
            // prompt that cannot answer stays on screen.
            Destroy(made);
            RequestAtt(callback);
            return null;
        }
        dialog.OnSelected += (_, e) =>
        {
            if (e.IsConsent)
            {
                // The coroutine runs on this manager, not on the dialog, because the dialog
                // destroys itself after hiding and the delayed request must outlive it.
                StartCoroutine(DoRequestAtt(MasterData.Status.ATTTime, callback));
            }
            else
            {
                // A refusal ends here: the system request is not made, and both parts of the
                // result are false.
                callback?.Invoke(new QZAttResult(false, false));
            }
        };
        return dialog;
    }
}
