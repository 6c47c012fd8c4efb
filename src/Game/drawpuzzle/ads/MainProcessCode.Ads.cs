using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;

namespace Casebook.Game.DrawPuzzle;

// The ad half of the hub: the rectangle under a result popup and its network, the trap popup that
// takes its place every TrapCount-th time, interstitials on the next-button count, and the rewarded
// videos behind the third hint and the answer.
public sealed partial class MainProcessCode
{
    public const int NETWORK_ADMOB = 0;
    public const int NETWORK_MAX = 1;
    public const int NETWORK_ADG = 2;

    // How long a video that was asked for may take to start before the shell stops waiting for it.
    public const float REWARD_START_TIMEOUT = 10f;
    public const float REWARD_SHOW_DELAY = 0.5f;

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

    // After "reward_show" until the video starts (or the wait ends): seconds left to start.
    private float _rewardStartTimer = -1f;

    // A video was asked for and has not been closed or given up yet.
    private bool _rewardShowAsked;

    private AdMobRectangleBannerCode? AdMob => World.Find("AdMobRectangleBannerCode")?.GetComponent<AdMobRectangleBannerCode>();

    private ADGRectangleBannerCode? Adg => World.Find("ADGRectangleBannerCode")?.GetComponent<ADGRectangleBannerCode>();

    private MaxCode? Max => World.Find("MaxCode")?.GetComponent<MaxCode>();

    private bool IsKorean => DeviceInfo.For(World).SystemLanguage == SystemLanguage.Korean;

    private void ToMax(string message) => World.SendMessageTo("MaxCode", message);

    // 0 AdMob, 1 MAX, 2 ADG, by the remote percentages; the MAX band is tested first and ADG wins
    // where the two meet.
    public int checkRectangleAdPercent(bool isTrap)
    {
        var s = status;
        long a = isTrap ? s?.TrapAdmobRatio ?? 0 : s?.AdmobRatio ?? 0;
        long m = isTrap ? s?.TrapMaxRatio ?? 0 : s?.MaxRatio ?? 0;
        long g = isTrap ? s?.TrapAdgRatio ?? 0 : s?.AdgRatio ?? 0;
        Log.Info("### ### Admob Ratio : " + a);
        Log.Info("### ### Max Ratio : " + m);
        Log.Info("### ### ADG Ratio : " + g);
        if (a is < 0 or > 100 || m is < 0 or > 100 || g is < 0 or > 100)
        {
            Log.Warning($"### ### ratios outside 0..100 ({a}, {m}, {g}) are drawn as they are");
        }
        int r = World.Random.Range(0, 100) + 1;
        int num = NETWORK_ADMOB;
        if (m != 0 && a <= r && r <= a + m)
        {
            num = NETWORK_MAX;
        }
        if (g != 0 && a + m <= r && r <= a + m + g)
        {
            num = NETWORK_ADG;
        }
        Log.Info("### ### show ad num:" + num);
        return num;
    }

    public void showTrap(bool isTrap)
    {
        if (trap_flag)
        {
            return;
        }
        trap_flag = true;
        if (!isTrap || IsKorean)
        {
            objectPopupNormalRectangleBase?.SetActive(true);
            if (status?.RectangleOn == 0)
            {
                return;
            }
            ShowBottomRectangle();
            return;
        }
        if (trap_count < (status?.TrapCount ?? 0))
        {
            objectPopupNormalRectangleBase?.SetActive(true);
            ShowBottomRectangle();
            return;
        }
        if (status?.TrapOn == 0)
        {
            return;
        }
        trap_center_flag = true;
        Log.Info("### ### Trap");
        Invoke(nameof(invokeShowTrap), status?.TrapTime ?? 0f);
        ToMax("banner_hide");
    }

    private void ShowBottomRectangle()
    {
        switch (checkRectangleAdPercent(false))
        {
            case NETWORK_ADMOB:
                AdMob?.show(1);
                break;
            case NETWORK_MAX:
                Max?.ShowRectangle(false);
                break;
            case NETWORK_ADG:
                Adg?.show(1);
                break;
        }
        ToMax("banner_hide");
    }

    public void invokeShowTrap()
    {
        Log.Info("### ### invokeShowTrap");
        objectPopupTrapCenterBase?.SetActive(true);
        switch (checkRectangleAdPercent(true))
        {
            case NETWORK_ADMOB:
                AdMob?.show(0);
                break;
            case NETWORK_MAX:
                Max?.ShowRectangle(true);
                break;
            case NETWORK_ADG:
                Adg?.show(0);
                break;
        }
    }

    public void hideTrap(bool isTrap)
    {
        if (!trap_flag)
        {
            return;
        }
        trap_flag = false;
        objectPopupNormalRectangleBase?.SetActive(false);
        AdMob?.hide(1);
        Adg?.hide(1);
        Max?.HideRectangle();
        if (trap_count < (status?.TrapCount ?? 0))
        {
            if (trap_reflesh_count <= 0)
            {
                trap_reflesh_count++;
            }
            else
            {
                RefreshBottomViews();
                trap_reflesh_count = 0;
            }
            if (isTrap)
            {
                trap_count++;
            }
        }
        ToMax("banner_show");
    }

