using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>
/// A timeline of tweens, intervals and callbacks. <see cref="Append"/> places after everything so far,
/// <see cref="Join"/> at the start of the last thing placed, <see cref="Insert"/> at a time. A tween added
/// here stops playing on its own and plays as part of the sequence (an endless one plays one loop). A
/// sequence can be built in the frame it is made; once it has started it cannot change. Callbacks fire
/// when the playhead reaches them, in time order (placement order for equal times), also on the way back
/// of a yoyo loop.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private long _duration;
    private long _lastStart;
    private long _order;
    private bool _sorted;

    internal Sequence(TweenRunner runner)
        : base(runner)
    {
        Ease = Ease.Linear;
    }

    internal override long LoopTicks => _duration;

    public Sequence Append(Tween tween) => InsertAt(_duration, tween);

    public Sequence Join(Tween tween) => InsertAt(_lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween) => InsertAt(GameClock.ToTicks(atSeconds), tween);

    /// <summary>Places a tween at the very start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.SpanTicks);
        _items.Add(new Item(0, tween, null, _order++));
        _lastStart = 0;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        _lastStart = _duration;
        _duration += GameClock.ToTicks(seconds);
        return this;
    }

    /// <summary>Adds an empty stretch at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        Shift(GameClock.ToTicks(seconds));
        _lastStart = 0;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallbackAt(_duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback) => InsertCallbackAt(GameClock.ToTicks(atSeconds), callback);

    public Sequence PrependCallback(Action callback) => InsertCallbackAt(0, callback);

    private Sequence InsertAt(long at, Tween tween)
    {
        Adopt(tween);
        _items.Add(new Item(at, tween, null, _order++));
        _lastStart = at;
        _duration = Math.Max(_duration, at + tween.SpanTicks);
        return this;
    }

    private Sequence InsertCallbackAt(long at, Action callback)
    {
        EnsureOpen();
        _items.Add(new Item(at, null, callback, _order++));
        _lastStart = at;
        _duration = Math.Max(_duration, at);
        return this;
    }

    private void Adopt(Tween tween)
    {
        EnsureOpen();
        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.IsKilled || tween.HasStarted)
        {
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be added to one.");
        }
        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }
        tween.Parent = this;
        Runner.Detach(tween);
    }

    private void EnsureOpen()
    {
        if (HasStarted || IsKilled)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
        _sorted = false;
    }

    private void Shift(long ticks)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { Start = _items[i].Start + ticks };
        }
        _duration += ticks;
    }

    private protected override void Startup() => EnsureSorted();

    private void EnsureSorted()
    {
        if (_sorted)
        {
            return;
        }
        _items.Sort((a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
        _sorted = true;
    }

    private protected override void Render(long from, long to)
    {
        from = Eased(from);
        to = Eased(to);
        if (to >= from)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Callback is not null)
                {
                    if (item.Start > from && item.Start <= to)
                    {
                        item.Callback();
                    }
                }
                else if (item.Start <= to && item.Start + item.Tween!.SpanTicks > from)
                {
                    SeekItem(item, to);
                }
            }
            return;
        }
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Callback is not null)
            {
                if (item.Start < from && item.Start >= to)
                {
                    item.Callback();
                }
            }
            else if (item.Start + item.Tween!.SpanTicks >= to && item.Start < from)
            {
                SeekItem(item, to);
            }
        }
    }

    private static void SeekItem(Item item, long to)
    {
        var tween = item.Tween!;
        if (tween.Owner is { IsDestroyed: true })
        {
            tween.Drop();
            return;
        }
        tween.SeekInParent(Math.Clamp(to - item.Start, 0, tween.SpanTicks));
    }

    // A sequence's own ease bends its timeline; the sentinels of a fresh entry stay as they are.
    private long Eased(long position)
    {
        if (Ease == Ease.Linear || position < 0 || position > _duration || _duration == 0)
        {
            return position;
        }
        float e = Easing.Evaluate(Ease, position / (float)_duration, EaseAmplitude, EasePeriod);
        return Math.Clamp((long)Math.Round(e * _duration), 0, _duration);
    }

    private protected override void RenderSilently(long local, bool end) => ResetItems(local > 0);

    private protected override void OnLoopRestart(bool towardsEnd) => ResetItems(towardsEnd);

    // Items go back in reverse time order, so that of two tweens on one value the earliest start wins.
    private void ResetItems(bool toEnd)
    {
        if (toEnd)
        {
            foreach (var item in _items)
            {
                item.Tween?.ResetTo(true);
            }
            return;
        }
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween?.ResetTo(false);
        }
    }

    private sealed record Item(long Start, Tween? Tween, Action? Callback, long Order);
}
