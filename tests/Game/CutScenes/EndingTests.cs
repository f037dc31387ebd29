/*
 * Plays the endings of the episodes on a simulated clock and checks what shows, where the bot
 * walks and when the game is reloaded. Each test builds a CutsceneRig, steps a frame, starts an
 * ending, takes rig.Now as its zero and moves on with StepTo to offsets from it. Delays are pinned
 * by a check shortly before and one shortly after the expected moment. A reload is seen by
 * identity: the hub taken before the start is no longer GameManager.Instance.
 */
using System.Numerics;

namespace Mischief.Game.Tests.CutScenes;

public sealed class EndingTests
{
    // The caption shows on black after the scene; the reload follows 0.5 s after it has faded out.
    [Theory]
    [InlineData("win", 5f, false)]
    [InlineData("win", 5f, true)]
    [InlineData("out", 7f, false)]
    public void TheEndingShowsTheCaptionAndReloadsTheEpisode(string sequence, float scene, bool adBreak)
    {
        using var rig = new CutsceneRig(build: rt => rt.CreateObject("ads").AddComponent<AdManager>());
        // Just after the episode was chosen the cooldown runs; with none started the ad break is due.
        if (!adBreak) AdManager.Instance!.StartManualInterstitialCooldown();
        // Guards the setup: if the cooldown did not decide this, the two win rows would test the
        // same branch.
        Assert.Equal(adBreak, AdManager.Instance!.CanShowManualInterstitial);
        rig.Host.Step();
        // Must be taken before the ending starts, since the reload checks compare against this
        // very instance.
        var hub = rig.Hub;
        var ending = rig.Runtime.Find(sequence)!.GetComponent<EndingSequence>()!;
        var caption = rig.Find<UIDialogueText>().text!;
        ending.StartCutScene();
        float t0 = rig.Now;

        Assert.True(EveryClass.Instance!.secondSession);
        Assert.Equal(sequence == "win", rig.Data.GetEpisodeGrimwardenCompleted());
        rig.StepTo(t0, 0.52f);
        Assert.Equal(CutsceneRig.ViewPos, rig.Player.Transform.Position);
        // With a 5 s scene this is 5.98 s, still without caption; the next stop, 6.7 s, must find
        // it almost opaque.
        rig.StepTo(t0, 0.5f + scene + 0.48f);
        Assert.False(caption.GameObject.ActiveSelf);
        rig.StepTo(t0, 0.5f + scene + 1.2f);
        Assert.True(caption.GameObject.ActiveSelf);
        Assert.True(caption.Alpha > 0.9f);
        rig.StepTo(t0, 0.5f + scene + 4.52f);
        Assert.Equal(adBreak, rig.Menus.interMenu!.ActiveSelf);
        // Without an ad the reload counts from here: for the 5 s scene 10 s after the start, so it
        // is due at 10.5 s.
        float endFrom = t0 + 0.5f + scene + 4.5f;
        if (adBreak)
        {
            // Far beyond 10.5 s the old hub must still stand, because the open ad menu holds the
            // reload until OnEndGame. The half second then counts from that event.
            rig.StepTo(t0, 20f);
            Assert.Same(hub, GameManager.Instance);
            rig.Bus.OnEndGame?.Invoke();
            endFrom = rig.Now;
        }
        rig.StepTo(endFrom, 0.44f);
        Assert.Same(hub, GameManager.Instance);
        rig.StepTo(endFrom, 0.6f);

        Assert.NotSame(hub, GameManager.Instance);
        Assert.True(EveryClass.Instance!.secondSession);
    }

    // The bot's scripted ending begins as the screen is revealed, from the ending's own start spot.
    [Theory]
    [InlineData(Episode.Grimwarden, "win", typeof(OutState))]
    [InlineData(Episode.Grimwarden, "out", typeof(AngryCutState))]
    [InlineData(Episode.PublicWork, "win", typeof(OutState))]
    [InlineData(Episode.PublicWork, "work win", typeof(PraiseState))]
    public void TheEndingPlaysTheBotsScriptedExit(Episode episode, string sequence, Type state)
    {
        using var rig = new CutsceneRig(episode);
        rig.Host.Step();
        var poses = CutsceneRig.Poses;
        // Expected route for each row. Only "out" reaches the second arm, and "work win" has equal
        // ends because the bot praises on the spot.
        var (start, end) = (episode, sequence) switch
        {
            (Episode.Grimwarden, "win") => (poses.StartOutPosition, poses.EndOutPosition),
            (Episode.Grimwarden, _) => (poses.StartAngryPosition, poses.EndAngryPosition),
            (_, "win") => (poses.StartOutPositionZudiduRudad, poses.EndOutPositionZudiduRudad),
            _ => (poses.StartPraisePosition, poses.StartPraisePosition),
        };
        rig.Runtime.Find(sequence)!.GetComponent<EndingSequence>()!.StartCutScene();
        float t0 = rig.Now;
        rig.StepTo(t0, 0.48f);
        Assert.IsNotType(state, rig.BotState);
        rig.StepTo(t0, 0.52f);
        Assert.IsType(state, rig.BotState);
        Assert.True(Flat(start, rig.Bot.Transform.Position) < 0.2f);
        rig.StepTo(t0, 4f);

        Assert.IsType(state, rig.BotState);
        float left = Flat(end, rig.Bot.Transform.Position);
        // At least 1 m of the way must be covered: a 6 m route may have less than 5 m left. For
        // the praise the distance is 0, so the 0.2 m floor applies and the bot must not have
        // wandered off.
        Assert.True(left < Math.Max(0.2f, Flat(end, start) - 1f), $"{left} left of {Flat(end, start)}");
    }

    /// <summary>
    /// Distance on the ground plane; height is dropped so that a pose's Y cannot spoil the
    /// comparison.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void TheEscapeEndingShowsOnlyTheCaptionOnBlack()
    {
        using var rig = new CutsceneRig(Episode.Escape);
        rig.Host.Step();
        var hub = rig.Hub;
        rig.Find<WinCutSceneEscape>().StartCutScene();
        float t0 = rig.Now;
        rig.StepTo(t0, 0.6f);
        Assert.True(rig.Find<UIDialogueText>().text!.GameObject.ActiveSelf);
        Assert.True(rig.BlackAlpha > 0.99f);
        rig.StepTo(t0, 4.9f);
        Assert.Same(hub, GameManager.Instance);
        rig.StepTo(t0, 5.1f);
        Assert.NotSame(hub, GameManager.Instance);
    }

    /// <summary>
    /// By the win timing above, the first run reloads at 10.5 s and the second would at 11.5 s. The
    /// test looks at 10.6 s and again at 13.6 s, so a second reload would show as yet another hub.
    /// </summary>
    [Fact]
    public void ASecondWinRunsAlongsideAndTheFirstReloadEndsBoth()
    {
        using var rig = new CutsceneRig();
        rig.Host.Step();
        var hub = rig.Hub;
        rig.Controller.StartWinCutscene();
        rig.Host.StepSeconds(1f);
        rig.Controller.StartWinCutscene();
        rig.Host.StepSeconds(9.6f);
        Assert.NotSame(hub, GameManager.Instance);
        var reloaded = GameManager.Instance;
        rig.Host.StepSeconds(3f);
        Assert.Same(reloaded, GameManager.Instance);
    }
}