    private void RefreshBottomViews()
    {
        objectPopupNormalRectangleBase?.SetActive(false);
        var admob = AdMob;
        admob?.hide(1);
        admob?.destroy(1);
        admob?.init(1);
        Adg?.hide(1);
        Adg?.load(1);
        Max?.HideRectangle();
    }

    public void resetTrapCount() => trap_count = 1;

    // Presses of the clear and miss popups' next buttons; every InterstitialCount-th brings one.
    private void countInterstitial()
    {
        interstitial_count++;
        if (interstitial_count >= (status?.InterstitialCount ?? 0))
        {
            interstitial_count = 0;
            checkAndShowInterStitial();
        }
    }

    // The music stops when the interstitial starts (its first reply), so one that is not ready leaves it on.
    public void checkAndShowInterStitial() => ToMax("interstitial_show");

    public void checkAndShowrewardWithHint() => OfferReward(1);

    public void checkAndShowrewardWithAnswer() => OfferReward(2);

    // Asks the mediation component whether a video is ready (it answers at once); then the question.
    private void OfferReward(int type)
    {
        max_reward_check = false;
        ToMax("reward_check");
        if (!max_reward_check)
        {
            return;
        }
        reward_wait = true;
        reward_type = type;
        var dialogs = NativeDialogs.For(World);
        var (yes, no, close, hint, answer) = RewardTexts(DeviceInfo.For(World).SystemLanguage);
        dialogs.SetLabels(yes, no, close);
        // The dialog answers yes or no; its close button is a no, else the shell would wait for ever.
        void Declined()
        {
            reward_wait = false;
            reward_type = type;
        }
        dialogs.ShowSelect(type == 1 ? hint : answer, () => StartCoroutine(ShowRewardSoon()), Declined, Declined);
    }

    private static (string Yes, string No, string Close, string Hint, string Answer) RewardTexts(SystemLanguage language) => language switch
    {
        SystemLanguage.Korean => ("네", "아니요", "닫기", "동영상을 시청하면 힌트를 볼 수 있습니다. 동영상을 시청하시겠습니까?", "동영상을 시청하면 정답을 확인 할 수 있습니다. 동영상을 시청하시겠습니까?"),
        SystemLanguage.Japanese => ("はい", "いいえ", "閉じる", "動画を視聴してヒントを見ますか?", "動画を再生すると答えを見ることができます。動画をみますか?"),
        _ => ("Yes", "No", "Close", "看一段視頻就能看提示喔?", "觀看一段廣告就能確認答案。是否觀看?"),
    };

    private IEnumerator ShowRewardSoon()
    {
        yield return new WaitForSeconds(REWARD_SHOW_DELAY);
        checkAndShowReward();
    }

    public void checkAndShowReward()
    {
        soundCode?.stopBGM();
        _rewardShowAsked = true;
        _rewardStartTimer = REWARD_START_TIMEOUT;
        ToMax("reward_show");
    }

    public void setInterStitialCheck(bool flag) => max_interstitial_check = flag;

    public void setInterStitialDismissed(bool flag)
    {
        max_interstitial_dismissed = flag;
        if (flag)
        {
            soundCode?.playBGM(0, true);
        }
        else
        {
            soundCode?.stopBGM();
        }
    }

    // False after a video was asked for means it will not come: the wait ends and the music returns.
    public void setRewardCheck(bool flag)
    {
        max_reward_check = flag;
        if (!flag && reward_wait && _rewardShowAsked)
        {
            EndRewardWait("### reward: the video did not start");
        }
    }

    public void setRewardDismissed(bool flag)
    {
        max_reward_dismissed = flag;
        if (!flag)
        {
            // The video started: from here its close grants the reward, however long it plays.
            _rewardStartTimer = -1f;
            return;
        }
        soundCode?.playBGM(0, true);
        if (Switches?.UseBelmorCustom == true && reward_type == 1)
        {
            DrawManager.SetBadgeCount((status?.HintCount ?? 0) + 1);
        }
    }

    private void EndRewardWait(string why)
    {
        Log.Info(why);
        _rewardShowAsked = false;
        _rewardStartTimer = -1f;
        reward_wait = false;
        soundCode?.playBGM(0, true);
    }

    // A closed video grants its reward, watched to the end or not.
    private void CheckRewardFinished()
    {
        if (_rewardStartTimer >= 0f)
        {
            _rewardStartTimer -= Time.DeltaTime;
            if (_rewardStartTimer < 0f)
            {
                EndRewardWait("### reward: no video started in time");
            }
            return;
        }
        if (!max_reward_dismissed)
        {
            return;
        }
        reward_wait = false;
        max_reward_dismissed = false;
        _rewardShowAsked = false;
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
        var admob = AdMob;
        admob?.hide(0);
        admob?.destroy(0);
        admob?.init(0);
        Adg?.hide(0);
        Adg?.load(0);
        Max?.HideRectangle();
        World.SendMessageTo("FIVECode", "RemoveViews");
    }
}
