using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>
/// The first tutorial as a new player meets it: he takes a moment to read "hide in the locker" before he
/// moves, then walks there without sprinting; the teacher, slowed and angry, must not reach him first.
/// </summary>
public sealed class TutorialHidePlayTests
{
    [Fact]
    public void A_player_who_waits_a_moment_and_walks_to_the_locker_hides_before_the_teacher_catches_him()
    {
        using var play = new SchoolPlay();
        play.PastTheOpening();
        play.Seconds(0.2f);
        bool caught = false;
        play.Hub.EventManager!.OnCatchPlayer += c => caught |= c;

        var flower = play.Find<Flower>();
        var flowerZone = flower.GetComponentInChildren<TriggerActivObject>()!;
        Assert.True(play.WalkTo(flower.Transform.Position, stop: () => flowerZone.panel!.GameObject.ActiveSelf));
        play.Tap(KeyCode.F);
        Assert.True(play.Until(() => play.Hub.IsActiveCutscene, 1.5f));
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 7f));

        // The cutscene as it stands: the teacher comes, slowed, and is after the player.
        var agent = play.Teacher.GetComponent<NavMeshAgent>()!;
        Assert.Equal(1.5f, agent.Speed);
        play.Seconds(1.5f);
        Assert.False(caught);
        Assert.True(play.TeacherState is WantedState, $"the teacher chases once play resumes: {play.TeacherState} at {play.Teacher.Transform.Position}");

        var tutorial = play.Find<TutorialManager>();
        var locker = tutorial.locker!.GetComponent<HideObject>()!;
        var lockerZone = locker.GetComponentInChildren<TriggerHide>()!;
        Assert.True(play.WalkTo(locker.unHidePosition, stop: () => lockerZone.playerInTrigger || caught));
        Assert.False(caught, $"caught on the way, the teacher at {play.Teacher.Transform.Position}");
        play.Tap(KeyCode.F);
        Assert.True(locker.IsHided);
        play.Seconds(3f);
        Assert.False(caught);
        Assert.True(play.Data.GetGameTutorialShowned());
    }
}
