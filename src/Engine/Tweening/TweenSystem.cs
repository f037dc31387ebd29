using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Runs the runtime's tweens once a frame, after timers. Tweens update in creation order, so when two
/// drive the same value the one created later writes last and wins. A tween keeps running while its
/// target is inactive and dies (OnKill runs, OnComplete does not) once its target is destroyed. Tweens
/// created while tweens update (in callbacks) start with the next frame. The frame loop allocates
/// nothing: tweens are kept in one list compacted in place.
/// </summary>
public sealed class TweenSystem
{
    readonly Runtime runtime;
    readonly List<Tween> tweens = new();
    bool dirty;

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The ease of every tween created without one; sequences are linear whatever this says.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences playing on their own (not those placed inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Tweens held, finished ones not yet dropped among them.</summary>
    internal int HeldCount => tweens.Count;

    internal Random Random => runtime.Random.Generator;

    // ---- creating ------------------------------------------------------------------------------------

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => new ValueTween<float, FloatMath>(this, null, getter, setter, endValue, duration, DefaultEase);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => new ValueTween<Vector2, Vector2Math>(this, null, getter, setter, endValue, duration, DefaultEase);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => new ValueTween<Vector3, Vector3Math>(this, null, getter, setter, endValue, duration, DefaultEase);

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => new ValueTween<Color, ColorMath>(this, null, getter, setter, endValue, duration, DefaultEase);

    /// <summary>A rotation tween along the shortest arc.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => new RotationTween(this, null, getter, setter, endValue, duration, DefaultEase);

    /// <summary>A rotation tween toward Euler angles, travelling as <paramref name="mode"/> says.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEulerAngles, float duration, RotateMode mode)
        => new RotationTween(this, null, getter, setter, endEulerAngles, duration, mode, DefaultEase);

    /// <summary>A number going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onStep"/> each frame.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "A tween of a plain float value, named after what it tweens.")]
    public Tween Float(float from, float to, float duration, Action<float> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        return new ValueTween<float, FloatMath>(this, from, to, duration, onStep, DefaultEase);
    }

    /// <summary>An empty sequence, to be filled at once with Append, Join, Insert...</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time, or of real time when unscaled.</summary>
    public Tween DelayedCall(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CallbackTween(this, action).SetDelay(seconds).SetUpdate(unscaled);
    }

    /// <summary>A position shake of a transform's local position (see <see cref="TransformTweens.TweenShakePosition(Transform, float, Vector3, int, float, bool, bool)"/>).</summary>
    internal Tween Shake(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        => new ShakeTween(this, transform, duration, strength, vibrato, randomness, snapping, fadeOut);

    // ---- controlling by target -------------------------------------------------------------------------

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>, and every sequence holding such a
    /// tween; with <paramref name="complete"/> each jumps to its end first and runs OnComplete. Returns how many.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Tweens started by the callbacks of the killed ones are new and left alone.
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween on <paramref name="target"/> at once; without callbacks nothing is called, not even OnKill.</summary>
    public int Complete(object target, bool withCallbacks = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Tweens started by the callbacks of the killed ones are new and left alone.
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, target)) continue;
            t.Complete(withCallbacks);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while a tween on <paramref name="target"/> (or a sequence holding one) is active.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (Matches(t, target)) return true;
        return false;
    }

    static bool Matches(Tween t, object target)
        => t.IsActive && t.Parent == null && (ReferenceEquals(t.Target, target) || (t is Sequence s && s.Holds(target)));

    // ---- frame -----------------------------------------------------------------------------------------

    internal void Register(Tween tween) => tweens.Add(tween);

    internal void MarkDirty() => dirty = true;

    internal static long ToTicks(float seconds) => (long)Math.Round(seconds * (double)GameTime.TicksPerSecond);

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        long scaled = Math.Max(0, ToTicks(deltaTime));
        long unscaled = Math.Max(0, ToTicks(unscaledDeltaTime));
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            if (runtime.Options.RethrowExceptions) Advance(t, scaled, unscaled);
            else
            {
                try { Advance(t, scaled, unscaled); }
                catch (Exception ex)
                {
                    runtime.Log.Error($"Tween on {t.Target?.ToString() ?? "nothing"} failed and was killed: {ex}", t.Target as EngineObject);
                    t.Terminate(callbacks: false);
                }
            }
        }
        if (dirty)
        {
            dirty = false;
            tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
        }
    }

    static void Advance(Tween t, long scaled, long unscaled)
    {
        if (t.TargetDestroyed()) { t.Terminate(callbacks: true); return; }
        if (t.Paused) return;
        long step = t.Unscaled ? unscaled : scaled;
        if (step == 0 && t.Started) return;
        t.GoTo(t.PositionTicks + step, callbacks: true);
        if (t.IsActive && t.IsComplete) t.Terminate(callbacks: true);
    }
}
