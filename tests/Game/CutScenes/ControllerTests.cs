/*
 * Checks the three outcome operations of each episode's cutscene controller: which sequence starts
 * and when, what is written to the completed episodes, and which analytics line goes out. Every
 * test loads a scene through CutsceneRig and calls the controller through its interface, so the
 * same checks serve all three episodes. The record and the analytics line are expected at the call
 * itself, while the sequence may start later.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.CutScenes;

public sealed class ControllerTests
{
    public enum Op { Fail, Win, Second }

    // Which sequence object the operation starts, how long after the call, and the analytics line.
    [Theory]
    [InlineData(Episode.Grimwarden, Op.Fail, "fail", 1.5f, "episodesprogression:Grimwarden:fail:time 1")]
    [InlineData(Episode.Grimwarden, Op.Win, "win", 0f, "episodesprogression:Grimwarden:ending:dismissal:time 1")]
    [InlineData(Episode.Grimwarden, Op.Second, "out", 0f, "episodesprogression:Grimwarden:ending:escape:time 1")]
    [InlineData(Episode.PublicWork, Op.Fail, "fail", 0.25f, "episodesprogression:Grimwarden:fail:time 1")]
    [InlineData(Episode.PublicWork, Op.Win, "win", 0f, "episodesprogression:Grimwarden:ending:dismissal:time 1")]
    [InlineData(Episode.PublicWork, Op.Second, "work win", 1f, "episodesprogression:Grimwarden:ending:finishingwork:time 1")]
    [InlineData(Episode.Escape, Op.Fail, "fail", 1.5f, "episodesprogression:Grimwarden:fail:time 3")]
    [InlineData(Episode.Escape, Op.Win, "win", 0f, "episodesprogression:Grimwarden:ending:player_escape:time 1")]
    [InlineData(Episode.Escape, Op.Second, "out", 0f, null)]
    public void EachOperationStartsItsSequenceAndSendsItsEvent(Episode episode, Op op, string sequence, float delay, string? analytics)
    {
        using var rig = new CutsceneRig(episode);
        // One second on the clock makes the ending lines read "time 1", so the number can be told
        // from a default of 0.
        rig.Host.StepSeconds(1f);
        // Only the Escape fail row shows this 3: its line carries the stage reached instead of the
        // seconds played.
        rig.Hub.CurrentEscapeStage = 3;
        Call(rig.Controller, op, delay);

        // Sent at the call, before the delayed sequence starts.
        if (analytics != null) Assert.True(rig.AnalyticsSent(analytics));
        else Assert.Empty(rig.OutcomeEvents);
        // Both endings complete the episode, including the Escape row that sends no analytics
        // line. A fail never does.
        bool completes = op != Op.Fail;
        Assert.Equal(completes ? ["Grimwarden"] : [], rig.Data.LoadStringList(Data.KeyCompletedEpisodes));

        var target = rig.Runtime.Find(sequence)!;
        if (delay > 0f)
        {
            // Stops just short of the delay to prove that the sequence is still waiting; the two
            // steps below carry the clock past it. Rows with no delay get the same two steps.
            rig.Host.StepSeconds(delay - 0.04f);
            Assert.False(Running(target));
        }
        rig.Host.Step(2);
        Assert.True(Running(target));
        Assert.True(rig.Hub.IsActiveCutscene);
    }

    [Theory]
    [InlineData(Episode.Grimwarden, Op.Fail)]
    [InlineData(Episode.Grimwarden, Op.Win)]
    [InlineData(Episode.PublicWork, Op.Second)]
    [InlineData(Episode.Escape, Op.Second)]
    public void ABlankEpisodeStartsTheSequenceButRecordsNothing(Episode episode, Op op)
    {
        using var rig = new CutsceneRig(episode, episodeName: "  ");
        Call(rig.Controller, op, 0.25f);
        // 1.1 s outlasts the longest delay among these rows, the 1 s before the PublicWork second
        // ending.
        rig.Host.StepSeconds(1.1f);

        Assert.True(rig.Hub.IsActiveCutscene);
        // A name of nothing but spaces counts as no episode, so neither progress nor analytics may
        // be written under it, though the player still gets the cutscene.
        Assert.Empty(rig.Data.LoadStringList(Data.KeyCompletedEpisodes));
        Assert.Empty(Mischief.Game.Tests.SDK.SentAnalytics.Of(rig.Runtime));
    }

    [Fact]
    public void TwoWinsWriteTheCompletionOnceAndTheEndingTwice()
    {
        using var rig = new CutsceneRig();
        rig.Controller.StartWinCutscene();
        rig.Host.StepSeconds(1f);
        rig.Controller.StartWinCutscene();

        Assert.Equal(["Grimwarden"], rig.Data.LoadStringList(Data.KeyCompletedEpisodes));
        // The two calls are a second apart, so their lines differ in the time value and each must
        // appear exactly once.
        Assert.Equal(1, rig.AnalyticsCount("episodesprogression:Grimwarden:ending:dismissal:time 0"));
        Assert.Equal(1, rig.AnalyticsCount("episodesprogression:Grimwarden:ending:dismissal:time 1"));
    }

    [Fact]
    public void AFailDelayCutShortByDisablingTheControllerNeverStartsTheSequenceButTheEventStaysSent()
    {
        using var rig = new CutsceneRig();
        rig.Controller.StartFailCutscene(1.5f);
        ((Behaviour)rig.Controller).Enabled = false;
        // Twice the requested delay, so a start that had survived would show by now.
        rig.Host.StepSeconds(3f);

        Assert.False(rig.Find<FailCutScene>().isActiv);
        Assert.True(rig.AnalyticsSent("episodesprogression:Grimwarden:fail:time 0"));
    }

    static void Call(ISceneCutsceneController controller, Op op, float delay)
    {
        // The delay reaches only the fail call. For the endings, the delay in the test rows is the
        // wait that the controller applies by itself.
        switch (op)
        {
            case Op.Fail: controller.StartFailCutscene(delay); break;
            case Op.Win: controller.StartWinCutscene(); break;
            default: controller.StartAdditionalCutSceneOne(); break;
        }
    }

    /// <summary>
    /// A sequence object carries either a fail or an ending component. The first lookup yields null
    /// for an ending, and the second then supplies the flag.
    /// </summary>
    static bool Running(GameObject sequence) => sequence.GetComponent<FailSequence>()?.isActiv
        ?? sequence.GetComponent<EndingSequence>()!.isActiv;
}
