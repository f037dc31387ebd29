/*
 * Builds the level's light, ground and standing scenery out of simple shapes and returns the two
 * gate doors, which the ending turns later. Build sets up the sun, ground and edge walls, then
 * calls one helper per area, and each helper hangs its pieces under a group of its own. The
 * outlines of street, site and gate come from ZudiduRudadLayout, while many positions inside the
 * areas are plain numbers that have to be moved by hand when the layout changes.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The ground and everything that stands: the street with its pavements and markings, the site's fence
/// with the entrance and the two-door gate, the site cabin, the building going up with its scaffold, the
/// bricks, sand and barriers, the houses across the street, the garden's trees and the level's edges.
/// </summary>
public static class SiteShell
{
    /// <summary>
    /// Holds the hinge objects, not the panels: their origins lie at the gate posts, so turning one
    /// about its own origin swings the whole door.
    /// </summary>
    public sealed record Result(GameObject GateLeft, GameObject GateRight);

    static readonly Material Asphalt = new(new Color(0.25f, 0.25f, 0.27f), "Asphalt");
    static readonly Material Kerb = new(new Color(0.7f, 0.7f, 0.68f), "Pavement");
    static readonly Material Marking = new(new Color(0.95f, 0.95f, 0.9f), "Marking") { Emission = new Color(0.2f, 0.2f, 0.2f) };
    static readonly Material Dirt = new(new Color(0.55f, 0.42f, 0.28f), "Dirt");
    static readonly Material Fence = new(new Color(0.85f, 0.55f, 0.15f), "SiteFence");
    static readonly Material Concrete = new(new Color(0.66f, 0.66f, 0.64f), "Concrete");
    static readonly Material Cabin = new(new Color(0.2f, 0.45f, 0.7f), "Cabin");
    static readonly Material Scaffold = new(new Color(0.75f, 0.75f, 0.78f), "Scaffold");
    static readonly Material Warning = new(new Color(0.95f, 0.8f, 0.1f), "Warning");
    static readonly Material Sand = new(new Color(0.86f, 0.76f, 0.5f), "Sand");
    static readonly Material Roof = new(new Color(0.55f, 0.2f, 0.16f), "Roof");

    public static Result Build(LevelKit kit)
    {
        var c = kit.Colors;
        var rt = kit.Runtime;
        var sun = rt.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        rt.Rendering.AmbientColor = new Color(0.6f, 0.6f, 0.62f);

        // Centred at y -0.25 and 0.5 thick, the ground has its top at y 0, the level that At()
        // places things on. With Edge 42 it is 94 wide and reaches 5 past the edge walls' centre
        // lines on each side.
        kit.Walkable(kit.Box("Ground", null, new Vector3(0f, -0.25f, 0f), new Vector3(2 * Edge + 10f, 0.5f, 2 * Edge + 10f), c.Ground));
        // Each wall is 3 high and centred at 1.5, so it stands on the ground. They are 0.5 thick
        // and centred on Edge, which puts the inner faces at 41.75.
        foreach (var (name, center, size) in new[]
        {
            ("Edge North", new Vector3(0f, 1.5f, Edge), new Vector3(2 * Edge, 3f, 0.5f)),
            ("Edge South", new Vector3(0f, 1.5f, -Edge), new Vector3(2 * Edge, 3f, 0.5f)),
            ("Edge East", new Vector3(Edge, 1.5f, 0f), new Vector3(0.5f, 3f, 2 * Edge)),
            ("Edge West", new Vector3(-Edge, 1.5f, 0f), new Vector3(0.5f, 3f, 2 * Edge)),
        })
            kit.Box(name, null, center, size, c.Green);

        Street(kit);
        // Only the fence yields something for the caller; the other helpers just add scenery.
        var gate = SiteFence(kit);
        SiteInside(kit);
        Houses(kit);
        Garden(kit);
        return gate;
    }

    /// <summary>
    /// Turns a rectangle given by its borders into a thin box: the road's x -42 to 42 and z -10 to
    /// -4 become centre (0, -7) and size 84 by 6. The lower border has to come first, or the size
    /// turns negative. Sheets that overlap need different y values so their faces don't flicker:
    /// road 0.01, dashes 0.025, zebra 0.03. They are not solid, so the ground below carries the
    /// characters.
    /// </summary>
    static void Flat(LevelKit kit, string name, Transform? parent, float x0, float x1, float z0, float z1, Material m, float y = 0.01f) =>
        kit.Box(name, parent, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector3(x1 - x0, 0.02f, z1 - z0), m, solid: false);

    static void Street(LevelKit kit)
    {
        var street = kit.Group("Street", Vector3.Zero);
        Flat(kit, "Road", street, -Edge, Edge, StreetSouth, StreetNorth, Asphalt);
        Flat(kit, "Pavement South", street, -Edge, Edge, StreetSouth - Pavement, StreetSouth, Kerb, 0.02f);
        Flat(kit, "Pavement North", street, -Edge, Edge, StreetNorth, StreetNorth + Pavement, Kerb, 0.02f);
        float mid = (StreetSouth + StreetNorth) / 2;
        // The dashes start at x -40 and the last at 35, 2.4 long with gaps of 2.6, centred on z
        // -7.
        for (float x = -Edge + 2f; x < Edge - 2f; x += 5f)
            Flat(kit, "Dash", street, x, x + 2.4f, mid - 0.1f, mid + 0.1f, Marking, 0.025f);
        // A zebra crossing in front of the site's entrance.
        for (float z = StreetSouth + 0.4f; z < StreetNorth - 0.3f; z += 1f)
            Flat(kit, "Zebra", street, EntranceWest + 0.5f, EntranceEast - 0.5f, z, z + 0.5f, Marking, 0.03f);
        // The posts stand at z -2.4 on the north pavement, and the lamp boxes reach from there to
        // z -3.5, over the road.
        foreach (float x in new[] { -30f, -15f, 0f, 15f, 30f })
        {
            kit.Cylinder("Lamp Post", street, new Vector3(x, 0f, StreetNorth + 1.6f), 0.16f, 4.2f, kit.Colors.DarkMetal);
            kit.Box("Lamp", street, new Vector3(x, 4.25f, StreetNorth + 1.1f), new Vector3(0.35f, 0.15f, 1.2f), kit.Colors.Lamp, solid: false);
        }
    }

    /// <summary>The fence round the site; the west fence holds the gate, whose doors hinge on its posts.</summary>
    static Result SiteFence(LevelKit kit)
    {
        var fence = kit.Group("Site Fence", Vector3.Zero);
        float h = FenceHeight, y = h / 2;
        void Run(string name, Vector3 from, Vector3 to)
        {
            // Run takes two ground points and works only along an axis; a slanting run would
            // become a box filling the whole rectangle between them. West South, from (-20, 2) to
            // (-20, 10), gets its middle at (-20, 6) and the size 0.12 by 2.2 by 8, the 0.12 being
            // the least thickness.
            var mid = (from + to) / 2;
            var size = new Vector3(MathF.Max(MathF.Abs(to.X - from.X), 0.12f), h, MathF.Max(MathF.Abs(to.Z - from.Z), 0.12f));
            kit.Box(name, fence, mid with { Y = y }, size, Fence);
            // Half of its 0.12 height is added to the fence's, so the stripe rests exactly on top.
            // The extra 0.02 makes it stand out a little at the sides.
            kit.Box(name + " Stripe", fence, mid with { Y = h + 0.06f }, size with { Y = 0.12f } + new Vector3(0.02f, 0f, 0.02f), Warning, solid: false);
        }
        // The two south runs leave x -10 to -4 open as the entrance.
        Run("South West", At(SiteWest, SiteSouth), At(EntranceWest, SiteSouth));
        Run("South East", At(EntranceEast, SiteSouth), At(SiteEast, SiteSouth));
        Run("North", At(SiteWest, SiteNorth), At(SiteEast, SiteNorth));
        // The east fence opens onto the garden in its middle.
        Run("East South", At(SiteEast, SiteSouth), At(SiteEast, 8f));
        Run("East North", At(SiteEast, 16f), At(SiteEast, SiteNorth));
        // The west runs stop at z 10 and 14, and the doors fill the space between.
        Run("West South", At(SiteWest, SiteSouth), At(SiteWest, GateSouth));
        Run("West North", At(SiteWest, GateNorth), At(SiteWest, SiteNorth));
        // The sign's back touches the fence's street side at z 1.94, and the band stands 0.01
        // proud of the sign so that it stays visible.
        kit.Box("Site Sign", fence, new Vector3((EntranceEast + SiteEast) / 2, 1.4f, SiteSouth - 0.08f), new Vector3(4f, 1.2f, 0.04f), kit.Colors.Sign, solid: false);
        kit.Box("Site Sign Band", fence, new Vector3((EntranceEast + SiteEast) / 2, 1.4f, SiteSouth - 0.1f), new Vector3(3.4f, 0.25f, 0.02f), Warning, solid: false);

        // The doors close the gate for the player; the worker's way out runs through it, so they stay out of the bake.
        float width = (GateNorth - GateSouth) / 2;
        // The side tells which way along z the panel reaches from its hinge. Each door is 2 wide:
        // the left one hangs at z 14 and reaches south, the right one at z 10 and reaches north.
        // Panels are 0.05 shorter than that, which leaves a narrow gap where they meet at z 12.
        GameObject Door(string name, float hingeZ, float side)
        {
            var hinge = kit.Group(name, At(SiteWest, hingeZ), 0f, fence);
            // Not static pieces: the ending swings them open.
            PropKit.Solid(kit.Runtime, hinge, "panel", PrimitiveKind.Box, new Vector3(0.1f, h, width - 0.05f), Fence.Color, new Vector3(0f, y, side * width / 2));
            // The negative x offset lays the bar on the panel's west face, the outer side of the
            // gate.
            PropKit.Solid(kit.Runtime, hinge, "bar", PrimitiveKind.Box, new Vector3(0.04f, 0.15f, width - 0.1f), Warning.Color, new Vector3(-0.07f, y, side * width / 2), solid: false);
            return hinge.GameObject;
        }
        // Left and right are as seen from the lane outside, looking east: the left door hangs on
        // the north post.
        var left = Door("Gate Left", GateNorth, -1f);
        var right = Door("Gate Right", GateSouth, 1f);
        return new Result(left, right);
    }

    static void SiteInside(LevelKit kit)
    {
        var c = kit.Colors;
        var site = kit.Group("Site", Vector3.Zero);
        Flat(kit, "Site Ground", site, SiteWest, SiteEast, SiteSouth, SiteNorth, Dirt, 0.015f);

        // The site cabin: a container office with windows and an open door to the south.
        var cabin = kit.Group("Site Cabin", CabinCenter, 0f, site);
        // Everything under this group is placed relative to CabinCenter. The room's south face is
        // at local z -2, so the windows at -2.02 lie just on its outside.
        SiteCabin.BuildRoom(kit, cabin, Cabin);
        kit.Box("roof", cabin, new Vector3(0f, 2.78f, 0f), new Vector3(7.2f, 0.16f, 4.2f), c.DarkMetal, solid: false);
        foreach (float x in new[] { -2.3f, 2.3f })
            kit.Box("window", cabin, new Vector3(x, 1.6f, -2.02f), new Vector3(1.4f, 0.8f, 0.04f), c.Glass, solid: false);
        kit.Box("step", cabin, new Vector3(0f, 0.1f, -2.4f), new Vector3(1.4f, 0.2f, 0.8f), Concrete);

        // The building going up: a slab, columns, a first floor and the scaffold along its south face.
        var build = kit.Group("Building Site", At(-4f, 18f), 0f, site);
        // The slab is walkable like the ground, and its top is at 0.2. The columns start there and
        // end at 3.4, slightly inside the floor above, whose underside is at 3.35.
        kit.Walkable(kit.Box("slab", build, new Vector3(0f, 0.1f, 0f), new Vector3(9f, 0.2f, 7f), Concrete));
        foreach (float x in new[] { -4.2f, 0f, 4.2f })
            foreach (float z in new[] { -3.2f, 3.2f })
                kit.Box("column", build, new Vector3(x, 1.8f, z), new Vector3(0.4f, 3.2f, 0.4f), Concrete);
        kit.Box("floor", build, new Vector3(0f, 3.5f, 0f), new Vector3(9f, 0.3f, 7f), Concrete, solid: false);
        kit.Box("wall", build, new Vector3(0f, 1.8f, 3.3f), new Vector3(8.4f, 3.2f, 0.3f), c.Outside);
        // Five posts, from -4.4 to 4.4. The limit of 4.41 leaves room for rounding in the repeated
        // addition, which could otherwise drop the last post.
        for (float x = -4.4f; x <= 4.41f; x += 2.2f)
            kit.Box("scaffold post", build, new Vector3(x, 2.5f, -4.2f), new Vector3(0.08f, 5f, 0.08f), Scaffold, solid: false);
        foreach (float yy in new[] { 1.7f, 3.4f, 5f })
            kit.Box("scaffold rail", build, new Vector3(0f, yy, -4.2f), new Vector3(9f, 0.06f, 0.06f), Scaffold, solid: false);
        kit.Box("scaffold deck", build, new Vector3(0f, 3.4f, -4.5f), new Vector3(9f, 0.06f, 0.7f), c.LightWood, solid: false);

        // Materials and a workbench.
        var stuff = kit.Group("Materials", Vector3.Zero, 0f, site);
        for (int i = 0; i < 3; i++)
            kit.Box("bricks", stuff, new Vector3(-16f + i * 1.3f, 0.3f + 0.0f, 8f), new Vector3(1.1f, 0.6f, 0.9f), c.Outside);
        // Its x is midway between the first two stacks, at -16 and -14.7, and its underside is at
        // 0.6, the height of their tops.
        kit.Box("bricks top", stuff, new Vector3(-15.35f, 0.8f, 8f), new Vector3(1.1f, 0.4f, 0.9f), c.Outside);
        kit.Ball("sand heap", stuff, new Vector3(2f, 0.2f, 12f), new Vector3(3f, 1.4f, 2.6f), Sand);
        // The blocker is a box inside the heap's outline, 2.4 by 2 against 3 by 2.6; move the two
        // together.
        kit.Blocker("sand heap block", stuff, new Vector3(2f, 0.4f, 12f), new Vector3(2.4f, 0.8f, 2f));
        foreach (float x in new[] { -14f, -12.6f })
            kit.Cylinder("pipe", stuff, new Vector3(x, 0f, 13f), 0.6f, 0.6f, c.DarkMetal);
        // BoomboxSpot in the layout has the same x and z and lies just above this top at 0.9, so
        // the bench can't move alone.
        kit.Box("workbench", stuff, new Vector3(1.5f, 0.45f, 4.2f), new Vector3(2.2f, 0.9f, 0.9f), c.Wood);
        kit.Box("barrier", stuff, new Vector3(-14f, 0.5f, 3.2f), new Vector3(2.4f, 0.3f, 0.1f), Warning, solid: false);
        // The visible bar hangs between 0.35 and 0.65 and isn't solid; this box closes the way
        // from the ground up to 1.
        kit.Blocker("barrier block", stuff, new Vector3(-14f, 0.5f, 3.2f), new Vector3(2.4f, 1f, 0.2f));
    }

    static void Houses(LevelKit kit)
    {
        var c = kit.Colors;
        var houses = kit.Group("Houses", Vector3.Zero);
        // The line of the house fronts, z -26. Houses are 8 deep, so their centres go 4 further
        // south.
        float front = StreetSouth - Pavement - 14f;
        // Indexed by the house number, so it needs at least as many entries as the loop has turns.
        Material[] walls = [c.Wall, c.Outside, c.CorridorWall, c.LightWood];
        for (int i = 0; i < 4; i++)
        {
            float x = -30f + i * 20f;
            var house = kit.Group("House", At(x, front - 4f), 0f, houses);
            kit.Box("body", house, new Vector3(0f, 2.5f, 0f), new Vector3(12f, 5f, 8f), walls[i]);
            kit.Box("roof", house, new Vector3(0f, 5.4f, 0f), new Vector3(12.6f, 0.8f, 8.6f), Roof, solid: false);
            kit.Box("door", house, new Vector3(0f, 1.1f, 4.02f), new Vector3(1.1f, 2.2f, 0.04f), c.DarkWood, solid: false);
            foreach (float wx in new[] { -3.5f, 3.5f })
                kit.Box("window", house, new Vector3(wx, 2.2f, 4.02f), new Vector3(1.6f, 1.2f, 0.04f), c.Glass, solid: false);
            // A low hedge between the yard and the pavement, broken by the path.
            foreach (float side in new[] { -1f, 1f })
                kit.Box("hedge", house, new Vector3(side * 3.75f, 0.4f, 13.2f), new Vector3(4.5f, 0.8f, 0.6f), c.Leaf);
        }
    }

    static void Garden(LevelKit kit)
    {
        var garden = kit.Group("Garden", Vector3.Zero);
        // The first three trees stand about 3 from the three LeafHeaps of the layout; shift them
        // together.
        foreach (var at in new[] { At(12f, 21f), At(18f, 23f), At(23f, 19f), At(25f, 8f), At(30f, 14f) })
        {
            kit.Cylinder("trunk", garden, at, 0.35f, 2.6f, kit.Colors.DarkWood);
            kit.Ball("crown", garden, at + new Vector3(0f, 3.3f, 0f), new Vector3(2.8f, 2.4f, 2.8f), kit.Colors.Leaf);
        }
        kit.Box("bench", garden, new Vector3(26f, 0.25f, 2.5f), new Vector3(2f, 0.5f, 0.6f), kit.Colors.Wood);
    }
}
