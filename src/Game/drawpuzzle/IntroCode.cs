/*
 * Runs the title screen on the hub's frame loop. The hub calls init when a fade to the title ends,
 * then process on frames when no fade, wait or overlay comes first. Button codes either act at
 * once or, for start, set state so that the next process call leaves the title. The tracking
 * prompt is a separate path, whose flags live on the hub and whose result comes back through
 * OnAttResult.
 */
using Casebook.Engine.Core;
using QZ.Att;

namespace Casebook.Game.DrawPuzzle;

// The title: start, sound on and off, review and the privacy policy; it starts the ad SDKs.
public sealed class IntroCode : ScreenCode
{
    public const string TemplateName = "Prefabs/prefabIntroBase";

    public GameObject? objectIntroBase;
    public int state;

    public override void init()
    {
        objectIntroBase = BeginScreen(MainProcessCode.STATE_INTRO, TemplateName);
        soundCode?.playBGM(0, true);
        mainProcessCode?.HideViewArea(settingsToo: true);
        state = 0;
        setStatus();
        setupAd();
    }

    public void setStatus()
    {
        // Exact comparison: 1 shows the on button, while any other volume, such as 0.5, or a
        // missing hub shows the off button.
        bool on = mainProcessCode?.data_volume == 1f;
        ShellView.SetActive(objectIntroBase, "anim/base/INPUT_BUTTON_SOUND_ON", on);
        ShellView.SetActive(objectIntroBase, "anim/base/INPUT_BUTTON_SOUND_OFF", !on);
    }

    public override void process()
    {
        var main = mainProcessCode;
        if (main is null)
        {
            return;
        }
        // Start is acted on one process call after its press. PlayStoredQuest sets change_state,
        // so LateUpdate then runs the fade instead of calling this again.
        if (state == 1)
        {
            main.HideViewArea(settingsToo: false);
            main.PlayStoredQuest();
            return;
        }
        if (CheckInput(InputCode.INPUT_BUTTON_START))
        {
            Click();
            state = 1;
        }
        if (main.CheckSoundButtons())
        {
            main.ToggleSound(setStatus);
        }
        if (CheckInput(InputCode.INPUT_BUTTON_REVIEW))
        {
            Click();
            main.callReview();
        }
        if (CheckInput(InputCode.INPUT_BUTTON_INFO))
        {
            Click();
            main.callPP();
        }
    }

    public override void destroy() => DestroyBase(ref objectIntroBase);

    // The tracking pre-prompt, once per launch; the ads start when none is needed (always, on this platform).
    public void ShowAttDialog()
    {
        var main = mainProcessCode;
        if (main is null || main.is_att_first)
        {
            return;
        }
        // Set before asking, so a second call returns early whatever the outcome.
        main.is_att_first = true;
        var att = QZAttManager.I;
        att?.SetUseOriginalDialog(false);
        // A missing manager compares as not true and goes straight to setupAd.
        if (att?.IsNeedRequest() == true)
        {
            if (att.RequestForce(Find("CanvasAtt")?.Transform, "my texton?", OnAttResult))
            {
                main.is_att_show = true;
                Log.Info("表示した！！");
            }
            else
            {
                Log.Info("表示する必要なし！");
            }
            return;
        }
        setupAd();
    }

    /// <summary>
    /// Either answer reaches setupAd; the result only picks the log line.
    /// </summary>
    public void OnAttResult(QZAttResult result)
    {
        if (mainProcessCode is { } main)
        {
            main.is_att_show = false;
        }
        if (result.IsAuthorizedDialog)
        {
            Log.Info("ダイアログは承認");
            Log.Info(result.IsAuthorizedAtt ? "IDFA取り放題！" : "IDFAはお前にはやらへん！");
        }
        else
        {
            Log.Info("ダイアログの時点で拒否");
        }
        setupAd();
    }
}
