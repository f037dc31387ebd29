/*
 * Plays the prank test level end to end through simulated input, once with the keyboard and once
 * by touch. Both tests go from the player's position to the prompt, the activation, the delayed
 * effect and then the HUD. They differ in the prop chosen: breaking the vase completes the current
 * task and moves the task bar on, while the globe only raises the prank count and its bar.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Level;

public sealed class PrankTestLevelTests
{
    sealed class Play : SceneRig
    {
        public Play(bool mobile) : base(touchPointers: true)
        {
            Load("pranks", r => Level = PrankTestLevel.Build(r, mobile));
            // Half a second runs before a test looks at anything, so the assertions see a level
            // already in motion and not its first frame.
            Host.StepSeconds(0.5f);
        }

        public PrankTestLevel Level { get; private set; } = null!;

        public static TriggerActivObject Zone(ActivObject prop) => prop.GetComponentInChildren<TriggerActivObject>()!;
        public static bool PromptShown(ActivObject prop) => Zone(prop).panel!.GameObject.ActiveSelf;
    }

    [Fact]
    public void OnTheKeyboardThePlayerWalksToTheVaseAndBreaksItWithF()
    {
        using var play = new Play(mobile: false);
        var level = play.Level;
        var vase = level.Vase;
        Assert.Equal(0, level.Tasks.currentItemTaskId);
        Assert.Same(level.Tasks.tasks[0].sprite, level.TaskBar.iconImage!.Sprite);
        Assert.False(Play.PromptShown(vase));

        play.Host.Input.Press(KeyCode.W);
        // The limit is in frames of 0.02 s, so 200 frames give the walk up to 4 seconds. W is held
        // until the zone itself reports the player, not for a fixed distance.
        Assert.True(play.Host.RunUntil(() => Play.Zone(vase).playerInTrigger, 200));
        play.Host.Input.Release(KeyCode.W);
        play.Host.Step();
        Assert.True(Play.PromptShown(vase));

        play.Host.Input.Tap(KeyCode.F);
        play.Host.Step();
        Assert.True(vase.ActivatedObject);
        Assert.False(Play.PromptShown(vase));
        Assert.Equal(1, level.Hub.currentCount);
        Assert.DoesNotContain(vase, level.Hub.activObjects);

        // Activation is counted at once but the model swaps later. PropEffectTests finds the vase
        // broken at 0.4 s, so 0.6 s is past that point.
        play.Host.StepSeconds(0.6f);
        Assert.False(vase.gfx!.ActiveSelf);
        Assert.True(vase.brokenObj!.ActiveSelf);
        Assert.All(vase.part, p => Assert.False(p.RigidBody!.IsKinematic));
        // One prank out of three fills a third of the bar, compared to three decimals.
        Assert.Equal(1f / 3f, level.PrankBar.bar!.FillAmount, 3);

        // The bar slides out, the check mark pops, and after the pause the next task comes up.
        Assert.True(play.Host.RunUntil(() => level.CheckMark.checkMark!.GameObject.ActiveSelf, 100));
        Assert.True(play.Host.RunUntil(() => level.Tasks.currentItemTaskId == 1, 300));
        Assert.Same(level.Tasks.tasks[1].sprite, level.TaskBar.iconImage!.Sprite);
        Assert.False(level.CheckMark.checkMark!.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnAPhoneATapOnThePromptKnocksTheGlobeOff()
    {
        using var play = new Play(mobile: true);
        var level = play.Level;
        var globe = level.Globe;
        var mover = level.Base.Mover;
        // The mover is off while the position is written, so the player is placed beside the globe
        // directly and not walked there.
        mover.Enabled = false;
        level.Base.Player.Transform.Position = PrankTestLevel.GlobePosition + new Vector3(0f, 0f, -1.4f);
        mover.Enabled = true;
        play.Host.Step(3);
        Assert.True(Play.PromptShown(globe));

        var camera = play.Host.Runtime.Rendering.MainCamera!;
        var screen = camera.WorldToScreenPoint(Play.Zone(globe).panel!.Position);
        // The touch lands on the pixel where the main camera shows the prompt. Begin and end fall
        // in separate frames, so the game sees a finger go down and then lift.
        play.Host.Input.TouchBegin(0, new Vector2(screen.X, screen.Y));
        play.Host.Step();
        play.Host.Input.TouchEnd(0);
        play.Host.Step();

        Assert.True(globe.ActivatedObject);
        Assert.Equal(1, level.Hub.currentCount);
        play.Host.StepSeconds(0.6f);
        Assert.False(globe.rb!.IsKinematic);
        Assert.Equal(1f / 3f, level.PrankBar.bar!.FillAmount, 3);
        // The globe is not the current task: the bar keeps the vase's.
        play.Host.StepSeconds(4f);
        Assert.Equal(0, level.Tasks.currentItemTaskId);
        Assert.False(level.CheckMark.checkMark!.GameObject.ActiveSelf);
    }
}
