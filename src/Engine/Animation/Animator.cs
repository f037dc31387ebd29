/*
 * Turns a controller's definitions into moving bones. Evaluate, and the calls that touch
 * parameters or states, go through Bind first, which rebuilds the values, layers and bone arrays
 * only when the controller or its version has changed. Evaluate then advances the layers, composes
 * a pose from rest upwards through them, writes it to the bones and only then fires the queued
 * events. Parameter values and layers follow the controller's indices, while the pose arrays share
 * one index, the slot given by BoneSlot. Cross-fades start in Begin and end in Finish, whether
 * game code or a transition asked for them.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, runs each layer's
/// state machine (transitions by conditions and exit times, cross-fades), samples and blends the clips and
/// writes the bone transforms, and fires clip events. Runs after the tweens each frame.
/// During a transition "current" is the state being left and "next" the one being entered.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// May be swapped at any time; the change takes effect at the next call that reaches Bind.
    /// </summary>
    public AnimatorController? Controller;
    /// <summary>Playback rate of every layer.</summary>
    public float Speed = 1f;

    AnimatorController? bound;
    int boundVersion = -1;
    /// <summary>
    /// One float per parameter whatever its type: a bool is 1 or 0, a set trigger stays 1 until a
    /// transition uses it or it is reset, and integers are exact up to 16,777,216.
    /// </summary>
    float[] values = Array.Empty<float>();
    AnimatorLayerPlayback[] layers = Array.Empty<AnimatorLayerPlayback>();
    readonly HashSet<int> warned = new();
    /// <summary>
    /// Filled while the layers advance and emptied at the end of Evaluate, so handlers do not run
    /// in the middle of a layer's step.
    /// </summary>
    readonly List<(AnimationEvent e, AnimationClip clip)> pendingEvents = new();

    // Bindings: the bones any clip of the controller animates, their rest values, and scratch poses.
    readonly List<Transform?> bones = new();
    readonly Dictionary<string, int> boneIndex = new();
    /// <summary>
    /// Per clip, an array indexed by bone slot; null marks a bone the clip has no curve for.
    /// </summary>
    readonly Dictionary<AnimationClip, BoneCurve?[]> clipCurves = new();
    bool[] animatesPosition = Array.Empty<bool>(), animatesRotation = Array.Empty<bool>();
    /// <summary>
    /// By layer, then bone slot: true where some clip of the layer has a curve for the bone.
    /// WritePose uses it as the layer's mask.
    /// </summary>
    bool[][] layerAnimates = Array.Empty<bool[]>();
    Vector3[] restPos = Array.Empty<Vector3>(), outPos = Array.Empty<Vector3>(), aPos = Array.Empty<Vector3>(), bPos = Array.Empty<Vector3>();
    Quaternion[] restRot = Array.Empty<Quaternion>(), outRot = Array.Empty<Quaternion>(), aRot = Array.Empty<Quaternion>(), bRot = Array.Empty<Quaternion>();

    /// <summary>The deterministic id of a parameter or state name (32-bit FNV-1a of its UTF-16 text).</summary>
    public static int StringToHash(string name)
    {
        // The multiplication is meant to wrap at 32 bits, so it must not be overflow-checked.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    protected internal override void OnEnable() => Runtime.Animation.Register(this);
    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    // ---- parameters -------------------------------------------------------------------------------

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0;
    public bool GetBool(int id) => Get(id, null) != 0;
    public void SetFloat(string name, float value) => Set(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => Set(id, value, null);
    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int id) => Get(id, null);
    public void SetInteger(string name, int value) => Set(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => Set(id, value, null);
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);
    public int GetInteger(int id) => (int)Get(id, null);
    public void SetTrigger(string name) => Set(StringToHash(name), 1, name);
    public void SetTrigger(int id) => Set(id, 1, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0, name);
    public void ResetTrigger(int id) => Set(id, 0, null);

    void SetBool(int id, bool value, string? name) => Set(id, value ? 1 : 0, name);

    void Set(int id, float value, string? name)
    {
        int i = Parameter(id, name);
        if (i >= 0) values[i] = value;
    }

    float Get(int id, string? name)
    {
        int i = Parameter(id, name);
        return i >= 0 ? values[i] : 0f;
    }

    /// <summary>
    /// Binds first, so parameters can be set before the first Evaluate. An unknown id gives -1,
    /// which Set ignores and Get reads as 0; it is logged once per id until the next rebuild clears
    /// the warned set.
    /// </summary>
    int Parameter(int id, string? name)
    {
        Bind();
        int i = bound?.ParameterIndex(id) ?? -1;
        if (i < 0 && warned.Add(id))
            Log.Warning($"Animator on '{Name}': parameter '{name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}' does not exist.", this);
        return i;
    }

    // ---- states -----------------------------------------------------------------------------------

    public int LayerCount { get { Bind(); return layers.Length; } }

    public float GetLayerWeight(int layer) { Bind(); return layers[layer].Weight; }
    /// <summary>
    /// The weight of layer 0 is stored but has no effect on the pose, since WritePose applies that
    /// layer in full.
    /// </summary>
    public void SetLayerWeight(int layer, float weight) { Bind(); layers[layer].Weight = Math.Clamp(weight, 0f, 1f); }

    public bool IsInTransition(int layer) { Bind(); return layers[layer].InTransition; }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        Bind();
        var p = layers[layer];
        return Info(layer, p.Current, p.CurrentTime);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        Bind();
        var p = layers[layer];
        return p.InTransition ? Info(layer, p.Next, p.NextTime) : default;
    }

    /// <summary>
    /// Checks the range itself, so a layer that does not exist gives false, unlike the calls above
    /// that index the layers directly.
    /// </summary>
    public bool HasState(int layer, int stateId)
    {
        Bind();
        return bound != null && layer >= 0 && layer < bound.Layers.Count && bound.Layers[layer].IndexOfHash(stateId) >= 0;
    }

    /// <summary>
    /// The time handed over is not wrapped, so a normalized time of 2.5 means halfway through the
    /// third pass of a looping clip.
    /// </summary>
    AnimatorStateInfo Info(int layer, int state, float time)
    {
        if (bound == null || state < 0) return default;
        var s = bound.Layers[layer].States[state];
        return new AnimatorStateInfo(s, time / s.ClipLength, StateLength(s));
    }

    /// <summary>
    /// Seconds one pass takes at the state's speed: a 2 s clip at speed 2, or at -2, lasts 1 s. At
    /// speed 0 the clip length stands in, which avoids dividing by zero.
    /// </summary>
    static float StateLength(AnimatorState s) => s.Speed != 0 ? s.ClipLength / MathF.Abs(s.Speed) : s.ClipLength;

    /// <summary>Switches to a state at once; without a time, a state already playing keeps its time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateId, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Resolve(stateId, ref layer, out int state, "Play")) return;
        var p = layers[layer];
        var s = bound!.Layers[layer].States[state];
        // Negative infinity means that no time was given. The time is kept only if the state is
        // current and no blend is running; in mid-blend the state restarts from 0. The blend is
        // dropped in either case.
        bool keep = float.IsNegativeInfinity(normalizedTime) && p.Current == state && !p.InTransition;
        p.Next = -1;
        if (keep) return;
        p.Current = state;
        p.CurrentTime = (float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime) * s.ClipLength;
        // Marks the start time as not yet played, so that an event exactly at it, such as one at
        // 0, is fired by the next Advance.
        p.CurrentFresh = true;
    }

    /// <summary>Blends into a state over a fraction of the length of the state being left.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFade(StringToHash(stateName), normalizedTransitionDuration, layer, normalizedTimeOffset);

    public void CrossFade(int stateId, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!Resolve(stateId, ref layer, out int state, "CrossFade")) return;
        var p = layers[layer];
        // Resolve has made sure that Current is a real state. A duration of 0.25 out of a state
        // lasting 2 s gives a blend of 0.5 s.
        var leaving = bound!.Layers[layer].States[p.Current];
        CrossFadeCore(layer, state, normalizedTransitionDuration * StateLength(leaving), normalizedTimeOffset, normalizedOffset: true);
    }

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = float.NegativeInfinity) =>
        CrossFadeInFixedTime(StringToHash(stateName), fixedTransitionDuration, layer, fixedTimeOffset);

    public void CrossFadeInFixedTime(int stateId, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = float.NegativeInfinity)
    {
        if (!Resolve(stateId, ref layer, out int state, "CrossFadeInFixedTime")) return;
        CrossFadeCore(layer, state, fixedTransitionDuration, fixedTimeOffset, normalizedOffset: false);
    }

    /// <summary>
    /// Shared end of both cross-fade calls, with the duration already in seconds. What happens
    /// depends on whether a blend is running and on which of its two states is asked for, if
    /// either.
    /// </summary>
    void CrossFadeCore(int layer, int state, float seconds, float offset, bool normalizedOffset)
    {
        var p = layers[layer];
        var states = bound!.Layers[layer].States;
        bool hasOffset = !float.IsNegativeInfinity(offset);
        // Converts the offset to clip time. A normalized offset is a fraction of the clip; a fixed
        // one is in seconds of playback, so 0.5 s at speed 2 lands 1 s into the clip.
        float OffsetTime(int s) => !hasOffset ? 0f : normalizedOffset ? offset * states[s].ClipLength : offset * states[s].Speed;

        if (!p.InTransition)
        {
            // A state that is already playing, or already being entered (the check further down),
            // is left undisturbed, so repeating the same request each frame does not restart it.
            if (state == p.Current) return;
            Begin(p, state, seconds, OffsetTime(state));
            return;
        }
        if (state == p.Next) return;
        if (state == p.Current)
        {
            // Blend back into the state being left, from where the running blend has got to.
            float w = p.Blend;
            (p.Current, p.CurrentTime, p.Next, p.NextTime) = (p.Next, p.NextTime, p.Current, hasOffset ? OffsetTime(state) : p.CurrentTime);
            // The state now being left has already been playing, so an event at its present time
            // must not fire again. The other one counts as fresh only if an offset moved it to a
            // new time.
            p.CurrentFresh = false;
            p.NextFresh = hasOffset;
            if (seconds <= 0) { Finish(p); return; }
            p.Duration = seconds;
            // Keeps the pose from jumping when the roles swap. With w = 0.3 the state returned to
            // still held 0.7 of the pose, so the new blend starts with 0.7 of its duration already
            // elapsed.
            p.Elapsed = (1f - w) * seconds;
            return;
        }
        // A third state: continue from whichever of the two dominates the blend.
        if (p.Blend >= 0.5f) { p.Current = p.Next; p.CurrentTime = p.NextTime; }
        p.Next = -1;
        Begin(p, state, seconds, OffsetTime(state));
    }

    /// <summary>
    /// Overwrites whatever blend was set, so callers settle Current beforehand. A duration of zero
    /// or less ends the blend at once, making the switch immediate.
    /// </summary>
    static void Begin(AnimatorLayerPlayback p, int state, float seconds, float startTime)
    {
        p.Next = state;
        p.NextTime = startTime;
        p.NextFresh = true;
        p.Elapsed = 0;
        p.Duration = seconds;
        if (seconds <= 0) Finish(p);
    }

    /// <summary>
    /// The entered state takes over with its time and its fresh mark, so an event at its start time
    /// is still fired after an immediate switch. Next = -1 marks the layer as not blending.
    /// </summary>
    static void Finish(AnimatorLayerPlayback p)
    {
        p.Current = p.Next;
        p.CurrentTime = p.NextTime;
        p.CurrentFresh = p.NextFresh;
        p.Next = -1;
        p.Elapsed = p.Duration = 0;
    }

    /// <summary>
    /// Turns a state id into a layer and state index. A negative layer means searching the layers
    /// in order, and the first one holding the state is written back to the caller. On true, bound
    /// is set, both indices are valid and the layer has a current state, which the callers rely on.
    /// </summary>
    bool Resolve(int stateId, ref int layer, out int state, string what)
    {
        Bind();
        state = -1;
        if (bound == null) return false;
        if (layer < 0)
        {
            for (int l = 0; l < bound.Layers.Count && state < 0; l++)
            {
                state = bound.Layers[l].IndexOfHash(stateId);
                if (state >= 0) layer = l;
            }
        }
        else if (layer < bound.Layers.Count) state = bound.Layers[layer].IndexOfHash(stateId);
        // The state is tested first because layer may still be negative when the search found
        // nothing.
        if (state >= 0 && layers[layer].Current >= 0) return true;
        // The set also holds parameter ids; the xor keeps a state's warning from being swallowed
        // by one for a parameter with the same id.
        if (warned.Add(stateId ^ 0x5f3759df))
            Log.Warning($"Animator.{what} on '{Name}': state {stateId} not found in layer {layer}.", this);
        return false;
    }

    /// <summary>Finds the bones again (after the hierarchy under the animator changed).</summary>
    public void Rebind() => boundVersion = -1;

    // ---- evaluation -------------------------------------------------------------------------------

    internal void Evaluate(float dt)
    {
        Bind();
        if (bound == null) return;
        float sdt = dt * Speed;
        for (int l = 0; l < layers.Length; l++) Advance(l, sdt);
        WritePose();
        if (pendingEvents.Count == 0) return;
        // By now the layers have advanced and the bones are written, so a handler sees this
        // frame's pose, and a Play or CrossFade it calls shows in the next one.
        for (int i = 0; i < pendingEvents.Count; i++) AnimationEventDispatcher.Fire(this, pendingEvents[i].e, pendingEvents[i].clip);
        pendingEvents.Clear();
    }

    /// <summary>
    /// Moves one layer on by the step already scaled by the animator's Speed. Events passed in this
    /// step are queued before transitions are tested, so a state being left still delivers them.
    /// </summary>
    void Advance(int layer, float sdt)
    {
        var p = layers[layer];
        var def = bound!.Layers[layer];
        if (p.Current < 0) return;
        var cur = def.States[p.Current];
        float before = p.CurrentTime;
        p.CurrentTime += sdt * cur.Speed;
        QueueEvents(cur, before, p.CurrentTime, p.CurrentFresh);
        p.CurrentFresh = false;

        if (p.InTransition)
        {
            var next = def.States[p.Next];
            float nb = p.NextTime;
            p.NextTime += sdt * next.Speed;
            QueueEvents(next, nb, p.NextTime, p.NextFresh);
            p.NextFresh = false;
            // The blend runs on the animator's scaled time, not on the speeds of its states; the
            // absolute value lets it finish when Speed is negative.
            p.Elapsed += MathF.Abs(sdt);
            if (p.Elapsed >= p.Duration) Finish(p);
            // Transitions are not tested while a blend runs, so a trigger set meanwhile stays set
            // until a later frame can use it.
            return;
        }

        float len = cur.ClipLength;
        float n0 = before / len, n1 = p.CurrentTime / len;
        // Index loops: these run every frame, and enumerating the read-only lists would allocate.
        var any = def.AnyStateTransitions;
        // Any-state transitions go before the state's own, and within each list the first that
        // passes wins, so list order is priority.
        for (int i = 0; i < any.Count; i++)
            if (TryTake(any[i], cur, n0, n1, anyState: true)) { Take(p, def, any[i], cur); return; }
        var own = cur.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i], cur, n0, n1, anyState: false)) { Take(p, def, own[i], cur); return; }
    }

    bool TryTake(AnimatorStateTransition t, AnimatorState cur, float n0, float n1, bool anyState)
    {
        if (anyState && t.Destination == cur && !t.CanTransitionToSelf) return false;
        // With neither an exit time nor a condition nothing could start the transition, so it is
        // not taken automatically.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime)
        {
            // In a looping clip an exit time below 1 comes round on each pass, and the floors
            // differ when this step crossed it: for 0.75, a step from 1.7 to 1.8 gives 1 > 0.
            // Otherwise the exit time counts from the start of the state and stays reached, so 2
            // means after two passes.
            bool reached = cur.Clip is { Loop: true } && t.ExitTime < 1f
                ? MathF.Floor(n1 - t.ExitTime) > MathF.Floor(n0 - t.ExitTime)
                : n1 >= t.ExitTime;
            if (!reached) return false;
        }
        var conditions = t.Conditions;
        // All the conditions must hold; a parameter the controller lacks makes the transition
        // fail.
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            int i = bound!.ParameterIndex(StringToHash(c.Parameter));
            if (i < 0) return false;
            float v = values[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorLayerPlayback p, AnimatorControllerLayer def, AnimatorStateTransition t, AnimatorState cur)
    {
        // Only the triggers this transition tested are used up, and only once it is taken, so a
        // failed test leaves them set. The index needs no check because TryTake has already found
        // each parameter.
        foreach (var c in t.Conditions)
        {
            int i = bound!.ParameterIndex(StringToHash(c.Parameter));
            if (bound.Parameters[i].Type == AnimatorControllerParameterType.Trigger) values[i] = 0;
        }
        int dest = def.IndexOfHash(t.Destination.NameHash);
        // Without a fixed duration the value is a fraction of the state being left: 0.25 of a
        // state lasting 2 s is 0.5 s.
        float seconds = t.HasFixedDuration ? t.Duration : t.Duration * StateLength(cur);
        Begin(p, dest, seconds, t.Offset * t.Destination.ClipLength);
    }

    /// <summary>
    /// Queues the events whose time lies after from and up to to, so that consecutive steps neither
    /// miss one nor fire it twice; inclusive adds from itself for a state just entered. A step that
    /// runs backwards queues nothing.
    /// </summary>
    void QueueEvents(AnimatorState s, float from, float to, bool inclusive)
    {
        var clip = s.Clip;
        if (clip == null || clip.Events.Count == 0 || to < from || (to == from && !inclusive)) return;
        float len = clip.Length;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!clip.Loop)
            {
                if (Within(e.Time, from, to, inclusive)) pendingEvents.Add((e, clip));
                continue;
            }
            // State time is not wrapped, so the event is tried once for each pass the step
            // touches. With length 1, an event at 0.1 and a step from 0.9 to 1.2, pass 0 gives
            // 0.1, which is outside, and pass 1 gives 1.1, which is queued.
            for (float k = MathF.Floor(from / len); k * len <= to; k++)
                if (Within(e.Time + k * len, from, to, inclusive)) pendingEvents.Add((e, clip));
        }
    }

    static bool Within(float t, float from, float to, bool inclusive) => (inclusive ? t >= from : t > from) && t <= to;

    void WritePose()
    {
        int n = bones.Count;
        if (n == 0) return;
        // Starting from rest each frame keeps blends from building on last frame's result.
        Array.Copy(restPos, outPos, n);
        Array.Copy(restRot, outRot, n);
        for (int l = 0; l < layers.Length; l++)
        {
            var p = layers[l];
            // The lowest layer is the base and counts in full; the ones above are laid over the
            // result so far by their weight.
            float w = l == 0 ? 1f : p.Weight;
            if (w <= 0 || p.Current < 0) continue;
            var states = bound!.Layers[l].States;
            Sample(states[p.Current], p.CurrentTime, aPos, aRot);
            if (p.InTransition)
            {
                Sample(states[p.Next], p.NextTime, bPos, bRot);
                float b = p.Blend;
                // The blend is folded into the a arrays, so the layer step below reads one pose
                // whether or not a transition is running.
                for (int i = 0; i < n; i++)
                {
                    aPos[i] = Vector3.Lerp(aPos[i], bPos[i], b);
                    if (aRot[i] != bRot[i]) aRot[i] = Quaternion.Slerp(aRot[i], bRot[i], b);
                }
            }
            var mask = layerAnimates[l];
            for (int i = 0; i < n; i++)
            {
                // A bone that no clip of this layer animates keeps what the lower layers gave it.
                if (!mask[i]) continue;
                outPos[i] = w >= 1f ? aPos[i] : Vector3.Lerp(outPos[i], aPos[i], w);
                outRot[i] = w >= 1f ? aRot[i] : Quaternion.Slerp(outRot[i], aRot[i], w);
            }
        }
        for (int i = 0; i < n; i++)
        {
            var t = bones[i];
            if (t == null || t.IsDestroyed) continue;
            // Only the channels that some clip animates are written, so a position set by game
            // code survives on a bone that has rotation curves alone.
            if (animatesPosition[i]) t.LocalPosition = outPos[i];
            if (animatesRotation[i]) t.LocalRotation = outRot[i];
        }
    }

    /// <summary>
    /// Fills a whole pose for one state. Bones or channels the clip does not animate stay at rest,
    /// and a state without a clip gives the rest pose. The clip must have been seen by Bind, which
    /// builds its entry in clipCurves.
    /// </summary>
    void Sample(AnimatorState s, float time, Vector3[] pos, Quaternion[] rot)
    {
        int n = bones.Count;
        Array.Copy(restPos, pos, n);
        Array.Copy(restRot, rot, n);
        var clip = s.Clip;
        if (clip == null) return;
        var curves = clipCurves[clip];
        float len = clip.Length;
        // Looping time is wrapped into the clip, also below zero: with length 1, 2.5 gives 0.5 and
        // -0.25 gives 0.75. Without looping the pose holds at the first or last moment.
        float t = clip.Loop ? time - MathF.Floor(time / len) * len : Math.Clamp(time, 0f, len);
        for (int i = 0; i < n; i++)
        {
            var c = curves[i];
            if (c == null) continue;
            if (c.HasPosition) pos[i] = c.SamplePosition(t);
            if (c.HasRotation) rot[i] = c.SampleRotation(t);
        }
    }

    /// <summary>(Re)builds parameter values, layer playback and bone bindings when the controller changed.</summary>
    void Bind()
    {
        if (Controller == bound && (bound == null || bound.Version == boundVersion)) return;
        // When only the version changed, or Rebind reset it, parameter values and running states
        // carry over by index, and just added parameters take their defaults. A different
        // controller starts afresh.
        bool sameController = Controller == bound;
        var oldValues = values;
        var oldLayers = layers;
        bound = Controller;
        boundVersion = bound?.Version ?? -1;
        bones.Clear(); boneIndex.Clear(); clipCurves.Clear(); warned.Clear();
        if (bound == null) { values = Array.Empty<float>(); layers = Array.Empty<AnimatorLayerPlayback>(); return; }

        values = new float[bound.Parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var prm = bound.Parameters[i];
            values[i] = sameController && i < oldValues.Length ? oldValues[i] : prm.Type switch
            {
                AnimatorControllerParameterType.Float => prm.DefaultFloat,
                AnimatorControllerParameterType.Int => prm.DefaultInt,
                AnimatorControllerParameterType.Bool => prm.DefaultBool ? 1 : 0,
                _ => 0,
            };
        }
        layers = new AnimatorLayerPlayback[bound.Layers.Count];
        for (int l = 0; l < layers.Length; l++)
        {
            var def = bound.Layers[l];
            if (sameController && l < oldLayers.Length && oldLayers[l].Current >= 0 && oldLayers[l].Current < def.States.Count) { layers[l] = oldLayers[l]; continue; }
            // A layer without a default state gets -1; Advance and WritePose then skip it, and
            // Resolve refuses to play on it.
            int start = def.DefaultState == null ? -1 : def.IndexOfHash(def.DefaultState.NameHash);
            layers[l] = new AnimatorLayerPlayback { Current = start, CurrentFresh = true, Weight = l == 0 ? 1f : def.DefaultWeight };
        }

        // The first pass only hands out bone slots, because the arrays below need the final count;
        // the later pass over the clips fills them.
        var layerBones = new List<HashSet<int>>();
        foreach (var def in bound.Layers)
        {
            var set = new HashSet<int>();
            foreach (var s in def.States)
            {
                if (s.Clip == null) continue;
                foreach (var c in s.Clip.Curves) set.Add(BoneSlot(c.Bone));
            }
            layerBones.Add(set);
        }
        int n = bones.Count;
        animatesPosition = new bool[n]; animatesRotation = new bool[n];
        restPos = new Vector3[n]; restRot = new Quaternion[n];
        outPos = new Vector3[n]; aPos = new Vector3[n]; bPos = new Vector3[n];
        outRot = new Quaternion[n]; aRot = new Quaternion[n]; bRot = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            // Rest is whatever local pose the bones hold at the moment of binding.
            restPos[i] = bones[i]?.LocalPosition ?? Vector3.Zero;
            restRot[i] = bones[i]?.LocalRotation ?? Quaternion.Identity;
        }
        layerAnimates = new bool[layerBones.Count][];
        for (int l = 0; l < layerBones.Count; l++)
        {
            layerAnimates[l] = new bool[n];
            foreach (int b in layerBones[l]) layerAnimates[l][b] = true;
        }
        foreach (var def in bound.Layers)
        {
            foreach (var s in def.States)
            {
                // A clip used by several states or layers needs only one entry, as slots are
                // shared across the controller.
                if (s.Clip == null || clipCurves.ContainsKey(s.Clip)) continue;
                var arr = new BoneCurve?[n];
                foreach (var c in s.Clip.Curves)
                {
                    int b = boneIndex[c.Bone];
                    arr[b] = c;
                    animatesPosition[b] |= c.HasPosition;
                    animatesRotation[b] |= c.HasRotation;
                }
                clipCurves[s.Clip] = arr;
            }
        }
    }

    /// <summary>
    /// Gives a name the same slot wherever it appears. A bone that was not found still takes a
    /// slot, holding null, so the indices of the other bones stay in step and WritePose passes over
    /// it.
    /// </summary>
    int BoneSlot(string name)
    {
        if (boneIndex.TryGetValue(name, out int i)) return i;
        i = bones.Count;
        boneIndex[name] = i;
        bones.Add(FindBone(name));
        return i;
    }

    Transform? FindBone(string name)
    {
        if (name.Length == 0) return Transform;
        if (name.Contains('/'))
        {
            // A path is followed one child at a time from the animator's own transform, and gives
            // null at the first part that is missing.
            Transform? t = Transform;
            foreach (var part in name.Split('/'))
            {
                t = t?.Find(part);
                if (t == null) break;
            }
            return t;
        }
        // The search goes level by level, so if several bones share the name, the one nearest the
        // animator is taken.
        var queue = new Queue<Transform>();
        queue.Enqueue(Transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            foreach (var c in t.Children)
            {
                if (c.GameObject.Name == name) return c;
                queue.Enqueue(c);
            }
        }
        Log.Warning($"Animator on '{Name}': no bone named '{name}' under it.", this);
        return null;
    }
}
