/*
 * Adds the working components of four messy items to held objects that already exist. Fit goes
 * through them one by one, sharing a sound maker, a primitive builder and the layer masks, and
 * each Fit method fills in one component's fields: hand animation, timings, sounds and the
 * template it spawns. The templates are built here from merged primitives, and the thrown bomb
 * carries two more, its splash and its glue zone. The behaviour itself lives in the components;
 * this code only wires them.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Characters;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Fits the paint gun, the paper ball, the glue bomb and the oil canister onto their held objects, with the
/// templates they make (stroke, ball, bomb with its splash and glue zone, puddle), their sounds and numbers.
/// </summary>
public static class MessItemsKit
{
    /// <summary>
    /// Handed to the paper and the bomb alike as throwCD, since both are held in ThrowGrip and
    /// thrown with the same gesture.
    /// </summary>
    public const float ThrowDelay = 0.2f;
    public const float PaperCooldown = 1f;
    public const float GlueBombCooldown = 2f;

    static readonly Color Glue = new(0.45f, 0.85f, 0.3f, 0.85f);

    /// <summary>
    /// How the paper and the bomb lie in the palm: turned so that their throwing diagonal (left and back) points
    /// ahead of the camera and a little up at the moment of the throw gesture's release.
    /// </summary>
    static readonly Quaternion ThrowGrip = new(-0.0106f, 0.8355f, 0.0106f, 0.5494f);
    static readonly Color OilColor = new(0.12f, 0.09f, 0.05f);

    /// <summary>The paint colours, in the order the equips go through them.</summary>
    public static IReadOnlyList<Color> PaintColors { get; } =
        [new Color(0.95f, 0.2f, 0.55f), new Color(0.2f, 0.55f, 1f), new Color(1f, 0.85f, 0.1f), new Color(0.25f, 0.9f, 0.35f)];

    /// <summary>
    /// Meant to run once for a set of held objects: it adds components without looking for earlier
    /// ones, so a second run would double the scripts and sounds.
    /// </summary>
    public static void Fit(Runtime rt, HeldItems held, HandAnimation hands)
    {
        var sounds = new MessItemSounds();
        var p = new PrimitiveParts(rt);
        // NameToLayer gives a layer's index, while ray tests take a mask with one bit per layer,
        // hence the shift. Index 3, say, becomes 8.
        int ground = 1 << rt.Physics.NameToLayer("Ground");
        int player = 1 << rt.Physics.NameToLayer("Player");
        FitPaintGun(rt, held.PaintGun, hands, sounds, player);
        FitPaper(rt, p, held.Crumple, hands, sounds);
        FitGlueBomb(rt, p, held.GlueBomb, hands, sounds, ground);
        // The shift binds tighter than the bar, so this is the ground bit joined with the oil bit.
        // The canister thus gets both layers, where the bomb gets the ground alone.
        FitOil(rt, p, held.Oil, hands, sounds, ground | 1 << rt.Physics.NameToLayer("Oil"));
    }

    /// <summary>
    /// Every call adds a source of its own, so an object with two sounds, like the bomb with its
    /// hit and drop, can play them independently. PlayOnAwake is off to keep an item silent until
    /// its script plays the source.
    /// </summary>
    static AudioSource Sound(GameObject on, AudioClip clip, bool loop = false)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    static void FitPaintGun(Runtime rt, GameObject held, HandAnimation hands, MessItemSounds sounds, int playerLayer)
    {
        var preview = rt.CreateObject("Paint Preview", held.Transform).AddComponent<LineRenderer>();
        // Local points make the preview move with the gun in the hand.
        preview.UseWorldSpace = false;
        preview.StartWidth = 0.012f;
        preview.EndWidth = 0.004f;

        var stroke = rt.CreateTemplate("PaintLine");
        var line = stroke.AddComponent<LineRenderer>();
        // One renderer serves as the look of the stroke and as the line its PaintLine script works
        // on. The template is only a pattern; the gun receives it through lineRendererPrefab.
        line.StartWidth = line.EndWidth = 0.06f;
        var paintLine = stroke.AddComponent<PaintLine>();
        paintLine.lineRenderer = line;

        var gun = held.AddComponent<PaintGun>();
        gun.colors.AddRange(PaintColors);
        // Starts from the default ray layers and clears the player's bit, so that a paint ray
        // starting at the player doesn't stop on his own collider.
        gun.hitLayers = PhysicsWorld.DefaultRaycastLayers & ~playerLayer;
        gun.handAnimation = hands;
        gun.lineRendererPreview = preview;
        gun.lineRendererPrefab = paintLine;
        gun.work = Sound(held, sounds.Spray(), loop: true);
    }

    static void FitPaper(Runtime rt, PrimitiveParts p, GameObject held, HandAnimation hands, MessItemSounds sounds)
    {
        var ball = rt.CreateTemplate("Crumple Ball");
        // Crumpled paper rolls badly: it drags, so that it comes to rest and draws the bot within a few seconds.
        var body = ball.AddComponent<Rigidbody>();
        body.Drag = 0.8f;
        body.AngularDrag = 3f;
        // The ball is only 0.06 in radius and thrown fast; checking its whole path between steps
        // keeps it from passing through a thin wall.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        ball.AddComponent<SphereCollider>().Radius = 0.06f;
        var look = ball.AddComponent<MeshRenderer>();
        var lump = p.Box(new Vector3(0.07f, 0.055f, 0.07f));
        // A sphere and the same box twice, turned differently, give an uneven lump. Merging them
        // into one mesh lets the ball do with a single renderer.
        look.Mesh = p.Merged("thrown crumple", PrimitivePiece.At(p.Sphere(0.055f), Vector3.Zero), PrimitivePiece.At(lump, new Vector3(0.02f, 0.01f, 0f), new Vector3(30, 40, 10)),
            PrimitivePiece.At(lump, new Vector3(-0.015f, -0.012f, 0.012f), new Vector3(-20, 15, 50)));
        look.SharedMaterial = p.Material(new Color(0.93f, 0.93f, 0.88f));
        ball.AddComponent<CrumpleFlight>().rb = body;

        held.Transform.LocalRotation = ThrowGrip;
        var paper = held.AddComponent<CrumplePaper>();
        paper.handAnimation = hands;
        paper.crumplePrefab = ball;
        // The search includes inactive objects because a held item may be switched off while it is
        // being fitted.
        paper.meshRenderer = held.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        paper.coolDown = PaperCooldown;
        paper.throwCD = ThrowDelay;
        paper.throwSound = Sound(held, sounds.Whoosh("paper throw", 2400f));
    }

    static void FitGlueBomb(Runtime rt, PrimitiveParts p, GameObject held, HandAnimation hands, MessItemSounds sounds, int groundLayer)
    {
        held.Transform.LocalRotation = ThrowGrip;
        var bomb = held.AddComponent<GlueBomb>();
        bomb.handAnimation = hands;
        bomb.bombPrefab = ThrownBomb(rt, p, sounds, groundLayer);
        var model = held.GetComponent<MeshRenderer>();
        // A held object without a renderer of its own leaves both lists empty, and the rest of the
        // bomb is still set up.
        if (model != null)
        {
            bomb.meshRenderers.Add(model);
            bomb.meshRenderersColor.Add(model);
        }
        bomb.coolDown = GlueBombCooldown;
        bomb.throwCD = ThrowDelay;
        bomb.throwSound = Sound(held, sounds.Whoosh("glue bomb throw", 1600f));
        bomb.cd = Sound(held, sounds.Refusal());
    }

    /// <summary>
    /// Builds the bomb that flies: body, collider and flight script on the root, two shell halves
    /// and a glue blob as children. The children are separate objects so that the flight script can
    /// handle each alone once the bomb breaks open.
    /// </summary>
    static GameObject ThrownBomb(Runtime rt, PrimitiveParts p, MessItemSounds sounds, int groundLayer)
    {
        var bomb = rt.CreateTemplate("Glue Bomb");
        var body = bomb.AddComponent<Rigidbody>();
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var sphere = bomb.AddComponent<SphereCollider>();
        sphere.Radius = 0.07f;
        var flight = bomb.AddComponent<GlueBombFlight>();
        flight.rb = body;
        flight.sphereCollider = sphere;
        flight.groundLayer = groundLayer;
        flight.emptyMaterial = new Material(new Color(0.45f, 0.47f, 0.45f), "Empty Shell");
        flight.hit = Sound(bomb, sounds.Splash());
        flight.drop = Sound(bomb, sounds.Splat());

        var shell = new Color(0.35f, 0.8f, 0.25f);
        var half = p.Sphere(0.07f);
        var rim = p.Cylinder(0.066f, 0.008f);
        var inside = p.Sphere(0.06f);
        for (int side = 0; side < 2; side++)
        {
            // Mirrors the two halves about the middle. For side 0, x is -0.02: the shell is pushed
            // out to -0.02 - 0.01 = -0.03, and the bright inside sits at -0.02 + 0.008 = -0.012,
            // facing the other half.
            float x = side == 0 ? -0.02f : 0.02f;
            var piece = rt.CreateObject("Shell " + side, bomb.Transform);
            piece.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var r = piece.AddComponent<MeshRenderer>();
            r.Mesh = p.MergedSubmeshes("glue shell " + side,
                [PrimitivePiece.At(half, new Vector3(x * 0.5f, 0f, 0f), null, new Vector3(0.55f, 1f, 1f))],
                [PrimitivePiece.At(rim, Vector3.Zero, new Vector3(0f, 0f, 90f))],
                [PrimitivePiece.At(inside, new Vector3(-x * 0.4f, 0f, 0f), null, new Vector3(0.15f, 1f, 1f))]);
            // One material per submesh, in the order of the lists above: green shell, dark rim,
            // bright inside. Reordering one side alone swaps the colours.
            r.SharedMaterials = [p.Material(shell), p.Material(new Color(0.2f, 0.22f, 0.25f)), p.Material(new Color(0.75f, 1f, 0.5f))];
            // The halves collide only once they fly on their own.
            var box = piece.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.04f, 0.12f, 0.12f);
            box.Enabled = false;
            flight.parts.Add(piece);
        }
        var blob = rt.CreateObject("Glue Blob", bomb.Transform);
        var blobLook = blob.AddComponent<MeshRenderer>();
        blobLook.Mesh = p.Sphere(0.03f);
        blobLook.SharedMaterial = p.Material(new Color(0.75f, 1f, 0.5f));
        // Sits on top of the bomb, its centre just above the collider's radius of 0.07, so that it
        // shows between the closed halves.
        blob.Transform.LocalPosition = new Vector3(0f, 0.075f, 0f);
        flight.glue = blob;
        flight.fxPrefab = SplashEffect(rt);
        flight.gluePrefab = GlueZone(rt, p);
        return bomb;
    }

    static GameObject SplashEffect(Runtime rt)
    {
        var go = rt.CreateTemplate("Glue Splash");
        // Takes the translucent Glue colour, so the 45 particles look like thin spray, while the
        // zone left behind uses the same green without the alpha.
        new BurstEffect(Glue, Count: 45, Duration: 0.6f, Size: 0.09f, EndSize: 0.5f, Lifetime: 0.8f, Speed: 3f, Gravity: 0.8f, Radius: 0.1f).AddTo(go);
        return go;
    }

    /// <summary>A flat green patch 2 across at full size; its trigger is a low box so the pour and paint rays ignore it anyway.</summary>
    static GameObject GlueZone(Runtime rt, PrimitiveParts p)
    {
        var zone = rt.CreateTemplate("Glue Zone");
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 0.6f, 2f);
        // Half the height of 0.6, which puts the underside of the trigger at the template's
        // origin: placing the zone at a point on the floor lays it on the floor.
        trigger.Center = new Vector3(0f, 0.3f, 0f);
        trigger.IsTrigger = true;
        var look = zone.AddComponent<MeshRenderer>();
        // The two spheres are flattened to 12 percent of their height and set off centre, which
        // breaks up the round outline and the flat top of the disc.
        look.Mesh = p.Merged("glue zone", PrimitivePiece.At(p.Cylinder(1f, 0.02f), new Vector3(0f, 0.01f, 0f)),
            PrimitivePiece.At(p.Sphere(0.25f), new Vector3(0.4f, 0f, 0.2f), null, new Vector3(1f, 0.12f, 1f)),
            PrimitivePiece.At(p.Sphere(0.2f), new Vector3(-0.35f, 0f, -0.3f), null, new Vector3(1f, 0.12f, 1f)));
        look.SharedMaterial = p.Material(new Color(0.45f, 0.85f, 0.3f));
        look.CastShadows = false;
        zone.AddComponent<GlueForGlueGun>();
        return zone;
    }

    static void FitOil(Runtime rt, PrimitiveParts p, GameObject held, HandAnimation hands, MessItemSounds sounds, int oilLayers)
    {
        var stream = rt.CreateObject("Oil Stream", held.Transform);
        stream.Transform.LocalPosition = new Vector3(0f, 0.04f, 0.16f);
        var line = stream.AddComponent<LineRenderer>();
        // The stream's points are local to its object, which sits 0.16 ahead of the held
        // canister's origin, so the pour follows the hand.
        line.UseWorldSpace = false;
        line.StartWidth = 0.03f;
        line.EndWidth = 0.045f;
        line.StartColor = new Color(0.35f, 0.25f, 0.08f);
        line.EndColor = new Color(0.2f, 0.14f, 0.05f);
        // Off from the start, so no stream is drawn until the line is enabled.
        line.Enabled = false;

        var canister = held.AddComponent<OilCanister>();
        canister.handAnimation = hands;
        canister.oilPrefab = Puddle(rt, p);
        canister.oilStreamRenderer = line;
        canister.oilSound = Sound(held, sounds.Glug());
        // Ground and oil together, so a pour ray can land on the floor or on a puddle already
        // there.
        canister.oilLayer = oilLayers;
    }

    /// <summary>
    /// A dark puddle 1 across at scale 1. Its trigger stays low (0.4 at scale 1) so that a puddle grown to the
    /// full size does not swallow the camera, from inside which the pour ray would miss it.
    /// </summary>
    static GameObject Puddle(Runtime rt, PrimitiveParts p)
    {
        var puddle = rt.CreateTemplate("Oil Puddle");
        var trigger = puddle.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1f, 0.4f, 1f);
        // Half the trigger's height, which keeps its underside on the floor at any scale, because
        // the puddle grows from its origin.
        trigger.Center = new Vector3(0f, 0.2f, 0f);
        trigger.IsTrigger = true;
        var look = puddle.AddComponent<MeshRenderer>();
        look.Mesh = p.Merged("oil puddle", PrimitivePiece.At(p.Cylinder(0.5f, 0.006f), new Vector3(0f, 0.003f, 0f)),
            PrimitivePiece.At(p.Sphere(0.18f), new Vector3(0.3f, 0f, 0.15f), null, new Vector3(1f, 0.03f, 1f)),
            PrimitivePiece.At(p.Sphere(0.15f), new Vector3(-0.28f, 0f, -0.22f), null, new Vector3(1f, 0.03f, 1f)));
        // A material made for the puddle alone, because it also needs a faint emission; that keeps
        // the near-black oil from turning fully black in shadow.
        look.SharedMaterial = new Material(OilColor, "Oil") { Emission = new Color(0.05f, 0.04f, 0.02f) };
        look.CastShadows = false;
        puddle.AddComponent<Oil>();
        return puddle;
    }
}
