using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace QZ;

// The maker library's dialog animations by trigger name: "Show" fades and grows the dialog in, "Quick"
// shows it at once, "Hide" fades it out. At the end of each the dialog's own frame events run, by
// method name, as the dialog animations call them: "DidShow_FrameEvent", "DidHide_FrameEvent".
public sealed class TriggerAnimator : Behaviour
{
    public const string ShowTrigger = "Show";
    public const string QuickTrigger = "Quick";
    public const string HideTrigger = "Hide";
    public const string DidShowEvent = "DidShow_FrameEvent";
    public const string DidHideEvent = "DidHide_FrameEvent";

    public float ShowSeconds { get; set; } = 0.35f;

    public float HideSeconds { get; set; } = 0.25f;

    public string? LastTrigger { get; private set; }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        this.KillTweens();
        group.KillTweens();
        Transform.KillTweens();
        switch (name)
        {
            case ShowTrigger:
                GameObject.SetActive(true);
                group.Alpha = 0f;
                Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
                group.TweenFade(1f, ShowSeconds).SetEase(Ease.OutCubic);
                Transform.TweenScale(1f, ShowSeconds).SetEase(Ease.OutBack).OnComplete(() => GameObject.SendMessage(DidShowEvent));
                break;
            case QuickTrigger:
                GameObject.SetActive(true);
                group.Alpha = 1f;
                Transform.LocalScale = Vector3.One;
                GameObject.SendMessage(DidShowEvent);
                break;
            case HideTrigger:
                group.TweenFade(0f, HideSeconds).OnComplete(() => GameObject.SendMessage(DidHideEvent));
                break;
            default:
                Log.Warning($"No dialog animation is named '{name}'.");
                break;
        }
    }
}
