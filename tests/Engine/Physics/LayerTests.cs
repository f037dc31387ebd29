/*
 * Covers the layer table, the bit masks built from it and what happens when an object changes
 * layer. The tests go through PhysicsWorld to name layers and call SetLayer, then confirm the
 * result with masked raycasts or by letting a body fall.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class LayerTests
{
    [Fact]
    public void TableKnowsTheEngineAndGameLayers()
    {
        using var s = new PhysicsScene();
        var p = s.Physics;
        Assert.Equal(0, p.NameToLayer("Default"));
        Assert.Equal(2, p.NameToLayer("Ignore Raycast"));
        Assert.Equal(4, p.NameToLayer("Water"));
        Assert.Equal(5, p.NameToLayer("UI"));
        foreach (var name in new[] { "MoveObject", "IgnoreCollider", "Player", "Bot", "Ground" })
            Assert.Equal(name, p.LayerToName(p.NameToLayer(name)));
        // An unknown name gives -1 and no exception, so callers must check the result before
        // shifting by it.
        Assert.Equal(-1, p.NameToLayer("Nope"));
        int added = p.AddLayer("Oil");
        // Adding a name that already exists returns its index and takes up no second slot.
        Assert.Equal(added, p.AddLayer("Oil"));
        // Default is layer 0 and adds bit 1, and the unknown name adds nothing. If Oil had index
        // 9, the mask would be 512 + 1 = 513.
        Assert.Equal((1 << added) | 1, p.GetMask("Oil", "Default", "Nope"));
    }

    [Fact]
    public void LayerChangeTakesEffectAtOnce()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var crate = s.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        s.Step(100);
        // The crate has to be asleep first: the layer change must then wake it, or it would keep
        // hanging on a floor it no longer collides with.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());
        int ghost = s.Physics.NameToLayer("IgnoreCollider");
        s.Physics.IgnoreLayerCollision(ghost, 0);

        s.Physics.SetLayer(crate, "IgnoreCollider");
        // Runs before any further step, so the query must already see the new layer.
        Assert.True(s.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, 1 << ghost));
        Assert.Equal("crate", hit.Collider.Name);
        s.Step(20);
        // The crate rested at 0.5, so a centre below 0 means it is sinking through the floor.
        Assert.True(crate.Transform.Position.Y < 0f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void ChildrenFollowTheirObjectToTheNewLayer()
    {
        using var s = new PhysicsScene();
        var prop = s.Box("prop", Vector3.Zero, Vector3.One);
        var child = s.Box("child", new Vector3(0f, 2f, 0f), Vector3.One);
        child.Transform.SetParent(prop.Transform);
        s.Physics.SetLayer(prop, "MoveObject");
        Assert.Equal(s.Physics.NameToLayer("MoveObject"), child.Layer);
        // The ray runs at y = 2, above the prop's top at 0.5, so just the child can answer it.
        // That shows the child's collider moved to the new layer, not merely its Layer value.
        Assert.True(s.Physics.Raycast(new Vector3(0f, 2f, -5f), Vector3.UnitZ, 10f, s.Physics.GetMask("MoveObject")));
    }
}
