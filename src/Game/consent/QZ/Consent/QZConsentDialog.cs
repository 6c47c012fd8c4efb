using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace QZ.Consent;

// The developer's consent dialog: the service's message above the terms and privacy links, and the
// agree and disagree buttons. Taps count only once the show animation has ended, and only one of them.
public sealed class QZConsentDialog : Behaviour
{
    public const string DeveloperNamePlaceholder = "%D_NAME%";
    public const string PrivacyLinkPlaceholder = "%P_LINK%";
    public const string TermsLinkPlaceholder = "%T_LINK%";

    // A message longer than this is cut, so that a runaway reply still leaves a dialog that can be answered.
    public const int MaxMessageLength = 4000;

    private TriggerAnimator? _mAnimator;
    private bool _mUserInteractionEnabled;
    private bool _mIsConsent;

    public Text? _mMessageText { get; set; }

    public Text? _mDeveloperText { get; set; }

    public GameObject? _mPrefabThirdPartyTextObj { get; set; }

    public GameObject? _mPrefabThirdPartySpaceObj { get; set; }

    public RectTransform? _mScrollContentsObj { get; set; }

    public bool UserInteractionEnabled => _mUserInteractionEnabled;

    public event EventHandler<QZConsentDialogEventArgs>? OnConsent;

    protected override void Start()
    {
        _mAnimator = GetComponent<TriggerAnimator>();
    }

    public void Setup(kDeveloper developerType, string text)
    {
        string name = QZConsentDefine.GetDeveloperName(developerType);
        if (text.Length > MaxMessageLength)
        {
            Log.Warning($"### QZConsent the message of {text.Length} characters is cut to {MaxMessageLength}.");
            text = text[..MaxMessageLength];
        }
        if (_mMessageText is { } message)
        {
            message.Value = text.Replace(DeveloperNamePlaceholder, name, StringComparison.Ordinal);
        }
        if (_mDeveloperText is { } developer)
        {
            developer.Value = developer.Value
                .Replace(DeveloperNamePlaceholder, name, StringComparison.Ordinal)
                .Replace(PrivacyLinkPlaceholder, QZConsentDefine.GetPrivacyUrl(developerType), StringComparison.Ordinal)
                .Replace(TermsLinkPlaceholder, QZConsentDefine.GetTermsUrl(developerType), StringComparison.Ordinal);
        }
        Canvas.ForceUpdateCanvases();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        (_mAnimator ??= GetComponent<TriggerAnimator>())?.SetTrigger(TriggerAnimator.ShowTrigger);
    }

    public void DidShow_FrameEvent() => _mUserInteractionEnabled = true;

    public void DidHide_FrameEvent()
    {
    }

    public void OnClickAgree()
    {
        if (!_mUserInteractionEnabled)
        {
            return;
        }
        _mUserInteractionEnabled = false;
        _mIsConsent = true;
        Hide();
    }

    public void OnClickDisagree()
    {
        if (!_mUserInteractionEnabled)
        {
            return;
        }
        _mUserInteractionEnabled = false;
        Hide();
    }

    // No animation: the scene change that follows removes the dialog.
    public void Hide() => OnConsent?.Invoke(this, new QZConsentDialogEventArgs(_mIsConsent));
}
