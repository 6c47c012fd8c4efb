/*
 * Turns touches and frames into a verdict on the current section. OnClickStageImage converts the
 * pointer to picture pixels and either waits for a confirmation or judges at once through
 * CheckAnswerConfirmation; Judged then schedules the clear or miss layer, or opens the result
 * dialog. Update runs the countdown, whose end leads to the same miss layer. _answerCheck marks
 * the try as decided on both paths, and _isTimerStop halts the clock. SetStageImageSize has to run
 * after the picture is set and before a position is read, and SetTimer before StartTimer.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Input;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// The tap judge (pointer to picture pixels, answer rectangle), the tap marker and shake, the long
// press, the frame countdown with its bar, and the debug answer box.
public sealed partial class EtokiPlayLayer
{
    /// <summary>
    /// Counted in updates, not seconds: 10800 / 60 = 180 seconds, shown as 03:00, which matches
    /// real time at 60 updates a second.
    /// </summary>
    public const int CountDownFrames = 10800;
    private const int CountDownAfterTimeUp = 900;

    private Vector2 _originalTextureSize;
    private Vector2 _stageImageSize;
    private float _spriteMagnification;
    private Vector2 _touchPosition;
    /// <summary>
    /// True once a try is judged or the time has run out. After that a tap on the picture can at
    /// most reopen the result dialog.
    /// </summary>
    private bool _answerCheck;
    private float _countDown = 600f;
    /// <summary>
    /// Starts true, so nothing counts down until StartTimer.
    /// </summary>
    private bool _isTimerStop = true;
    private Slider? _timeSlider;
    private Image? _greenBar;
    private Image? _yellowBar;
    private Text? _count;
    private QZ.TouchManager? _touchManager;
    private float _tapTime;

    public bool IsTap { get; private set; }

    /// <summary>
    /// Stays true after the finger lifts, until the next touch begins, so a click handled on
    /// release still sees the long press.
    /// </summary>
    public bool IsLongTap { get; private set; }

    public Vector2 TouchPosition => _touchPosition;

    public float SpriteMagnification => _spriteMagnification;

    public float CountDown => _countDown;

    public bool IsTimerStop => _isTimerStop;

    private void CreateTimer()
    {
        _timeSlider = Child("TimeLineBox/TimeSlider")?.GetComponent<Slider>();
        if (_timeSlider is not null)
        {
            // Holds only until SetTimer puts CountDownFrames in its place.
            _timeSlider.MaxValue = 1200f;
        }
        _greenBar = Child("TimeLineBox/TimeSlider/Fill Area/Fill/Green")?.GetComponent<Image>();
        _yellowBar = Child("TimeLineBox/TimeSlider/Fill Area/Fill/Yellow")?.GetComponent<Image>();
        _count = Child("TimeLineBox/Count")?.GetComponent<Text>();
    }

    private void SetStageImageSize()
    {
        var sprite = _stageImage?.Sprite;
        _originalTextureSize = sprite is null ? Vector2.Zero : sprite.BoundsSize * 100f;
        _stageImageSize = _stageImage?.RectTransform.Size ?? Vector2.Zero;
        // Only the widths are compared, yet the result serves both axes, so the picture must keep
        // its proportions. A texture 640 wide shown 960 wide gives 1.5. Without the guard a width
        // of 0 would give infinity or NaN.
        _spriteMagnification = _originalTextureSize.X == 0 ? 0f : _stageImageSize.X / _originalTextureSize.X;
    }

    /// <summary>
    /// Refills the clock without starting it. Both colour bars are turned on again because
    /// StepCountDown only hides them.
    /// </summary>
    public void SetTimer()
    {
        if (_timeSlider is not null)
        {
            _timeSlider.MaxValue = CountDownFrames;
            _timeSlider.Value = CountDownFrames;
        }
        _countDown = CountDownFrames;
        _greenBar?.GameObject.SetActive(true);
        _yellowBar?.GameObject.SetActive(true);
        ShowTime();
    }

    public void StartTimer()
    {
        _isTimerStop = false;
        if (_useAnswerIllust && _stageImage is not null)
        {
            // An older fade is ended first, so that it cannot work against the new one.
            _stageImage.KillTweens();
            FadeStageImageTo(0f, 60f);
        }
    }

    protected override void Update()
    {
        if (Etoki?.EnableTimer == true)
        {
            if (!_isTimerStop)
            {
                StepCountDown();
            }
            // Tested again rather than as an else, because StepCountDown may just have stopped the
            // clock. A stopped clock also ends the touch tracking below; with EnableTimer off,
            // touches are tracked regardless of the clock.
            if (_isTimerStop)
            {
                return;
            }
        }
        if (!_useAnswerIllust)
        {
            TrackLongPress();
        }
        if (_touchManager is not null && Game.isPlaying)
        {
            _touchManager.update();
        }
    }

    private void StepCountDown()
    {
        // One unit per update: from 10800 the count reaches 0 after 10800 steps, and the time is
        // up on the step after that, at -1.
        _countDown -= 1f;
        if (_countDown < 0f)
        {
            _isTimerStop = true;
            _countDown = CountDownAfterTimeUp;
            // Time is up: a tap from now on is not judged.
            _answerCheck = true;
            Invoke(nameof(ShowMissLayer), 0.1f);
            return;
        }
        double max = _timeSlider?.MaxValue ?? CountDownFrames;
        double c = _countDown;
        // With a maximum of 10800, green is hidden below 5400 and yellow below 3240, not at those
        // values themselves. A hidden bar stays hidden until SetTimer.
        if (max * 0.5 > c && c >= max * 0.3)
        {
            _greenBar?.GameObject.SetActive(false);
        }
        if (c < max * 0.3)
        {
            _yellowBar?.GameObject.SetActive(false);
        }
        if (_timeSlider is not null)
        {
            _timeSlider.Value = _countDown;
        }
        ShowTime();
    }

    private int _shownSeconds = -1;
    private string? _shownTime;

    // Every time the countdown can show ("03:00" down to "00:00"), written once for all plays, so that the
    // ticking clock makes no new string a second.
    private static readonly string[] s_times = Enumerable.Range(0, Math.Max(CountDownFrames, CountDownAfterTimeUp) / 60 + 1)
        .Select(s => TimeSpan.FromSeconds(s).ToString(@"mm\:ss", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Writes the clock when the second has changed, or when _count no longer holds the very string
    /// written here, so a text set from elsewhere is replaced.
    /// </summary>
    private void ShowTime()
    {
        if (_count is null)
        {
            return;
        }
        // The cast comes before the division, so part seconds are dropped: 10799 gives 179 and
        // 02:59, and the last 60 counts, 59 to 0, read 00:00.
        int seconds = (int)_countDown / 60;
        // The time shown changes once a second: it is written again only then, not as a new text every frame.
        if (seconds == _shownSeconds && ReferenceEquals(_count.Value, _shownTime))
        {
            return;
        }
        _shownSeconds = seconds;
        // The table covers 0 to 180 seconds; a value outside it is formatted on the spot.
        _shownTime = seconds >= 0 && seconds < s_times.Length ? s_times[seconds]
            : TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        _count.Value = _shownTime;
    }

    private void TrackLongPress()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            return;
        }
        // Only the first finger counts. Its time grows in the frames between start and end, and
        // the press becomes long on reaching _longTapTime.
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began && !IsTap)
        {
            IsLongTap = false;
            IsTap = true;
            _tapTime = 0f;
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            IsTap = false;
        }
        else if (IsTap)
        {
            _tapTime += World.Clock.DeltaTime;
            if (_tapTime >= _longTapTime)
            {
                IsLongTap = true;
            }
        }
    }

    public void OnClickStageImage()
    {
        // The section is decided and its verdict has been shown, so the tap brings the result
        // dialog back instead of being judged.
        if (_answerCheck && _verdictShown && !IsLongTap && Game.isPlaying)
        {
            SoundManager.Instance?.Play("play_tap");
            ShowResultDialog();
            return;
        }
        if (_answerCheck || IsLongTap)
        {
            return;
        }
        SoundManager.Instance?.Play("play_tap");
        // In the TAP_IMAGE pattern, a tap while the icon is showing gets its sound and nothing
        // more.
        if (_answerPattern == AnswerPattern.TAP_IMAGE && _answerIcon is { ActiveSelf: true })
        {
            return;
        }
        TapFeedback();
        if (_isShake && _stageImage is not null)
        {
            _stageImage.Transform.TweenShakePosition(0.5f, 10f, 10, 90f, true);
        }
        // While play is not running a tap still gets its sound and feedback, but it leaves no mark
        // and is not judged.
        if (!Game.isPlaying)
        {
            return;
        }
        PlaceAnswerIcon();
        var position = GetStageImagePosition();
        _touchPosition = new Vector2(position.X, position.Y);
        World.Log.Info(_touchPosition.ToString());
        // In this pattern the tap only stores its position and shows the button; the verdict waits
        // until CheckAnswerConfirmation is called. The other patterns go there right away.
        if (_answerPattern == AnswerPattern.TAP_ANSWER_BUTTON)
        {
            _answerButton?.SetActive(true);
            return;
        }
        CheckAnswerConfirmation();
    }

    public void CheckAnswerConfirmation()
    {
        if (_answerCheck)
        {
            return;
        }
        // Set before the judging, so that a second call returns above and one try gives one
        // verdict.
        _answerCheck = true;
        World.Log.Info(_touchPosition.ToString());
        var game = Game;
        // CurrentSection must be a real index here; -1 would throw.
        var section = MasterData.Stages[game.SelectStageNumber].Section![game.CurrentSection];
        bool hit = IsInAnswer(section, _touchPosition);
        // The judged try ends the countdown, so a late time-out cannot add a miss.
        _isTimerStop = true;
        Judged(hit);
        StopGameTimer();
    }

    /// <summary>
    /// Taps are judged by this test, on a point as GetStageImagePosition returns it, and not by
    /// CheckAnswer.
    /// </summary>
    public static bool IsInAnswer(Section section, Vector2 point) => CaseCommon.IsInAnswer(section, point);

    // The answer spot as a rectangle measured from the picture's bottom edge (800 pixels high):
    // corner (AnswerX, 800 - AnswerY), lower edges inside, upper edges outside.
    public bool CheckAnswer(int stageId, int sectionId, float x, float y)
    {
        var section = MasterData.Stages[stageId].Section![sectionId];
        float left = section.AnswerX;
        // With AnswerX 100, AnswerY 300, AnswerW 50 and AnswerH 40, left is 100 and bottom 500: x
        // from 100 up to but not including 150 and y from 500 up to but not including 540 are
        // inside.
        float bottom = 800 - section.AnswerY;
        return x >= left && x < left + section.AnswerW && y >= bottom && y < bottom + section.AnswerH;
    }

    // The same test as a try-out from the tools: its answer is dropped and play is given back.
    public void TestCheckAnswer(int stageId, int sectionId, float x, float y)
    {
        _ = CheckAnswer(stageId, sectionId, x, y);
        Game.isPlaying = true;
    }

    private void Judged(bool isClear)
    {
        // The result dialog opens at once. Otherwise the layer follows after ResultDelay and is
        // called by name, so renaming either method must keep the nameof in step.
        if (MasterData.Status.IsReview == 1 && Etoki?.UseResultDialogMode == true)
        {
            DoShowResultDialog(isClear);
            return;
        }
        Invoke(isClear ? nameof(ShowClearLayer) : nameof(ShowMissLayer), ResultDelay);
    }

    /// <summary>
    /// A press on this button is itself the right answer: no position is tested, and during play it
    /// is judged as a hit.
    /// </summary>
    public void OnClickAnswer()
    {
        SoundManager.Instance?.Play("btn_click");
        if (_answerIcon is { ActiveSelf: true })
        {
            return;
        }
        TapFeedback();
        if (!Game.isPlaying)
        {
            return;
        }
        PlaceAnswerIcon();
        Judged(true);
    }

    private void TapFeedback()
    {
        if (ModelManager.Instance is { IsVivration: true })
        {
            DeviceInfo.For(World).PlayHaptic(HapticKind.Medium);
        }
    }

    private void PlaceAnswerIcon()
    {
        // The icon is placed in canvas coordinates, not picture pixels, and only while the touch
        // manager reports a touch; otherwise it stays as it was.
        if (_touchManager?.getTouch().Flag == true && _answerIcon is not null)
        {
            var p = GetAnswerImagePosition();
            _answerIcon.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            _answerIcon.SetActive(true);
        }
    }

    // The pointer in picture pixels: x from the left edge, y from the top (from the bottom when mirrored).
    public Vector3 GetStageImagePosition()
    {
        if (TargetCanvas is not { } canvas || _stageImage is null)
        {
            // NaN fails every ordered comparison, so a range test such as CheckAnswer takes this
            // point as outside.
            return new Vector3(float.NaN, float.NaN, 0f);
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, World.Input.MousePosition, out var p);
        float s = _stageImage.Transform.LocalScale.X;
        var a = _stageImage.RectTransform.AnchoredPosition;
        float m = _spriteMagnification;
        float h = _originalTextureSize.Y;
        // Adding half the shown size and taking off the anchored position makes the point count
        // from the picture's edge, which relies on centred coordinates. With a 960 by 1200 picture
        // at scale 1 and position 0, m 1.5 and h 800, the pointer (150, 300) gives x = 630 / 1.5 =
        // 420 and y0 = 800 - 900 / 1.5 = 200, or 600 when mirrored.
        float x = (p.X + _stageImageSize.X * s * 0.5f - a.X) / m;
        float y0 = h - (p.Y + _stageImageSize.Y * s * 0.5f - a.Y) / m;
        float y = _touchPositionMirror ? h - y0 : y0;
        return new Vector3(x, y, 0f);
    }

    /// <summary>
    /// The pointer in the canvas's own coordinates, as the icon's placement needs it; without a
    /// canvas it is the origin.
    /// </summary>
    public Vector2 GetAnswerImagePosition()
    {
        if (TargetCanvas is not { } canvas)
        {
            return Vector2.Zero;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, World.Input.MousePosition, out var p);
        return p;
    }

    // The answer box over the picture, placed for a picture 800 pixels high.
    public void SetDebugMode(int stageId, int sectionId) => PlayScreen.PlaceAnswerBox(_answerLayer, stageId, sectionId, _spriteMagnification);
}
