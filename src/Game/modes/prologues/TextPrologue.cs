/*
 * Plays the remote data's prologue lines in order, driven by coroutines, tween callbacks and taps.
 * Start finds the scene objects, then a routine polls until the game's data is loaded; Load dims
 * the picture, and the end of that tween calls Begin. SetStageData and Typing then show one line,
 * and a tap passes through OnPointerNextBtn to GoToNextTalk for the next. FadeAway ends the run by
 * clearing the dimming and destroying the object. CurrentTalk and the next mark's visibility are
 * the main state these steps share.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Prologues;

// The master file's prologue as plain text over a dimmed picture: each line typed out, a longer pause
// after a line break, the next button moving on once a line is complete, and after the last line the
// dimming fading away before the player removes its object. Only the lines' texts are read.
public sealed class TextPrologue : Behaviour
{
    public const float TypingStartDelay = 0.35f;
    public const float CharacterDelay = 0.1f;
    public const float LineBreakDelay = 0.3f;
    public const float DimAlpha = 0.6f;
    public const float FadeSeconds = 1f;

    private Image? _stageImage;
    private Image? _loadingImage;
    private Text? _prologueText;
    private Image? _nextBtnImage;
    private GameObject? _nextBtn;
    private Routine? _typing;
    /// <summary>
    /// Set by FadeAway and not cleared again, so a tap during the closing fade can't move on to
    /// another line.
    /// </summary>
    private bool _ending;

    // Set in the scene: the dimming layer between the picture and the text.
    public Image? _fadeImage { get; set; }

    public Prologue[] prologueData { get; private set; } = [];

    public Prologue? talk { get; private set; }

    public int CurrentTalk { get; private set; }

    protected override void Start()
    {
        InitObject();
        StartCoroutine(WaitLoadMethod());
    }

    public void InitObject()
    {
        _stageImage = Transform.Find("StageImage")?.GameObject.GetComponent<Image>();
        _loadingImage = Transform.Find("Loading")?.GameObject.GetComponent<Image>();
        _prologueText = Transform.Find("PrologueText")?.GameObject.GetComponent<Text>();
        _nextBtnImage = Transform.Find("NextBtnImage")?.GameObject.GetComponent<Image>();
        _nextBtn = Transform.Find("NextButton")?.GameObject;
        _loadingImage?.GameObject.SetActive(true);
        _prologueText?.GameObject.SetActive(false);
        _nextBtnImage?.GameObject.SetActive(false);
        if (!ChildBinding.Click(Transform, "NextButton", OnPointerNextBtn))
        {
            Log.Warning(ChildBinding.Missing("NextButton"));
        }
    }

    private IEnumerator WaitLoadMethod()
    {
        // The pattern also fails to match while Instance is null, so the wait covers a missing
        // manager as well as unfinished loading.
        while (GameManager.Instance is not { LoadDone: true })
        {
            yield return null;
        }
        Load();
    }

    private void Load()
    {
        if (MasterData.Status.IsReview == 0)
        {
            Destroy(GameObject);
        }
        _loadingImage?.GameObject.SetActive(false);
        prologueData = RemoteDataManager.remoteData?.Prologue ?? [];
        if (_fadeImage is null)
        {
            Begin();
            return;
        }
        _fadeImage.TweenFade(DimAlpha, FadeSeconds).SetEase(Ease.OutCubic).OnComplete(Begin);
    }

    private void Begin()
    {
        CurrentTalk = 0;
        // SetStageData indexes the array without a check, so an empty prologue has to leave here.
        if (prologueData.Length == 0)
        {
            Log.Info("The prologue script is empty.");
            FadeAway();
            return;
        }
        SetStageData();
    }

    public void SetStageData()
    {
        talk = prologueData[CurrentTalk];
        if (_stageImage is not null)
        {
            _stageImage.Color = _stageImage.Color.WithAlpha(1f);
        }
        _nextBtnImage?.GameObject.SetActive(false);
        _prologueText?.GameObject.SetActive(false);
        SetText(talk.Text ?? string.Empty);
        // The previous line's routine is stopped before the new one starts, so that two can't
        // write into the same text.
        StopCoroutine(_typing);
        _typing = StartCoroutine(Typing(talk.Text ?? string.Empty));
    }

    private IEnumerator Typing(string text)
    {
        yield return new WaitForSeconds(TypingStartDelay);
        _prologueText?.GameObject.SetActive(true);
        _nextBtn?.SetActive(true);
        // Each wait follows its character: "ab\nc" takes 0.1 + 0.1 + 0.3 + 0.1 = 0.6 seconds, and
        // the next mark appears after the last wait. A "\r\n" pair is two characters and waits 0.3
        // twice.
        yield return TypedText.Type(text, SetText, c => c is '\n' or '\r' ? LineBreakDelay : CharacterDelay);
        _nextBtnImage?.GameObject.SetActive(true);
    }

    // Taps count only once the line is complete.
    public void OnPointerNextBtn()
    {
        // SetStageData hides the mark and the end of Typing shows it, so its active state doubles
        // as the flag for a complete line.
        if (_nextBtnImage is { } mark && mark.GameObject.ActiveSelf && !_ending)
        {
            GoToNextTalk();
        }
    }

    public void GoToNextTalk()
    {
        CurrentTalk++;
        if (CurrentTalk < prologueData.Length)
        {
            SetStageData();
            return;
        }
        CurrentTalk = 0;
        FadeAway();
    }

    private void FadeAway()
    {
        _ending = true;
        _prologueText?.GameObject.SetActive(false);
        _nextBtnImage?.GameObject.SetActive(false);
        if (_fadeImage is null)
        {
            Destroy(GameObject);
            return;
        }
        // Ends any tween still running on the layer, so that two don't drive its alpha at once.
        TweenRunner.Of(World).Kill(_fadeImage);
        _fadeImage.TweenFade(0f, FadeSeconds).SetEase(Ease.OutCubic).OnComplete(() => Destroy(GameObject));
    }

    private void SetText(string value)
    {
        if (_prologueText is not null)
        {
            _prologueText.Value = value;
        }
    }
}
