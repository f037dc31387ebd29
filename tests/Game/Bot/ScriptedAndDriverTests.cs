/*
 * Covers the scripted poses used by cutscenes and the small drivers around the bot: first walk
 * target, mouth, footstep picker and head aim. The pose tests give the rig cutscene data with
 * known spots, issue a command, and then check position, animation and mouth movement at moments
 * on either side of the expected switch. The driver tests call or feed one component and step the
 * host until its result settles. Rigs are not shared, so every test starts from a fresh bot.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Bot;

public sealed class ScriptedAndDriverTests
{
    // command -> first pose, second pose after 3 s
    [Theory]
    [InlineData("print", "Print", "Slap")]
    [InlineData("pointing", "Idle", "Point")]
    [InlineData("paint", "HandPaint", "PointingPaint")]
    public void TimedPosesSwitchAt3SpeakOnceAt1AndHoldTheirSpotMidChase(string command, string first, string second)
    {
        using var rig = new BotRig(player: new Vector3(-15, 0, -15));
        var spot = new Vector3(3, 0, -3);
        // All three spots are the same point, so the final distance check works for whichever
        // command the row picks.
        rig.Deps.CutsceneData = new BotCutsceneData { PrintStatePosition = spot, StartPointingPosition = spot, StartPointingPaintPosition = spot };
        // A running chase gives the agent a path, which the pose has to drop; otherwise the agent
        // would pull the bot off its spot.
        rig.Bot.RunWantedState(0f);
        rig.Seconds(0.5f);
        Assert.True(rig.Agent.HasPath);
        if (command == "print") rig.Bot.StartPrintState();
        else if (command == "pointing") rig.Bot.StartPointingState();
        else rig.Bot.StartPointingPaintState();
        Assert.False(rig.Agent.HasPath);
        rig.Seconds(0.95f);
        // 0.95 s after the command nothing is spoken yet; 0.1 s later the mouth tween must exist.
        Assert.Null(rig.Deps.BotMouthMover!.MouthTween);
        rig.Seconds(0.1f);
        var mouth = rig.Deps.BotMouthMover.MouthTween;
        Assert.NotNull(mouth);
        rig.Seconds(1.8f);
        // 2.85 s after the command the first pose still holds, and at 3.25 s the second has taken
        // over.
        Assert.Equal(first, rig.AnimState);
        rig.Seconds(0.4f);
        Assert.Equal(second, rig.AnimState);
        // The same tween object as at 1.05 s means speech was started once and not again at the
        // pose switch.
        Assert.Same(mouth, rig.Deps.BotMouthMover.MouthTween);
        Assert.True(Vector3.Distance(spot, rig.Bot.Transform.Position) < 0.01f);
    }

    [Fact]
    public void NoTriggerOfAReplacedStateFiresLater()
    {
        using var rig = new BotRig();
        rig.Bot.StartPrintState();
        rig.Seconds(3.5f);
        Assert.Equal("Slap", rig.AnimState);
        // Idle interrupts the pose after its switch at 3 s, and the second run is then checked
        // after only 1 s. A trigger left over from the first run would already show Slap there.
        rig.Bot.RunIdle();
        rig.Seconds(0.5f);
        rig.Bot.StartPrintState();
        rig.Seconds(1f);
        Assert.Equal("Print", rig.AnimState);

        // The very short capture ends while its animation is still blending in, which is the
        // moment a trigger can be requested and not yet consumed.
        rig.Bot.StartCaptureBubbleState(0.1f);
        rig.Seconds(0.2f);               // floating over: StandCaptureBubble asked while still blending in
        rig.Bot.SetNewBotPosition(Vector3.Zero, Vector3.Zero);
        rig.Seconds(0.5f);
        rig.Bot.StartCaptureBubbleState(5f);
        rig.Seconds(1.5f);
        // 1.5 s into a 5 s capture the floating pose must still play; the trigger asked for during
        // the aborted capture must not end it.
        Assert.Equal("CaptureBubble", rig.AnimState);
    }

    [Fact]
    public void PraiseClearsThePathAndHoldsItsPose()
    {
        using var rig = new BotRig(player: new Vector3(-15, 0, -15));
        rig.Deps.CutsceneData = new BotCutsceneData { StartPraisePosition = new Vector3(2, 0, 2), StartPraiseRotation = new Vector3(0, 45, 0) };
        // The chase supplies a path, so the HasPath check below has something to prove.
        rig.Bot.RunWantedState(0f);
        rig.Seconds(0.5f);
        rig.Bot.RunPraiseStateZudiduRudadScene();
        Assert.False(rig.Agent.HasPath);
        rig.Seconds(1f);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 2), rig.Bot.Transform.Position) < 0.01f);
        Assert.Equal("Praise", rig.AnimState);
    }

    [Fact]
    public void TheFirstWalkTargetOffTheMeshIsReachedAgainstItsProjection()
    {
        using var rig = new BotRig();
        rig.Bot.moveFirstPosition = new Vector3(3, 0.8f, 0);    // above the floor
        rig.Bot.StartMoveOnEndCutScene();
        var walk = Assert.IsType<WalkState>(rig.State);
        // TargetPosition turns null on arrival. The requested point lies 0.8 above the floor, a
        // height the bot cannot walk to, so arrival has to be measured against the point projected
        // onto the mesh.
        Assert.True(rig.Host.RunUntil(() => walk.TargetPosition == null, 1000));
    }

    [Fact]
    public void AnUnreachableFirstWalkTargetEndsWhereItsPathEndsAndThePatrolGoesOn()
    {
        using var rig = new BotRig();
        rig.Bot.moveFirstPosition = BotRig.InsidePen;    // on the mesh, but closed off
        rig.Bot.StartMoveOnEndCutScene();
        var walk = Assert.IsType<WalkState>(rig.State);
        // At the patrol pace the walk to the pen's side takes about a minute.
        Assert.True(rig.Host.RunUntil(() => walk.TargetPosition == null, 6000));

        // Where the bot gave up on the closed-off target. Being more than 1 unit away 10 s later,
        // in the same state object, shows that it took up a new target and did not stall beside
        // the pen.
        var reachedAt = rig.Bot.Transform.Position;
        rig.Seconds(10f);
        Assert.Same(walk, rig.State);
        Assert.True(Vector3.Distance(reachedAt, rig.Bot.Transform.Position) > 1f, "the bot patrols on");
    }

    [Fact]
    public void MoveMouthMakes18PassesFor3AndAHalfSeconds()
    {
        using var rig = new BotRig();
        var mover = rig.Deps.BotMouthMover!;
        mover.MoveMouth(3.5f);
        int peaks = 0;
        bool up = false;
        float last = 0;
        for (int i = 0; i < 120; i++)
        {
            rig.Host.Step();
            float w = rig.Deps.BotMouthMover!.skinnedMeshRenderer!.GetBlendShapeWeight(0);
            // A peak is counted at the first drop after a rise. One pass opens the mouth and the
            // next closes it, so 18 passes give 9 peaks.
            if (w < last && up) peaks++;
            up = w > last;
            last = w;
            // The loop index starts at 0, so this runs after 89 steps and the next check after 92;
            // the tween has to end between them.
            if (i == 88) Assert.True(mover.MouthTween!.IsActive);
            if (i == 91) Assert.False(mover.MouthTween!.IsActive);
        }
        Assert.Equal(9, peaks);
        Assert.Equal(0f, last);
    }

    [Fact]
    public void PickersNeverRepeatNorOverlap()
    {
        using var rig = new BotRig();
        var sound = rig.Deps.BotSoundManager!;
        var clips = new BotVoiceClips();
        for (int i = 0; i < 3; i++)
        {
            var s = rig.Bot.GameObject.AddComponent<AudioSource>();
            s.Clip = clips.Footstep(i);
            sound.stoneFootsteps.Add(s);
        }
        // FindIndex also returns -1 when nothing plays, so the first comparison already proves
        // that a source was started.
        int last = -1;
        for (int n = 0; n < 30; n++)
        {
            sound.PlayRandomStoneFootstep();
            int playing = sound.stoneFootsteps.FindIndex(s => s.IsPlaying);
            Assert.NotEqual(last, playing);
            // Called while the previous clip is still sounding; exactly one source may be playing
            // afterwards.
            sound.PlayRandomStoneFootstep();
            Assert.Equal(1, sound.stoneFootsteps.Count(s => s.IsPlaying));
            last = playing;
            // Silences the sources so that the next round's FindIndex sees only the new pick.
            foreach (var s in sound.stoneFootsteps) s.Stop();
        }
    }

    // watch request, player position -> head turned toward him
    [Theory]
    [InlineData(true, 0, 4, true)]
    [InlineData(true, 0, -4, false)]
    [InlineData(true, 0, 12, false)]
    [InlineData(false, 0, 4, false)]
    public void TheHeadLooksOnlyWhenAskedAtAPlayerCloseAndInFront(bool watch, float x, float z, bool looks)
    {
        using var rig = new BotRig(player: new Vector3(x, 0, z));
        rig.Bot.RunDanceState();
        rig.Deps.CutsceneData = new BotCutsceneData();
        var aim = rig.Deps.WatchToPlayer!.headAimConstraint!;
        aim.SourceObject = rig.Player.Transform;
        for (int i = 0; i < 100; i++)
        {
            // The request is written again before every step, so it holds for the whole run.
            rig.Deps.WatchPlayer = watch;
            rig.Host.Step();
        }
        // The two checks leave no middle ground: a weight between 0.1 and 0.9 fails whichever
        // result the row expects, so the blend must have finished within the 100 steps.
        Assert.Equal(looks, aim.Weight > 0.9f);
        Assert.Equal(!looks, aim.Weight < 0.1f);
    }
}
