using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// The countdown bar of a play screen: the child slider "timer" fills with the elapsed seconds, and the
// time-up action runs once when the limit is passed. It counts only while IsCount is set.
public sealed class Timer : Behaviour
{
    private Slider? _timer;
    private float _time;
    private long _elapsedTicks;
    private bool _isTimeUp;

    public float _gameTime { get; init; }

    public bool IsCount { get; set; }

    public Action? TimeUpCallback { get; set; }

    public float Elapsed => _time;

    public bool IsTimeUp => _isTimeUp;

    public void Create() => _timer = Transform.Find("timer")?.GameObject.GetComponent<Slider>();

    public void Initialize()
    {
        _time = 0f;
        _elapsedTicks = 0;
        _isTimeUp = false;
        IsCount = false;
        _timer?.SetValueWithoutNotify(0f);
    }

    protected override void Update()
    {
        if (!IsCount)
        {
            return;
        }
        // Whole ticks, so the limit is passed on the same frame however long the bar has run.
        _elapsedTicks += Time.DeltaTicks;
        _time = _elapsedTicks / (float)GameClock.TicksPerSecond;
        _timer?.SetValueWithoutNotify(_time);
        if (!_isTimeUp && _elapsedTicks > GameClock.ToTicks(_gameTime))
        {
            TimeUpCallback?.Invoke();
            _isTimeUp = true;
        }
    }
}
