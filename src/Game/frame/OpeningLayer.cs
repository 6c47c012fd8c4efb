/*
 * Plays a title screen's opening in one of two modes, chosen in Start from the value given through
 * Opening. The typed mode runs TypeText as a coroutine while Update watches for taps, and the two
 * meet in setCompleted, which either may set. The prologue mode lays its whole run out as one
 * tween sequence, takes no taps, and ends by destroying the object.
 */
using System.Collections;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;

namespace Casebook.Game.Frame;

// The opening a title screen puts up: a timed run of prologue pictures between fades, or a text typed
// out letter by letter that a tap completes and a second tap closes. It removes its own object.
public sealed class OpeningLayer : Behaviour, IOpeningLayer
{
    public const float FadeTime = 2f;

    private Image? _prorogueImage;
    private Image? _fadeImage;
    private Text? displayText;
    private EtokiTopLayer.IsOpening _isOpening;
    private int _startFrame;

    public Ease EaseType { get; init; } = Ease.Flash;

    public float _motionTime { get; init; } = 3f;

    public List<Sprite?> _prorogueList { get; init; } = [];

    public string _openingText { get; init; } = "";

    public float _textSpeed { get; init; } = 0.12f;

    public bool setCompleted { get; private set; }

    /// <summary>
    /// Has to be set before Start runs, because the mode is started there once and not again.
    /// </summary>
    public EtokiTopLayer.IsOpening Opening
    {
        set => _isOpening = value;
    }

    protected override void Awake() => _prorogueImage = GetComponent<Image>();

    protected override void Start()
    {
        _fadeImage = Transform.Find("Fade")?.GameObject.GetComponent<Image>();
        _startFrame = Time.FrameCount;
        if (_isOpening == EtokiTopLayer.IsOpening.Playtap)
        {
            DialogActions.StopPlayInput();
            displayText = Transform.Find("OpeningText")?.GameObject.GetComponent<Text>();
            StartCoroutine(TypeText());
        }
        else if (_isOpening == EtokiTopLayer.IsOpening.Startup)
        {
            PlayPrologue();
        }
    }

    // The typed opening closes on a tap anywhere: the overlay it raises would keep a button from being
    // pressed, so the release is read from the pointer itself (not the one that opened it).
    protected override void Update()
    {
        // A release in the frame the opening started belongs to the tap that raised it, so only
        // later frames count.
        if (_isOpening == EtokiTopLayer.IsOpening.Playtap && Time.FrameCount > _startFrame && Input.GetMouseButtonUp(0))
        {
            OnClickClose();
        }
    }

    public void SetLayer()
    {
    }

    public void OnClickClose()
    {
        if (_isOpening != EtokiTopLayer.IsOpening.Playtap)
        {
            return;
        }
        if (setCompleted)
        {
            Destroy(GameObject);
            return;
        }
        if (displayText is not null)
        {
            displayText.Value = _openingText;
        }
        // Also ends the loop in TypeText when it next wakes, so no letter is added after the full
        // text. If typing finished by itself the flag is already up, and the first tap closes.
        setCompleted = true;
    }

    private IEnumerator TypeText()
    {
        if (displayText is not null)
        {
            displayText.Value = "";
        }
        for (int shown = 0; shown < _openingText.Length && !setCompleted; shown++)
        {
            if (displayText is not null)
            {
                displayText.Value += _openingText[shown];
            }
            // At the default 0.12 seconds a letter, 50 letters take about 6 seconds.
            yield return new WaitForSeconds(_textSpeed);
        }
        setCompleted = true;
    }

    /// <summary>
    /// With the defaults (f = 2, m = 3) the cover closes over 0–2 s, the picture appears behind it
    /// at 2 and the cover opens by 3. Pictures run from 3 to 6, and the last holds until 8. The
    /// cover closes again by 10, the picture goes, and the object is destroyed at 11, just as the
    /// final fade ends. A changed duration must be carried through all these offsets.
    /// </summary>
    private void PlayPrologue()
    {
        float f = FadeTime;
        float m = _motionTime;
        int last = Math.Max(0, _prorogueList.Count - 1);
        var runner = TweenRunner.Of(World);
        var sequence = runner.Sequence(this);
        if (_fadeImage is { } fade)
        {
            sequence.Insert(0f, fade.TweenFade(1f, f));
            sequence.Insert(f, fade.TweenFade(0f, 1f));
            sequence.Insert(f + 1f + m + 2f, fade.TweenFade(1f, f));
            sequence.Insert(2f * f + 1f + m + 2f, fade.TweenFade(0f, 1f));
        }
        sequence.InsertCallback(f, () => SetPrologueAlpha(1f));
        sequence.Insert(f + 1f, runner.Float(0f, last, m, ShowPicture).SetEase(EaseType));
        sequence.InsertCallback(2f * f + 1f + m + 2f, () => SetPrologueAlpha(0f));
        sequence.InsertCallback(2f * f + m + 4f, () => Destroy(GameObject));
    }

    private void ShowPicture(float value)
    {
        if (_prorogueImage is not null && _prorogueList.Count > 0)
        {
            // The tween's value is cut down to an index: with four pictures it runs from 0 to 3,
            // and 2.7 still shows index 2. The clamp keeps an easing that overshoots inside the
            // list.
            _prorogueImage.Sprite = _prorogueList[Math.Clamp((int)MathF.Floor(value), 0, _prorogueList.Count - 1)];
        }
    }

    private void SetPrologueAlpha(float alpha)
    {
        if (_prorogueImage is not null)
        {
            _prorogueImage.Color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
