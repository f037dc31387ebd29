using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// Builds the work targets, the vent grilles and the key locks out of primitives: a flower bed with its
/// bar, a dig spot with its dirt layers, a leaf heap with its piles, a grille held by screws in its duct,
/// and a padlock on a post. Child objects carry the names of the fields they fill.
/// </summary>
public static class WorkPropBuilder
{
    static readonly Color Grass = new(0.32f, 0.55f, 0.25f, 1f);
    static readonly Color DrySoil = new(0.42f, 0.3f, 0.18f, 1f);
    static readonly Color Hole = new(0.16f, 0.11f, 0.07f, 1f);
    static readonly Color Duct = new(0.08f, 0.08f, 0.09f, 1f);
    static readonly Color GrilleMetal = new(0.78f, 0.8f, 0.82f, 1f);
    static readonly Color Water = new(0.25f, 0.55f, 1f, 1f);
    static readonly Color[] Blossoms = [new(0.95f, 0.35f, 0.55f, 1f), new(0.98f, 0.85f, 0.2f, 1f), new(0.7f, 0.4f, 0.95f, 1f)];
    static readonly Color[] Autumn = [new(0.85f, 0.45f, 0.12f, 1f), new(0.75f, 0.25f, 0.1f, 1f), new(0.9f, 0.7f, 0.2f, 1f)];

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static GameObject Standalone(Runtime rt, string name, PrimitiveKind kind, Vector3 size, Color color, Vector3 position, bool solid)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        Dress(go, kind, size, color);
        if (solid) AddCollider(go, kind, size);
        return go;
    }

    /// <summary>A patch of lawn: plain ground, where a shovel only rings.</summary>
    public static GameObject Lawn(Runtime rt, Vector3 center, Vector2 size)
    {
        var lawn = Standalone(rt, "Lawn", PrimitiveKind.Box, V(size.X, 0.04f, size.Y), Grass, center + V(0, 0.02f, 0), solid: true);
        lawn.Tag = Shovel.GroundTag;
        lawn.Layer = rt.Physics.NameToLayer("Ground");
        return lawn;
    }

    /// <summary>A raised flower bed; its bar shows above it once watering starts.</summary>
    public static ActiveBushFlowers FlowerBed(Runtime rt, Vector3 position, float yaw)
    {
        var go = rt.CreateObject("ActiveBushFlowers");
        go.Tag = WaterCan.BushTag;
        go.Transform.Position = position;
        go.Transform.EulerAngles = V(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = V(1.8f, 0.5f, 0.9f);
        box.Center = V(0, 0.25f, 0);
        var bed = go.AddComponent<ActiveBushFlowers>();
        var t = go.Transform;
        Solid(rt, t, "border", PrimitiveKind.Box, V(1.8f, 0.36f, 0.9f), Wood, V(0, 0.18f, 0), solid: false);
        Solid(rt, t, "soil", PrimitiveKind.Box, V(1.66f, 0.04f, 0.76f), DrySoil, V(0, 0.37f, 0), solid: false);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.64f + i * 0.32f, z = (i % 2 == 0 ? -0.12f : 0.14f);
            Solid(rt, t, "stem" + i, PrimitiveKind.Cylinder, V(0.03f, 0.3f, 0.03f), Leaf, V(x, 0.52f, z), solid: false);
            Solid(rt, t, "blossom" + i, PrimitiveKind.Sphere, V(0.16f, 0.12f, 0.16f), Blossoms[i % Blossoms.Length], V(x, 0.7f, z), solid: false);
        }
        (bed.canvas, bed.bar) = Bar(rt, t, V(0, 1.15f, 0));
        return bed;
    }

    /// <summary>A world-space bar, 1 m wide, facing the bed's front (-Z); hidden until shown.</summary>
    static (GameObject, Image) Bar(Runtime rt, Transform parent, Vector3 localPosition)
    {
        var go = Node(rt, parent, "canvas", localPosition);
        go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(go).SizeDelta = new Vector2(100f, 14f);
        go.Transform.LocalScale = new Vector3(0.01f);
        go.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.12f, 0.85f);
        var fill = rt.CreateObject("bar", go.Transform);
        var rect = RectTransform.Of(fill);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(2f, 2f);
        rect.OffsetMax = new Vector2(-2f, -2f);
        var bar = fill.AddComponent<Image>();
        bar.Color = Water;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        go.SetActive(false);
        return (go, bar);
    }

    /// <summary>A mound of dirt on a dark hole: three hits take its layers off, and the hole stays.</summary>
    public static ActiveGround DigSpot(Runtime rt, Vector3 position)
    {
        Standalone(rt, "Hole", PrimitiveKind.Cylinder, V(0.9f, 0.02f, 0.9f), Hole, position + V(0, 0.045f, 0), solid: false);
        var go = rt.CreateObject("ActiveGround");
        go.Tag = Shovel.ActiveGroundTag;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = V(1f, 0.35f, 1f);
        box.Center = V(0, 0.17f, 0);
        var dig = go.AddComponent<ActiveGround>();
        var t = go.Transform;
        dig.grounds.Add(Solid(rt, t, "ground0", PrimitiveKind.Sphere, V(1f, 0.45f, 1f), DrySoil, V(0, 0.04f, 0), solid: false));
        dig.grounds.Add(Solid(rt, t, "ground1", PrimitiveKind.Sphere, V(0.85f, 0.28f, 0.85f), Soil, V(0, 0.02f, 0), solid: false));
        dig.grounds.Add(Solid(rt, t, "ground2", PrimitiveKind.Sphere, V(0.7f, 0.14f, 0.7f), Hole, V(0, 0f, 0), solid: false));
        dig.grounds[1].SetActive(false);
        dig.grounds[2].SetActive(false);
        dig.fxPrefab = SoilPuff(rt);
        return dig;
    }

    static GameObject SoilPuff(Runtime rt)
    {
        var template = rt.CreateTemplate("DigFx");
        new BurstEffect(Soil, Count: 30, Duration: 0.5f, Size: 0.09f, EndSize: 0.5f, Lifetime: 0.9f, Speed: 2.2f, Gravity: 0.9f, Radius: 0.25f).AddTo(template);
        return template;
    }

    /// <summary>A heap of fallen leaves in three piles; each rake tick clears one.</summary>
    public static ActiveLeaves LeafHeap(Runtime rt, Vector3 position)
    {
        var go = rt.CreateObject("ActiveLeaves");
        go.Tag = Rake.LeavesTag;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = V(1.5f, 0.35f, 1.5f);
        box.Center = V(0, 0.17f, 0);
        var heap = go.AddComponent<ActiveLeaves>();
        var t = go.Transform;
        heap.leaves.Add(Solid(rt, t, "leaves0", PrimitiveKind.Sphere, V(0.9f, 0.3f, 0.8f), Autumn[0], V(-0.25f, 0.1f, 0.2f), solid: false));
        heap.leaves.Add(Solid(rt, t, "leaves1", PrimitiveKind.Sphere, V(0.8f, 0.26f, 0.9f), Autumn[1], V(0.3f, 0.09f, 0.15f), solid: false));
        heap.leaves.Add(Solid(rt, t, "leaves2", PrimitiveKind.Sphere, V(1f, 0.24f, 0.7f), Autumn[2], V(0.05f, 0.08f, -0.3f), solid: false));
        return heap;
    }

    /// <summary>
    /// A vent on a wall: a dark duct in a frame, and in it a grille held by a screw at each corner. The
    /// duct's local +X points out of the wall; the grille slides out and swings aside along the wall, or,
    /// as an air grille, drops once it has moved. Its zone waits, hidden, in front of the vent.
    /// </summary>
    public static ActiveVentilationGrille VentGrille(Runtime rt, Vector3 wallPoint, float yaw, Vector2 size, bool airGrille)
    {
        var duct = rt.CreateObject(airGrille ? "Air Vent" : "Vent");
        duct.Transform.Position = wallPoint;
        duct.Transform.EulerAngles = V(0, yaw, 0);
        var d = duct.Transform;
        float h = size.Y, w = size.X;
        Solid(rt, d, "back", PrimitiveKind.Box, V(0.04f, h, w), Duct, V(0.02f, 0, 0), solid: false);
        Solid(rt, d, "frameTop", PrimitiveKind.Box, V(0.3f, 0.08f, w + 0.16f), DarkMetal, V(0.15f, h / 2 + 0.04f, 0));
        Solid(rt, d, "frameBottom", PrimitiveKind.Box, V(0.3f, 0.08f, w + 0.16f), DarkMetal, V(0.15f, -h / 2 - 0.04f, 0));
        Solid(rt, d, "frameLeft", PrimitiveKind.Box, V(0.3f, h, 0.08f), DarkMetal, V(0.15f, 0, w / 2 + 0.04f));
        Solid(rt, d, "frameRight", PrimitiveKind.Box, V(0.3f, h, 0.08f), DarkMetal, V(0.15f, 0, -w / 2 - 0.04f));

        var go = Node(rt, d, "ActiveVentilationGrille", V(0.28f, 0, 0));
        var grille = go.AddComponent<ActiveVentilationGrille>();
        grille.IsAirGrille = airGrille;
        grille.boxCollider = go.AddComponent<BoxCollider>();
        grille.boxCollider.Size = V(0.04f, h, w);
        grille.rb = HeldBody(go, 2f);
        var g = go.Transform;
        Solid(rt, g, "rimTop", PrimitiveKind.Box, V(0.04f, 0.05f, w), GrilleMetal, V(0, h / 2 - 0.025f, 0), solid: false);
        Solid(rt, g, "rimBottom", PrimitiveKind.Box, V(0.04f, 0.05f, w), GrilleMetal, V(0, -h / 2 + 0.025f, 0), solid: false);
        Solid(rt, g, "rimLeft", PrimitiveKind.Box, V(0.04f, h, 0.05f), GrilleMetal, V(0, 0, w / 2 - 0.025f), solid: false);
        Solid(rt, g, "rimRight", PrimitiveKind.Box, V(0.04f, h, 0.05f), GrilleMetal, V(0, 0, -w / 2 + 0.025f), solid: false);
        int slats = (int)(h / 0.09f) - 1;
        for (int i = 1; i <= slats; i++)
            Solid(rt, g, "slat" + i, PrimitiveKind.Box, V(0.02f, 0.025f, w - 0.05f), GrilleMetal, V(0, -h / 2 + i * h / (slats + 1), 0), solid: false);

        foreach (var (y, z) in new[] { (h / 2 - 0.07f, w / 2 - 0.07f), (h / 2 - 0.07f, -w / 2 + 0.07f), (-h / 2 + 0.07f, w / 2 - 0.07f), (-h / 2 + 0.07f, -w / 2 + 0.07f) })
            grille.screws.Add(ScrewAt(rt, grille, V(0.03f, y, z)));

        if (airGrille)
        {
            grille.movePosition = V(0.6f, 0, 0);
            grille.moveRotation = V(0, 0, 25f);
        }
        else
        {
            grille.movePosition = V(0.45f, 0, w + 0.05f);
            grille.moveRotation = V(0, -80f, 0);
        }
        grille.screwSound = ToolSoundSources.Source(rt, d, "screwSound", ToolSounds.ScrewDrop, spatialBlend: 1f);
        grille.moveSound = ToolSoundSources.Source(rt, d, "moveSound", ToolSounds.GrilleSlide, spatialBlend: 1f);
        grille.activeTrigger = GrilleZone(rt, grille, d.TransformPoint(V(1.2f, 0, 0)), d.TransformPoint(V(0.45f, 0, 0)));
        return grille;
    }

    static Screw ScrewAt(Runtime rt, ActiveVentilationGrille grille, Vector3 local)
    {
        var go = Node(rt, grille.Transform, "Screw", local);
        go.Tag = ScrewDriver.ScrewTag;
        var screw = go.AddComponent<Screw>();
        screw.grille = grille;
        screw.rotateInc = 72f;
        screw.moveInc = 0.015f;
        screw.rb = HeldBody(go, 0.05f);
        screw.sphereCollider = go.AddComponent<SphereCollider>();
        screw.sphereCollider.Radius = 0.05f;
        // What it lands on once loose: the sphere goes off then, and this one lies on the layer the
        // screwdriver's ray passes, so a screw on the floor is never turned again.
        var rest = Node(rt, go.Transform, "rest", V(0.015f, 0, 0));
        rest.Layer = rt.Physics.NameToLayer("Ignore Raycast");
        rest.AddComponent<BoxCollider>().Size = V(0.03f, 0.06f, 0.06f);
        // Drawn along the screw's own x, the axis it turns about and backs out along.
        var head = Solid(rt, go.Transform, "head", PrimitiveKind.Cylinder, V(0.07f, 0.025f, 0.07f), Metal, V(0.01f, 0, 0), solid: false);
        head.Transform.LocalEulerAngles = V(0, 0, 90f);
        Solid(rt, go.Transform, "slot", PrimitiveKind.Box, V(0.01f, 0.055f, 0.012f), DarkMetal, V(0.024f, 0, 0), solid: false);
        var shank = Solid(rt, go.Transform, "shank", PrimitiveKind.Cylinder, V(0.025f, 0.08f, 0.025f), Metal, V(-0.03f, 0, 0), solid: false);
        shank.Transform.LocalEulerAngles = V(0, 0, 90f);
        return screw;
    }

    /// <summary>The zone in front of the vent, its prompt on the grille's face.</summary>
    static GameObject GrilleZone(Runtime rt, ActiveVentilationGrille grille, Vector3 center, Vector3 promptPoint)
    {
        var go = rt.CreateObject("Vent Zone");
        go.Transform.Position = center;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = V(2.4f, 3f, 2.4f);
        trigger.IsTrigger = true;
        var zone = go.AddComponent<TriggerActivObject>();
        zone.activObject = grille;
        zone.panel = Prompt(rt, go.Transform, promptPoint, zone.ActivateObject);
        go.SetActive(false);
        return go;
    }

    /// <summary>A lock on a post, facing along the post's forward: with its key in hand, F (or a tap on the prompt) opens it.</summary>
    public static TriggerLock LockPost(Runtime rt, Vector3 position, float yaw, int keyId, Color keyColor)
    {
        var go = rt.CreateObject("Lock " + keyId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Transform.Position = position;
        go.Transform.EulerAngles = V(0, yaw, 0);
        var t = go.Transform;
        Solid(rt, t, "post", PrimitiveKind.Box, V(0.15f, 1.2f, 0.15f), Wood, V(0, 0.6f, 0));
        Solid(rt, t, "body", PrimitiveKind.Box, V(0.22f, 0.2f, 0.1f), keyColor, V(0, 1.05f, 0.13f), solid: false);
        Solid(rt, t, "shackle", PrimitiveKind.Cylinder, V(0.16f, 0.14f, 0.03f), Metal, V(0, 1.2f, 0.13f), solid: false);
        return LockZone(rt, t, V(0, 1f, 0.8f), V(1.6f, 2f, 1.6f), t.TransformPoint(V(0, 1.5f, 0.13f)), keyId);
    }

    /// <summary>A lock's zone in <paramref name="parent"/>'s space, its prompt with the key's badge at a world point facing the parent's forward.</summary>
    public static TriggerLock LockZone(Runtime rt, Transform parent, Vector3 localCenter, Vector3 size, Vector3 promptPoint, int keyId)
    {
        var zoneObject = Node(rt, parent, "Zone", localCenter);
        var trigger = zoneObject.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        var zone = zoneObject.AddComponent<TriggerLock>();
        zone.myKeyId = keyId;
        zone.activeColor = new Color(1f, 1f, 1f, 1f);
        zone.inActiveCollor = new Color(0.4f, 0.4f, 0.4f, 1f);
        zone.panel = Prompt(rt, zoneObject.Transform, promptPoint, zone.OpenLock);
        LockBadge(rt, zone, keyId);
        return zone;
    }

    /// <summary>The prompt's badge: the key's picture beside the F; both dim while another item is in hand.</summary>
    public static void LockBadge(Runtime rt, TriggerLock zone, int keyId)
    {
        var badge = rt.CreateObject("Badge", zone.panel);
        badge.Transform.LocalPosition = Vector3.Zero;
        // A world canvas shows its face toward -Z; the lock is seen from its front, +Z.
        badge.Transform.LocalEulerAngles = V(0, 180f, 0);
        badge.Transform.LocalScale = new Vector3(0.004f);
        badge.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(badge).SizeDelta = new Vector2(160f, 56f);
        zone.button = badge.AddComponent<Image>();
        zone.icon = BadgeImage(rt, badge.Transform, "icon", new Vector2(6f, 4f), ItemIcons.For(keyId));
        // Under the prompt's F, at the badge's middle.
        zone.fSprite = BadgeImage(rt, badge.Transform, "fSprite", new Vector2(56f, 4f), null);
        zone.button.Color = zone.inActiveCollor;
    }

    static Image BadgeImage(Runtime rt, Transform badge, string name, Vector2 corner, Sprite? sprite)
    {
        var go = rt.CreateObject(name, badge);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(48f, 48f);
        rect.AnchoredPosition = corner;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The zone's hidden prompt at a world point; a tap presses it too.</summary>
    public static Transform Prompt(Runtime rt, Transform zone, Vector3 worldPoint, Action press)
    {
        var prompt = rt.CreateObject("Prompt", zone);
        prompt.Transform.Position = worldPoint;
        var tap = prompt.AddComponent<BoxCollider>();
        tap.Size = V(0.6f, 0.3f, 0.6f);
        tap.IsTrigger = true;
        prompt.AddComponent<UniversalMobileButton>().onClick = press;
        prompt.AddComponent<PromptLabel>().text = "F";
        var view = prompt.AddComponent<PanelView>();
        view.fSprite = Node(rt, prompt.Transform, "FKey", Vector3.Zero);
        prompt.SetActive(false);
        return prompt.Transform;
    }
}
