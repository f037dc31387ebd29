using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// The locked ways of the episodes: a door leaf held shut in its doorway until it is let loose, and the
/// padlock a key opens. Let go, a leaf stays upright on its hinge and the player swings it out of his way.
/// </summary>
public static class DoorKit
{
    /// <summary>The colour of a plain key and of the padlock it opens.</summary>
    public static readonly Color KeyGold = new(0.92f, 0.75f, 0.25f, 1f);

    /// <summary>A door leaf standing in a doorway: held still on its hinge, on the layer the player shoves.</summary>
    public static GameObject Leaf(Runtime rt, Transform root, string name, Vector3 floorPoint, float width, Color color)
    {
        var leaf = Solid(rt, root, name, PrimitiveKind.Box, new Vector3(width, 2.42f, 0.08f), color, Vector3.Zero);
        leaf.Transform.Position = floorPoint + new Vector3(0f, 1.23f, 0f);
        Solid(rt, leaf.Transform, "knob", PrimitiveKind.Sphere, new Vector3(0.09f, 0.09f, 0.2f), Metal, new Vector3(width / 2 - 0.18f, -0.2f, 0f), solid: false);
        var body = HeldBody(leaf, 3f);
        body.Drag = 3f;
        DoorHinge.Hang(leaf, width);
        rt.Physics.SetLayer(leaf, "MoveObject");
        leaf.AddComponent<Door>();
        return leaf;
    }

    /// <summary>A padlock in two halves held still on the door; its key makes them fall, the upper one jumping off.</summary>
    public static DoorLock Padlock(Runtime rt, Transform group, Vector3 local, int keyId, Color color)
    {
        var padlock = Node(rt, group, "Padlock", local).AddComponent<DoorLock>();
        padlock.myKeyID = keyId;
        var up = Solid(rt, padlock.Transform, "shackle", PrimitiveKind.Cylinder, new Vector3(0.14f, 0.12f, 0.04f), Metal, new Vector3(0f, 0.11f, 0f));
        var down = Solid(rt, padlock.Transform, "body", PrimitiveKind.Box, new Vector3(0.2f, 0.18f, 0.08f), color, Vector3.Zero);
        padlock.rbUp = HeldBody(up, 0.3f);
        padlock.rbDown = HeldBody(down, 0.5f);
        // The falling halves never trip the player.
        rt.Physics.SetLayer(up, "IgnoreCollider");
        rt.Physics.SetLayer(down, "IgnoreCollider");
        rt.Physics.IgnoreLayerCollision(up.Layer, rt.Physics.NameToLayer("Player"));
        var sound = padlock.GameObject.AddComponent<AudioSource>();
        sound.Clip = PropSounds.Glass("padlock open");
        sound.PlayOnAwake = false;
        sound.SpatialBlend = 1f;
        padlock.openSound = sound;
        return padlock;
    }
}
