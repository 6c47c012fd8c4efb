using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace QZ.Consent;

// A retry card for a failed consent request. Nothing opens it: a failed request goes on to the game.
public sealed class QZConsentErrorDialog : Behaviour
{
    private TriggerAnimator? _mAnimator;
    private CanvasGroup? _mCanvasGroup;

    public event EventHandler? OnRetry;

    protected override void Awake()
    {
        _mAnimator = GetComponent<TriggerAnimator>();
        _mCanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _mCanvasGroup.BlocksRaycasts = false;
        _mCanvasGroup.Alpha = 0f;
    }

    public void Show()
    {
        _mCanvasGroup!.BlocksRaycasts = true;
        _mAnimator?.SetTrigger(TriggerAnimator.ShowTrigger);
    }

    public void Hide()
    {
        _mCanvasGroup!.BlocksRaycasts = false;
        _mAnimator?.SetTrigger(TriggerAnimator.HideTrigger);
    }

    public void OnClickRetry() => OnRetry?.Invoke(this, EventArgs.Empty);
}
