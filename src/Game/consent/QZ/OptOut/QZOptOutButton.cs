using Casebook.Engine.Core;
using QZ.Consent;

namespace QZ.OptOut;

// The settings switch of the privacy choice, offered only once the consent dialog was answered.
public sealed class QZOptOutButton : Behaviour
{
    public GameObject? _mBtnOnObject { get; set; }

    public GameObject? _mBtnOffObject { get; set; }

    protected override void Start()
    {
        if (!QZConsentPlayerPref.AlreadyShowConsent())
        {
            GameObject.SetActive(false);
            return;
        }
        DrawToggle();
    }

    public void DrawToggle()
    {
        bool optedOut = QZOptOut.NeedOptOut();
        _mBtnOnObject?.SetActive(!optedOut);
        _mBtnOffObject?.SetActive(optedOut);
    }

    public void OnClick()
    {
        QZOptOut.SetNeedOptOut(!QZOptOut.NeedOptOut());
        DrawToggle();
    }
}
