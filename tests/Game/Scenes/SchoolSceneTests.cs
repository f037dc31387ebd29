/*
 * Checks the school as the build list loads it: the hub's settings, walkable rooms, the teacher's
 * spot, pranks, hiding places, the flying flower pot and the way in from the title screen. The
 * constructor only registers the scenes; each test loads the one it needs by index and steps
 * before reading anything. Many checks ask the navigation mesh for the nearest point within a
 * radius, so that radius is the tolerance. The pot test runs its schools in separate hosts.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

public sealed class SchoolSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SchoolSceneTests() => BuildList.Register(host.Runtime.Scenes);

    public void Dispose() => host.Dispose();

    static readonly Vector3 TutorialSpot = BotAIController.TutorialSpot;
    static readonly Vector3 TutorialLookPoint = BotAIController.TutorialLookPoint;

    Runtime Rt => host.Runtime;

    /// <summary>
    /// Must come before any use of GameManager.Instance or the navigation mesh in a test, since the
    /// constructor loads nothing.
    /// </summary>
    void LoadSchool()
    {
        host.LoadScene(BuildList.SchoolIndex);
        host.Step(3);
    }

    /// <summary>
    /// Distance on the floor plan, with height ignored: (0, 0, 0) and (3, 9, 4) are 5 apart.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_school_builds_with_its_hub_set_for_the_episode()
    {
        LoadSchool();
        Assert.DoesNotContain(Rt.Log.Entries, e => e.Level == LogLevel.Error);
        var hub = GameManager.Instance!;
        Assert.Equal(GrimwardenLevel.Episode, hub.EpisodeName);
        Assert.True(hub.IsTutorialScene);
        Assert.Equal(5, hub.winCount);
        Assert.True(hub.Player.Exists());
        Assert.Equal(7f, hub.FirstPersonController!.MoveSpeed);
        Assert.True(hub.FirstPersonController.SprintSpeed > 7f);
        Assert.NotNull(Rt.Rendering.MainCamera);
        Assert.True(hub.BotAIController.Exists());
        // The teacher has to start within 0.3 of the mesh.
        Assert.True(Rt.Navigation.SamplePosition(hub.BotAIController.Transform.Position, out _, 0.3f, NavMesh.AllAreas));
    }

    /// <summary>
    /// Each row is a room name for the failure text and a point in it as x and z; the test adds the
    /// floor height.
    /// </summary>
    public static TheoryData<string, float, float> Rooms => new()
    {
        { "classroom", -5f, -6f }, { "corridor west", -20f, 1f }, { "corridor east", 20f, 1f },
        { "art room", -17f, -10f }, { "library", 8f, -5f }, { "science lab", 17f, -3f },
        { "director's office", -16f, 6f }, { "staff room", -4f, 9f }, { "canteen", 13f, 10f },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_room_is_on_the_navigation_mesh_and_reached_from_the_classroom(string room, float x, float z)
    {
        LoadSchool();
        Assert.True(Rt.Navigation.HasMesh);
        var point = new Vector3(x, SchoolLayout.FloorY, z);
        Assert.True(Rt.Navigation.SamplePosition(point, out var hit, 0.6f, NavMesh.AllAreas), room);
        // Keeps the sample from settling on a table top or other raised surface near the point.
        Assert.InRange(hit.Position.Y, SchoolLayout.FloorY - 0.05f, SchoolLayout.FloorY + 0.05f);
        var path = new NavMeshPath();
        Assert.True(Rt.Navigation.CalculatePath(SchoolLayout.PlayerStart, hit.Position, NavMesh.AllAreas, path));
        // A path that ends short of the room is not enough; it has to be complete.
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    [Fact]
    public void The_teacher_stands_on_the_floor_at_the_tutorial_spot_facing_the_blackboard()
    {
        LoadSchool();
        var spot = TutorialSpot;
        Assert.True(Rt.Navigation.SamplePosition(spot, out var hit, 0.5f, NavMesh.AllAreas));
        // The sample above may lie up to 0.5 away, so this tightens the sideways error to 0.1.
        Assert.True(Flat(hit.Position, spot) < 0.1f);
        Assert.InRange(spot.Y - SchoolLayout.FloorY, 0f, 0.05f);

        // Nothing stands between his eyes and the point he looks at, which lies just in front of the wall
        // that carries the blackboard.
        var eye = spot + new Vector3(0f, 1.7f, 0f);
        // Left unnormalized because its length, the distance from the eye to the look point, is
        // needed below.
        var look = TutorialLookPoint - eye;
        Assert.True(Rt.Physics.Raycast(eye, Vector3.Normalize(look), out var wall, 10f));
        // The first hit must lie at the look point or up to 0.5 behind it. With the point 4 away,
        // an obstacle at 3 gives -1 and fails, while a wall at 4.3 gives 0.3 and passes.
        Assert.InRange(wall.Distance - look.Length(), 0f, 0.5f);
        Assert.InRange(TutorialLookPoint.X, SchoolLayout.Blackboard.X - 2.5f, SchoolLayout.Blackboard.X + 2.5f);
    }

    [Fact]
    public void Pranks_have_task_ids_from_zero_and_zones_the_player_can_walk_into()
    {
        LoadSchool();
        var pranks = GameManager.Instance!.activObjects;
        Assert.True(pranks.Count >= 8);
        // Sorted first, so list order is free, but a gap or a repeated id fails: 0, 1, 1, 3 does
        // not match 0, 1, 2, 3.
        Assert.Equal(Enumerable.Range(0, pranks.Count), pranks.Select(p => p.ID).Order());
        foreach (var prank in pranks)
        {
            Assert.NotNull(prank.GetComponentInChildren<TriggerActivObject>());
            // The prank itself may stand off the mesh, as long as walkable floor lies within 2.5
            // of it.
            Assert.True(Rt.Navigation.SamplePosition(prank.Transform.Position, out var near, 2.5f, NavMesh.AllAreas), prank.Name);
            Assert.True(near.Position.Length() < 50f);
        }
    }

    [Fact]
    public void Hiding_places_let_the_player_out_onto_the_floor()
    {
        LoadSchool();
        var places = Rt.FindObjectsByType<HideObject>();
        Assert.True(places.Count >= 3);
        foreach (var place in places)
        {
            Assert.True(Rt.Navigation.SamplePosition(place.unHidePosition, out var hit, 0.5f, NavMesh.AllAreas), place.Name);
            // The exit has to be almost straight above or below walkable floor; the wider 0.5
            // search only finds the nearest point.
            Assert.True(Flat(hit.Position, place.unHidePosition) < 0.3f, place.Name);
        }
    }

    /// <summary>
    /// Knocks the pot off on the plain road and returns where it flew through, where it broke and the height of
    /// the highest piece of it still drawn after the break.
    /// </summary>
    static (Vector3 midFlight, Vector3 broken, float highestDrawn) KnockThePot(Vector3? playerAt)
    {
        // Each call builds its own school, so the second throw starts from the same state as the
        // first and their results can be compared.
        using var h = new HeadlessHost();
        BuildList.Register(h.Runtime.Scenes);
        h.LoadScene(BuildList.SchoolIndex);
        h.Step(3);
        var hub = GameManager.Instance!;
        // With null the player stays at his starting place, which gives the undisturbed flight.
        if (playerAt is { } at)
        {
            var mover = hub.Player!.GetComponent<CharacterController>()!;
            // The controller is off while the position is written, making this a plain teleport,
            // and on again afterwards so that the player is a real obstacle to the pot.
            mover.Enabled = false;
            hub.Player.Transform.Position = at;
            mover.Enabled = true;
        }
        var flower = h.Runtime.FindFirstObjectByType<Flower>()!;
        flower.SkipStep = true;
        flower.ActivatedObject = true;
        flower.Activate();
        // At 0.7 seconds the pot is still in the air; the caller uses this point to put a player
        // in its path. One more second brings it to its break.
        h.StepSeconds(0.7f);
        var midFlight = flower.rb!.Transform.Position;
        h.StepSeconds(1f);
        // Counts only renderers that would be drawn. If none are left, the float.MinValue default
        // keeps Max from throwing on an empty sequence and passes the height check.
        float highestDrawn = flower.rb.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Enabled && r.GameObject.ActiveInHierarchy)
            .Select(r => r.Transform.Position.Y)
            .DefaultIfEmpty(float.MinValue)
            .Max();
        return (midFlight, flower.rb.Transform.Position, highestDrawn);
    }

    [Fact]
    public void The_knocked_pot_breaks_on_the_floor_and_falls_through_a_player_in_its_way()
    {
        var clear = KnockThePot(null);
        Assert.True(clear.broken.Y < SchoolLayout.FloorY + 0.3f, $"broke at {clear.broken}, above the floor");
        // Being low is not enough: the pot must also have travelled more than 0.6 sideways from
        // its stand.
        Assert.True(Flat(clear.broken, SchoolLayout.TutorialFlower) > 0.6f, $"broke at {clear.broken}, on its stand");
        Assert.True(clear.highestDrawn < SchoolLayout.FloorY + 0.3f, $"a piece of the pot is drawn {clear.highestDrawn} high");
        // The player's origin goes one unit below the point the first pot passed through, so that
        // his body stands across the flight.
        var blocked = KnockThePot(clear.midFlight - new Vector3(0f, 1f, 0f));
        // Compared in all three axes: had the player stopped or turned the pot, it would have
        // broken elsewhere.
        Assert.True(Vector3.Distance(clear.broken, blocked.broken) < 0.05f, $"{clear.broken} vs {blocked.broken}");
    }

    [Fact]
    public void The_title_screen_keeps_the_persistent_objects_and_its_button_loads_the_school()
    {
        host.LoadScene(BuildList.TitleIndex);
        host.Step();
        Assert.True(string.IsNullOrWhiteSpace(GameManager.Instance!.EpisodeName));
        Assert.NotNull(EveryClass.Instance);
        Assert.NotNull(MainObject.instance);
        // Single throws when no button or more than one leads to the school, so both cases fail
        // here.
        var button = Rt.FindObjectsByType<SelectEpisodeButton>().Single(b => b.sceneIndex == BuildList.SchoolIndex).GetComponent<Button>()!;
        button.Press();
        // The press only asks for the scene; the steps give the load time to happen.
        host.Step(2);
        Assert.Equal(GrimwardenLevel.SceneName, Rt.Scenes.ActiveScene!.Name);
        // Instance is read again because the school has a hub of its own, while EveryClass must
        // still be there after the change of scene.
        Assert.Equal(GrimwardenLevel.Episode, GameManager.Instance!.EpisodeName);
        Assert.NotNull(EveryClass.Instance);
    }
}
