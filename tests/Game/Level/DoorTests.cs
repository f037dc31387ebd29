/*
 * Tests how locks, doors, boards and a siren respond to key events, saved endings, the player's
 * entry and direct calls. Held supplies bodies that start kinematic, so an opening shows as
 * IsKinematic turning false. Components are wired up first and then stepped once: that step lets
 * the locks hear the bus's key event, and it is when the secret door reads the saved endings.
 * Anything they depend on must therefore be set before it. The siren test needs no such step and
 * moves the clock with Seconds.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class DoorTests
{
    static Rigidbody Held(LevelHarness level, string name, Vector3 at)
    {
        var go = level.Runtime.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        return rb;
    }

    /// <summary>
    /// The clip is 2205 samples at 22050 per second, so 0.1 s of silence. With PlayOnAwake off, its
    /// name reaches the list of played sounds only when the code under test plays it.
    /// </summary>
    static AudioSource Sound(LevelHarness level, string clip)
    {
        var source = level.Runtime.CreateObject(clip).AddComponent<AudioSource>();
        source.Clip = new AudioClip(clip, new float[2205], 22050);
        source.PlayOnAwake = false;
        return source;
    }

    [Theory]
    [InlineData(8, 8, true)]
    [InlineData(8, 9, false)]
    [InlineData(9, 9, true)]
    [InlineData(15, 8, false)]
    public void ALockAndAKeyDoorOpenOnlyForTheirOwnKeyId(int lockId, int usedKey, bool opens)
    {
        using var level = new LevelHarness();
        var padlock = level.Runtime.CreateObject("padlock").AddComponent<DoorLock>();
        padlock.myKeyID = lockId;
        padlock.rbUp = Held(level, "up", new Vector3(0f, 1.2f, 0f));
        padlock.rbDown = Held(level, "down", new Vector3(0f, 1f, 0f));
        padlock.openSound = Sound(level, "open");
        var door = level.Runtime.CreateObject("door").AddComponent<GshostDoor>();
        door.keyId = lockId;
        door.doorRb = Held(level, "leaf", new Vector3(3f, 1f, 0f));
        // A second padlock with the same id opens with the first.
        var twin = level.Runtime.CreateObject("twin").AddComponent<DoorLock>();
        // The twin gets no openSound, and its halves must be released all the same.
        twin.myKeyID = lockId;
        twin.rbUp = Held(level, "twin up", new Vector3(-3f, 1.2f, 0f));
        twin.rbDown = Held(level, "twin down", new Vector3(-3f, 1f, 0f));
        level.Host.Step();

        // The event is null until something subscribes, so this call also relies on the step above
        // having let the lock and the door do so.
        level.Bus.OnOpenDoorKey!(usedKey);
        // Five frames give the released upper half time to rise from 1.2 past the 1.25 checked
        // below. Falling alone would take it lower, so the check needs an upward push.
        level.Host.Step(5);

        Assert.Equal(!opens, padlock.rbUp.IsKinematic);
        Assert.Equal(!opens, padlock.rbDown.IsKinematic);
        Assert.Equal(!opens, twin.rbUp.IsKinematic);
        Assert.Equal(!opens, door.doorRb.IsKinematic);
        Assert.Equal(opens, level.Sounds.Played.Contains("open"));
        // The upper half jumps off.
        Assert.Equal(opens, padlock.rbUp.Transform.Position.Y > 1.25f);
    }

    [Fact]
    public void ADisabledLockNoLongerHearsItsKey()
    {
        using var level = new LevelHarness();
        var padlock = level.Runtime.CreateObject("padlock").AddComponent<DoorLock>();
        padlock.myKeyID = 8;
        padlock.rbUp = Held(level, "up", Vector3.Zero);
        padlock.rbDown = Held(level, "down", Vector3.One);
        level.Host.Step();
        padlock.Enabled = false;
        // Invoked with a null check, because the event has no subscribers left once the only lock
        // has let go of it.
        level.Bus.OnOpenDoorKey?.Invoke(8);
        Assert.True(padlock.rbUp.IsKinematic);
    }

    /// <summary>
    /// The rows cover no ending, each pair that includes two of the three, and all three; only the
    /// last may open the door.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TheSecretDoorDropsARibbonPerSavedEndingAndOpensWithAllThree(bool teacherQuit, bool escape, bool ghost)
    {
        using var level = new LevelHarness();
        var data = level.Hub.Data!;
        // The endings are saved before the door's first step, because that is when it decides
        // which ribbons to drop.
        data.SaveEndingTeacherQuit(teacherQuit);
        data.SaveEndingSchoolEscape(escape);
        data.SaveEndingGhostFreed(ghost);
        var door = level.Runtime.CreateObject("secret").AddComponent<SecretDoor>();
        door.rb = Held(level, "leaf", Vector3.Zero);
        door.ribbonOne = level.Runtime.CreateObject("one");
        door.ribbonTwo = level.Runtime.CreateObject("two");
        door.ribbonThree = level.Runtime.CreateObject("three");
        level.Host.Step();

        Assert.Equal(!teacherQuit, door.ribbonOne.ActiveSelf);
        Assert.Equal(!escape, door.ribbonTwo.ActiveSelf);
        Assert.Equal(!ghost, door.ribbonThree.ActiveSelf);
        Assert.Equal(!(teacherQuit && escape && ghost), door.rb.IsKinematic);

        // An ending reached now counts only at the next load.
        data.SaveEndingTeacherQuit(true);
        data.SaveEndingSchoolEscape(true);
        data.SaveEndingGhostFreed(true);
        level.Host.Step();
        // The first row matters most here: all three endings are saved by now, yet the leaf must
        // stay held because none was when the door started.
        Assert.Equal(!(teacherQuit && escape && ghost), door.rb.IsKinematic);
    }

    [Fact]
    public void ARibbonHiddenInTheSceneCountsAsTakenOff()
    {
        using var level = new LevelHarness();
        level.Hub.Data!.SaveEndingTeacherQuit(true);
        level.Hub.Data.SaveEndingSchoolEscape(true);
        var door = level.Runtime.CreateObject("secret").AddComponent<SecretDoor>();
        door.rb = Held(level, "leaf", Vector3.Zero);
        door.ribbonOne = level.Runtime.CreateObject("one");
        door.ribbonTwo = level.Runtime.CreateObject("two");
        door.ribbonThree = level.Runtime.CreateObject("three");
        // Only two endings are saved, so the third ribbon is hidden by hand. That the door opens
        // shows that it goes by the ribbons still active and not by the saved endings alone.
        door.ribbonThree.SetActive(false);
        level.Host.Step();
        Assert.False(door.rb.IsKinematic);
    }

    [Fact]
    public void TheBoardsFallOnceAndTheirSoundPlaysOffTheSpentTrigger()
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("boards trigger");
        ZoneRig.Trigger(go);
        var trigger = go.AddComponent<RemoveBoardsTrigger>();
        trigger.boards = [Held(level, "board 1", new Vector3(0f, 3f, 5f)), Held(level, "board 2", new Vector3(0f, 3.5f, 5f))];
        trigger.removeSound = Sound(level, "boards");
        trigger.fakeObject = Held(level, "piece", new Vector3(2f, 3f, 5f));
        trigger.fakeObject.IsKinematic = false;
        // This piece is not kinematic and is kept from falling only by being inactive, so showing
        // it is enough to let it drop.
        trigger.fakeObject.GameObject.SetActive(false);
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);

        int ignore = level.Runtime.Physics.NameToLayer("IgnoreCollider");
        Assert.All(trigger.boards, b => Assert.False(b.IsKinematic));
        Assert.All(trigger.boards, b => Assert.Equal(ignore, b.GameObject.Layer));
        Assert.True(trigger.fakeObject.GameObject.ActiveSelf);
        Assert.True(trigger.fakeObject.Velocity.Y < -1f);
        Assert.False(go.ActiveSelf);
        // The source sits on an object of its own, so it plays on after the trigger's object is
        // switched off. A source on the trigger itself would be silenced with it.
        Assert.True(trigger.removeSound.IsPlaying);
        Assert.Contains("boards", level.Sounds.Played);
    }

    [Fact]
    public void TheSirenTurnsFromWhereItStoodAndStopsWithItsLightsOff()
    {
        using var level = new LevelHarness();
        var siren = level.Runtime.CreateObject("siren").AddComponent<Siren>();
        siren.sirenLightOne = level.Runtime.CreateObject("light 1");
        siren.sirenLightTwo = level.Runtime.CreateObject("light 2");
        // Both lights start off, so finding them lit later can only be the work of StartRotation.
        siren.sirenLightOne.SetActive(false);
        siren.sirenLightTwo.SetActive(false);
        siren.rotateObject = level.Runtime.CreateObject("lamp");

        siren.StartRotation();
        var first = siren.rotationTween;
        // A second start while the siren is turning must keep the running tween; a new one would
        // begin the turn afresh.
        siren.StartRotation();
        Assert.Same(first, siren.rotationTween);
        Assert.True(siren.sirenLightOne.ActiveSelf && siren.sirenLightTwo.ActiveSelf);
        level.Seconds(0.25f);
        float stoppedAt = siren.rotateObject.Transform.LocalEulerAngles.Y;
        // A full turn takes one second, so 0.25 s gives about 90 degrees, and the range leaves
        // room for a frame or so.
        Assert.InRange(stoppedAt, 85f, 100f);

        siren.StopRotation();
        Assert.Null(siren.rotationTween);
        Assert.False(siren.sirenLightOne.ActiveSelf || siren.sirenLightTwo.ActiveSelf);
        level.Seconds(0.25f);
        Assert.Equal(stoppedAt, siren.rotateObject.Transform.LocalEulerAngles.Y, 3);
        // Stopping again with no tween left must do nothing and not throw.
        siren.StopRotation();

        // A fresh turn runs from where it stopped up to a full turn in one second.
        siren.StartRotation();
        Assert.NotSame(first, siren.rotationTween);
        level.Seconds(0.5f);
        // Half a second covers half of what remains up to 360. Stopped at 90, the siren would be
        // at 90 + 270 * 0.5 = 225, and the accepted range runs from 223 to 238.5.
        Assert.InRange(siren.rotateObject.Transform.LocalEulerAngles.Y, stoppedAt + (360f - stoppedAt) * 0.5f - 2f, stoppedAt + (360f - stoppedAt) * 0.55f);
    }
}
