namespace Casebook.Game.DrawPuzzle;

// The ad side of the hub. The rectangle, trap and interstitial pacing is not built yet: showTrap,
// hideTrap and the interstitial count are kept as the popups call them and do nothing. The replies of
// the mediation component ("MaxCode") are taken as they come; with no such component in the scene,
// "reward_check" gets no reply, so a rewarded hint or answer is never offered.
public sealed partial class MainProcessCode
{
    public bool trap_flag;
    public bool trap_center_flag;
    public int trap_count;
    public int trap_reflesh_count;
    public int interstitial_count;
    public bool reward_wait;
    public int reward_type;
    public bool max_interstitial_check;
    public bool max_interstitial_dismissed;
    public bool max_reward_check;
    public bool max_reward_dismissed;

    public void showTrap(bool isTrap)
    {
    }

    public void hideTrap(bool isTrap)
    {
    }

    // Presses of the clear and miss popups' next buttons, counted towards an interstitial.
    private void countInterstitial()
    {
    }

    public void checkAndShowrewardWithHint() => OfferReward(1);

    public void checkAndShowrewardWithAnswer() => OfferReward(2);

    // Asks the mediation component whether a video is ready; it answers at once through setRewardCheck.
    private void OfferReward(int type)
    {
        max_reward_check = false;
        World.SendMessageTo("MaxCode", "reward_check");
        if (!max_reward_check)
        {
            return;
        }
        Log.Info($"### reward offer {type}: the video offer is not built yet");
    }

    public void setInterStitialCheck(bool flag) => max_interstitial_check = flag;

    public void setInterStitialDismissed(bool flag)
    {
        max_interstitial_dismissed = flag;
        if (flag)
        {
            soundCode?.playBGM(0, true);
        }
    }

    public void setRewardCheck(bool flag) => max_reward_check = flag;

    public void setRewardDismissed(bool flag)
    {
        max_reward_dismissed = flag;
        if (!flag)
        {
            return;
        }
        soundCode?.playBGM(0, true);
        if (Switches?.UseBelmorCustom == true && reward_type == 1)
        {
            DrawManager.SetBadgeCount((status?.HintCount ?? 0) + 1);
        }
    }

    // A closed video grants its reward, watched to the end or not.
    private void CheckRewardFinished()
    {
        if (!max_reward_dismissed)
        {
            return;
        }
        reward_wait = false;
        max_reward_dismissed = false;
        if (reward_type == 1)
        {
            playCode?.rewardFinishHint();
            return;
        }
        if (reward_type == 2 && playCode is { } play)
        {
            play.keep_finish = true;
            setRetry(false);
            hideTrap(true);
            setNext(true);
            play.rewardFinishSkip();
        }
    }

    // While the trap popup is up only its close button works.
    private void processTrapCenter()
    {
        if (!checkInput(InputCode.INPUT_BUTTON_CLOSE))
        {
            return;
        }
        Click();
        trap_center_flag = false;
        hideTrap(false);
        trap_count = 1;
        objectPopupTrapCenterBase?.SetActive(false);
    }
}
