using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.SDK;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class EscapePlayTests
{
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    static SchoolPlay Start()
    {
        var play = new SchoolPlay(episode: BuildList.EscapeIndex);
        play.PastTheOpening();
        play.Seconds(0.2f);
        Assert.True(Flat(PlayerStart, play.Player.Position) < 0.01f);
        return play;
    }

    static EscapeController Stages(SchoolPlay play) => play.Find<EscapeController>();

    /// <summary>Walks through the checkpoint of <paramref name="stage"/> (1-based) and past it along its hall.</summary>
    static void Reach(SchoolPlay play, int stage, bool sprint = false)
    {
        var (spot, yaw) = EscapeLayout.Stages[stage - 1];
        var ahead = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f));
        Assert.True(play.WalkTo(spot + ahead * 1.2f, sprint: sprint), $"stage {stage} not reached from {play.Player.Position}");
        Assert.Equal(stage, Stages(play).currentStage);
        Assert.Equal(stage, play.Hub.CurrentEscapeStage);
    }

    static void Take(SchoolPlay play, int index)
    {
        var (item, spot) = EscapeLayout.Pickups[index];
        var zone = play.Rt.FindObjectsByType<TriggerCollectFreeObject>().Single(z => Flat(z.Transform.Position, spot) < 0.1f);
        Assert.True(play.WalkTo(spot, stop: () => zone.playerInTrigger), $"pickup {item} not reached from {play.Player.Position}");
        play.Tap(KeyCode.F);
        Assert.True(play.Hub.Inventory!.HasItem(item), $"item {item} not taken");
    }

    static bool Holds(SchoolPlay play, int item) => play.Hub.Inventory!.HasItem(item);

    /// <summary>Waits for the catch, refuses the revive and checks he is back at the checkpoint of the stage he is in.</summary>
    static void RefuseRevive(SchoolPlay play)
    {
        Assert.True(play.Until(() => play.Menus.reviveMenu!.ActiveSelf, 30f), $"no catch: bot {play.TeacherState} at {play.Teacher.Transform.Position}");
        play.Menus.reviveMenu!.GetComponentsInChildren<Button>().Single(b => b.Name == "Refuse Button").Press();
        BackAtCheckpoint(play);
    }

    /// <summary>Walks into the pit and waits until the fail has put him back at the checkpoint of the stage he is in.</summary>
    static void FallIntoThePit(SchoolPlay play)
    {
        Assert.True(play.WalkTo(Pit, 0.3f));
        Assert.True(play.Until(() => play.Hub.IsActiveCutscene, 3f));
        BackAtCheckpoint(play);
    }

    static void BackAtCheckpoint(SchoolPlay play)
    {
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene && play.Menus.gamePlayMenu!.ActiveSelf, 8f));
        var (checkpoint, _) = EscapeLayout.Stages[Stages(play).currentStage - 1];
        Assert.True(Vector3.Distance(checkpoint, play.Player.Position) < 0.05f, $"resumed at {play.Player.Position}");
    }

    static int InHand(SchoolPlay play) => play.Find<EquipmentHandler>().currentEquipItemID;

    /// <summary>With the super pistol in hand: a short burst into each box in turn.</summary>
    static void ShootBoxes(SchoolPlay play)
    {
        var counter = play.Find<TargetBoxDoorCounter>();
        Assert.Equal("0/4", counter.countText!.Value);
        Assert.True(play.WalkTo(Room("Box Room").Spot(1.5f, 8.5f), 0.6f), $"boxes not faced from {play.Player.Position}");
        foreach (var box in play.Rt.FindObjectsByType<TargetBoxTrigger>())
        {
            play.AimAt(box.Transform.Position + new Vector3(0f, 0.1f, 0f));
            play.Host.Input.MouseDown();
            Assert.True(play.Until(() => box.isSucsessfull, 1f), $"box at {box.Transform.Position} missed");
            play.Host.Input.MouseUp();
            play.Host.Step();
            Assert.True(box.sucsessfulSprite!.ActiveSelf);
        }
        Assert.Equal(4, counter.curentCount);
        Assert.False(counter.countText.GameObject.ActiveSelf);
        Assert.True(counter.sucessfulSprite!.ActiveSelf);
        Assert.False(counter.lockedDoor!.doorRb!.IsKinematic);
    }

    /// <summary>With the super pistol in hand, the trigger held: the view follows each target in turn until the last is down.</summary>
    static void ShootTargets(SchoolPlay play)
    {
        var counter = play.Find<TargetCounter>();
        Assert.Equal("0/3", counter.countText!.Value);
        Assert.True(play.WalkTo(Room("Target Room").Spot(-1.5f, 8.5f), 0.6f), $"targets not faced from {play.Player.Position}");
        play.AimAt(counter.targets[0].Transform.Position);
        play.Host.Input.MouseDown();
        // The darts drop a little on the way and leave the muzzle below the view: aim over the middle.
        for (int f = 0; f < 500 && counter.targets.Count > 0; f++)
        {
            play.AimAt(counter.targets[0].Transform.Position + new Vector3(0f, 0.15f, 0f));
            play.Host.Step();
        }
        play.Host.Input.MouseUp();
        play.Host.Step();
        Assert.Empty(counter.targets);
        Assert.Equal("3/3", counter.countText.Value);
        Assert.True(counter.checkSprite!.ActiveSelf);
        Assert.False(counter.lockedDoor!.doorRb!.IsKinematic);
    }

    /// <summary>
    /// With the gravity gun in hand: each ball is grabbed from a step away, carried to its goal and let go
    /// in its mouth.
    /// </summary>
    static void BringBalls(SchoolPlay play)
    {
        var gun = play.Find<GravityGunController>();
        var eye = play.Find<Camera>().Transform;
        foreach (var (kind, goal, yaw, spot) in Goals)
        {
            var ball = play.Rt.FindObjectsByType<MovingBall>().Single(b => b.ID == kind).Transform;
            var turn = MathX.Euler(0f, yaw, 0f);
            var mouth = goal + Vector3.Transform(new Vector3(-0.1f, 0.6f, 0f), turn);
            var outward = Vector3.Transform(Vector3.UnitX, turn);
            var away = Vector3.Normalize(new Vector3(mouth.X - spot.X, 0f, mouth.Z - spot.Z));
            Assert.True(play.WalkTo(spot + away * 2f, 0.3f), $"ball {kind} not reached from {play.Player.Position}");
            play.AimAt(ball.Position);
            play.Host.Input.MouseDown();
            play.Host.Step(2);
            Assert.True(gun.capturedRigidbody.Exists(), $"ball {kind} not grabbed");
            float rise = eye.Position.Y - mouth.Y;
            float reach = MathF.Sqrt(MathF.Max(gun.capturedDistance * gun.capturedDistance - rise * rise, 1f));
            Assert.True(play.WalkTo(mouth + outward * reach, 0.3f), $"goal {kind} not reached from {play.Player.Position}");
            play.AimAt(mouth);
            play.Seconds(0.5f);
            play.Host.Input.MouseUp();
            Assert.True(play.Until(() => play.Rt.FindObjectsByType<BallGoalTrigger>().Single(g => g.expectedBallId == kind).balls.Count == 1, 2f),
                $"ball {kind} at {ball.Position}, not in its goal");
        }
        var counter = play.Find<BallsCounter>();
        Assert.False(counter.lockedDoor!.doorRb!.IsKinematic);
        Assert.All([counter.basketIndicator!, counter.soccerIndicator!, counter.volleyIndicator!], i => Assert.True(i.compeletedSprite!.ActiveSelf));
    }

    [Fact]
    public void The_escape_runs_from_the_opening_through_every_stage_and_the_safe_to_the_exit()
    {
        using var play = Start();
        var hub = play.Hub;

        Take(play, 0);
        Reach(play, StageOf("Glue Room"));
        Assert.True(Flat(GlueRoomBot, play.Teacher.Transform.Position) < 0.3f);
        Reach(play, StageOf("Store Room"), sprint: true);
        Assert.False(Holds(play, GravityGunTemp));
        Take(play, 1);
        Reach(play, StageOf("Store Room") + 1);

        // The safe: its zone opens the code pad; the code chalked in the glue room opens it.
        var safe = play.Find<TriggerSafe>();
        Assert.True(play.WalkTo(SafeZone, stop: () => safe.playerInTrigger));
        play.Tap(KeyCode.F);
        Assert.True(play.Menus.safeCodeMenu!.ActiveSelf);
        var keys = play.Menus.safeCodeMenu.GetComponentsInChildren<SafeCodeButton>();
        foreach (char digit in SafeCodeMenu.correctCode)
            keys.Single(k => k.myNumber == digit.ToString()).GetComponent<Button>()!.Press();
        Assert.True(play.Until(() => !play.Menus.safeCodeMenu.ActiveSelf, 2f));
        Assert.False(hub.IsOpenOtherWindow);
        play.Seconds(1f);
        play.Tap(KeyCode.F);
        Assert.True(Holds(play, BigRoomKeyId));

        // The laser room, along the gap the beams leave by its east wall, to the big room's lock.
        Reach(play, StageOf("Laser Room"));
        Assert.True(play.WalkTo(Room("Laser Room").Spot(4f, 3.5f)));
        Assert.True(play.WalkTo(Room("Laser Room").Spot(4f, 9.5f)));
        Assert.All(Stages(play).laserDoorTriggers, t => Assert.False(t.IsTrigered));
        var bigLock = play.Find<TriggerLock>();
        Assert.True(play.WalkTo(LockZone, stop: () => bigLock.playerInTrigger && Flat(play.Player.Position, LockZone) < 1.5f));
        play.Tap(KeyCode.F);
        Assert.False(bigLock.active);

        Reach(play, StageOf("Big Room"));
        Assert.True(Flat(BigRoomBot, play.Teacher.Transform.Position) < 0.3f);
        for (int stage = StageOf("Bridge"); stage <= StageOf("Box Room"); stage++) Reach(play, stage, sprint: true);
        // The first room's door holds until its boxes are hit, the second room's until its targets are down: the
        // super pistol taken in the first is in hand for both.
        Take(play, 2);
        Assert.Equal(SuperPistolTemp, InHand(play));
        Assert.False(play.WalkTo(EscapeLayout.Stages[StageOf("Target Room") - 1].Spot, seconds: 1f));
        Assert.Equal(StageOf("Box Room"), Stages(play).currentStage);
        // Still on his heels from the big room, the bot may catch him here: he refuses the revive and starts again at this checkpoint.
        if (play.TeacherState is WantedState && play.Until(() => play.Menus.reviveMenu!.ActiveSelf || play.TeacherState is not WantedState, 30f)
            && play.Menus.reviveMenu!.ActiveSelf)
            RefuseRevive(play);
        ShootBoxes(play);
        Reach(play, StageOf("Target Room"));
        Assert.False(play.WalkTo(EscapeLayout.Stages[StageOf("Ball Room") - 1].Spot, seconds: 1f));
        Assert.Equal(StageOf("Target Room"), Stages(play).currentStage);
        ShootTargets(play);
        // A fall into the pit after that puts him back at the checkpoint: the door stays loose, the pistol in hand.
        FallIntoThePit(play);
        Assert.False(play.Find<TargetCounter>().lockedDoor!.doorRb!.IsKinematic);
        Assert.Equal(SuperPistolTemp, InHand(play));
        Reach(play, StageOf("Ball Room"));
        Assert.False(Holds(play, SuperPistolTemp));
        // The third room's door holds until a ball of each kind is in its goal; the gravity gun does it.
        Take(play, 3);
        Assert.Equal(GravityGunTemp, InHand(play));
        // The gun's beam cannot carry the locked door off its doorway.
        var ballDoor = play.Find<BallsCounter>().lockedDoor!;
        play.AimAt(ballDoor.Transform.Position);
        play.Host.Input.MouseDown();
        play.Host.Step(3);
        Assert.False(play.Find<GravityGunController>().capturedRigidbody.Exists());
        play.Host.Input.MouseUp();
        play.Host.Step();
        Assert.True(ballDoor.doorRb!.IsKinematic);
        // Back into the pit behind him: his stage, set up again at this room's checkpoint, leaves him the gun.
        FallIntoThePit(play);
        Assert.Equal(StageOf("Ball Room"), Stages(play).currentStage);
        Assert.Equal(GravityGunTemp, InHand(play));
        BringBalls(play);
        Reach(play, StageOf("Fourth Room"));
        Assert.False(Holds(play, GravityGunTemp));
        Take(play, 4);
        Reach(play, StageOf("Last Room"));
        Assert.False(Holds(play, PrankBallTemp));
        Reach(play, StageOf("Last Room") + 1);

        var exit = play.Find<TriggerEscapeDoor>();
        Assert.True(play.WalkTo(ExitZone, stop: () => exit.playerInTrigger));
        play.Tap(KeyCode.F);
        var win = play.Find<WinCutSceneEscape>();
        Assert.True(win.isActiv);
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:Escape:ending:player_escape", StringComparison.Ordinal));
        Assert.True(play.Until(() => !ReferenceEquals(GameManager.Instance, hub), 12f));
        play.Host.Step(2);
        Assert.Equal(EscapeLevel.SceneName, play.Rt.Scenes.ActiveScene!.Name);
        Assert.Equal(0, Stages(play).currentStage);
    }

    [Fact]
    public void The_safe_prompt_stays_behind_the_code_pad()
    {
        using var play = Start();
        Reach(play, StageOf("Glue Room"));
        Reach(play, StageOf("Store Room"), sprint: true);
        Reach(play, StageOf("Store Room") + 1);
        var safe = play.Find<TriggerSafe>();
        Assert.True(play.WalkTo(SafeZone, stop: () => safe.playerInTrigger));
        play.Host.Step();
        Assert.Contains(play.Rt.Gui.Commands, c => c.Text == "F");

        play.Tap(KeyCode.F);
        play.Host.Step();
        Assert.True(play.Menus.safeCodeMenu!.ActiveSelf);
        Assert.DoesNotContain(play.Rt.Gui.Commands, c => c.Text == "F");
    }

    [Fact]
    public void A_ball_flung_hard_at_the_outer_wall_stays_in_its_room()
    {
        using var play = Start();
        // As the gravity gun lets go of it after a quick turn.
        var ball = play.Rt.FindObjectsByType<MovingBall>().Single(b => b.ID == 0).GetComponent<Rigidbody>()!;
        ball.IsKinematic = false;
        ball.Velocity = new Vector3(60f, 2f, 0f);
        play.Seconds(1f);
        Assert.InRange(ball.Position.X, HallBWest, HallBEast);
        Assert.True(ball.Position.Y > -0.1f, $"ball fell to {ball.Position}");
    }

    [Fact]
    public void A_catch_in_the_laser_room_with_the_revive_refused_resumes_at_its_checkpoint_with_the_room_set_up_again()
    {
        using var play = Start();
        int resumes = 0;
        play.Hub.EventManager!.OnCatchPlayer += caught => { if (!caught) resumes++; };
        for (int stage = StageOf("Glue Room"); stage <= StageOf("Laser Room"); stage++) Reach(play, stage, sprint: true);
        var controller = Stages(play);
        var siren = controller.sirenSound!;

        // Straight into a beam: the siren wails and the bot comes for him.
        Assert.True(play.WalkTo(Room("Laser Room").Spot(0f, 6f)));
        Assert.True(siren.IsPlaying);
        Assert.True(play.Until(() => play.Menus.reviveMenu!.ActiveSelf, 30f), $"bot {play.TeacherState} at {play.Teacher.Transform.Position}");
        play.Menus.reviveMenu!.GetComponentsInChildren<Button>().Single(b => b.Name == "Refuse Button").Press();
        Assert.True(play.Until(() => resumes == 1, 6f));
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:Escape:fail:", StringComparison.Ordinal));

        var (checkpoint, _) = EscapeLayout.Stages[StageOf("Laser Room") - 1];
        Assert.True(Vector3.Distance(checkpoint, play.Player.Position) < 0.05f, $"resumed at {play.Player.Position}");
        Assert.Equal(StageOf("Laser Room"), controller.currentStage);
        Assert.False(siren.IsPlaying);
        Assert.All(controller.laserDoorTriggers, t => Assert.False(t.IsTrigered));
        Assert.True(Flat(LaserRoomBot, play.Teacher.Transform.Position) < 0.3f);
        Assert.False(play.Hub.IsActiveCutscene);
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
    }
}
