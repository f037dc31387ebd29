/*
 * Tests the animator against one small state machine, stepped by a headless host. Controller
 * builds the states and transitions, and Rig puts them on an object with a nested bone and a
 * Listener. The tests set parameters or ask for states directly, step the host, and then read the
 * state infos, the bone's position or the recorded event calls. Idle moves the arm along Y while
 * Walk holds it at X = 4, so the arm's X shows how far a blend between them has come.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Clip events reach these methods by name, and Step also receives the number given to
    /// AddEvent.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Step(int foot) => Calls.Add("Step" + foot);
        public void Begin() => Calls.Add("Begin");
    }

    // Idle (2 s loop) <-> Walk by the bool "Walk"; "Jump" (0.5 s, once) from Any State by a trigger, back to
    // Idle at its end; "Wave" only leaves Walk, so a wave asked for while idle waits.
    static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Wave", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("idle", 2f, loop: true)
            .AddPositionKey("Arm", 0, Vector3.Zero).AddPositionKey("Arm", 2, new Vector3(0, 2, 0)));
        var walk = c.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true)
            .AddPositionKey("Arm", 0, new Vector3(4, 0, 0)).AddEvent(0, "Begin").AddEvent(0.25f, "Step", 1));
        var jump = c.AddState("Jump", new AnimationClip("jump", 0.5f));
        var wave = c.AddState("Wave", new AnimationClip("wave", 1f));
        // Durations are 0 so that a transition is over in the step that takes it and tests can
        // check the new state at once.
        idle.AddTransition(walk).When("Walk").Duration = 0;
        walk.AddTransition(idle).WhenNot("Walk").Duration = 0;
        walk.AddTransition(wave).When("Wave").Duration = 0;
        c.BaseLayer.AddAnyStateTransition(jump).When("Jump").Duration = 0;
        // No condition is set on this transition, so the exit time alone decides when Jump is
        // left.
        var back = jump.AddTransition(idle);
        back.HasExitTime = true;
        back.Duration = 0;
        return c;
    }

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    static (HeadlessHost host, Animator animator, Transform arm, Listener listener) Rig()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var go = host.Runtime.CreateObject("hands");
        // The bone sits two levels below the animator, so the clips' "Arm" keys work only if the
        // name is looked up through the whole hierarchy.
        var arm = host.Runtime.CreateObject("Arm", host.Runtime.CreateObject("Shoulder", go.Transform).Transform).Transform;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        return (host, animator, arm, go.AddComponent<Listener>());
    }

    static bool Is(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void BoolsAndTriggersDriveTransitionsAndTriggersWaitUntilConsumed()
    {
        var (host, a, _, _) = Rig();
        using var _ = host;
        host.Step();
        Assert.True(Is(a, "Idle"));
        // A state answers to its short name and to its path with the layer in front; the full path
        // hash is made from the latter.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Idle"));
        Assert.Equal(Animator.StringToHash("Base Layer.Idle"), a.GetCurrentAnimatorStateInfo(0).FullPathHash);

        a.SetTrigger("Jump");
        // A reset must cancel a trigger that no step has seen yet, or the any-state transition
        // would go to Jump in the next step.
        a.ResetTrigger("Jump");
        host.Step();
        Assert.True(Is(a, "Idle"));

        a.SetTrigger(Animator.StringToHash("Wave"));
        host.Step(5);
        Assert.True(Is(a, "Idle"));
        a.SetBool("Walk", true);
        Assert.True(a.GetBool("Walk"));
        // Getting to Wave takes two steps, one from Idle to Walk and one from Walk to Wave.
        host.Step();
        Assert.True(Is(a, "Walk"));
        host.Step();
        Assert.True(Is(a, "Wave"), "the trigger set while idle was still waiting");

        a.SetTrigger("Jump");
        host.Step();
        Assert.True(Is(a, "Jump"));
        host.StepSeconds(0.52f);
        Assert.True(Is(a, "Walk"), "jump ends into idle, which walks on because Walk is still set");
        // Jump can be entered from any state, so a trigger left over would start it again during
        // these steps.
        host.Step(30);
        Assert.False(Is(a, "Jump"), "the trigger was consumed");
    }

    [Fact]
    public void CrossFadeLastsAFractionOfTheLeftStateAndBlendsTheBones()
    {
        var (host, a, arm, _) = Rig();
        using var _ = host;
        host.Step();
        // Walk has to stay set, or its transition back to Idle would fire once the fade is over.
        a.SetBool("Walk", true);
        a.CrossFade("Walk", 0.5f); // half of Idle's 2 s
        a.CrossFade("Walk", 0.5f); // the state being entered: nothing new
        host.StepSeconds(0.5f);
        Assert.True(a.IsInTransition(0));
        Assert.True(Is(a, "Idle"));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Walk"));
        // Half of the 1 s fade is done, so X is halfway between Idle's 0 and Walk's 4.
        Assert.InRange(arm.LocalPosition.X, 1.8f, 2.2f);
        // The fade stands at 0.94 s here and is still running; the next 0.1 s takes it past its
        // end.
        host.StepSeconds(0.44f);
        Assert.True(a.IsInTransition(0));
        host.StepSeconds(0.1f);
        Assert.False(a.IsInTransition(0));
        Assert.True(Is(a, "Walk"));
        Assert.Equal(new Vector3(4, 0, 0), arm.LocalPosition);

        a.CrossFade("Walk", 0.5f); // already playing: nothing
        host.Step();
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void CrossFadeBackIntoTheLeftStateBlendsBackWithoutAJump()
    {
        var (host, a, arm, _) = Rig();
        using var _ = host;
        host.Step();
        // The Walk parameter stays off here, since it would pull the animator out of Idle again at
        // the end of the test.
        a.CrossFadeInFixedTime("Walk", 1f);
        host.StepSeconds(0.5f);
        var before = arm.LocalPosition;
        float idleTime = a.GetCurrentAnimatorStateInfo(0).NormalizedTime;

        a.CrossFadeInFixedTime("Idle", 1f);
        Assert.True(Is(a, "Walk"), "the state being left is now Walk");
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Idle"));
        // Idle goes on from the time it had reached instead of starting at 0, which keeps the arm
        // from jumping.
        Assert.Equal(idleTime, a.GetNextAnimatorStateInfo(0).NormalizedTime, 4);
        host.Step();
        // A 0.02 s step of a 1 s fade moves X by about 4 * 0.02 = 0.08, so the limit of 0.1 lets
        // normal movement through but not a restarted blend.
        Assert.True(Vector3.Distance(before, arm.LocalPosition) < 0.1f, "no jump when turning back");
        host.StepSeconds(0.52f);
        // A fade turned round halfway has half its way left, so it is over after 0.54 s although 1
        // s was asked for.
        Assert.False(a.IsInTransition(0));
        Assert.True(Is(a, "Idle"));
        // Idle kept running during the fade back: 0.54 s of its 2 s clip adds 0.27.
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).NormalizedTime, idleTime + 0.25f, idleTime + 0.3f);
    }

    [Fact]
    public void NormalizedTimeCountsLoopsAndPlaySetsIt()
    {
        var (host, a, arm, _) = Rig();
        using var _ = host;
        host.StepSeconds(3f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        // Whole loops stay in the number: 3 s of a 2 s clip is 1.5, which puts the arm halfway
        // between its keys at Y = 1.
        Assert.Equal(1.5f, info.NormalizedTime, 2);
        Assert.Equal(2f, info.Length, 4);
        Assert.Equal(1f, arm.LocalPosition.Y, 1);

        a.Play("Idle", 0, 0.25f);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        a.Speed = 2f;
        host.StepSeconds(0.5f);
        // At double speed 0.5 s plays 1 s of the clip, half its length, on top of the 0.25 set by
        // Play.
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void EventsCallTheirMethodOncePerLoop()
    {
        var (host, a, _, listener) = Rig();
        using var _ = host;
        // Without this the controller would leave Walk for Idle and the events would stop.
        a.SetBool("Walk", true);
        a.Play("Walk", 0, 0f);
        host.StepSeconds(1.1f); // 2.2 loops of 0.5 s
        // Begin falls at 0, 0.5 and 1.0 s and Step1 at 0.25 and 0.75 s; the event at the very
        // start of the clip counts too.
        Assert.Equal(new[] { "Begin", "Step1", "Begin", "Step1", "Begin" }, listener.Calls);
    }
}
