/*
 * Tries to get the player out of the school and checks that walls, furniture, ceilings and the
 * fall guard hold. Most tests take a play from InControl, past the opening; two of them use Put to
 * set the player at a chosen spot before sending input. The ceiling test needs no player and loads
 * the scene into a bare host, where it probes with a ray and the navigation mesh. Heights are
 * measured from SchoolLayout.FloorY, so the tests follow the layout if the floor moves.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>The school keeps its player in: no wall, tall furniture or ceiling lets him out, and a fall is caught.</summary>
public sealed class SchoolBoundsTests
{
    /// <summary>
    /// Saves both tutorials as done and waits out the opening, so that input reaches the player;
    /// the caller disposes the play.
    /// </summary>
    static SchoolPlay InControl()
    {
        var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
        });
        play.Host.Step(2);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        return play;
    }

    /// <summary>
    /// The character controller is off while the position is written, since an active one can
    /// override a direct move. The 0.3 seconds afterwards let the player settle on whatever is
    /// below him.
    /// </summary>
    static void Put(SchoolPlay play, Vector3 position, float yaw)
    {
        var mover = play.Hub.Player!.GetComponent<CharacterController>()!;
        mover.Enabled = false;
        play.Player.Position = position;
        play.Player.EulerAngles = new Vector3(0f, yaw, 0f);
        mover.Enabled = true;
        play.Seconds(0.3f);
    }

    /// <summary>
    /// Looks at the floor plan only, not the height; a point exactly on an outer line counts as
    /// outside.
    /// </summary>
    static bool Inside(Vector3 p) =>
        p.X > SchoolLayout.West && p.X < SchoolLayout.East && p.Z > SchoolLayout.South && p.Z < SchoolLayout.North;

    // Each spot faces something tall a step away: an outer wall, a partition, the corridor's wall, a
    // wardrobe and a bookshelf.
    [Theory]
    [InlineData(-21f, 1f, 270f)]
    [InlineData(-5f, -11.6f, 180f)]
    [InlineData(1.2f, -8f, 90f)]
    [InlineData(-12f, 2.3f, 0f)]
    [InlineData(11.4f, -2.6f, 180f)]
    [InlineData(6f, -6.5f, 180f)]
    [InlineData(17.2f, 13.3f, 0f)]
    public void Forward_into_a_wall_with_jump_tapped_leaves_the_player_on_the_floor_inside(float x, float z, float yaw)
    {
        using var play = InControl();
        Put(play, SchoolLayout.Floor(x, z), yaw);
        var controller = play.Hub.FirstPersonController!;
        // Starts at the lowest float, so the first sample replaces it.
        float highest = float.MinValue;
        int groundedInTheAir = 0;
        play.Host.Input.Press(KeyCode.W);
        // 17 taps of 15 steps each make 255 steps, with W held throughout, so a climb that gains a
        // little on each jump has time to add up.
        for (int tap = 0; tap < 17; tap++)
        {
            // Space is down for one step and up for the next 14, which makes each round a new
            // press and not one long hold.
            play.Host.Input.Press(KeyCode.Space);
            play.Host.Step();
            play.Host.Input.Release(KeyCode.Space);
            for (int f = 1; f < 15; f++)
            {
                play.Host.Step();
                highest = MathF.Max(highest, play.Player.Position.Y);
                // Being grounded near the floor is normal; only ground contact more than 0.6 above
                // it is counted as standing on the wall.
                if (controller.Grounded && play.Player.Position.Y > SchoolLayout.FloorY + 0.6f) groundedInTheAir++;
            }
        }
        play.Host.Input.Release(KeyCode.W);
        // Time to land after the last jump, because the checks below expect him at rest on the
        // floor.
        play.Seconds(1.5f);

        var at = play.Player.Position;
        // The wall must not count as ground: under the ceiling a climb would stay low, but not grounded.
        Assert.Equal(0, groundedInTheAir);
        // Staying a full unit below the wall's top leaves a margin, so a near escape fails as
        // well.
        Assert.True(highest < SchoolLayout.FloorY + SchoolLayout.WallHeight - 1f, $"climbed to {highest}");
        Assert.True(Inside(at), $"left the school to {at}");
        Assert.InRange(at.Y, SchoolLayout.FloorY - 0.05f, SchoolLayout.FloorY + 0.05f);
        Assert.True(controller.Grounded);
    }

    // A pupil's desk, the teacher's desk, a canteen table and the staff room's sofa.
    [Theory]
    [InlineData(-10f, -7.4f, 0.77f)]
    [InlineData(-8.5f, -10.2f, 0.81f)]
    [InlineData(7.5f, 6f, 0.77f)]
    [InlineData(-3f, 5f, 1f)]
    public void Low_furniture_is_ground_to_stand_and_jump_on(float x, float z, float top)
    {
        using var play = InControl();
        // Drops him from 0.2 above the surface: for a top of 0.77 he starts at 0.97 and must come
        // to rest between 0.75 and 0.79.
        Put(play, new Vector3(x, SchoolLayout.FloorY + top + 0.2f, z), 0f);
        var controller = play.Hub.FirstPersonController!;
        Assert.InRange(play.Player.Position.Y, SchoolLayout.FloorY + top - 0.02f, SchoolLayout.FloorY + top + 0.02f);
        Assert.True(controller.Grounded);
        play.Tap(KeyCode.Space);
        // Depending on how far the tap has stepped the game, the jump shows as upward speed or as
        // height already gained, so either one counts.
        Assert.True(controller.VerticalVelocity > 0f || play.Player.Position.Y > SchoolLayout.FloorY + top + 0.05f);
    }

    [Theory]
    [MemberData(nameof(Tests.Scenes.SchoolSceneTests.Rooms), MemberType = typeof(Tests.Scenes.SchoolSceneTests))]
    public void Every_room_has_a_ceiling_on_its_walls_that_carries_no_path(string room, float x, float z)
    {
        using var host = new HeadlessHost();
        BuildList.Register(host.Runtime.Scenes);
        host.LoadScene(BuildList.SchoolIndex);
        host.Step(3);
        var rt = host.Runtime;
        float top = SchoolLayout.FloorY + SchoolLayout.WallHeight;
        // The ray starts 1.7 above the floor and ignores triggers, so an interaction zone overhead
        // cannot pass for the ceiling.
        Assert.True(rt.Physics.Raycast(SchoolLayout.Floor(x, z) + new Vector3(0f, 1.7f, 0f), Vector3.UnitY, out var hit, 10f, queryTriggerInteraction: QueryTriggerInteraction.Ignore), room);
        Assert.InRange(hit.Point.Y, top - 0.05f, top + 0.05f);
        // Samples just above the ceiling, where any walkable mesh found would be on the roof.
        Assert.False(rt.Navigation.SamplePosition(new Vector3(x, top + 0.2f, z), out _, 1f, NavMesh.AllAreas), room + " has a path on its roof");
    }

    [Fact]
    public void A_player_who_falls_out_of_the_level_is_put_back_where_he_last_got_control()
    {
        using var play = InControl();
        var guard = play.Hub.Player!.GetComponent<FallGuard>()!;
        var spawn = play.Player.Position;
        // The guard must have recorded this spot before the fall, as it is the place he is
        // returned to.
        Assert.True(Vector3.Distance(spawn, guard.LastSpawn) < 0.01f, $"{guard.LastSpawn} vs {spawn}");

        // Beyond the lawn's edge nothing is under him.
        play.Player.Position = new Vector3(80f, 2f, 0f);
        // A loose distance catches the moment of return; after half a second of settling the check
        // tightens to 0.05.
        Assert.True(play.Until(() => Vector3.Distance(play.Player.Position, spawn) < 0.3f, 5f), $"at {play.Player.Position}");
        play.Seconds(0.5f);
        Assert.True(Vector3.Distance(play.Player.Position, spawn) < 0.05f, $"at {play.Player.Position}");
        Assert.True(play.Hub.FirstPersonController!.Grounded);
        // The rescue must also leave a warning in the log, so a fall does not pass unnoticed.
        Assert.Contains(play.Rt.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[FallGuard]", StringComparison.Ordinal));
    }
}
