/*
 * Shows a tracking pre-prompt and reports one answer through the base class's OnSelected event. A
 * caller fills it with one of the Setup overloads, then starts it with Show or Quick;
 * DidShow_FrameEvent opens it to taps, a tap reports the choice and triggers the hide, and
 * DidHide_FrameEvent destroys the object. The interaction flag ties these steps together.
 */
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace QZ.Att;

// The developer's own tracking pre-prompt, shown before the system request.
public sealed class QZAttDialog : QZAttAbstractDialog
{
    public const string TextTitleEn = "Let's optimize your ad.";
    public const string TextAgreeEn = "Allowed";
    public const string TextDisagreeEn = "No";
    public const string TextTitleJp = "広告を最適化する";
    public const string TextAgreeJp = "許可する";
    public const string TextDisagreeJp = "いいえ";

    private TriggerAnimator? _animator;
    private bool _mUserInteractionEnabled;

    public Image? _mWrapper { get; set; }

    public List<Sprite?> _mSpriteList { get; set; } = [];

    public Text? _mTextTop { get; set; }

    public Text? _mTextBottom { get; set; }

    public Text? _mText { get; set; }

    public bool UserInteractionEnabled => _mUserInteractionEnabled;

    /// <summary>
    /// Looked up on first use and then kept; without an animator the triggers do nothing.
    /// </summary>
    private TriggerAnimator? Animator => _animator ??= GetComponent<TriggerAnimator>();

    public override void Setup(string text)
    {
        if (_mText is not null)
        {
            _mText.Value = LineBreaks(text);
        }
    }

    public override void Setup(string textTop, string textBottom)
    {
        // The count check is needed as well as the null check: with an empty list the upper bound
        // would be -1, and Math.Clamp throws when the maximum is below the minimum.
        if (_mWrapper is not null && _mSpriteList.Count > 0)
        {
            // The remote picture number is kept inside the list the dialog has.
            int type = Math.Clamp(MasterData.Status.ATTOriginalBgType, 0, _mSpriteList.Count - 1);
            // With three sprites, a remote type of 5 shows index 2 and a type of -1 shows index 0.
            _mWrapper.Sprite = _mSpriteList[type];
        }
        if (_mTextTop is not null)
        {
            _mTextTop.Value = LineBreaks(textTop);
        }
        if (_mTextBottom is not null)
        {
            _mTextBottom.Value = LineBreaks(textBottom);
        }
    }

    public override void Show() => Animator?.SetTrigger(TriggerAnimator.ShowTrigger);

    public override void Quick() => Animator?.SetTrigger(TriggerAnimator.QuickTrigger);

    public void Hide() => Animator?.SetTrigger(TriggerAnimator.HideTrigger);

    public void OnClickAgree()
    {
        if (!_mUserInteractionEnabled)
        {
            return;
        }
        // Cleared before the listeners run, so a second tap on either button is ignored while the
        // choice is handled and the dialog hides.
        _mUserInteractionEnabled = false;
        OnAgree();
        Hide();
    }

    public void OnClickDisagree()
    {
        if (!_mUserInteractionEnabled)
        {
            return;
        }
        _mUserInteractionEnabled = false;
        OnDisagree();
        Hide();
    }

    /// <summary>
    /// Until this runs the flag is false and both click handlers return without reporting anything.
    /// </summary>
    public void DidShow_FrameEvent() => _mUserInteractionEnabled = true;

    public void DidHide_FrameEvent() => Destroy(GameObject);

    // Remote texts write a line break as backslash and n.
    private static string LineBreaks(string? text) => (text ?? "").Replace("\\n", "\n", StringComparison.Ordinal);
}
