/*
 * Checks the shooting puzzles on their own, built by hand in a LevelHarness: a range of targets
 * that appear one after another, a single sliding target, and boxes that count toward a door.
 * Shoot flies a dart through a point, the hit target or box reports to its counter, and the tests
 * read the count text, the check mark and the sounds played. Range wires up a whole shooting range
 * and keeps it for the length of a test. The helpers create labels, sounds and hidden marks in the
 * state from which a change can be seen.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class TargetPuzzleTests
{
    /// <summary>
    /// With PlayOnAwake off, the harness hears the sound only when a puzzle plays it, under the
    /// clip name given here.
    /// </summary>
    static AudioSource Source(Runtime rt, string clip, Transform? parent = null)
    {
        var source = rt.CreateObject(clip, parent).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = new AudioClip(clip, new float[64], 22050);
        return source;
    }

    static Text Label(Runtime rt, string name) => rt.CreateObject(name).AddComponent<Text>();

    /// <summary>
    /// Starts switched off, so a later ActiveSelf of true proves that the puzzle turned it on.
    /// </summary>
    static GameObject Hidden(Runtime rt, string name)
    {
        var go = rt.CreateObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>A small dart with the given tag flying along +z from just before <paramref name="point"/>.</summary>
    static GameObject Shoot(LevelHarness level, Vector3 point, string tag = "Bullet")
    {
        var dart = level.Runtime.CreateObject("dart");
        dart.Tag = tag;
        // At speed 12 the dart covers the 0.8 in about 0.07 s, and in the 0.2 s below it flies 2.4
        // units. It starts clear of even the deepest box, which reaches 0.4 toward it.
        dart.Transform.Position = point - new Vector3(0f, 0f, 0.8f);
        dart.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = dart.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 12f);
        level.Seconds(0.2f);
        return dart;
    }

    sealed class Range : IDisposable
    {
        public readonly LevelHarness Level = new();
        public readonly TargetCounter Counter;
        /// <summary>
        /// A list of the test's own in the original order, needed because the counter removes
        /// targets from its list as they fall.
        /// </summary>
        public readonly List<Target> Targets = new();
        public readonly Text Count;
        public readonly GameObject Check;

        public Range(int targets)
        {
            var rt = Level.Runtime;
            Counter = rt.CreateObject("counter").AddComponent<TargetCounter>();
            Counter.lockedDoor = rt.CreateObject("door").AddComponent<LockedDoor>();
            Count = Label(rt, "count");
            Check = Hidden(rt, "check");
            Counter.countText = Count;
            Counter.checkSprite = Check;
            for (int i = 0; i < targets; i++)
            {
                var go = rt.CreateObject("target" + i);
                go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.1f);
                // Set up while off: a target starts sliding when it is switched on.
                go.SetActive(false);
                var target = go.AddComponent<Target>();
                target.counter = Counter;
                // Standing still, so the darts know where to fly.
                target.startPos = target.endPos = new Vector3(i * 3f, 1f, 0f);
                target.hitSound = Source(rt, "hit" + i, go.Transform);
                Targets.Add(target);
                Counter.targets.Add(target);
                // Only the first target is switched on here; showing each later one is the
                // counter's work and part of what is tested.
                if (i == 0) go.SetActive(true);
            }
            Level.Host.Step();
        }

        public void Dispose() => Level.Dispose();
    }

    [Fact]
    public void TargetsShowUpOneAtATimeAndTheLastOneDownChecksTheRange()
    {
        using var range = new Range(3);
        Assert.Equal("0/3", range.Count.Value);

        for (int i = 0; i < 3; i++)
        {
            // Exactly one target stands in each round, the i-th; those before it have fallen and
            // those after it are still hidden.
            Assert.All(range.Targets, t => Assert.Equal(t == range.Targets[i], t.GameObject.ActiveSelf));
            Assert.False(range.Check.ActiveSelf);
            Shoot(range.Level, range.Targets[i].Transform.Position);
            Assert.Equal($"{i + 1}/3", range.Count.Value);
            Assert.False(range.Targets[i].GameObject.ActiveSelf);
        }

        Assert.True(range.Check.ActiveSelf);
        Assert.Empty(range.Counter.targets);
        Assert.Equal(["hit0", "hit1", "hit2"], range.Level.Sounds.Played);
        // The hit sound leaves the target so it is heard though the target is gone.
        Assert.Null(range.Targets[0].hitSound!.Transform.Parent);
    }

    [Fact]
    public void OnlyADartKnocksATargetOut()
    {
        using var range = new Range(2);

        // The same flight with another tag, so the tag is the one thing that can make the
        // difference.
        Shoot(range.Level, range.Targets[0].Transform.Position, tag: "Untagged");

        Assert.True(range.Targets[0].GameObject.ActiveSelf);
        Assert.Equal("0/2", range.Count.Value);
    }

    /// <summary>
    /// With no targets the count equals the total from the start, 0 of 0, but that must not pass as
    /// a finished range.
    /// </summary>
    [Fact]
    public void ARangeWithoutTargetsShowsNoneAndStaysUnchecked()
    {
        using var range = new Range(0);
        range.Level.Seconds(1f);

        Assert.Equal("0/0", range.Count.Value);
        Assert.False(range.Check.ActiveSelf);
    }

    [Fact]
    public void AMovingTargetSlidesBetweenItsEndsAndStopsWhenSwitchedOff()
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("target");
        go.SetActive(false);
        var target = go.AddComponent<Target>();
        target.startPos = new Vector3(0f, 1f, 0f);
        target.endPos = new Vector3(2f, 1f, 0f);
        go.SetActive(true);
        Assert.Equal(target.startPos, target.Transform.LocalPosition);

        // Two seconds bring it to the far end at x 2, and one more takes it halfway back to x 1.
        // The second check allows a wider tolerance, as the target is in motion there.
        level.Seconds(2f);
        Assert.Equal(2f, target.Transform.LocalPosition.X, 2);
        level.Seconds(1f);
        Assert.Equal(1f, target.Transform.LocalPosition.X, 1);

        // The tween is kept in a local so it can still be asked after the target is off. Left
        // running, it would go on moving a hidden object.
        var slide = target.move!;
        target.GameObject.SetActive(false);
        Assert.False(slide.IsActive);
    }

    [Fact]
    public void EachBoxCountsOnceAndTheQuotaChecksTheDoorAgainPastIt()
    {
        using var level = new LevelHarness();
        var rt = level.Runtime;
        var counter = rt.CreateObject("counter").AddComponent<TargetBoxDoorCounter>();
        counter.countText = Label(rt, "count");
        counter.sucessfulSprite = Hidden(rt, "done");
        counter.lockedDoor = rt.CreateObject("door").AddComponent<LockedDoor>();
        var boxes = new List<TargetBoxTrigger>();
        // Five boxes against a quota of four leave one to hit after the puzzle is solved. They
        // stand 3 apart, so a dart along z meets only its own box.
        for (int i = 0; i < 5; i++)
        {
            var go = rt.CreateObject("box" + i);
            go.Transform.Position = new Vector3(i * 3f, 1f, 0f);
            var trigger = go.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(0.8f, 0.8f, 0.8f);
            trigger.IsTrigger = true;
            var box = go.AddComponent<TargetBoxTrigger>();
            box.counter = counter;
            box.sucsessfulSound = Source(rt, "yes" + i);
            box.sucsessfulSprite = Hidden(rt, "tick" + i);
            boxes.Add(box);
        }
        level.Host.Step();
        Assert.Equal("0/4", counter.countText.Value);

        Shoot(level, boxes[0].Transform.Position);
        // The second dart at the same box must not count, so the text stays at 1/4.
        Shoot(level, boxes[0].Transform.Position);
        Assert.Equal("1/4", counter.countText.Value);
        Assert.True(boxes[0].isSucsessfull);
        Assert.True(boxes[0].sucsessfulSprite!.ActiveSelf);

        for (int i = 1; i < 3; i++) Shoot(level, boxes[i].Transform.Position);
        Assert.Equal("3/4", counter.countText.Value);
        Assert.True(counter.countText.GameObject.ActiveSelf);
        Assert.False(counter.sucessfulSprite.ActiveSelf);

        Shoot(level, boxes[3].Transform.Position);
        Assert.False(counter.countText.GameObject.ActiveSelf);
        Assert.True(counter.sucessfulSprite.ActiveSelf);

        Shoot(level, boxes[4].Transform.Position);
        Assert.Equal(5, counter.curentCount);
        // The text went dark at the fourth box, but the count goes on and its value is still
        // written.
        Assert.Equal("5/4", counter.countText.Value);
        // Box 0 was hit twice yet sounds once, so a repeated hit is ignored as a whole, not just
        // in the count.
        Assert.Equal(["yes0", "yes1", "yes2", "yes3", "yes4"], level.Sounds.Played);
    }
}
