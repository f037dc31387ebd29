/*
 * Checks animated props against the clock: what each has sounded, shown, hidden or let fall at a
 * given moment after activation, and where its moving parts end up. Activated builds one prop in a
 * fresh LevelHarness and starts it, and the tests then advance simulated time and read the prop's
 * parts and the harness's sound log. Tests that need a changed pivot or mesh build the prop
 * themselves, so that the change is made before Activate. Times passed to Seconds add up within a
 * test, so a later check stands at the sum of the waits before it.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class AnimatedPropTests
{
    /// <summary>
    /// Splitting an empty string gives one empty name, which would then be looked up as a part, so
    /// an empty list is handled apart.
    /// </summary>
    static string[] Names(string list) => list.Length == 0 ? [] : list.Split(',');

    /// <summary>
    /// Runs one frame between building and activating, and none after, so the caller's first wait
    /// counts from the activation. The caller owns the returned level and has to dispose it.
    /// </summary>
    static (LevelHarness level, ActivObject prop) Activated(string kind)
    {
        var level = new LevelHarness();
        var prop = PropCatalogue.Build(level.Runtime, kind, new Vector3(0f, 0f, 0f), 1);
        level.Host.Step();
        prop.ActivatedObject = true;
        prop.Activate();
        return (level, prop);
    }

    // Seconds after the activation: every sound started by then, what is shown, hidden and falling.
    [Theory]
    [InlineData("Bucket", 0.38f, "", "water", "floorWater", "")]
    [InlineData("Bucket", 0.42f, "place", "water", "floorWater", "")]
    [InlineData("Bucket", 0.94f, "place,waterAudio", "floorWater", "water", "")]
    [InlineData("TrashCan", 0.42f, "place", "", "trash", "")]
    [InlineData("TrashCan", 0.94f, "place,drop", "trash", "", "")]
    [InlineData("Fountain", 0.02f, "waterFirstSound", "", "water,leaves", "")]
    [InlineData("Fountain", 0.42f, "waterFirstSound,waterSound", "water,leaves", "waterFX", "")]
    [InlineData("Fountain", 1.44f, "waterFirstSound,waterSound", "water,leaves,waterFX", "", "")]
    [InlineData("Sink", 0.02f, "waterFirstSound", "", "water,waterSmall", "")]
    [InlineData("Sink", 0.42f, "waterFirstSound,waterSound", "water,waterSmall", "waterFX", "")]
    [InlineData("Sink", 1.44f, "waterFirstSound,waterSound", "water,waterSmall,waterFX", "", "")]
    [InlineData("Parking", 0.38f, "", "", "", "")]
    [InlineData("Parking", 0.42f, "deform", "", "", "")]
    [InlineData("FireExtObject", 0.38f, "", "", "fxFire,fxBoom", "")]
    [InlineData("FireExtObject", 0.42f, "place", "", "fxFire,fxBoom", "extinguisher")]
    [InlineData("FireExtObject", 0.98f, "place", "", "fxFire,fxBoom", "extinguisher")]
    [InlineData("FireExtObject", 1.02f, "place,drop", "", "fxFire,fxBoom", "extinguisher")]
    [InlineData("FireExtObject", 1.42f, "place,drop,boom,psik", "fxFire", "", "extinguisher")]
    [InlineData("Toilet", 0.42f, "place,fire", "petard,petardFX,mr", "destoyObject", "")]
    [InlineData("Toilet", 1.88f, "place,fire", "petard,petardFX,mr", "destoyObject", "")]
    [InlineData("Toilet", 1.92f, "place,fire,boom", "destoyObject", "petard,mr", "")]
    [InlineData("HandDyer", 0.38f, "", "", "fx", "")]
    [InlineData("HandDyer", 0.42f, "place,dyer", "fx", "", "dryer")]
    [InlineData("Umbrella", 0.42f, "place", "", "", "")]
    [InlineData("Umbrella", 0.94f, "place,wind", "", "", "umbrella")]
    public void EachPropPlaysItsTimeline(string kind, float seconds, string sounds, string shown, string hidden, string falling)
    {
        var (level, prop) = Activated(kind);
        using var _ = level;
        // The cases stand just before and after an event. The bucket is silent at 0.38 s and has
        // played "place" at 0.42 s, which puts that sound near 0.4 s.
        level.Seconds(seconds);

        bool Visible(string name)
        {
            // A part that has left the prop is searched for in the whole level. A name found
            // nowhere throws, so a misspelt part cannot pass as hidden.
            var part = LevelHarness.Child(prop.GameObject, name) ?? FindDetached(level, name);
            var renderer = part.GetComponent<MeshRenderer>();
            // A part can be active and still hidden by its switched-off renderer. One without a
            // MeshRenderer is judged by its active state alone.
            return part.ActiveInHierarchy && (renderer == null || renderer.Enabled);
        }
        // Cuts the prop's name and the dot: "Bucket.place" loses 7 characters and leaves "place".
        // The whole list is compared, so order, repeats and extra sounds count too.
        Assert.Equal(Names(sounds), level.Sounds.Played.Select(n => n[(kind.Length + 1)..]).ToList());
        foreach (var name in Names(shown)) Assert.True(Visible(name), name + " shown");
        foreach (var name in Names(hidden)) Assert.False(Visible(name), name + " hidden");
        foreach (var name in Names(falling)) Assert.False(LevelHarness.Child(prop.GameObject, name)!.GetComponent<Rigidbody>()!.IsKinematic, name);
        // With no falling part named, even bodies on inactive objects must be kinematic. When one
        // is named, the others go unchecked.
        if (falling.Length == 0)
            Assert.All(prop.GetComponentsInChildren<Rigidbody>(includeInactive: true), b => Assert.True(b.IsKinematic, b.GameObject.Name));
    }

    // The blast's effect leaves the extinguisher; the toilet's explosion leaves the toilet.
    static GameObject FindDetached(LevelHarness level, string name) =>
        level.Runtime.Find(name) ?? throw new InvalidOperationException(name);

    [Theory]
    [InlineData("Bucket")]
    [InlineData("TrashCan")]
    public void APivotWithoutYawOrRollTipsPurelyAboutItsOwnX(string kind)
    {
        var (level, prop) = Activated(kind);
        using var _ = level;
        var pivot = LevelHarness.Child(prop.GameObject, "rotateObject")!.Transform;

        level.Seconds(1f);

        var expected = MathX.Euler(90f, 0f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // 0.9999 the two differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, pivot.LocalRotation)) > 0.9999f, pivot.LocalEulerAngles.ToString());
    }

    [Fact]
    public void ThePivotsYawIsAddedOnceMore()
    {
        using var level = new LevelHarness();
        var bucket = AnimatedPropBuilder.Bucket(level.Runtime, Vector3.Zero, 1);
        var pivot = bucket.rotateObject!.Transform;
        // The yaw has to be in place before Activate, since the tip is worked out from the pivot's
        // starting rotation.
        pivot.LocalRotation = MathX.Euler(0f, 30f, 0f);
        level.Host.Step();
        bucket.Activate();

        level.Seconds(1f);

        // The start rotation is multiplied by a turn that carries the same 30 degrees of yaw
        // again. With no yaw this shrinks to the plain 90 degree tip of the test above.
        var expected = MathX.Euler(0f, 30f, 0f) * MathX.Euler(90f, 30f, 0f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, pivot.LocalRotation)) > 0.9999f, pivot.LocalEulerAngles.ToString());
    }

    [Fact]
    public void TheTrashLandsWhereTheSceneSaysAndTheLidSwingsOpen()
    {
        var (level, prop) = Activated("TrashCan");
        using var _ = level;
        var can = (TrashCan)prop;

        // Late enough for both motions to have ended: the trash is compared exactly, the lid as a
        // quarter turn back about X.
        level.Seconds(1.3f);

        Assert.Equal(can.trashDropLocalPosition, can.trash!.Transform.LocalPosition);
        var lidAngles = can.lid!.Transform.LocalRotation;
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.Euler(-90f, 0f, 0f), lidAngles)) > 0.9999f);
    }

    [Fact]
    public void TheWaterRisesToItsHeight()
    {
        var (level, prop) = Activated("Sink");
        using var _ = level;
        var sink = (Sink)prop;

        level.Seconds(0.9f);
        float halfway = sink.water!.Transform.LocalPosition.Y;
        level.Seconds(0.6f);

        // The upper bound lies just under the final height, so water that jumped straight to its
        // level would fail here. It must arrive by 1.5 s.
        Assert.InRange(halfway, 0.8f, sink.YwaterPosition - 0.01f);
        Assert.Equal(sink.YwaterPosition, sink.water.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void TheCarDentsWhenItHasAShapeAndOnlySoundsWhenItHasNone()
    {
        using var level = new LevelHarness();
        var dented = AnimatedPropBuilder.Parking(level.Runtime, Vector3.Zero, 1);
        var plain = AnimatedPropBuilder.Parking(level.Runtime, new Vector3(10f, 0f, 0f), 2);
        // Cleared before activation, so this car has no blend shape to drive. Its hood shows that
        // nothing else is moved instead.
        plain._skinnedMeshRenderer!.Shapes.Clear();
        var hood = LevelHarness.Child(plain.GameObject, "hood")!.Transform;
        var hoodAt = hood.LocalPosition;
        level.Host.Step();

        dented.Activate();
        plain.Activate();
        level.Seconds(1.2f);

        Assert.Equal(100f, dented._skinnedMeshRenderer!.GetBlendShapeWeight(0), 3);
        Assert.Equal(hoodAt, hood.LocalPosition);
        // Both cars write to the same log, so two equal entries mean that the one without a shape
        // sounded as well.
        Assert.Equal(["Parking.deform", "Parking.deform"], level.Sounds.Played);
    }

    [Fact]
    public void AToiletSwitchedOffDuringTheFuseKeepsItsFirecrackerAndStaysWhole()
    {
        var (level, prop) = Activated("Toilet");
        using var _ = level;
        var toilet = (Toilet)prop;
        level.Seconds(1f);

        // At 1 s the fuse is lit but the blast, due near 1.9 s, is still to come. The wait that
        // follows runs to 2.5 s, well past it.
        toilet.GameObject.SetActive(false);
        level.Seconds(1.5f);

        // ActiveSelf is the part's own flag, so it still tells the firecracker's state although
        // the toilet above it is off.
        Assert.True(toilet.petard!.ActiveSelf);
        Assert.True(toilet.mr!.Enabled);
        Assert.True(toilet.boxcollider!.Enabled);
        Assert.False(toilet.destoyObject!.ActiveSelf);
        Assert.DoesNotContain("Toilet.boom", level.Sounds.Played);
    }

    [Fact]
    public void TheBlastsEffectsGoAwayOnTheirOwnTime()
    {
        var (level, prop) = Activated("FireExtObject");
        using var _ = level;
        var ext = (FireExtObject)prop;
        level.Seconds(1.42f);
        // The effect has to be detached by now, since it lives and ends apart from the
        // extinguisher.
        Assert.Null(ext.fxBoom!.Parent);

        level.Seconds(3f);
        // At 4.42 s the blast is gone and the fire remains; by 12.52 s the fire is gone too. The
        // fields keep their references, so IsDestroyed can be read afterwards.
        Assert.True(ext.fxBoom.IsDestroyed);
        Assert.False(ext.fxFire!.IsDestroyed);
        level.Seconds(8.1f);
        Assert.True(ext.fxFire.IsDestroyed);
    }

    [Fact]
    public void TheDryerIsShovenUntilFiveAndAHalfSecondsAndItsAirStops()
    {
        var (level, prop) = Activated("HandDyer");
        using var _ = level;
        var dryer = (HandDyer)prop;
        var body = dryer.rb!;
        // Lifted high up to have room to fall, so that contact with the floor does not disturb the
        // sideways speed compared below.
        body.Transform.Position = new Vector3(0f, 200f, 0f);
        level.Seconds(5.7f);
        Assert.True(dryer.fx.Exists());

        level.Seconds(0.3f);
        // The air is there at 5.7 s and gone at 6 s. The speed is sampled only after that, when
        // the shove should be over.
        Assert.False(dryer.fx.Exists());
        var before = body.Velocity;
        level.Seconds(0.2f);
        var after = body.Velocity;
        // Only X and Z are compared, because gravity keeps changing Y during the fall.
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Z, after.Z, 2);
    }

    [Fact]
    public void TheWindStopsAfterItsTimeAndAGoneUmbrellaIsShovenNoMore()
    {
        var (level, prop) = Activated("Umbrella");
        using var _ = level;
        var umbrella = (Umbrella)prop;
        level.Seconds(1f);
        Assert.True(umbrella.wind!.IsPlaying);
        // Brings the clock to 16.3 s with the wind still blowing; 0.2 s later it must have
        // stopped.
        level.Seconds(15.3f);
        Assert.True(umbrella.wind.IsPlaying);
        level.Seconds(0.2f);
        Assert.False(umbrella.wind.IsPlaying);

        // A second level with its own clock and umbrella, since the first one's wind has already
        // run out.
        var (other, second) = Activated("Umbrella");
        using var __ = other;
        // Taken before the umbrella is destroyed, so the body's speed can still be read without
        // going through it.
        var body = ((Umbrella)second).rb!;
        body.Transform.Position = new Vector3(0f, 200f, 0f);
        other.Seconds(2f);
        // At 2 s the umbrella is loose and its wind has long to run, so a steady sideways speed
        // afterwards comes from the destroyed component and not from the wind's end.
        other.Runtime.Destroy(second);
        other.Host.Step();
        var before = body.Velocity;
        other.Seconds(0.2f);
        Assert.Equal(before.X, body.Velocity.X, 2);
        Assert.Equal(before.Z, body.Velocity.Z, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.000001f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 4f, 0.6f, 0f, 0.8f)]
    public void AShoveDirectionIsNormalisedAndNothingWhenTooShort(float x, float y, float z, float ex, float ey, float ez)
    {
        // (3, 0, 4) has length 5 and gives (0.6, 0, 0.8). A length of 0.000001 gives zero, not a
        // unit vector, while 0.5 is still scaled up to 1.
        var d = ShoveDirection.Normalised(new Vector3(x, y, z));
        Assert.Equal(new Vector3(ex, ey, ez), d);
    }
}
