/*
 * Turns pose calls into requests on the Animator, whose states and transitions BotAnimatorGraph
 * builds. Walking poses set bools, which the graph ranks by priority; gestures set triggers,
 * several of which lead out of one particular state; other poses cross-fade straight to their
 * state. Requests outlive the call, so ClearPoseRequests has to run when a bot state is replaced.
 * Hit reactions run beside this: they save the current state, blend away and come back on a timer.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The one place the bot's animation machine is driven: each pose sets a fixed set of parameters or
/// cross-fades to a named state, and shows or hides the props the bot carries. Also plays the short hit
/// blend of a dart and returns to the interrupted animation.
/// </summary>
public sealed class BotAnimatorController : Behaviour
{
    public Animator? animator;
    public GameObject? clup;
    public GameObject? squitCase;
    public GameObject? paint;
    public Vector3 clupWantedPosition;
    public Vector3 clupDefaultPosition;

    public static readonly int IdleHash = Animator.StringToHash("Idle");
    public static readonly int WalkHash = Animator.StringToHash("Walk");
    public static readonly int SlapHash = Animator.StringToHash("Slap");
    public static readonly int DefeatHash = Animator.StringToHash("Defeat");
    public static readonly int RunHash = Animator.StringToHash("Run");
    public static readonly int WantedRunHash = Animator.StringToHash("WantedRun");
    public static readonly int CatchHash = Animator.StringToHash("Catch");
    public static readonly int DanceHash = Animator.StringToHash("Dance");
    public static readonly int OutWalkHash = Animator.StringToHash("OutWalk");
    public static readonly int BlockingHash = Animator.StringToHash("Blocking");
    public static readonly int GlobalBlockingHash = Animator.StringToHash("GlobalBlocking");
    public static readonly int DistractionHash = Animator.StringToHash("Distraction");
    public static readonly int FellHash = Animator.StringToHash("Fell");
    public static readonly int StandUpHash = Animator.StringToHash("StandUp");
    public static readonly int VeryAngryHash = Animator.StringToHash("VeryAngry");
    public static readonly int ScaryRunHash = Animator.StringToHash("ScaryRun");
    public static readonly int PointHash = Animator.StringToHash("Point");
    public static readonly int ObservationHash = Animator.StringToHash("Observation");
    public static readonly int PraiseHash = Animator.StringToHash("Praise");
    public static readonly int HandPaintHash = Animator.StringToHash("HandPaint");
    public static readonly int PointingPaintHash = Animator.StringToHash("PointingPaint");
    public static readonly int CaptureBubbleHash = Animator.StringToHash("CaptureBubble");
    public static readonly int StandCaptureBubbleHash = Animator.StringToHash("StandCaptureBubble");

    /// <summary>
    /// These two lists are what ClearPoseRequests clears, so a parameter added to the graph belongs
    /// here too, or its request outlives the state that made it.
    /// </summary>
    static readonly int[] BoolHashes = { IdleHash, WalkHash, RunHash, WantedRunHash, ObservationHash, OutWalkHash };
    static readonly int[] TriggerHashes =
    {
        SlapHash, DefeatHash, CatchHash, DistractionHash, StandUpHash, VeryAngryHash, PointHash, PointingPaintHash, StandCaptureBubbleHash,
    };

    IDisposable? timer;
    /// <summary>
    /// Where the hit reaction returns to: the state's full path hash and its normalized time, whose
    /// whole part counts finished loops.
    /// </summary>
    int lastNonHitStateHash;
    float lastNonHitNormalizedTime;
    public float reactionDuration = 0.5f;
    bool isHitReactionActive;

    /// <summary>A hit blend is under way.</summary>
    public bool IsHitReactionActive => isHitReactionActive;

    protected override void Start()
    {
        // Reads the prop's placed position, so it has to run before a pose moves the prop.
        if (clup.Exists()) clupDefaultPosition = clup.Transform.LocalPosition;
    }

    public void Idle()
    {
        SetBools(idle: true);
        Clup(true, clupDefaultPosition);
    }

    public void Walk()
    {
        // SetBools leaves OutWalk alone, and the graph ranks it above Walk and Idle; in this class
        // ClearPoseRequests is what turns it off.
        SetBools(walk: true);
        Clup(true, clupDefaultPosition);
        if (paint.Exists()) paint.SetActive(false);
    }

    public void Run()
    {
        SetBools(run: true);
        // No position is given, so the prop stays where the previous pose put it.
        Clup(true);
    }

    public void WantedRun()
    {
        SetBools(wantedRun: true);
        Clup(true, clupWantedPosition);
    }

    public void Observation()
    {
        // Idle may stay on, since the graph ranks Observation above it; Run or WantedRun would
        // still win.
        Bool(ObservationHash, true);
        Bool(WalkHash, false);
        Clup(false);
    }

    public void OutWalk()
    {
        Bool(IdleHash, false);
        Bool(WalkHash, false);
        Bool(OutWalkHash, true);
        Bool(ObservationHash, false);
        Clup(false);
    }

    public void OutIdle()
    {
        // A zero-length fade cuts to the pose at once. The Idle bool is not set, so another
        // walking bool left on would lead out again.
        Fade(IdleHash, 0f);
        Clup(false);
        if (squitCase.Exists()) squitCase.SetActive(true);
    }

    public void CrossPrint()
    {
        if (animator.Exists()) animator.CrossFade("Print", 0f, 0);
        Clup(false);
    }

    public void Slap()
    {
        // The graph takes this trigger out of Print, so CrossPrint has to come first.
        Trigger(SlapHash);
        Clup(false);
    }

    /// <summary>
    /// Answered from the Idle state; asked elsewhere, the trigger waits until Idle is reached or it
    /// is reset.
    /// </summary>
    public void Pointing() => Trigger(PointHash);

    public void CrossHandPaint()
    {
        Fade(HandPaintHash, 0f);
        Clup(false);
        // Stays visible until Walk hides it.
        if (paint.Exists()) paint.SetActive(true);
    }

    public void PointingPaint()
    {
        // Leads out of HandPaint, the state CrossHandPaint enters.
        Trigger(PointingPaintHash);
        Clup(false);
    }

    public void PraiseCrossFade()
    {
        Fade(PraiseHash, 0f);
        Clup(false);
    }

    public void CrossDance()
    {
        if (animator.Exists()) animator.CrossFade("Dance", 0f, 0);
    }

    public void Defeat()
    {
        Trigger(DefeatHash);
        // Defeat leaves through the walking bools once played, so a Run left on would send the bot
        // running again.
        Bool(RunHash, false);
        Clup(false);
    }

    public void Distraction()
    {
        Bool(RunHash, false);
        Trigger(DistractionHash);
    }

    public void Catch()
    {
        Trigger(CatchHash);
        Bool(WantedRunHash, false);
        // Distraction can start from any state, so one still pending would break into the catch.
        if (animator.Exists()) animator.ResetTrigger(DistractionHash);
        Bool(ObservationHash, false);
        Clup(true, clupWantedPosition);
    }

    public void CrossBlock()
    {
        // Blocking is no gesture in the graph, so its exits don't wait for the clip to end: a bool
        // left on would pull the bot out at once.
        Bool(IdleHash, false);
        Bool(RunHash, false);
        Bool(WalkHash, false);
        Bool(WantedRunHash, false);
        Bool(ObservationHash, false);
        Fade(BlockingHash, 0f);
        Clup(true, clupWantedPosition);
    }

    public void CrossFell()
    {
        Fade(FellHash, 0.5f);
        // Set right away but not taken early: the graph's way from Fell to StandUp waits until the
        // fall has played through.
        Trigger(StandUpHash);
    }

    public void CrossFalling()
    {
        Fade(CaptureBubbleHash, 0.5f);
        Bool(RunHash, false);
        Bool(WantedRunHash, false);
        Clup(false);
    }

    /// <summary>
    /// Leads out of CaptureBubble, so CrossFalling comes before it.
    /// </summary>
    public void StandCaptureBubble() => Trigger(StandCaptureBubbleHash);

    public void ScaryRun()
    {
        // This run has no bool of its own, so it holds only while the walking bools are off.
        Fade(ScaryRunHash, 0.15f);
        Clup(false);
    }

    public void VeryAngry()
    {
        Bool(WantedRunHash, false);
        Trigger(VeryAngryHash);
        Clup(false);
    }

    /// <summary>A short blend into the hit pose; 0.5 s after the last hit it returns to what it interrupted.</summary>
    public void PlayBulletHitReaction()
    {
        if (!animator.Exists()) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (!isHitReactionActive)
        {
            // A hit during the blend back can still find GlobalBlocking as the current state.
            // Saving that would return the bot to a state with no way out, so the earlier saved
            // state is kept.
            if (info.ShortNameHash != GlobalBlockingHash)
            {
                lastNonHitStateHash = info.FullPathHash;
                lastNonHitNormalizedTime = info.NormalizedTime;
            }
            isHitReactionActive = true;
            animator.CrossFade(GlobalBlockingHash, 0.1f, 0);
        }
        // Further hits restart the wait without a new blend: hits at 0 s and 0.3 s return at 0.8
        // s.
        timer?.Dispose();
        timer = BotTimer.After(this, reactionDuration, ReturnFromHit);
    }

    void ReturnFromHit()
    {
        if (animator.Exists())
            animator.CrossFade(lastNonHitStateHash, 0.1f, 0, lastNonHitNormalizedTime - MathF.Floor(lastNonHitNormalizedTime));
        isHitReactionActive = false;
    }

    /// <summary>
    /// Drops every pose request of the bot state being replaced: all bools off and all triggers reset, so
    /// nothing a dropped state asked for fires after it (its successor asks for its own poses at once).
    /// </summary>
    public void ClearPoseRequests()
    {
        if (!animator.Exists()) return;
        foreach (int id in BoolHashes) animator.SetBool(id, false);
        foreach (int id in TriggerHashes) animator.ResetTrigger(id);
    }

    public void SetClupPosition(Vector3 position)
    {
        // Lasts until a pose that passes its own position, such as Walk or WantedRun.
        if (clup.Exists()) clup.Transform.LocalPosition = position;
    }

    void SetBools(bool idle = false, bool walk = false, bool run = false, bool wantedRun = false)
    {
        Bool(IdleHash, idle);
        Bool(WalkHash, walk);
        Bool(RunHash, run);
        Bool(WantedRunHash, wantedRun);
        // Observation is cleared for all four callers, as it would otherwise outrank Walk and
        // Idle.
        Bool(ObservationHash, false);
    }

    void Bool(int id, bool value)
    {
        if (animator.Exists()) animator.SetBool(id, value);
    }

    void Trigger(int id)
    {
        if (animator.Exists()) animator.SetTrigger(id);
    }

    void Fade(int id, float length)
    {
        if (animator.Exists()) animator.CrossFade(id, length, 0);
    }

    void Clup(bool shown, Vector3? position = null)
    {
        if (!clup.Exists()) return;
        // Null keeps the current position; the move comes before the prop is shown, so it appears
        // in place.
        if (position is { } p) clup.Transform.LocalPosition = p;
        if (clup.ActiveSelf != shown) clup.SetActive(shown);
    }
}
