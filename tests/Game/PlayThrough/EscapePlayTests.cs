using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.SDK;
using static Mischief.Game.EscapeLayout;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class EscapePlayTests
{
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    static SchoolPlay Start()
    {
        var play = new SchoolPlay(episode: BuildList.EscapeIndex);
        play.Host.Step(3);
        play.Tap(KeyCode.Space);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        play.Menus.tutorialMenu!.GetComponentsInChildren<Button>().Single().Press();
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

    [Fact]
    public void The_escape_runs_from_the_opening_through_every_stage_and_the_safe_to_the_exit()
    {
        using var play = Start();
        var hub = play.Hub;

        Take(play, 0);
        Reach(play, 1);
        Assert.True(Flat(GlueRoomBot, play.Teacher.Transform.Position) < 0.3f);
        Reach(play, 2, sprint: true);
        Assert.False(Holds(play, GravityGunTemp));
        Take(play, 1);
        Reach(play, 3);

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
        Reach(play, 4);
        Assert.True(play.WalkTo(At(4f, 33.5f)));
        Assert.True(play.WalkTo(At(4f, 39.5f)));
        Assert.All(Stages(play).laserDoorTriggers, t => Assert.False(t.IsTrigered));
        var bigLock = play.Find<TriggerLock>();
        Assert.True(play.WalkTo(LockZone, stop: () => bigLock.playerInTrigger && Flat(play.Player.Position, LockZone) < 1.5f));
        play.Tap(KeyCode.F);
        Assert.False(bigLock.active);

        Reach(play, 5);
        Assert.True(Flat(BigRoomBot, play.Teacher.Transform.Position) < 0.3f);
        for (int stage = 6; stage <= 8; stage++) Reach(play, stage, sprint: true);
        Take(play, 2);
        Reach(play, 9);
        Assert.False(Holds(play, SuperPistolTemp));
        Take(play, 3);
        Reach(play, 10);
        Assert.False(Holds(play, GravityGunTemp));
        Take(play, 4);
        Reach(play, 11);
        Assert.False(Holds(play, PrankBallTemp));
        Reach(play, 12);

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
    public void A_catch_in_the_laser_room_with_the_revive_refused_resumes_at_its_checkpoint_with_the_room_set_up_again()
    {
        using var play = Start();
        int resumes = 0;
        play.Hub.EventManager!.OnCatchPlayer += caught => { if (!caught) resumes++; };
        for (int stage = 1; stage <= 4; stage++) Reach(play, stage, sprint: true);
        var controller = Stages(play);
        var siren = controller.sirenSound!;

        // Straight into a beam: the siren wails and the bot comes for him.
        Assert.True(play.WalkTo(At(0f, 36f)));
        Assert.True(siren.IsPlaying);
        Assert.True(play.Until(() => play.Menus.reviveMenu!.ActiveSelf, 30f), $"bot {play.TeacherState} at {play.Teacher.Transform.Position}");
        play.Menus.reviveMenu!.GetComponentsInChildren<Button>().Single(b => b.Name == "Refuse Button").Press();
        Assert.True(play.Until(() => resumes == 1, 6f));
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:Escape:fail:", StringComparison.Ordinal));

        var (checkpoint, _) = EscapeLayout.Stages[3];
        Assert.True(Vector3.Distance(checkpoint, play.Player.Position) < 0.05f, $"resumed at {play.Player.Position}");
        Assert.Equal(4, controller.currentStage);
        Assert.False(siren.IsPlaying);
        Assert.All(controller.laserDoorTriggers, t => Assert.False(t.IsTrigered));
        Assert.True(Flat(LaserRoomBot, play.Teacher.Transform.Position) < 0.3f);
        Assert.False(play.Hub.IsActiveCutscene);
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
    }
}
