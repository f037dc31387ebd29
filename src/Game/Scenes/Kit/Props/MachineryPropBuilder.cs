/*
 * Assembles three props, each returned as a component whose fields point at the parts it will
 * drive. Every builder starts in Root, which creates the object and its component, then adds
 * primitives through PropKit's helpers, fills the fields, and finishes with Zone. Moving parts get
 * a node of their own placed at the point they turn about, with the visible shapes offset or
 * rotated beneath it. The methods share only read-only colours and keep nothing between calls.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// Builds the props with machinery of their own out of primitives: the lawnmower with its wheels and agent,
/// the outdoor air conditioner with its lid and spinning fan, and the playground's spinning swing. Child
/// objects carry the names of the fields they fill; each prop has its interaction zone.
/// </summary>
public static class MachineryPropBuilder
{
    static readonly Color MowerGreen = new(0.2f, 0.62f, 0.25f, 1f);
    static readonly Color Rubber = new(0.1f, 0.1f, 0.1f, 1f);
    static readonly Color Cream = new(0.9f, 0.9f, 0.86f, 1f);
    static readonly Color SwingBlue = new(0.25f, 0.45f, 0.85f, 1f);
    static readonly Color Grass = new(0.45f, 0.75f, 0.3f, 1f);

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static (T prop, Transform root) Root<T>(Runtime rt, Vector3 position, int id) where T : ActivObject, new()
    {
        // The object is put in place before the component is added, so the component joins it at
        // its final position. The ID comes after, so it isn't yet set while AddComponent runs.
        var go = rt.CreateObject(typeof(T).Name);
        go.Transform.Position = position;
        var prop = go.AddComponent<T>();
        prop.ID = id;
        return (prop, go.Transform);
    }

    /// <summary>A mower on four wheels; once set off it drives about the navigation mesh, throwing grass.</summary>
    public static Lawnmover Lawnmover(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Lawnmover>(rt, position, id);
        Solid(rt, t, "deck", PrimitiveKind.Box, V(0.6f, 0.25f, 0.8f), MowerGreen, V(0, 0.3f, 0));
        Solid(rt, t, "engine", PrimitiveKind.Cylinder, V(0.3f, 0.2f, 0.3f), DarkMetal, V(0, 0.52f, 0.05f), solid: false);
        Solid(rt, t, "handle", PrimitiveKind.Box, V(0.5f, 0.05f, 0.05f), DarkMetal, V(0, 0.95f, -0.75f), solid: false);
        foreach (float x in new[] { -0.22f, 0.22f })
            Solid(rt, t, "bar" + x, PrimitiveKind.Box, V(0.04f, 0.05f, 0.8f), DarkMetal, V(x, 0.68f, -0.5f), solid: false)
                .Transform.LocalRotation = MathX.Euler(-40f, 0f, 0f);
        // The quarter turn that lays the tyre on its side is on the child, so the returned wheel
        // node keeps an unrotated frame and can be rolled about its own x axis. Height 0.15 is the
        // tyre's radius, and x 0.34 keeps the 0.08 wide tyre just outside the deck, which ends at
        // 0.3.
        Transform Wheel(string name, float x, float z)
        {
            var w = Node(rt, t, name, V(x, 0.15f, z)).Transform;
            var tyre = Solid(rt, w, "tyre", PrimitiveKind.Cylinder, V(0.3f, 0.08f, 0.3f), Rubber, Vector3.Zero, solid: false);
            tyre.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
            return w;
        }
        p.frontLeftWheel = Wheel("frontLeftWheel", -0.34f, 0.3f);
        p.frontRightWheel = Wheel("frontRightWheel", 0.34f, 0.3f);
        p.rearLeftWheel = Wheel("rearLeftWheel", -0.34f, -0.3f);
        p.rearRightWheel = Wheel("rearRightWheel", 0.34f, -0.3f);
        // The agent goes on the root, so steering it carries the whole mower. With these values it
        // gets up to speed in 2 / 8 = 0.25 seconds.
        var agent = p.GameObject.AddComponent<NavMeshAgent>();
        agent.Speed = 2f;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 180f;
        p.agent = agent;
        // The grass leaves from z -0.45, just behind the deck's rear edge at -0.4, so it trails
        // the mower.
        p.fx = Effect(rt, t, "fx", V(0, 0.2f, -0.45f), Grass, stream: true);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.workSound = Sound(rt, t, "workSound", PropSounds.Hum);
        p.workSound.Loop = true;
        Zone(rt, p, V(3f, 2.5f, 3f), 1.3f);
        return p;
    }

    /// <summary>An outdoor unit on its stand: the fan turns behind its grille until the lid and the fan fly off.</summary>
    public static Conditioner Conditioner(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Conditioner>(rt, position, id);
        Solid(rt, t, "stand", PrimitiveKind.Box, V(1.1f, 0.3f, 0.6f), DarkMetal, V(0, 0.15f, 0));
        Solid(rt, t, "case", PrimitiveKind.Box, V(1f, 0.8f, 0.5f), Cream, V(0, 0.7f, 0));
        var lid = Solid(rt, t, "lid", PrimitiveKind.Box, V(1.04f, 0.06f, 0.54f), Cream, V(0, 1.13f, 0));
        // The field takes the held body, not the object. The lid's underside at 1.10 only meets
        // the case's top, so the two don't overlap when it is let go.
        p.lid = HeldBody(lid, 1f);
        var fan = Node(rt, t, "prop", V(0, 0.7f, 0.3f));
        // One thin box stands in for all the blades. It begins at z 0.275, clear of the case's
        // front at 0.25, so the fan can come away without starting inside the case.
        fan.AddComponent<BoxCollider>().Size = V(0.6f, 0.6f, 0.05f);
        // Each blade runs right across the hub, so three of them at 0, 60 and 120 degrees make six
        // evenly spaced arms.
        for (int i = 0; i < 3; i++)
            Solid(rt, fan.Transform, "blade" + i, PrimitiveKind.Box, V(0.12f, 0.55f, 0.02f), DarkMetal, Vector3.Zero, solid: false)
                .Transform.LocalRotation = MathX.Euler(0f, 0f, i * 60f);
        p.prop = HeldBody(fan, 0.6f);
        var spinner = fan.AddComponent<Prop>();
        // The hum hangs under the fan, not the root, so it goes along when the fan flies off.
        spinner.workSound = Sound(rt, fan.Transform, "workSound", PropSounds.Hum);
        spinner.workSound.Loop = true;
        spinner.workSound.Volume = 0.35f;
        // Points out of the side the fan is on, tilted about 8.5 degrees upward.
        p.direction = V(0f, 0.15f, 1f);
        p.force = 4f;
        p.place = Sound(rt, t, "place", PropSounds.Crash);
        Zone(rt, p, V(3f, 2.5f, 3f), 1.6f);
        return p;
    }

    /// <summary>A seat on two chains under a frame: set off, it whirls ten turns and breaks apart.</summary>
    public static SwingSpinner SwingSpinner(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<SwingSpinner>(rt, position, id);
        foreach (float x in new[] { -1.1f, 1.1f })
            Solid(rt, t, "post" + x, PrimitiveKind.Cylinder, V(0.1f, 2.4f, 0.1f), Metal, V(x, 1.2f, 0));
        Solid(rt, t, "beam", PrimitiveKind.Box, V(2.4f, 0.1f, 0.1f), Metal, V(0, 2.4f, 0), solid: false);
        // The node lies on the beam's underside, 2.4 - 0.05 = 2.35, so turning it whirls the seat
        // about the beam. The chains, 1.8 long and centred 0.9 below, run from there to the seat.
        var whole = Node(rt, t, "gfx", V(0, 2.35f, 0));
        p.gfx = whole;
        foreach (float x in new[] { -0.25f, 0.25f })
            Solid(rt, whole.Transform, "chain" + x, PrimitiveKind.Box, V(0.03f, 1.8f, 0.03f), DarkMetal, V(x, -0.9f, 0), solid: false);
        Solid(rt, whole.Transform, "seat", PrimitiveKind.Box, V(0.6f, 0.06f, 0.3f), SwingBlue, V(0, -1.8f, 0), solid: false);
        // This node is at the root's origin, so its children use heights above the ground: the
        // stub's top, 2.05 + 0.3, is where the whole chain hung.
        var broken = Node(rt, t, "brokenObj", Vector3.Zero, active: false);
        p.brokenObj = broken;
        Solid(rt, broken.Transform, "chain", PrimitiveKind.Box, V(0.03f, 0.6f, 0.03f), DarkMetal, V(-0.25f, 2.05f, 0), solid: false);
        // The planks go under the root, so they don't depend on the broken node being active.
        // Their height of 0.6 is close to the seat's, 2.35 - 1.8 = 0.55, so they come from where
        // it hung.
        p.part = Pieces(rt, t, "plank", 4, PrimitiveKind.Box, V(0.3f, 0.06f, 0.15f), SwingBlue, V(0, 0.6f, 0), 0.2f);
        p.spin = Sound(rt, t, "spin", PropSounds.Hum);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        Zone(rt, p, V(3f, 2.5f, 3f), 1.5f);
        return p;
    }
}
