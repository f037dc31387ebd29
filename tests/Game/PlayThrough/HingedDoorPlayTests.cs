/*
 * Walks the player into four named doors, two in the school and two in the escape, once locked and
 * once loose. Open starts a play at the point where he can move and hands back the leaf's body
 * together with the action that unlocks it. WalkInto then drives him at the leaf and returns how
 * far past the doorway he ended, negative while he is still in front. Both tests read the leaf's
 * position before that walk, as they judge the leaf by how far it has strayed from it.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>The doors that are let loose in play, walked into by the player: held shut while locked, swung open on their hinges once loose.</summary>
public sealed class HingedDoorPlayTests
{
    /// <summary>
    /// Taken off the leaf's middle to get the floor point below it. The floor is sampled only
    /// within 0.3 of that height, so a leaf hung differently would not be matched by this number.
    /// </summary>
    const float LeafCenterHeight = 1.23f;

    /// <summary>
    /// Open compares these names in turn and takes one it does not know for the box puzzle, so a
    /// new entry needs its own branch there.
    /// </summary>
    public static TheoryData<string> Doors => new() { "library", "secret", "big room", "box puzzle" };

    sealed record Door(SchoolPlay Play, Rigidbody Leaf, Action Unlock) : IDisposable
    {
        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// The saved endings matter to the secret door: they are what lets it loose, so its unlock
    /// action is empty. The escape doors ignore the flag.
    /// </summary>
    static Door Open(string name, bool endingsSaved)
    {
        if (name is "library" or "secret")
        {
            var play = new SchoolPlay(saved =>
            {
                saved.CompleteGameTutorial();
                saved.CompleteTutorialGrimwardenScene();
                if (!endingsSaved) return;
                saved.SaveEndingTeacherQuit(true);
                saved.SaveEndingSchoolEscape(true);
                saved.SaveEndingGhostFreed(true);
            });
            play.Host.Step(2);
            Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
            if (name == "secret")
            {
                var secret = play.Find<SecretDoor>();
                return new Door(play, secret.rb!, () => { });
            }
            var library = play.Find<GshostDoor>();
            // Raised with the door's own key id, the same id by which the loose test finds the
            // padlock that must come off.
            return new Door(play, library.doorRb!, () => play.Hub.EventManager!.OnOpenDoorKey!(library.keyId));
        }
        var escape = new SchoolPlay(episode: BuildList.EscapeIndex);
        escape.PastTheOpening();
        escape.Seconds(0.2f);
        if (name == "big room")
        {
            var big = escape.Find<GshostDoor>();
            return new Door(escape, big.doorRb!, () => escape.Hub.EventManager!.OnOpenDoorKey!(big.keyId));
        }
        var box = escape.Find<LockedDoor>("Box Door");
        return new Door(escape, box.doorRb!, box.UnlockDoor);
    }

    static void Put(SchoolPlay play, Vector3 position, Vector3 facing)
    {
        var mover = play.Hub.Player!.GetComponent<CharacterController>()!;
        // Off while the position is written, so he is placed there and not walked there.
        mover.Enabled = false;
        play.Player.Position = position;
        // Yaw from the facing: (0, 0, 1) gives 0 degrees and (1, 0, 0) gives 90.
        play.Player.EulerAngles = new Vector3(0f, MathF.Atan2(facing.X, facing.Z) * MathX.Rad2Deg, 0f);
        mover.Enabled = true;
        play.Seconds(0.3f);
    }

    /// <summary>Puts the player before the leaf's middle on the side he can stand on and holds W straight through the doorway.</summary>
    static float WalkInto(SchoolPlay play, Vector3 center, Vector3 normal, float seconds)
    {
        var floor = center - new Vector3(0f, LeafCenterHeight, 0f);
        // The side behind the leaf is tried first. With floor there he walks along the normal (1),
        // otherwise he starts in front and walks against it (-1).
        float side = play.Rt.Navigation.SamplePosition(floor - normal * 1.6f, out var hit, 0.3f, NavMesh.AllAreas) ? 1f : -1f;
        Assert.True(side > 0f || play.Rt.Navigation.SamplePosition(floor + normal * 1.6f, out hit, 0.3f, NavMesh.AllAreas), "no floor by the door");
        Put(play, floor - normal * side * 1.6f, normal * side);
        play.Host.Input.Press(KeyCode.W);
        // Running out of time is no failure here: a locked door is meant to stop him, and the
        // caller judges the distance. He starts at -1.6.
        play.Until(() => Vector3.Dot(play.Player.Position - floor, normal * side) > 1f, seconds);
        play.Host.Input.Release(KeyCode.W);
        play.Seconds(0.5f);
        return Vector3.Dot(play.Player.Position - floor, normal * side);
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_locked_leaf_holds_still_when_the_player_walks_into_it(string name)
    {
        using var door = Open(name, endingsSaved: false);
        var leaf = door.Leaf.Transform;
        // Copies of the values, so the walk cannot change what the leaf is compared with.
        var (center, turn) = (leaf.Position, leaf.Rotation);
        float beyond = WalkInto(door.Play, center, leaf.Forward, 2.5f);
        Assert.True(beyond < 0f, $"the player got through the locked {name} door");
        Assert.True(Vector3.Distance(center, leaf.Position) < 1e-4f, $"the locked leaf moved to {leaf.Position}");
        // The dot is the cosine of half the turn between the two, so this allows about half a
        // degree.
        Assert.True(Quaternion.Dot(turn, leaf.Rotation) > 0.99999f);
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_leaf_let_loose_swings_open_on_its_hinge_as_the_player_walks_through_and_stays_in_its_doorway(string name)
    {
        using var door = Open(name, endingsSaved: true);
        var leaf = door.Leaf.Transform;
        var hinge = door.Leaf.GetComponent<HingeJoint>()!;
        var center = leaf.Position;
        // The hinge's anchor in world space before anything moves; transformed again after the
        // walk, it shows whether the edge has drifted.
        var edge = leaf.TransformPoint(hinge.Anchor);
        float halfWidth = Vector3.Distance(center, edge);
        // A leaf without a GshostDoor yields null here and finds no padlock, which skips the
        // shackle checks. Two padlocks with the same key would throw.
        var padlock = door.Play.Rt.FindObjectsByType<DoorLock>().SingleOrDefault(l => door.Leaf.GetComponent<GshostDoor>()?.keyId == l.myKeyID);
        float? shackleAt = padlock?.rbUp!.Transform.Position.Y;
        float highest = float.MinValue;
        door.Unlock();
        // Stepped one frame at a time to catch the top of the shackle's jump, which is gone once
        // it falls.
        for (int f = 0; f < 10; f++)
        {
            door.Play.Host.Step();
            if (padlock != null) highest = MathF.Max(highest, padlock.rbUp!.Transform.Position.Y);
        }
        Assert.False(door.Leaf.IsKinematic);
        if (padlock != null)
        {
            // The key's padlock still comes off its loose door: the shackle jumps up, then both halves fall.
            Assert.True(highest > shackleAt + 0.1f, $"the shackle rose to {highest} from {shackleAt}");
            // The shackle's jump is high: under an open ceiling it is in the air for over three seconds.
            door.Play.Until(() => padlock.rbUp!.Transform.Position.Y < shackleAt - 0.5f, 6f);
            Assert.True(padlock.rbUp!.Transform.Position.Y < shackleAt - 0.5f, $"the shackle stays at {padlock.rbUp.Transform.Position}");
            // The body has no wait of its own: it must be down by the time the shackle is,
            // measured from the shackle's old height.
            Assert.True(padlock.rbDown!.Transform.Position.Y < shackleAt - 0.5f, $"the body stays at {padlock.rbDown.Transform.Position}");
        }

        float widest = 0f;
        // Added before the walk so that the whole swing is seen; the absolute value lets the leaf
        // open either way.
        door.Leaf.GameObject.AddComponent<AngleProbe>().Seen = a => widest = MathF.Max(widest, MathF.Abs(a));
        float beyond = WalkInto(door.Play, center, leaf.Forward, 6f);

        Assert.True(beyond > 1f, $"the player stopped {beyond} m past the {name} doorway at {door.Play.Player.Position}");
        Assert.True(widest > 40f, $"the {name} leaf opened {widest} degrees only");
        Assert.InRange(widest, 40f, DoorHinge.OpenAngle + 5f);
        // On its hinge: the hinged edge stays put, the leaf upright and its middle a half width from it.
        Assert.True(Vector3.Distance(edge, leaf.TransformPoint(hinge.Anchor)) < 0.08f, $"hinge edge moved to {leaf.TransformPoint(hinge.Anchor)}");
        // 0.995 is the cosine of about 5.7 degrees, the most the leaf may lean.
        Assert.True(Vector3.Dot(leaf.Up, Vector3.UnitY) > 0.995f, $"the {name} leaf tipped: up {leaf.Up}");
        Assert.InRange(Vector3.Distance(leaf.Position, edge), halfWidth - 0.08f, halfWidth + 0.08f);
    }

    /// <summary>Reports the hinge's angle every frame, so the widest swing is known even if the leaf swings back.</summary>
    sealed class AngleProbe : Behaviour
    {
        public Action<float>? Seen;
        protected override void Update() => Seen?.Invoke(GetComponent<HingeJoint>()!.Angle);
    }
}
