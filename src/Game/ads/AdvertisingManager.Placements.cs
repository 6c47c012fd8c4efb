using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Ads;

// The placements the screens call: banner, bottom rectangle with its backdrop, interstitial, the
// rewarded video behind a yes/no question, and the delayed calls the network managers borrow.
public sealed partial class AdvertisingManager
{
    public const string BackdropTemplate = "ADParts/AD";
    public const string BackdropName = "AD(Clone)";

    /// <summary>
    /// Set by ShowRectangle and destroyed by HideRectangle; null while no backdrop is up.
    /// </summary>
    private GameObject? _adObj;

    public bool IsRewardedMovieReady => _maxAdManager?.IsRewardedMovieReady() ?? false;

    public void ShowBanner()
    {
        _calls.Add(nameof(ShowBanner));
        StartCoroutine(DelayBanner());
    }

    private IEnumerator DelayBanner()
    {
        yield return new WaitForSeconds(0.1f);
        _maxAdManager?.ShowBanner();
    }

    public void HideBanner()
    {
        _calls.Add(nameof(HideBanner));
        _maxAdManager?.HideBanner();
    }

    public void ShowRectangle()
    {
        _calls.Add(nameof(ShowRectangle));
        var parent = AdParent();
        // No layer root means nowhere to put the backdrop. One already under the parent means a
        // rectangle is up, so a repeated call returns before it can draw or load a second ad.
        if (parent is null || parent.Find(BackdropName) is not null)
        {
            return;
        }
        _adObj = World.Instantiate(BackdropTemplate, parent);
        // Beside the screens: above them, under the header, the fade cover and the dialogs.
        if (LayerManager.Instance?.LayersParent is { } layers)
        {
            // With the screens' root as child 2, the backdrop becomes child 3 and whatever stood
            // there moves up by one.
            _adObj.Transform.SetSiblingIndex(layers.Transform.GetSiblingIndex() + 1);
        }
        // Drawn before the RectangleOn check, so the log has a code even when no rectangle
        // follows. With AdmobRatio 30, MaxRatio 70 and the rest 0, a drawn 29 gives 0 (AdMob),
        // while 30 lies in both bands and gives 2 (MAX).
        int code = checkRectangleAdPercent(false);
        World.Log.Info("### Rectangle Ad Percent = " + code);
        // Missing remote status counts as off. The backdrop stays up and the delayed banner is
        // shown in place of a rectangle.
        if (RemoteDataManager.Instance?.GetStatus() is not { RectangleOn: 1 })
        {
            StartCoroutine(DelayBanner());
            return;
        }
        var language = Language;
        World.Log.Info(language switch
        {
            AdLanguage.Korean => "### Max == SystemLanguage.Korean",
            AdLanguage.Japanese => "### Max == SystemLanguage.Japanese",
            _ => "### Max == SystemLanguage.Others",
        });
        switch (code)
        {
            case 2:
                _maxAdManager?.ShowRectangle(false);
                break;
            // The draw counts the ADG ratio as 0 on other devices, so this guard repeats its rule.
            // The load goes first because it resumes a slot paused by its last ad.
            case 1 when language == AdLanguage.Japanese:
                _adgRectangleManager?.LoadADGRectangle();
                _adgRectangleManager?.ShowADGRectangle(0);
                break;
            case 0:
                _rectangleManager?.ShowRectangle(RectangleManager.RectanglePosition.BeforeResult);
                break;
        }
    }

    public void HideRectangle()
    {
        _calls.Add(nameof(HideRectangle));
        if (_adObj != null)
        {
            // The backdrop goes at the end of the frame; it gives up its name at once, so that a
            // rectangle shown again in the same frame (the survey's first page) puts up its own.
            _adObj.Name = BackdropName + " (closed)";
            Destroy(_adObj);
            _adObj = null;
        }
        _rectangleManager?.HideRectangleAll();
        _adgRectangleManager?.HideADGRectangle();
        _maxAdManager?.HideRectangle();
    }

    /// <summary>
    /// HideRectangle and HideTrapRectangle record themselves too, so one call adds three entries to
    /// Calls. In Pangle mode the trap part also loads the next Pangle banner.
    /// </summary>
    public void AllHide()
    {
        _calls.Add(nameof(AllHide));
        _maxAdManager?.HideBanner();
        HideRectangle();
        HideTrapRectangle();
    }

    public void ShowInterstitial()
    {
        _calls.Add(nameof(ShowInterstitial));
        _maxAdManager?.ShowInterstitial();
    }

    public void ShowReward(Action callback)
    {
        _calls.Add(nameof(ShowReward));
        if (_maxAdManager is { } max)
        {
            // Stored before the question is asked, so it is in place by the time the video can
            // start. A later ShowReward replaces it.
            max.RewardCallback = callback;
        }
        var (yes, no, close, message, name) = RewardDialogTexts(Language);
        World.Log.Info($"MAX === {name} Show Dialog");
        var dialogs = NativeDialogs.For(World);
        // The labels go in before ShowSubmit, which puts the question up with them.
        dialogs.SetLabels(yes, no, close);
        dialogs.ShowSubmit(message, answer =>
        {
            World.Log.Info(Language switch
            {
                AdLanguage.Korean => "MAX ===　韓国語 Selected",
                AdLanguage.Japanese => "MAX ===　日本語 Selected",
                _ => "MAX === 中国語 Selected",
            });
            if (!answer)
            {
                World.Log.Info($"MAX === {name} No");
                return;
            }
            World.Log.Info($"MAX === {name} Yes");
            // Only a Yes gets here; the video is requested half a second after the answer.
            StartCoroutine(DelayReward());
        });
    }

    // The question before the video, by device language; every other language gets the English
    // buttons with the traditional Chinese message.
    public static (string Yes, string No, string Close, string Message, string LogName) RewardDialogTexts(AdLanguage language) => language switch
    {
        AdLanguage.Korean => ("네", "아니요", "닫기", "동영상을 시청하면 정답을 확인 할 수 있습니다. 동영상을 시청하시겠습니까?", "韓国語"),
        AdLanguage.Japanese => ("はい", "いいえ", "閉じる", "動画を再生すると答えを見ることができます。動画をみますか?", "日本語"),
        _ => ("Yes", "No", "Close", "觀看一段廣告就能確認答案。是否觀看?", "中国語"),
    };

    private IEnumerator DelayReward()
    {
        yield return new WaitForSeconds(0.5f);
        _maxAdManager?.ShowRewardedAd();
    }

    /// <summary>
    /// The network managers pass their retries here because the coroutine needs a component to run
    /// on. Each call starts its own routine and returns no handle, so a caller cannot cancel it,
    /// and two calls run the action twice.
    /// </summary>
    public void DelayPlay(Action action, float delay) => StartCoroutine(DelayPlayRoutine(action, delay));

    private static IEnumerator DelayPlayRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    // The parent of the screens' root: the backdrop and the trap overlay are made there.
    private Transform? AdParent() => LayerManager.Instance?.LayersParent?.Transform.Parent;
}
