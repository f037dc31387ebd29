/*
 * Follows the tutorial prank: the player breaks a flower pot, a cutscene shows the teacher, and he
 * comes to look. Rig() adds the cutscene, the pot and the hands animator to a CutsceneRig. One
 * test runs the cutscene alone, one triggers it through Flower.Activate, and one activates the pot
 * after the tutorial is done, when no cutscene may run. Event texts carry the noise position,
 * which tells whether the sound came from the pot or from the teacher's tutorial spot.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.CutScenes;

public sealed class TutorialTests
{
    /// <summary>
    /// The two spots lie far apart, so a noise event shows which one was used.
    /// </summary>
    static readonly Vector3 PotPos = new(5f, 1f, 5f), TeacherPos = new(-3.99f, 0.31f, -9.94f);
    static readonly Vector3 TutorialView = new(6f, 1f, 6f), TutorialResume = new(8f, 1f, 8f);

    /// <summary>
    /// Runs while the rig is being built and already relies on its CutBg, menus and
    /// GameManager.Instance, so those must exist before the callback is called.
    /// </summary>
    static CutsceneRig Rig() => new(build: rt =>
    {
        var cut = rt.CreateObject("tutorial cutscene").AddComponent<TutorialCutScene>();
        cut.cutBg = rt.FindFirstObjectByType<CutBg>();
        cut.playerPositionOne = TutorialView;
        cut.playerPositionSecond = TutorialResume;

        var pot = rt.CreateObject("flower");
        pot.Transform.Position = PotPos;
        var flower = pot.AddComponent<Flower>();
        flower.ID = 0;
        flower.tutorialCutScene = cut;
        flower.tutorialBotPosition = TeacherPos;
        flower.rb = pot.AddComponent<Rigidbody>();
        flower.rb.IsKinematic = true;
        flower.boxcollider = pot.AddComponent<BoxCollider>();
        flower.mr = pot.AddComponent<MeshRenderer>();
        flower.destoyObject = rt.CreateObject("broken pot", pot.Transform);
        // The broken pot and the crash effect start hidden, so finding the broken pot active later
        // proves that the flower switched it on.
        flower.destoyObject.SetActive(false);
        flower.fx = rt.CreateObject("crash fx", pot.Transform).Transform;
        flower.fx.GameObject.SetActive(false);
        // The bar sits in the HUD that the cutscene hides, so the delayed noise is not counted again.
        flower.bar = rt.CreateObject("prank bar", GameManager.Instance!.MenuSwitcher!.gamePlayMenu!.Transform).AddComponent<ProgressBar>();
        var hands = rt.CreateObject("hands").AddComponent<HandAnimation>();
        // Just enough of a graph for the flower's animation calls; the tests read the Bash trigger
        // back with GetBool.
        var graph = new AnimatorController("Hands");
        graph.AddState("TakeItem");
        graph.AddParameter("Bash", AnimatorControllerParameterType.Trigger);
        hands.animator = hands.GameObject.AddComponent<Animator>();
        hands.animator.Controller = graph;
        flower.anim = hands;
        // Registered here so that the empty list after Activate proves the flower took itself off.
        GameManager.Instance!.activObjects.Add(flower);
    });

    [Fact]
    public void TheTutorialCutsceneShowsTheTeacherAndPutsThePlayerBackAngry()
    {
        using var rig = Rig();
        rig.Host.Step();
        var agent = rig.Agent;
        // The teacher waits at the tutorial spot, as the first patrol leaves him.
        rig.Bot.RunStudyingState(BotAIController.TutorialLookPoint, true);
        rig.Find<TutorialCutScene>().StartCutScene();
        float t0 = rig.Now;
        Assert.True(rig.Hub.IsActiveCutscene);
        Assert.False(rig.Menus.gamePlayMenu!.ActiveSelf);

        rig.StepTo(t0, 0.52f);
        Assert.Equal(TutorialView, rig.Player.Transform.Position);
        // The agent's speed becomes 1.5 at 5.5 s, half a second before the scene ends at 6 s, so
        // the teacher is set up before play returns.
        rig.StepTo(t0, 5.48f);
        Assert.NotEqual(1.5f, agent.Speed);
        rig.StepTo(t0, 5.52f);
        Assert.Equal(1.5f, agent.Speed);
        rig.StepTo(t0, 5.98f);
        Assert.Empty(rig.Events);
        rig.StepTo(t0, 6.02f);

        Assert.Equal(["wanted"], rig.Events);
        Assert.Equal(TutorialResume, rig.Player.Transform.Position);
        Assert.True(rig.Hub.TutorialLineRenderer!.GameObject.ActiveSelf);
        Assert.True(rig.Menus.gamePlayMenu.ActiveSelf);
        Assert.False(rig.Hub.IsActiveCutscene);
        // Three seconds after the end he must still be studying: the cutscene alone makes no noise
        // that would draw him away.
        rig.StepTo(t0, 9f);
        Assert.IsType<StudyingState>(rig.BotState);
        Assert.Equal(1.5f, agent.Speed);
    }

    [Fact]
    public void TheTutorialFlowerCountsAtOnceAndTheTeacherHearsItWhenTheCutsceneShowsHim()
    {
        using var rig = Rig();
        rig.Host.Step();
        var flower = rig.Find<Flower>();
        flower.ActivatedObject = true;
        flower.Activate();
        float t0 = rig.Now;

        Assert.True(flower.anim!.animator!.GetBool("Bash"));
        // No frame has passed since Activate, so the trigger, the task, the count and the removal
        // all belong to the call itself.
        Assert.Equal(["task 0"], rig.Events);
        Assert.Equal(1, rig.Hub.currentCount);
        Assert.Empty(rig.Hub.activObjects);
        // From here each pair of stops encloses one delay after Activate: the cutscene at 0.8 s,
        // the break at 1.2 s and the noise at 1.3 s, which is half a second into the cutscene.
        rig.StepTo(t0, 0.78f);
        Assert.False(rig.Hub.IsActiveCutscene);
        rig.StepTo(t0, 0.82f);
        Assert.True(rig.Hub.IsActiveCutscene);
        rig.StepTo(t0, 1.18f);
        Assert.True(flower.mr!.Enabled);
        rig.StepTo(t0, 1.22f);
        Assert.False(flower.mr.Enabled);
        Assert.True(flower.destoyObject!.ActiveSelf);
        // The effect is detached from the pot when it breaks.
        Assert.Null(flower.fx!.Parent);
        rig.StepTo(t0, 1.28f);
        Assert.Equal(["task 0"], rig.Events);
        Assert.True(Vector3.Distance(CutsceneRig.BotPos, rig.Bot.Transform.Position) < 0.1f);
        rig.StepTo(t0, 1.32f);

        // Put at the tutorial spot to study the room, the teacher hears the pot at once and goes to it.
        Assert.Equal(["task 0", $"noise {TeacherPos}"], rig.Events);
        Assert.Equal(1, rig.Hub.currentCount);
        Assert.IsType<SuspicionSTate>(rig.BotState);
        var teacher = rig.Bot.Transform.Position;
        // Height is ignored; being within 0.1 m on the ground shows that he was placed there and
        // did not walk over from his usual spot.
        Assert.True(new Vector2(teacher.X - TeacherPos.X, teacher.Z - TeacherPos.Z).Length() < 0.1f);
    }

    [Fact]
    public void AfterTheTutorialTheFlowerIsAnOrdinaryPrank()
    {
        using var rig = Rig();
        rig.Data.CompleteGameTutorial();
        rig.Host.Step();
        var flower = rig.Find<Flower>();
        flower.Activate();
        float t0 = rig.Now;
        Assert.True(flower.anim!.animator!.GetBool("Bash"));
        // With the tutorial done, the noise comes at once and from the pot itself, without the 1.3
        // s delay or the teacher's spot.
        Assert.Equal(["task 0", $"noise {PotPos}"], rig.Events);
        Assert.IsType<SuspicionSTate>(rig.BotState);
        rig.StepTo(t0, 1.22f);
        Assert.False(flower.mr!.Enabled);
        // Well past 1.3 s, so a delayed tutorial noise or a late cutscene would be caught by the
        // checks below.
        rig.StepTo(t0, 3f);

        Assert.Equal(2, rig.Events.Count);
        Assert.False(rig.Hub.IsActiveCutscene);
        Assert.Equal(1, rig.Hub.currentCount);
        // By now the crash effect has been removed from the scene.
        Assert.False(flower.fx.Exists());
    }
}
