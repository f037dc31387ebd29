/*
 * Assembles one prop per public method and returns its component with its fields filled. Each
 * method takes the component and its transform from PropBuilder.Root, hangs primitives under that
 * transform, stores in the component the parts it will move, show or play, and ends in Zoned,
 * which adds the interaction zone. Where a part hangs decides what it moves with: children of a
 * pivot or held body follow it, while children of the root stay behind. Parts that appear later
 * are built here and switched off. The only shared state is the read-only colours, so the methods
 * can be called in any order.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// Builds the animated props out of primitives: the pivots the tips turn, the water that rises, the bodies
/// held still until they fall or are shaken, the effects, the sound sources and the interaction zone. Child
/// objects carry the names of the fields they fill. The tip pivots stand on the prop's front edge with local
/// y and z angles of 0, so the tip is a pure turn about x.
/// </summary>
public static class AnimatedPropBuilder
{
    static readonly Color Plastic = new(0.25f, 0.45f, 0.85f, 1f);
    static readonly Color BinGrey = new(0.45f, 0.48f, 0.5f, 1f);
    static readonly Color Stone = new(0.7f, 0.7f, 0.68f, 1f);
    static readonly Color Porcelain = new(0.96f, 0.96f, 0.97f, 1f);
    static readonly Color CarPaint = new(0.8f, 0.2f, 0.15f, 1f);
    static readonly Color HoodPaint = new(0.95f, 0.45f, 0.4f, 1f);
    static readonly Color Tyre = new(0.08f, 0.08f, 0.08f, 1f);
    static readonly Color Foam = new(0.95f, 0.97f, 1f, 0.9f);
    static readonly Color Canopy = new(0.95f, 0.75f, 0.2f, 1f);
    static readonly Color Air = new(0.85f, 0.92f, 1f, 0.5f);

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The prop's zone, as wide as the prop's reach: small props stand close together in the washroom.</summary>
    static T Zoned<T>(Runtime rt, T prop, float height, float reach) where T : ActivObject
    {
        // The zone is square on the floor, so a reach of 2 extends 1 to each side of the prop's
        // centre, while the fountain's 4 extends 0.8 beyond its basin of radius 1.2.
        Zone(rt, prop, new Vector3(reach, 2.5f, reach), height + 0.5f);
        // Returning the prop under its own type T lets a builder end on this call and still hand
        // back a Bucket or Sink, not a bare ActivObject.
        return prop;
    }

    /// <summary>The tip pivot on the front edge of a prop of this radius; its parts go under it, centred back over the base.</summary>
    static Transform Pivot(Runtime rt, Transform t, float radius, out GameObject field)
    {
        // Parts under the pivot need a z of minus radius to stand over the base again. For the
        // bucket, a quarter turn about x takes the pail's centre from (y 0.2, z -0.18) relative to
        // the pivot to (y 0.18, z 0.2), so the pail ends on its side, one radius above the floor.
        // The object goes out for the prop's field and its transform comes back as the parent for
        // parts.
        field = Node(rt, t, "rotateObject", V(0, 0, radius));
        return field.Transform;
    }

    public static Bucket Bucket(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<Bucket>(rt, position, id);
        var pivot = Pivot(rt, t, 0.18f, out var rotate);
        p.rotateObject = rotate;
        Solid(rt, pivot, "pail", PrimitiveKind.Cylinder, V(0.36f, 0.4f, 0.36f), Plastic, V(0, 0.2f, -0.18f));
        Solid(rt, pivot, "rim", PrimitiveKind.Cylinder, V(0.4f, 0.03f, 0.4f), Plastic, V(0, 0.4f, -0.18f), solid: false);
        // The disc spans heights 0.40 to 0.42 and the rim ends at 0.415, so the water shows just
        // above it. It hangs under the pivot and tips with the pail.
        p.water = Solid(rt, pivot, "water", PrimitiveKind.Cylinder, V(0.32f, 0.02f, 0.32f), WaterBlue, V(0, 0.41f, -0.18f), solid: false);
        // The puddle hangs under the root, not the pivot, so it stays flat on the floor while the
        // pail turns. It covers z 0.3 to 1.3, in front of the bucket, on the side it tips toward.
        p.floorWater = Solid(rt, t, "floorWater", PrimitiveKind.Cylinder, V(1.3f, 0.01f, 1f), WaterBlue, V(0, 0.01f, 0.8f), solid: false);
        p.floorWater.SetActive(false);
        p.xRotation = 90f;
        (p.waterAudio, p.place) = PropBuilder.Sounds(rt, t, "waterAudio", PropSounds.Water, "place", PropSounds.Thud);
        return Zoned(rt, p, 0.6f, 2f);
    }

    public static TrashCan TrashCan(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<TrashCan>(rt, position, id);
        var pivot = Pivot(rt, t, 0.25f, out var rotate);
        p.rotateObject = rotate;
        Solid(rt, pivot, "can", PrimitiveKind.Cylinder, V(0.5f, 0.8f, 0.5f), BinGrey, V(0, 0.4f, -0.25f));
        // The lid hinges on the can's back edge.
        var hinge = Node(rt, pivot, "lid", V(0, 0.81f, -0.5f));
        p.lid = hinge;
        // The cover lies 0.25 ahead of its hinge, which brings it back over the can's centre: 0.25
        // - 0.5 + 0.25 = 0. Turning the hinge therefore swings the cover about its back instead of
        // spinning it in place, and the pair still tips with the can.
        Solid(rt, hinge.Transform, "cover", PrimitiveKind.Cylinder, V(0.54f, 0.04f, 0.54f), DarkMetal, V(0, 0, 0.25f), solid: false);
        // The litter hangs under the root so that it doesn't turn with the can. Its pieces sit
        // 0.25 below this node's height of 0.3, which puts their centres at 0.05, half their
        // height, and so on the floor.
        var trash = Node(rt, t, "trash", V(0, 0.3f, 0.3f), active: false);
        p.trash = trash;
        for (int i = 0; i < 4; i++)
            Solid(rt, trash.Transform, "litter" + i, i % 2 == 0 ? PrimitiveKind.Sphere : PrimitiveKind.Box, V(0.14f, 0.1f, 0.14f),
                i % 2 == 0 ? PropKit.Paper : new Color(0.55f, 0.4f, 0.25f), V(-0.3f + 0.2f * i, -0.25f, 0.1f * (i % 3)), solid: false);
        // This keeps the trash node's height of 0.3 and changes only z, from 0.3 to 1.2. With
        // another height here the litter would float or sink at that position.
        p.trashDropLocalPosition = V(0, 0.3f, 1.2f);
        p.xRotation = 90f;
        (p.drop, p.place) = PropBuilder.Sounds(rt, t, "drop", PropSounds.Crash, "place", PropSounds.Thud);
        return Zoned(rt, p, 1f, 2f);
    }

    public static Fountain Fountain(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<Fountain>(rt, position, id);
        Solid(rt, t, "basin", PrimitiveKind.Cylinder, V(2.4f, 0.6f, 2.4f), Stone, V(0, 0.3f, 0));
        Solid(rt, t, "column", PrimitiveKind.Cylinder, V(0.3f, 1.4f, 0.3f), Stone, V(0, 0.7f, 0));
        Solid(rt, t, "bowl", PrimitiveKind.Cylinder, V(1f, 0.15f, 1f), Stone, V(0, 1.4f, 0), solid: false);
        // At 0.45 the disc starts inside the basin, a filled cylinder whose top is at 0.6, so the
        // water can be seen within the basin's outline only once it has risen past that.
        p.water = Solid(rt, t, "water", PrimitiveKind.Cylinder, V(2.5f, 0.04f, 2.5f), WaterBlue, V(0, 0.45f, 0), solid: false);
        p.water.SetActive(false);
        // Heights here depend on each other: at 0.63 the water spans 0.61 to 0.65, clear of the
        // basin's top at 0.6, and the leaves start at 0.655, just above it. Change one and check
        // the other two.
        p.YwaterPosition = 0.63f;
        var leaves = Node(rt, t, "leaves", V(0, 0.67f, 0), active: false);
        p.leaves = leaves;
        for (int i = 0; i < 6; i++)
        {
            // Six leaves stand 60 degrees apart on a ring of radius 0.8, between the bowl's edge
            // at 0.5 and the basin's at 1.2. Leaf 1, for example, lands at x 0.4, z 0.69.
            float a = i * MathF.Tau / 6f;
            Solid(rt, leaves.Transform, "leaf" + i, PrimitiveKind.Sphere, V(0.18f, 0.03f, 0.12f), Leaf, V(MathF.Cos(a) * 0.8f, 0, MathF.Sin(a) * 0.8f), solid: false);
        }
        p.waterFX = Effect(rt, t, "waterFX", V(0, 1.5f, 0), WaterBlue, stream: true);
        (p.waterFirstSound, p.waterSound) = PropBuilder.Sounds(rt, t, "waterFirstSound", PropSounds.Water, "waterSound", PropSounds.Water);
        return Zoned(rt, p, 1.8f, 4f);
    }

    public static Sink Sink(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<Sink>(rt, position, id);
        Solid(rt, t, "pedestal", PrimitiveKind.Cylinder, V(0.2f, 0.75f, 0.2f), Porcelain, V(0, 0.37f, -0.1f));
        Solid(rt, t, "basin", PrimitiveKind.Box, V(0.6f, 0.15f, 0.45f), Porcelain, V(0, 0.82f, 0));
        Solid(rt, t, "tap", PrimitiveKind.Cylinder, V(0.05f, 0.2f, 0.05f), Metal, V(0, 0.98f, -0.17f), solid: false);
        Solid(rt, t, "spout", PrimitiveKind.Box, V(0.04f, 0.04f, 0.12f), Metal, V(0, 1.07f, -0.11f), solid: false);
        p.water = Solid(rt, t, "water", PrimitiveKind.Box, V(0.52f, 0.02f, 0.38f), WaterBlue, V(0, 0.8f, 0), solid: false);
        p.water.SetActive(false);
        // The basin is a filled box with its top at 0.895, so the water must end above that to be
        // seen: at 0.91 it spans 0.90 to 0.92. Its smaller width and depth leave a porcelain
        // border.
        p.YwaterPosition = 0.91f;
        // The thin stream reaches from 1.06, just inside the spout's underside at 1.05, down to
        // 0.86, below the basin's top, so no gap shows at either end. Its z of -0.06 puts it under
        // the spout's front tip.
        p.waterSmall = Solid(rt, t, "waterSmall", PrimitiveKind.Cylinder, V(0.025f, 0.2f, 0.025f), WaterBlue, V(0, 0.96f, -0.06f), solid: false);
        p.waterSmall.SetActive(false);
        p.waterFX = Effect(rt, t, "waterFX", V(0, 0.92f, 0.2f), WaterBlue, stream: true);
        (p.waterFirstSound, p.waterSound) = PropBuilder.Sounds(rt, t, "waterFirstSound", PropSounds.Water, "waterSound", PropSounds.Water);
        return Zoned(rt, p, 1.4f, 2f);
    }

    public static Parking Parking(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<Parking>(rt, position, id);
        Solid(rt, t, "body", PrimitiveKind.Box, V(1.8f, 0.7f, 4f), CarPaint, V(0, 0.6f, 0));
        Solid(rt, t, "cabin", PrimitiveKind.Box, V(1.6f, 0.6f, 2f), CarPaint, V(0, 1.25f, -0.3f));
        Solid(rt, t, "windscreen", PrimitiveKind.Box, V(1.5f, 0.5f, 0.02f), PropKit.Glass, V(0, 1.25f, 0.71f), solid: false);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and i < 2 the front axle, so 0 to 3 give front left,
            // front right, rear left and rear right. A centre height of 0.3 equals the wheel's
            // radius, which sets it on the ground.
            var wheel = Solid(rt, t, "wheel" + i, PrimitiveKind.Cylinder, V(0.6f, 0.25f, 0.6f), Tyre,
                V(i % 2 == 0 ? -0.9f : 0.9f, 0.3f, i < 2 ? 1.3f : -1.3f), solid: false);
            // The cylinder stands upright along y; a quarter turn about z lays its axis across the
            // car.
            wheel.Transform.LocalRotation = MathX.Euler(0, 0, 90f);
        }
        // A lighter panel on the body, so the crumple shows: the dent folds it up toward the windscreen.
        var hood = Solid(rt, t, "hood", PrimitiveKind.Box, V(1.7f, 0.06f, 1.3f), HoodPaint, V(0, 0.98f, 1.3f), solid: false);
        // The shape is bound to the hood's own transform, so the hood must exist first, and the
        // body and cabin keep their form when the dent is applied.
        var shapes = p.GameObject.AddComponent<BlendShapeRenderer>();
        shapes.AddBlendShape("dent", hood.Transform, V(0, 2f, -0.45f), V(0, 0.04f, -0.3f));
        p._skinnedMeshRenderer = shapes;
        p.deform = Sound(rt, t, "deform", PropSounds.Dent);
        return Zoned(rt, p, 1.9f, 5f);
    }

    public static FireExtObject FireExtObject(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<FireExtObject>(rt, position, id);
        Solid(rt, t, "bracket", PrimitiveKind.Box, V(0.3f, 0.1f, 0.1f), DarkMetal, V(0, 0.9f, -0.12f), solid: false);
        // Valve, hose and both effects hang under this object, so they travel with it once it is
        // let go, while the bracket and the sound sources stay on the root. Its underside, 1.2 -
        // 0.25 = 0.95, is level with the bracket's top.
        var body = Solid(rt, t, "extinguisher", PrimitiveKind.Cylinder, V(0.18f, 0.5f, 0.18f), Red, V(0, 1.2f, 0));
        Solid(rt, body.Transform, "valve", PrimitiveKind.Box, V(0.08f, 0.1f, 0.06f), DarkMetal, V(0, 0.3f, 0), solid: false);
        Solid(rt, body.Transform, "hose", PrimitiveKind.Cylinder, V(0.03f, 0.3f, 0.03f), Tyre, V(0.1f, 0.1f, 0.03f), solid: false);
        p.rb = HeldBody(body, 1f);
        p.fxFire = Effect(rt, body.Transform, "fxFire", V(0, 0.3f, 0), Foam, stream: true).Transform;
        p.fxBoom = Effect(rt, body.Transform, "fxBoom", Vector3.Zero, Foam).Transform;
        // A softer blast than the default, so it rolls on the corridor's floor instead of leaving the school.
        p.force = 4f;
        (p.place, p.drop) = PropBuilder.Sounds(rt, t, "place", PropSounds.Thud, "drop", PropSounds.Thud);
        (p.boom, p.psik) = PropBuilder.Sounds(rt, t, "boom", PropSounds.Boom, "psik", PropSounds.Hiss);
        return Zoned(rt, p, 1.6f, 2f);
    }

    public static Toilet Toilet(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<Toilet>(rt, position, id);
        Solid(rt, t, "cistern", PrimitiveKind.Box, V(0.5f, 0.45f, 0.2f), Porcelain, V(0, 0.75f, -0.3f));
        var bowl = Node(rt, t, "mr", V(0, 0.22f, 0));
        p.mr = Dress(bowl, PrimitiveKind.Cylinder, V(0.45f, 0.44f, 0.55f), Porcelain);
        // The collider sits on the prop's own object, not on the bowl's node, so its centre has to
        // repeat the node's offset of 0.22. Resize or move the bowl and these values must follow.
        var box = p.GameObject.AddComponent<BoxCollider>();
        box.Size = V(0.45f, 0.44f, 0.55f);
        box.Center = V(0, 0.22f, 0);
        p.boxcollider = box;
        p.petard = Solid(rt, t, "petard", PrimitiveKind.Cylinder, V(0.05f, 0.2f, 0.05f), Red, V(0, 0.5f, 0.05f), solid: false);
        p.petard.SetActive(false);
        // Being a child of the petard, the fuse effect is hidden and shown with it. It sits 0.02
        // above the petard's top end.
        p.petardFX = Effect(rt, p.petard.Transform, "petardFX", V(0, 0.12f, 0), Spark, stream: true);
        // The wreck is a separate set of parts under one inactive node, so a single switch brings
        // up the stump and the chunks together.
        var wreck = Node(rt, t, "destoyObject", Vector3.Zero, active: false);
        p.destoyObject = wreck;
        Solid(rt, wreck.Transform, "stump", PrimitiveKind.Cylinder, V(0.3f, 0.1f, 0.35f), Porcelain, V(0, 0.05f, 0), solid: false);
        for (int i = 0; i < 5; i++)
        {
            // Five chunks lie 72 degrees apart on a circle of radius 0.5 moved 0.2 forward, so the
            // debris leans to the front: chunk 0 is at x 0.5, z 0.2. A height of 0.03 is half a
            // chunk's thickness, which rests it on the floor.
            float a = i * MathF.Tau / 5f;
            Solid(rt, wreck.Transform, "chunk" + i, PrimitiveKind.Box, V(0.14f, 0.06f, 0.1f), Porcelain, V(MathF.Cos(a) * 0.5f, 0.03f, MathF.Sin(a) * 0.5f + 0.2f), solid: false);
        }
        // The blast hangs under the root, so switching the petard or the wreck on or off leaves it
        // alone.
        p.boomFX = Effect(rt, t, "boomFX", V(0, 0.4f, 0), new Color(0.6f, 0.55f, 0.5f, 1f));
        (p.place, p.boom) = PropBuilder.Sounds(rt, t, "place", PropSounds.Thud, "boom", PropSounds.Boom);
        p.fire = Sound(rt, t, "fire", PropSounds.Fuse);
        return Zoned(rt, p, 1.3f, 2f);
    }

    public static HandDyer HandDyer(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<HandDyer>(rt, position, id);
        // Nozzle, button and air stream are children of this box, so they move with it when the
        // held body is shaken.
        var body = Solid(rt, t, "dryer", PrimitiveKind.Box, V(0.35f, 0.3f, 0.22f), Porcelain, V(0, 1.3f, 0));
        Solid(rt, body.Transform, "nozzle", PrimitiveKind.Cylinder, V(0.08f, 0.08f, 0.08f), Metal, V(0, -0.18f, 0.03f), solid: false);
        Solid(rt, body.Transform, "button", PrimitiveKind.Cylinder, V(0.06f, 0.02f, 0.06f), DarkMetal, V(0.1f, 0.05f, 0.12f), solid: false)
            .Transform.LocalRotation = MathX.Euler(90f, 0, 0);
        p.rb = HeldBody(body, 1.5f);
        p.fx = Effect(rt, body.Transform, "fx", V(0, -0.2f, 0.03f), Air, stream: true).Transform;
        // Turned down: the shove comes every frame, and the default of 50 would throw it through the wall.
        p.force = 0.08f;
        (p.place, p.dyer) = PropBuilder.Sounds(rt, t, "place", PropSounds.Thud, "dyer", PropSounds.Blower);
        return Zoned(rt, p, 1.8f, 2f);
    }

    public static Umbrella Umbrella(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = PropBuilder.Root<Umbrella>(rt, position, id);
        Solid(rt, t, "stand", PrimitiveKind.Cylinder, V(0.5f, 0.12f, 0.5f), DarkMetal, V(0, 0.06f, 0));
        var umbrella = Node(rt, t, "umbrella", V(0, 1.2f, 0));
        Dress(umbrella, PrimitiveKind.Cylinder, V(0.05f, 2.2f, 0.05f), Metal);
        // The collider is a box twice as thick as the pole, put on the same object as the held
        // body, so the two move as one.
        AddCollider(umbrella, PrimitiveKind.Box, V(0.1f, 2.2f, 0.1f));
        Solid(rt, umbrella.Transform, "canopy", PrimitiveKind.Sphere, V(2.2f, 0.45f, 2.2f), Canopy, V(0, 1f, 0), solid: false);
        p.rb = HeldBody(umbrella, 2f);
        // The handle hangs under the root and stays with the stand when the umbrella leaves. Its
        // node is beside the pole and the crank, 0.2 long, is centred 0.1 further out, so its
        // inner end lies on the node and it turns about that end.
        var handle = Node(rt, t, "handle", V(0.05f, 1f, 0));
        p.handle = handle;
        Solid(rt, handle.Transform, "crank", PrimitiveKind.Box, V(0.2f, 0.04f, 0.04f), DarkMetal, V(0.1f, 0, 0), solid: false);
        p.rotateHandleAngle = V(0, 0, 80f);
        // Turned down for the same reason as the dryer's: a shove every frame for fifteen seconds.
        p.force = 0.12f;
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.wind = Sound(rt, t, "wind", PropSounds.Wind);
        p.wind.Loop = true;
        return Zoned(rt, p, 1.6f, 2f);
    }
}
