/*
 * Turns a tap on the picture into a clear or a miss. SetStageImageSize has to measure the picture
 * first, because its stored scale converts the pointer into picture pixels. OnClickStageImage then
 * records the position and either judges it at once or shows the answer button and leaves the
 * judging to a later CheckAnswerConfirmation. OnClickAnswer skips the rectangle and leads straight
 * to the clear screen. Both results are opened by a delayed Invoke.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic tap judge: the pointer in picture pixels (the picture's zoom left out), the answer
// rectangle of the picture-riddle judge, the tap marker and shake, and the debug answer box.
public sealed partial class PlayLayer
{
    private Vector2 _originalTextureSize;
    private Vector2 _stageImageSize;
    private float _spriteMagnification;
    private Vector2 _touchPosition;
    private bool _answerCheck;
    private QZ.TouchManager? _touchManager;

    public Vector2 TouchPosition => _touchPosition;

    private void SetStageImageSize()
    {
        var sprite = _stageImage?.Sprite;
        _originalTextureSize = sprite is null ? Vector2.Zero : sprite.BoundsSize * 100f;
        _stageImageSize = _stageImage?.RectTransform.Size ?? Vector2.Zero;
        // Width alone sets the scale, so the picture is taken to be scaled evenly. A sprite 8
        // units wide gives 800 pixels; shown 400 wide, the scale is 0.5. Zero stands for no usable
        // picture and avoids a division by zero.
        _spriteMagnification = _originalTextureSize.X == 0 ? 0f : _stageImageSize.X / _originalTextureSize.X;
        if (sprite is null)
        {
            World.Log.Warning("### no picture for this section: taps are not judged");
        }
    }

    protected override void Update()
    {
        if (_touchManager is not null && Game.isPlaying)
        {
            // PlaceAnswerIcon relies on the touch state refreshed here.
            _touchManager.update();
        }
    }

    public void OnClickStageImage()
    {
        SoundManager.Instance?.Play("play_tap");
        // Once an answer is being judged, taps are ignored; in the TapImage pattern a visible
        // marker blocks them too. In the button pattern the player may tap again, and the last
        // position counts.
        if (_answerCheck || (_answerPattern == AnswerPattern.TapImage && _answerIcon is { ActiveSelf: true }))
        {
            return;
        }
        if (ModelManager.Instance is { IsVivration: true })
        {
            DeviceInfo.For(World).PlayHaptic(HapticKind.Medium);
        }
        if (_isShake && _stageImage is not null)
        {
            _stageImage.Transform.TweenShakePosition(0.5f, 10f, 10, 90f, true);
        }
        if (!Game.isPlaying)
        {
            return;
        }
        PlaceAnswerIcon();
        var position = GetStageImagePosition();
        _touchPosition = new Vector2(position.X, position.Y);
        if (_answerPattern == AnswerPattern.TapAnserButton)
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
        // Set before the delayed screen change, so that a second call cannot queue another result.
        _answerCheck = true;
        var game = Game;
        var section = MasterData.Stages[game.SelectStageNumber].Section![game.CurrentSection];
        // Without a scale the tap is a miss and the rectangle is not tested.
        bool hit = _spriteMagnification > 0f && CaseCommon.IsInAnswer(section, _touchPosition);
        Invoke(hit ? nameof(ShowClearLayer) : nameof(ShowMissLayer), ResultDelay);
        StopGameTimer();
    }

    public void OnClickAnswer()
    {
        CaseCommon.PlaySound("btn_click");
        // The visible marker, not _answerCheck, is what blocks a repeated click on this path.
        if (_answerIcon is { ActiveSelf: true })
        {
            return;
        }
        if (!Game.isPlaying)
        {
            return;
        }
        PlaceAnswerIcon();
        Invoke(nameof(ShowClearLayer), ResultDelay);
    }

    private void PlaceAnswerIcon()
    {
        if (_touchManager?.getTouch().Flag == true && _answerIcon is not null && TargetCanvas is { } canvas)
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, World.Input.MousePosition, out var p);
            // The point is in the canvas's local space, so the marker sits under the pointer only
            // if its parent shares the canvas's origin and scale.
            _answerIcon.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            _answerIcon.SetActive(true);
        }
    }

    // The pointer in picture pixels: x from the left edge, y from the top.
    public Vector3 GetStageImagePosition()
    {
        if (TargetCanvas is not { } canvas || _stageImage is null || _spriteMagnification == 0f)
        {
            // NaN marks an unknown position; zeros would name the picture's top left corner.
            return new Vector3(float.NaN, float.NaN, 0f);
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, World.Input.MousePosition, out var p);
        var pixel = CaseCommon.PicturePixel(p, _stageImageSize, _stageImage.RectTransform.AnchoredPosition, _originalTextureSize, _spriteMagnification);
        return new Vector3(pixel, 0f);
    }

    // The answer box over the picture, placed for a picture 800 pixels high.
    public void SetDebugMode(int stageId, int sectionId) => PlayScreen.PlaceAnswerBox(_answerLayer, stageId, sectionId, _spriteMagnification);
}
