/*
 * Makes the engine objects that the prop builders assemble, each call adding new objects or
 * components and keeping nothing between calls. Node is the base step for the parts, effects,
 * sounds and zones; Solid adds a mesh through Dress and MeshOf and a collider through AddCollider.
 * Pieces combines Solid with HeldBody to make debris. A parent must exist before its children, and
 * an object meant to start hidden is switched off by the helper that makes it.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>The pieces props are assembled from: solid primitives, debris, effects, sound sources, zones.</summary>
public static class PropKit
{
    public static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    public static readonly Color Metal = new(0.55f, 0.57f, 0.6f, 1f);
    public static readonly Color DarkMetal = new(0.2f, 0.21f, 0.24f, 1f);
    public static readonly Color Ceramic = new(0.85f, 0.8f, 0.7f, 1f);
    public static readonly Color Soil = new(0.3f, 0.2f, 0.12f, 1f);
    public static readonly Color Leaf = new(0.2f, 0.6f, 0.25f, 1f);
    public static readonly Color Red = new(0.85f, 0.15f, 0.12f, 1f);
    /// <summary>
    /// The last number is opacity. Glass lets the background through, and the counter uses it for
    /// both pane and shards so they match.
    /// </summary>
    public static readonly Color Glass = new(0.7f, 0.85f, 0.95f, 0.45f);
    public static readonly Color Spark = new(1f, 0.9f, 0.3f, 1f);
    public static readonly Color WaterBlue = new(0.35f, 0.6f, 1f, 0.8f);
    public static readonly Color Paper = new(0.95f, 0.95f, 0.9f, 1f);

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Node(Runtime rt, Transform parent, string name, Vector3 localPosition, bool active = true)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>A visible primitive, solid unless <paramref name="solid"/> is false.</summary>
    public static GameObject Solid(Runtime rt, Transform parent, string name, PrimitiveKind kind, Vector3 size, Color color,
        Vector3 localPosition, bool solid = true)
    {
        // The object's scale is left alone: the size goes into the mesh and the collider instead,
        // so children such as the camera's lens are not stretched.
        var go = Node(rt, parent, name, localPosition);
        Dress(go, kind, size, color);
        if (solid) AddCollider(go, kind, size);
        return go;
    }

    /// <summary>Gives the object its look: a primitive mesh of that size in one colour.</summary>
    public static MeshRenderer Dress(GameObject go, PrimitiveKind kind, Vector3 size, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(kind, size);
        // A new material for each object, so recolouring one part leaves the others as they are.
        renderer.SharedMaterial = new Material(color, go.Name);
        return renderer;
    }

    /// <summary>A primitive mesh fitted into a box of <paramref name="size"/>.</summary>
    public static Mesh MeshOf(PrimitiveKind kind, Vector3 size)
    {
        if (kind == PrimitiveKind.Box) return Primitives.Box(size);
        // Both shapes start one unit wide and high, so multiplying by size makes size the full
        // extent on each axis.
        var mesh = kind == PrimitiveKind.Sphere ? Primitives.Sphere(0.5f, 16, 10) : Primitives.Cylinder(0.5f, 1f, 16);
        var vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i] *= size;
        // The edited array is assigned back, so the mesh changes whether or not the getter gave
        // out a copy. Uneven scaling tilts the surfaces, hence the new normals after it.
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
        return mesh;
    }

    public static Collider AddCollider(GameObject go, PrimitiveKind kind, Vector3 size)
    {
        switch (kind)
        {
            case PrimitiveKind.Sphere:
                var sphere = go.AddComponent<SphereCollider>();
                // A sphere collider has one radius, so the longest side decides. The bust of 0.4
                // by 0.5 by 0.4 gets 0.25, which reaches 0.05 past its sides.
                sphere.Radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
                return sphere;
            // Cylinders get a box too, so their corners stick out beyond the visible round side.
            default:
                var box = go.AddComponent<BoxCollider>();
                box.Size = size;
                return box;
        }
    }

    /// <summary>A body held still until its prop lets it go.</summary>
    public static Rigidbody HeldBody(GameObject go, float mass = 1f)
    {
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        // While kinematic, the body ignores gravity and pushes; its prop must clear this flag to
        // let it fall.
        body.IsKinematic = true;
        return body;
    }

    /// <summary>
    /// Debris pieces in a ring around <paramref name="center"/>: hidden and kinematic until the break,
    /// each pushed outward and up.
    /// </summary>
    public static List<ToiletPart> Pieces(Runtime rt, Transform parent, string name, int count, PrimitiveKind kind,
        Vector3 size, Color color, Vector3 center, float radius, float push = 0.06f, bool active = false)
    {
        var list = new List<ToiletPart>();
        for (int i = 0; i < count; i++)
        {
            // Splits the full circle evenly: six pieces stand 60 degrees apart. A count of zero
            // skips the loop, so nothing is divided and the list comes back empty.
            float angle = i * MathF.Tau / count;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var go = Solid(rt, parent, $"{name}{i}", kind, size, color, center + outward * radius);
            var piece = go.AddComponent<ToiletPart>();
            piece.RigidBody = HeldBody(go, 0.5f);
            // Adding 0.8 of lift and normalizing gives about 0.78 outward and 0.62 up, then push
            // sets the length. A single piece has angle 0, so it leans toward +X even with a
            // radius of 0.
            piece.direction = Vector3.Normalize(outward + new Vector3(0f, 0.8f, 0f)) * push;
            if (!active) go.SetActive(false);
            list.Add(piece);
        }
        return list;
    }

    /// <summary>A hidden effect: a burst of particles shown by the prop.</summary>
    public static GameObject Effect(Runtime rt, Transform parent, string name, Vector3 localPosition, Color color, bool stream = false)
    {
        var go = Node(rt, parent, name, localPosition);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = true;
        fx.StartColor = color;
        fx.ColorOverLifetimeStart = color;
        // Same colour at zero opacity, so particles fade out instead of vanishing at the end of
        // their life.
        fx.ColorOverLifetimeEnd = color with { A = 0f };
        fx.StartSize = 0.08f;
        fx.EndSizeMultiplier = 0.4f;
        fx.Shape = stream ? ParticleShape.Cone : ParticleShape.Sphere;
        fx.ShapeRadius = stream ? 0.05f : 0.2f;
        fx.ShapeAngle = 12f;
        fx.GravityModifier = stream ? 0.6f : 0.4f;
        fx.StartLifetime = stream ? 1.2f : 0.8f;
        fx.StartSpeed = stream ? 6f : 2.5f;
        // Particles already emitted keep their own path if the prop moves.
        fx.SimulationSpace = ParticleSimulationSpace.World;
        if (stream)
        {
            fx.Looping = true;
            // At 60 a second and 1.2 seconds of life, about 72 drops are in the air at once.
            fx.EmissionRate = 60f;
            // Up: the cone spreads around the object's forward axis.
            go.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        }
        else
        {
            fx.Looping = false;
            fx.Duration = 1f;
            fx.EmissionRate = 0f;
            // All 40 particles leave at time 0 and live 0.8 seconds, so they are gone before the 1
            // second run ends.
            fx.Bursts = [new ParticleBurst(0f, 40)];
        }
        // Hidden last, after the settings are in place. With PlayOnAwake set, showing the object
        // is what starts the effect.
        go.SetActive(false);
        return go;
    }

    /// <summary>A sound source of the prop, named after its field.</summary>
    public static AudioSource Sound(Runtime rt, Transform parent, string name, Func<string, AudioClip> clip)
    {
        var go = Node(rt, parent, name, Vector3.Zero);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        // The clip name joins the parent's name and the field's, so the parent should be the
        // prop's root and not one of its forms.
        source.Clip = clip(parent.Name + "." + name);
        return source;
    }

    /// <summary>
    /// The prop's interaction zone: a trigger volume around it and its hidden prompt, which a tap presses too.
    /// </summary>
    public static TriggerActivObject Zone(Runtime rt, ActivObject prop, Vector3 size, float promptHeight)
    {
        var zoneObject = Node(rt, prop.Transform, "Zone", Vector3.Zero);
        var trigger = zoneObject.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        var zone = zoneObject.AddComponent<TriggerActivObject>();
        zone.activObject = prop;

        var prompt = Node(rt, zoneObject.Transform, "Prompt", new Vector3(0f, promptHeight, 0f));
        var tap = prompt.AddComponent<BoxCollider>();
        tap.Size = new Vector3(0.6f, 0.3f, 0.6f);
        tap.IsTrigger = true;
        // A tap calls the zone's own ActivateObject, so the zone must exist before the prompt is
        // wired.
        prompt.AddComponent<UniversalMobileButton>().onClick = zone.ActivateObject;
        var label = prompt.AddComponent<PromptLabel>();
        label.text = "F";
        var view = prompt.AddComponent<PanelView>();
        view.fSprite = Node(rt, prompt.Transform, "FKey", Vector3.Zero);
        // The prompt is hidden once its parts are on it, then handed to the zone as its panel.
        prompt.SetActive(false);
        zone.panel = prompt.Transform;
        return zone;
    }
}
