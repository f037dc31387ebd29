using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// Puts the guns' components on their held objects: the two pistols with their dart, the bubble gun with its
/// bubble, the web shooter with its line and cooldown light (handed to the controller, which pulls along the
/// web) and the gravity gun with its beam. The pistols and the bubble gun fire from muzzles that ride on the
/// view, aimed to meet the centre of the view a little way ahead, so what is fired goes where one looks.
/// </summary>
public static class HeldGunsBuilder
{
    /// <summary>Distance ahead of the eyes at which the muzzles' lines cross the centre of the view.</summary>
    const float AimDistance = 12f;

    static readonly Color DartBody = new(0.95f, 0.85f, 0.2f), DartTip = new(0.2f, 0.8f, 0.95f), DartFins = new(0.95f, 0.3f, 0.25f);
    static readonly Color Soap = new(0.7f, 0.9f, 1f, 0.4f), WebWhite = new(0.96f, 0.96f, 0.98f), Gunmetal = new(0.2f, 0.22f, 0.25f);
    static readonly Color BeamInner = new(0.55f, 0.9f, 1f, 0.95f), BeamOuter = new(0.98f, 0.55f, 0.1f, 0.8f);

    /// <param name="view">The transform the view is seen from (the muzzles ride on it).</param>
    /// <param name="worldLayers">What the web hooks onto: every layer but the player's own.</param>
    public static void Arm(Runtime rt, HeldItems held, HandAnimation hands, FirstPersonController controller, Transform view, int worldLayers)
    {
        var dart = Dart(rt);
        Pistol(rt, held.Glock, hands, view, dart, infinity: false);
        Pistol(rt, held.SuperGlock, hands, view, dart, infinity: true);
        BubbleGun(rt, held.BubbleGun, hands, view);
        controller.webShooter = WebShooter(rt, held.WebShooter, hands, worldLayers);
        GravGun(rt, held.GravGun, hands);
    }

    static void Pistol(Runtime rt, GameObject held, HandAnimation hands, Transform view, GlockBullet dart, bool infinity)
    {
        var gun = held.AddComponent<Glock>();
        gun.handAnimation = hands;
        gun.bulletPrefab = dart;
        gun.isInfinityItem = infinity;
        gun.coolDown = infinity ? 0.1f : 0.4f;
        gun.shotCD = infinity ? 0.12f : 0.05f;
        gun.throwForce = 2.5f;
        gun.shotPoint = Muzzle(rt, view, held.Name + " Muzzle", new Vector3(0.17f, -0.14f, 0.75f));
        gun.shotSound = Source(held, GunSounds.GlockShot);
    }

    static void BubbleGun(Runtime rt, GameObject held, HandAnimation hands, Transform view)
    {
        var gun = held.AddComponent<BuubleGun>();
        gun.handAnimation = hands;
        gun.bulletPrefab = Bubble(rt);
        gun.coolDown = 0.45f;
        gun.shotCD = 0.1f;
        gun.throwForce = 0.7f;
        gun.shotPoint = Muzzle(rt, view, "BubbleGun Muzzle", new Vector3(0.2f, -0.12f, 0.8f));
        gun.shotSound = Source(held, GunSounds.BubbleShot);
    }

