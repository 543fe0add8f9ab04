using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks at fixed times. The sequence owns what is put into it: the
/// children's own ids, pause state and auto-kill no longer matter, and a child's delay and loops
/// become part of its span. Build it in the frame in which it is created; it cannot change once it
/// has started. Moving forwards, children and callbacks are visited in time order (insertion order
/// for equal times), so a jump to the end leaves every child in its end state and fires each
/// pending callback once, in order. Callbacks fire only when the playhead passes them forwards.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public double Time { get; set; }
        public Tween? Tween { get; set; }
        public Action? Callback { get; set; }
        public bool Fired { get; set; }
    }

    private readonly List<Item> items = new();
    private double lastInsertTime;
    private double playhead;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear)
    {
    }

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(Tween tween)
    {
        if (!Accept(tween)) return this;
        lastInsertTime = duration;
        Place(duration, tween);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its span.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Accept(tween)) return this;
        Shift(Span(tween));
        lastInsertTime = 0;
        Place(0, tween);
        return this;
    }

    /// <summary>Adds a tween at the time of the previously appended, prepended or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        if (!Accept(tween)) return this;
        Place(lastInsertTime, tween);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        if (!Accept(tween)) return this;
        lastInsertTime = Math.Max(0, atTime);
        Place(lastInsertTime, tween);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanChange()) duration += Math.Max(0, interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (!CanChange()) return this;
        interval = Math.Max(0, interval);
        Shift(interval);
        lastInsertTime += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanChange()) return this;
        var time = Math.Max(0, atTime);
        AddItem(new Item { Time = time, Callback = callback });
        duration = Math.Max(duration, time);
        return this;
    }

    private bool CanChange()
    {
        if (!started && !killed) return true;
        Log.Error("A sequence cannot be changed once it has started or was killed");
        return false;
    }

    private bool Accept(Tween tween)
    {
        if (!CanChange()) return false;
        if (tween == this || tween.parent != null || tween.started || tween.killed || Contains(tween, this))
        {
            Log.Error("Only a new tween that is in no sequence can be put into a sequence");
            return false;
        }
        if (tween.loops < 0)
        {
            Log.Warning("A tween looping for ever plays once inside a sequence");
            tween.loops = 1;
        }
        return true;
    }

    private static bool Contains(Tween candidate, Sequence sequence)
    {
        for (Tween? at = sequence; at != null; at = at.parent)
            if (at == candidate) return true;
        return false;
    }

    private static double Span(Tween tween) => tween.delay + tween.EffectiveFullDuration;

    private void Place(double time, Tween tween)
    {
        tween.parent = this;
        tween.playing = false;
        AddItem(new Item { Time = time, Tween = tween });
        duration = (float)Math.Max(duration, time + Span(tween));
    }

    private void AddItem(Item item)
    {
        var index = items.FindIndex(i => i.Time > item.Time);
        if (index < 0) items.Add(item);
        else items.Insert(index, item);
    }

    private void Shift(double by)
    {
        foreach (var item in items) item.Time += by;
        duration += (float)by;
    }

    private protected override void Startup()
    {
    }

    private protected override void ApplyCycle(int cycle, double inCycle, bool callbacks)
    {
        var t = CycleTime(cycle, inCycle);
        // The ends of a cycle are exact whatever the ease, so children end in their end states.
        var at = t >= 1 ? duration : t <= 0 ? 0 : Eased(t) * (double)duration;
        Seek(at, callbacks);
    }

    private protected override void BeginCycle(int cycle)
    {
        if (loopType != LoopType.Yoyo) Seek(0, false);
    }

    private void Seek(double at, bool callbacks)
    {
        if (at >= playhead)
        {
            playhead = at;
            foreach (var item in items)
            {
                if (item.Callback != null)
                {
                    if (item.Fired || item.Time > at) continue;
                    item.Fired = true;
                    if (callbacks) Invoke(item.Callback, "sequence");
                }
                else
                {
                    var child = item.Tween!;
                    var local = at - item.Time;
                    if (local < 0 && !child.started) continue;
                    child.RenderInParent(local, callbacks);
                }
                if (IsDead) return;
            }
            return;
        }

        playhead = at;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Callback != null)
            {
                // A callback becomes due again once the playhead is back before it (or at the very start).
                if (item.Time > at || at <= 0) item.Fired = false;
            }
            else if (item.Tween!.started)
            {
                item.Tween.RenderInParent(at - item.Time, false);
            }
            if (IsDead) return;
        }
    }
}
