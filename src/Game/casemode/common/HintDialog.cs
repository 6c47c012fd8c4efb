using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The hint of the section being played, a text or a picture, under a cover until it is opened. An
// opened hint stays open for that section in the case's stored progress. Opening is free while free
// hints are left; then it costs a rewarded video or the survey, as the remote switches say.
public sealed class HintDialog : DialogBase, IHintDialog, IHintOpener
{
    public const string QandADialogName = "QandADialog";
    public const string HintFolder = "illust/hint/";

    public enum HintPattern
    {
        Text = 0,
        PartiallyHidden = 1,
    }

    private HintPattern _hintPattern;
    private GameObject? _coverHint;
    private Text? _titleText;
    private Text? _hintText;
    private Text? _hintTitleText;
    private Image? _hintImage;
    private GameObject? _closeButton;

    // The dimmer behind the card, and the backdrop of a picture hint; set by the scene.
    public GameObject? _backFade { get; set; }

    public GameObject? _imageBG { get; set; }

    public List<string> hints { get; private set; } = [];

    public HintPattern Pattern => _hintPattern;

    public Action? Callback { get; set; }

    public override void Create()
    {
        base.Create();
        _titleText = Transform.Find("title")?.GameObject.GetComponent<Text>();
        _hintTitleText = Transform.Find("cover/Text")?.GameObject.GetComponent<Text>();
        _coverHint = Transform.Find("cover")?.GameObject;
        _closeButton = Transform.Find("btn_close")?.GameObject;
        SetPointerClick("btn_close", OnPointerClickBtnClose);
        SetPointerClick("cover/hint", OnPointerClickHintButton);
        // Both are looked up: a dialog with a picture slot shows text hints too.
        _hintImage = Transform.Find("hintimage")?.GameObject.GetComponent<Image>();
        _hintText = Transform.Find("explane/Text")?.GameObject.GetComponent<Text>();
    }

    public override void Initialize()
    {
        var section = QuestionDialog.CurrentSection();
        if (section is null)
        {
            Log.Warning("### hint: no section is being played.");
        }
        string? hint = section?.Hint;
        _hintPattern = IsPicture(hint) ? HintPattern.PartiallyHidden : HintPattern.Text;
        _hintImage?.GameObject.SetActive(false);
        _imageBG?.SetActive(false);
        _backFade?.SetActive(true);
        base.Initialize();
        if (_titleText is not null)
        {
            _titleText.Value = Language switch
            {
                SystemLanguage.Korean => "힌트",
                SystemLanguage.Japanese => "ヒント",
                _ => "Hint",
            };
        }
        hints = StoredFlags();
        _closeButton?.SetActive(true);
        var game = CaseCommon.Game;
        if (IsOpened(game.CurrentSection))
        {
            // The second hint replaces the first only when it is of the same kind: a picture hint lies
            // over play with no card to write a text on.
            if (section?.Hint2 is { } second)
            {
                if (IsPicture(second) == (_hintPattern == HintPattern.PartiallyHidden))
                {
                    hint = second;
                }
                else
                {
                    Log.Warning("### hint: the second hint is not of the first one's kind; the first is shown.");
                }
            }
            _coverHint?.SetActive(false);
            if (_hintPattern == HintPattern.PartiallyHidden)
            {
                ShowPicture(game);
            }
        }
        else
        {
            _coverHint?.SetActive(true);
        }
        ShowHint(hint);
        SetCoverPrompt(game.GetBadgeCount());
    }

    private static bool IsPicture(string? hint) => hint is not null && hint.Contains(".png", StringComparison.Ordinal);

    private static SystemLanguage Language => DeviceInfo.For(World.Current).SystemLanguage;

    // The case's opened flags, one per section; a case longer than the stored list reads its
    // further sections as not opened.
    private List<string> StoredFlags()
    {
        var game = CaseCommon.Game;
        var flags = (game.GetPlayData().hints ?? LevelSaveData.BlankHints).Split(',').ToList();
        int sections = CaseCommon.Stages.ElementAtOrDefault(game.SelectStageNumber)?.Section?.Length ?? 0;
        while (flags.Count < sections)
        {
            flags.Add("0");
        }
        return flags;
    }

    private bool IsOpened(int section) => section >= 0 && section < hints.Count && hints[section] != "0";

    private void ShowHint(string? hint)
    {
        if (string.IsNullOrEmpty(hint))
        {
            Log.Warning("### hint: the section has no hint.");
        }
        if (_hintPattern == HintPattern.PartiallyHidden)
        {
            if (_hintImage is not null)
            {
                _hintImage.Sprite = PictureName.Load(World, HintFolder, hint);
                if (_hintImage.Sprite is null)
                {
                    Log.Warning("### hint picture not found: " + hint);
                }
            }
            return;
        }
        if (_hintText is not null)
        {
            _hintText.Value = hint ?? string.Empty;
        }
    }