    static WebShooter WebShooter(Runtime rt, GameObject held, HandAnimation hands, int worldLayers)
    {
        var shooter = held.AddComponent<WebShooter>();
        shooter.handAnimation = hands;
        shooter.hitLayers = worldLayers;
        shooter.localStartPoint = new Vector3(0f, 0.045f, 0.09f);
        shooter.shot = Source(held, GunSounds.WebShot);
        shooter.cd = Source(held, GunSounds.WebCooldown);
        shooter.hit = Source(held, GunSounds.WebHit);

        var web = rt.CreateObject("Web", held.Transform).AddComponent<LineRenderer>();
        web.UseWorldSpace = false;
        web.StartWidth = 0.015f;
        web.EndWidth = 0.03f;
        web.StartColor = web.EndColor = WebWhite;
        web.SharedMaterial = new Material(WebWhite, "Web") { Unlit = true };
        shooter.lineRendererWeb = web;

        // A status light on top of the shooter: its housing, its rim and, third, the lens that shows the cooldown.
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.064f, 0.01f), new Vector3(0.03f, 0.008f, 0.03f));
        b.Submesh = 1;
        b.AddBox(new Vector3(0f, 0.07f, 0.01f), new Vector3(0.022f, 0.006f, 0.022f));
        b.Submesh = 2;
        b.AddBox(new Vector3(0f, 0.075f, 0.01f), new Vector3(0.014f, 0.006f, 0.014f));
        var light = rt.CreateObject("Cooldown Light", held.Transform).AddComponent<MeshRenderer>();
        light.Mesh = b.ToMesh("web shooter light");
        light.SharedMaterials = [new Material(Gunmetal, "Light Housing"), new Material(new Color(0.7f, 0.7f, 0.72f), "Light Rim"),
            new Material(shooter.readyColor, "Light Lens") { Emission = new Color(0.3f, 0.3f, 0.3f) }];
        shooter.cooldownMeshRenderer = light;
        return shooter;
    }

    static void GravGun(Runtime rt, GameObject held, HandAnimation hands)
    {
        var gun = held.AddComponent<GravityGunController>();
        gun.handAnimation = hands;
        gun.moveObjectLayer = 1 << rt.Physics.NameToLayer("MoveObject");
        gun.gravWorkSound = Source(held, GunSounds.GravWork);
        gun.get = Source(rt.CreateObject("Grab Sound", held.Transform), GunSounds.GravGet);
        gun.drop = Source(rt.CreateObject("Drop Sound", held.Transform), GunSounds.GravDrop);
        var beam = rt.CreateObject("Beam", held.Transform).AddComponent<LineRenderer>();
        beam.UseWorldSpace = false;
        beam.StartWidth = 0.03f;
        beam.EndWidth = 0.08f;
        beam.StartColor = BeamInner;
        beam.EndColor = BeamOuter;
        beam.SharedMaterial = new Material(BeamInner, "Beam") { Unlit = true };
        gun.lineRenderer = beam;
    }

    static Transform Muzzle(Runtime rt, Transform view, string name, Vector3 localPosition)
    {
        var muzzle = rt.CreateObject(name, view).Transform;
        muzzle.LocalPosition = localPosition;
        muzzle.LocalRotation = MathX.LookRotation(new Vector3(0f, 0f, AimDistance) - localPosition);
        return muzzle;
    }

    /// <summary>The dart: a small body with its nose along +Y, tagged "Bullet" for the shooting targets.</summary>
    static GlockBullet Dart(Runtime rt)
    {
        var root = rt.CreateTemplate("Dart");
        root.Tag = "Bullet";
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.025f;
        collider.Height = 0.16f;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 0.1f;
        rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        Part(rt, root, Primitives.Cylinder(0.012f, 0.12f), DartBody, new Vector3(0f, -0.02f, 0f));
        Part(rt, root, Primitives.Sphere(0.022f), DartTip, new Vector3(0f, 0.05f, 0f));
        Part(rt, root, Primitives.Box(new Vector3(0.05f, 0.03f, 0.004f)), DartFins, new Vector3(0f, -0.07f, 0f));
        Part(rt, root, Primitives.Box(new Vector3(0.004f, 0.03f, 0.05f)), DartFins, new Vector3(0f, -0.07f, 0f));
        var dart = root.AddComponent<GlockBullet>();
        dart.rb = rb;
        dart.bulletConnect = Source(root, GunSounds.DartHit);
        return dart;
    }

    /// <summary>The soap bubble: a see-through ball with its pop, a hidden spray of droplets and its own pop sound.</summary>
    static BubbleBullet Bubble(Runtime rt)
    {
        var root = rt.CreateTemplate("Bubble");
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 0.1f;
        rb.UseGravity = false;
        rb.Drag = 0.6f;
        var look = Part(rt, root, Primitives.Sphere(0.5f, 20, 14), Soap, Vector3.Zero);
        look.GetComponent<MeshRenderer>()!.SharedMaterial!.Emission = new Color(0.15f, 0.2f, 0.25f);
        var bubble = root.AddComponent<BubbleBullet>();
        bubble.rb = rb;
        bubble.sphereCollider = sphere;
        bubble.hit = Source(root, GunSounds.BubbleHit);
        var pop = rt.CreateTemplate("Pop Sound");
        pop.Transform.SetParent(root.Transform, false);
        bubble.destroy = Source(pop, GunSounds.BubblePop);
        bubble.fx = Droplets(rt, root);
        return bubble;
    }

    static GameObject Droplets(Runtime rt, GameObject bubble)
    {
        var go = rt.CreateTemplate("Pop");
        go.Transform.SetParent(bubble.Transform, false);
        new BurstEffect(new Color(0.8f, 0.95f, 1f, 0.9f), Count: 30, Duration: 1f, Size: 0.06f, EndSize: 0.3f, Lifetime: 0.6f, Speed: 2f, Gravity: 0.5f, Radius: 0.3f).AddTo(go);
        go.SetActive(false);
        return go;
    }

    static GameObject Part(Runtime rt, GameObject parent, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = rt.CreateTemplate(parent.Name + " " + mesh.Name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(color);
        return go;
    }

    static AudioSource Source(GameObject on, string clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = GunSounds.Clip(clip);
        source.PlayOnAwake = false;
        source.Loop = GunSounds.Loops(clip);
        return source;
    }
}
