/*
 * Pins down what props do after Activate, and when. The table test builds each listed kind, checks
 * its parts before activation, then looks just before and at 0.4 s for parts shown, hidden or set
 * loose and for the sounds started. The other tests cover what the table can't: the apple tree's
 * later drop, effects that remove themselves, and props with no pieces or no direction. Times are
 * exact to a few frames of 0.02 s, so changing a delay in a prop means changing the numbers here.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class PropEffectTests
{
    /// <summary>
    /// An empty column must give no names. Splitting an empty string would give one empty name,
    /// which Part would then look up and throw on.
    /// </summary>
    static string[] Names(string list) => list.Length == 0 ? [] : list.Split(',');

    // Per prop at 0.4 s: the sounds started at activation, then what shows, hides and turns dynamic, and the sounds by then.
    [Theory]
    [InlineData("AppleTree", "place", "", "", "", "place,destroy")]
    [InlineData("Books", "", "fx", "GFX", "", "place,destroy")]
    [InlineData("CameraActiveObject", "place", "fx", "", "camera", "place,destroy")]
    [InlineData("Counter", "", "fx,shard0,shard7", "glass", "shard0,shard7", "electro,brokenGlass")]
    [InlineData("DirectorFlower", "", "fx,destoyObject", "GFX", "", "place,drop")]
    [InlineData("Globus", "", "", "", "globe", "place")]
    [InlineData("Head", "", "chunk0,chunk5", "gfx", "chunk0,chunk5", "place,destroy")]
    [InlineData("Hydrant", "", "fx,brokenGfx", "gfx", "", "hit,waterAudio")]
    [InlineData("Mailbox", "", "brokenObj,panel0,panel4", "gfx", "panel0,panel4", "place,destroy")]
    [InlineData("Paint", "", "", "drop0,drop1", "paint,lid0,drop0,drop1", "hit,brokenGlass")]
    [InlineData("Table", "", "plank0,plank3", "gfx", "rbFlower,plank0,plank3", "place,destroy")]
    [InlineData("TableStreet", "", "brokenObj,slab0,slab3", "gfx", "slab0,slab3", "place,destroy")]
    [InlineData("TV", "", "piece0,piece7", "baseTV", "piece0,piece7", "hit,brokenGlass")]
    [InlineData("Vase", "place", "brokenObj,shard0,shard5", "gfx", "shard0,shard5", "place,destroy")]
    [InlineData("Watermelon", "place", "brokenObj,slice0,slice5", "gfx", "slice0,slice5", "place,destroy")]
    public void EachPropPlaysItsEffect(string kind, string atOnce, string shown, string hidden, string dynamic, string sounds)
    {
        using var level = new LevelHarness();
        var prop = PropCatalogue.Build(level.Runtime, kind, Vector3.Zero, 1);
        level.Host.Step();
        // The flower's effect leaves the prop: it is detached to keep its world pose.
        GameObject Part(string name) => LevelHarness.Child(prop.GameObject, name)
            ?? (prop is DirectorFlower { fx: { } fx } && name == "fx" ? fx.GameObject : throw new InvalidOperationException(name));
        // Sounds are logged as prop name, dot, sound name. For Vase the first 4 + 1 characters are
        // cut, so "Vase.place" becomes "place".
        List<string> Heard() => level.Sounds.Played.Select(n => n[(kind.Length + 1)..]).ToList();
        foreach (var name in Names(shown)) Assert.False(Part(name).ActiveSelf, name + " before");
        // Paint's drops are listed as hidden afterwards, but their state before activation is left
        // unchecked.
        foreach (var name in Names(hidden).Except(["drop0", "drop1"])) Assert.True(Part(name).ActiveSelf, name + " before");
        foreach (var name in Names(dynamic)) Assert.True(Part(name).GetComponent<Rigidbody>()!.IsKinematic, name + " before");

        prop.ActivatedObject = true;
        prop.Activate();
        // 0.38 s is 19 frames and the next 0.02 s is the twentieth. Only the activation sounds may
        // have started by the first check, so a second sound that comes early fails there and one
        // that comes late fails at the end.
        level.Seconds(0.38f);
        Assert.Equal(Names(atOnce), Heard());
        level.Seconds(0.02f);

        foreach (var name in Names(shown)) Assert.True(Part(name).ActiveSelf, name);
        foreach (var name in Names(hidden)) Assert.False(Part(name).ActiveSelf, name);
        foreach (var name in Names(dynamic)) Assert.False(Part(name).GetComponent<Rigidbody>()!.IsKinematic, name);
        // The lists are compared in order, so "hit,brokenGlass" fails if the glass sounds first.
        Assert.Equal(Names(sounds), Heard());
    }

    [Fact]
    public void TheAppleTreeDropsItsApplesAfterASecondOfShaking()
    {
        using var level = new LevelHarness();
        var tree = PropBuilder.AppleTree(level.Runtime, Vector3.Zero, 1);
        level.Host.Step();
        var apple = LevelHarness.Child(tree.GameObject, "apple0")!;

        tree.Activate();
        // A tween plays from the frame it is started in, so the shake ends within the frame before 1.4 s.
        level.Seconds(1.36f);
        // 1.36 s is 0.4 s before the effect plus 0.96 s of shaking, so the apple is still hidden.
        // The 0.04 s that follow reach 1.4 s, when it must be out and falling.
        Assert.False(apple.ActiveSelf);
        level.Seconds(0.04f);

        Assert.True(apple.ActiveSelf);
        Assert.False(apple.GetComponent<Rigidbody>()!.IsKinematic);
        // The shaking must not pass on any sideways speed along X.
        Assert.Equal(0f, apple.GetComponent<Rigidbody>()!.Velocity.X, 3);
    }

    [Theory]
    [InlineData("Counter", 2.4f)]
    [InlineData("DirectorFlower", 1f)]
    public void EffectsThatCleanUpAfterThemselves(string kind, float lifetime)
    {
        using var level = new LevelHarness();
        var prop = PropCatalogue.Build(level.Runtime, kind, new Vector3(1f, 0f, 1f), 1);
        level.Host.Step();
        // Looked up before activation, because the flower detaches its effect and a search under
        // the prop would no longer find it.
        var fx = LevelHarness.Child(prop.GameObject, "fx")!;

        prop.Activate();
        // The two steps bracket the moment of removal. For Counter they end at 2.76 s and 2.82 s,
        // around 0.4 + 2.4 = 2.8 s; for the flower at 1.36 s and 1.42 s, around 1.4 s.
        level.Seconds(0.4f + lifetime - 0.04f);
        Assert.True(fx.Exists());
        level.Seconds(0.06f);

        // The local variable still holds a reference after the object is destroyed, so the test
        // asks Exists and doesn't compare with null.
        Assert.False(fx.Exists());
        if (prop is DirectorFlower flower)
        {
            Assert.False(flower.GetComponent<Collider>()!.Enabled);
            Assert.Null(flower.fx!.Parent);
        }
    }

    [Fact]
    public void APropWithoutPiecesStillSwapsItsModelAndSounds()
    {
        using var level = new LevelHarness();
        var tv = PropBuilder.TV(level.Runtime, Vector3.Zero, 1);
        // Emptied before the first step, so the prop runs with no pieces from its first frame.
        tv.part.Clear();
        level.Host.Step();

        tv.Activate();
        level.Seconds(0.4f);

        Assert.False(tv.baseTV!.ActiveSelf);
        Assert.Equal(["TV.hit", "TV.brokenGlass"], level.Sounds.Played);
    }

    [Fact]
    public void AGlobeWithNoDirectionOnlyFalls()
    {
        using var level = new LevelHarness();
        var globus = PropBuilder.Globus(level.Runtime, Vector3.Zero, 1);
        globus.direction = Vector3.Zero;
        // Raised 20 units so the globe is still in free fall when its speed is read.
        globus.rb!.Transform.Position = new Vector3(0f, 20f, 0f);
        level.Host.Step();

        globus.Activate();
        level.Seconds(0.5f);

        var v = globus.rb.Velocity;
        // The globe is let go at about 0.4 s, which leaves some 0.1 s of falling: near 1 unit per
        // second under ordinary gravity, so 0.5 leaves room. The X and Z checks also fail on NaN,
        // which normalising a zero direction would give.
        Assert.True(v.Y < -0.5f);
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(0f, v.Z, 3);
    }
}