    private void SetCoverPrompt(int badge)
    {
        if (_hintTitleText is null || badge < 0)
        {
            return;
        }
        var status = GameManager.GetStatusData();
        var language = Language;
        if (badge == 0 && status.HintReview == 1)
        {
            _hintTitleText.Value = language switch
            {
                SystemLanguage.Korean => "동영상을 시청하면\n힌트를 볼 수 있습니다.",
                SystemLanguage.Japanese => "動画を視聴して\nヒントを見ますか?",
                _ => "看一段視頻就能看提示喔",
            };
        }
        else if (badge == 0 && status.QuestionNum > 0)
        {
            _hintTitleText.Value = "アンケートに答えて\nヒントを見ますか?";
        }
        else
        {
            _hintTitleText.Value = language switch
            {
                SystemLanguage.Korean => "힌트를 보시겠습니까?",
                SystemLanguage.Japanese => "ヒントを見ますか？",
                _ => "需要看提示嗎？",
            };
        }
    }

    // The picture lies over the running play screen; play goes on under it.
    private void ShowPicture(GameManager game)
    {
        _hintImage?.GameObject.SetActive(true);
        _imageBG?.SetActive(true);
        _backFade?.SetActive(false);
        _closeButton?.SetActive(false);
        // Nothing dims the play screen, and taps reach its picture through the hint.
        if (UIManager.Instance is { } ui)
        {
            if (ui.OverFade is { } over)
            {
                over.Enabled = false;
            }
            if (ui.DialogFade is { } dim)
            {
                dim.Enabled = false;
            }
        }
        game.isPlaying = true;
    }

    public void OnPointerClickHintButton()
    {
        var game = CaseCommon.Game;
        var status = GameManager.GetStatusData();
        if (status.IsReview == 1)
        {
            OpenHint(false);
            return;
        }
        NativeDialogs.For(World).SetLabels("はい", "いいえ", "閉じる");
        int badge = game.GetBadgeCount();
        if (badge >= 1)
        {
            game.UpdateHintCount();
            OpenHint(false);
        }
        else if (badge == 0)
        {
            DoOtherHintProcess();
        }
        else if (status.QuestionNum < 1)
        {
            ShowRewardForHint();
        }
        else
        {
            OpenAfterSurvey();
        }
    }

    public void DoOtherHintProcess()
    {
        var status = GameManager.GetStatusData();
        if (status.HintReview == 1)
        {
            ShowRewardForHint();
        }
        else if (status.QuestionNum <= 0)
        {
            OpenHint(false);
        }
        else
        {
            OpenAfterSurvey();
        }
    }

    private void ShowRewardForHint() => AdvertisingManager.Instance?.ShowReward(() =>
    {
        CaseCommon.Game.UpdateHintCount();
        OpenHint(false);
        ResetBadgeCount();
    });

    private void OpenAfterSurvey()
    {
        var ui = UIManager.Instance;
        if (ui is not null && ui.IsRegistered(QandADialogName))
        {
            ui.ShowDialog(QandADialogName);
        }
        else
        {
            Log.Warning("### hint: the scene has no survey; the hint opens without it.");
        }
        AdvertisingManager.Instance?.HideBanner();
        CaseCommon.Game.UpdateHintCount();
        StartCoroutine(preOpenHint());
    }

    public System.Collections.IEnumerator preOpenHint()
    {
        yield return new WaitForSeconds(0.5f);
        OpenHint(true);
        ResetBadgeCount();
    }

    public void OpenHint(bool isStop)
    {
        var game = CaseCommon.Game;
        game.UpdateBadgeCount();
        _coverHint?.SetActive(false);
        if (_hintPattern == HintPattern.PartiallyHidden)
        {
            ShowPicture(game);
        }
        int current = game.CurrentSection;
        if (current >= 0)
        {
            // Opened straight from the review cards the dialog may never have been shown: the flags
            // are read afresh so that none of the case's stored ones is lost.
            hints = StoredFlags();
            while (hints.Count <= current)
            {
                hints.Add("0");
            }
            hints[current] = "1";
            game.GetPlayData().hints = string.Join(",", hints);
            game.Save();
            // The opened flag must outlive a launch that does not end cleanly.
            SaveManager.Instance?.Save();
        }
        if (QuestionDialog.CurrentSection() is { } section)
        {
            Consent.AnalyticsManager.Instance?.CheckPlaied(section.AnalyticsID, Consent.AnalyticsManager.AnalyticsType.Hint);
        }
    }

    public void ResetBadgeCount() => CaseCommon.Game.SetBadgeCount(GameManager.GetStatusData().HintCount);

    public void OnPointerClickBtnClose()
    {
        if (_hintPattern == HintPattern.PartiallyHidden)
        {
            _imageBG?.SetActive(false);
        }
        // The classic play screen's countdown bar counts again.
        if (DialogActions.PlayScreen()?.GameTimer is { } timer)
        {
            timer.IsCount = true;
        }
        Invoke(nameof(SetIsPlaying), 0.5f);
        Hide(true);
    }

    public void SetIsPlaying()
    {
        Callback?.Invoke();
        CaseCommon.Game.isPlaying = true;
    }
}
