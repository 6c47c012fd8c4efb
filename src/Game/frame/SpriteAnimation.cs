/*
 * Drives an image's sprite from a float tween that lives as long as the component is enabled.
 * Awake fetches the image, OnEnable starts the tween and keeps it in _myAction, and OnDisable
 * kills it and restores the first picture. Without an image or pictures nothing runs.
 */
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// Cycles the answer circle's pictures while active: a value runs from the first picture to the last
// and the image shows the picture under it.
public sealed class SpriteAnimation : Behaviour
{
    private Image? _answerCircleImage;
    private Tween? _myAction;

    public Ease EaseType { get; init; } = Ease.Linear;

    public LoopType _loopType { get; init; }

    public float _motionTime { get; init; } = 1f;

    public int _motionCount { get; init; } = -1;

    public List<Sprite?> _answerCircleList { get; init; } = [];

    protected override void Awake() => _answerCircleImage = GetComponent<Image>();

    protected override void OnEnable()
    {
        if (_answerCircleImage is null || _answerCircleList.Count == 0)
        {
            return;
        }
        _answerCircleImage.Sprite = _answerCircleList[0];
        // The value is rounded down to an index: with four pictures it runs from 0 to 3, 1.7 shows
        // index 1, and the fourth picture appears only on reaching 3. The clamp covers easings
        // that overshoot either end.
        int last = _answerCircleList.Count - 1;
        _myAction = TweenRunner.Of(World)
            .Float(0f, last, _motionTime, v => _answerCircleImage.Sprite = _answerCircleList[Math.Clamp((int)MathF.Floor(v), 0, last)], this, this)
            .SetEase(EaseType)
            .SetLoops(_motionCount, _loopType);
    }

    protected override void OnDisable()
    {
        if (_answerCircleImage is not null && _answerCircleList.Count > 0)
        {
            _answerCircleImage.Sprite = _answerCircleList[0];
        }
        // Stops the setter from changing the picture after this, and lets the next OnEnable start
        // a new tween.
        _myAction?.Kill();
        _myAction = null;
    }
}
