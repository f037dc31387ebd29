namespace Mischief.Engine;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. Tweens placed in it belong to it: they no
/// longer play on their own, and die with it. A sequence is built right after it is created, before its
/// first frame; adding to one that has started throws. Its own loops repeat the whole timeline: a restart
/// (an incremental loop counts as one) puts every placed tween back to its start value; a yoyo plays the
/// timeline backward, with callbacks firing on forward passes only. Its ease, linear by default, bends
/// the timeline's time.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Entry> entries = new();
    long lastStart;

    internal Sequence(TweenSystem system) : base(system, null, 0f, Ease.Linear) { }

    /// <summary>Places the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, DurationTicks);

    /// <summary>Places the tween to start together with the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastStart);

    /// <summary>Places the tween at <paramref name="seconds"/> from the timeline's start.</summary>
    public Sequence Insert(float seconds, Tween tween) => Place(tween, Math.Max(0, TweenSystem.ToTicks(seconds)));

    /// <summary>Places the tween at the start, pushing everything placed so far later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.NestedTicks);
        entries.Insert(0, new Entry(tween, 0));
        lastStart = 0;
        DurationTicks = Math.Max(DurationTicks, tween.NestedTicks);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureBuilding();
        DurationTicks += Math.Max(0, TweenSystem.ToTicks(seconds));
        return this;
    }

    /// <summary>A pause at the start: everything placed so far moves later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureBuilding();
        Shift(Math.Max(0, TweenSystem.ToTicks(seconds)));
        return this;
    }

    public Sequence AppendCallback(Action action) => PlaceCallback(action, DurationTicks);

    public Sequence InsertCallback(float seconds, Action action) => PlaceCallback(action, Math.Max(0, TweenSystem.ToTicks(seconds)));

    public Sequence PrependCallback(Action action) => PlaceCallback(action, 0);

    Sequence PlaceCallback(Action action, long at)
    {
        ArgumentNullException.ThrowIfNull(action);
        EnsureBuilding();
        var call = new CallbackTween(Owner, action);
        call.Parent = this;
        entries.Add(new Entry(call, at));
        DurationTicks = Math.Max(DurationTicks, at);
        return this;
    }

    Sequence Place(Tween tween, long at)
    {
        Adopt(tween);
        entries.Add(new Entry(tween, at));
        lastStart = at;
        DurationTicks = Math.Max(DurationTicks, at + tween.NestedTicks);
        return this;
    }

    void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureBuilding();
        if (tween == this) throw new InvalidOperationException("A sequence cannot hold itself.");
        if (tween.Owner != Owner) throw new InvalidOperationException("The tween belongs to another runtime.");
        if (!tween.IsActive || tween.Started || tween.Parent != null)
            throw new InvalidOperationException("Only a fresh tween can be placed in a sequence.");
        tween.Parent = this;
        // Inside a timeline an endless tween plays one repetition.
        if (tween.LoopCount < 0) tween.LoopCount = 1;
        Owner.MarkDirty();
    }

    void Shift(long ticks)
    {
        foreach (var e in entries) e.Start += ticks;
        lastStart += ticks;
        DurationTicks += ticks;
    }

    void EnsureBuilding()
    {
        if (Started || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    // ---- playing ---------------------------------------------------------------------------------------

    bool Forward(int loop) => LoopMode != LoopType.Yoyo || (loop & 1) == 0;

    long TimelineTime(int loop, long loopTicks)
    {
        if (DurationTicks <= 0) return 0;
        // Progress goes through the ease un-mirrored; the yoyo mirror is applied to the timeline itself.
        long t = loopTicks;
        if (EaseType != Ease.Linear || EaseCurve != null || EaseFunction != null)
            t = (long)Math.Round(ApplyEase((float)((double)loopTicks / DurationTicks)) * (double)DurationTicks);
        return Forward(loop) ? t : DurationTicks - t;
    }

    private protected override void Render(int loop, long loopTicks, bool callbacks)
        => RenderTimeline(TimelineTime(loop, loopTicks), Forward(loop), callbacks);

    private protected override void CrossLoops(int from, int to, bool callbacks)
    {
        // Finish the repetition being left so that its last tweens and callbacks land, then start each next one.
        RenderTimeline(Forward(from) ? DurationTicks : 0, Forward(from), callbacks);
        int passes = Math.Min(to - from, 2);
        for (int l = to - passes + 1; l <= to && IsActive; l++)
        {
            if (LoopMode != LoopType.Yoyo) RewindEntries();
            if (l < to) RenderTimeline(Forward(l) ? DurationTicks : 0, Forward(l), callbacks);
        }
    }

    void RenderTimeline(long time, bool forward, bool callbacks)
    {
        int n = entries.Count;
        if (forward)
        {
            for (int i = 0; i < n && IsActive; i++) RenderEntry(entries[i], time, true, callbacks);
        }
        else
        {
            for (int i = n - 1; i >= 0 && IsActive; i--) RenderEntry(entries[i], time, false, callbacks);
        }
    }

    static void RenderEntry(Entry e, long time, bool forward, bool callbacks)
    {
        long local = time - e.Start;
        if (local < 0)
        {
            if (e.Last < 0) return;
            local = 0;
        }
        long length = e.Tween.NestedTicks;
        if (local > length) local = length;
        if (local == e.Last) return;
        e.Last = local;
        e.Tween.GoTo(local, callbacks && forward);
    }

    void RewindEntries()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Last < 0) continue;
            e.Tween.Rewind();
            e.Last = -1;
        }
    }

    internal override void Rewind()
    {
        RewindEntries();
        base.Rewind();
    }

    internal override bool TargetDestroyed()
    {
        if (base.TargetDestroyed()) return true;
        foreach (var e in entries)
            if (e.Tween.TargetDestroyed()) return true;
        return false;
    }

    internal override void OnTerminated(bool callbacks)
    {
        foreach (var e in entries) e.Tween.Terminate(callbacks);
    }

    internal bool Holds(object target)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Tween.Target, target)) return true;
            if (e.Tween is Sequence s && s.Holds(target)) return true;
        }
        return false;
    }

    sealed class Entry(Tween tween, long start)
    {
        public readonly Tween Tween = tween;
        public long Start = start;
        /// <summary>The local time last rendered; -1 while the tween has not been reached in this repetition.</summary>
        public long Last = -1;
    }
}
