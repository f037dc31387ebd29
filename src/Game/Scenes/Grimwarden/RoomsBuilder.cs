/*
 * Furnishes the art room, library, science lab, staff room and canteen from hard-coded positions,
 * with no state kept between calls. Build calls one method per room, and each opens its own group
 * at the world origin, so the floor spots used inside are plain world coordinates. Library and
 * StaffRoom also place a hiding spot on their wardrobe and hand it back, and Build gathers the two
 * into its result. Some positions here match props placed by other builders, so moving furniture
 * can mean moving those too.
 */
using System.Numerics;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The rooms that are not the classroom or the office: the art room, the library (a wardrobe to hide
/// in), the science lab, the staff room (another wardrobe) and the canteen.
/// </summary>
public static class RoomsBuilder
{
    /// <summary>
    /// The result lists the library's hiding place first and the staff room's second. Another room
    /// with a wardrobe must return its place and be added to this list, or the caller never
    /// receives it.
    /// </summary>
    public static IReadOnlyList<HideObject> Build(LevelKit kit, Furniture f)
    {
        ArtRoom(kit, f);
        var library = Library(kit, f);
        Lab(kit, f);
        var staff = StaffRoom(kit, f);
        Canteen(kit, f);
        return [library, staff];
    }

    static void ArtRoom(LevelKit kit, Furniture f)
    {
        var c = kit.Colors;
        var room = kit.Group("Art Room", Vector3.Zero);
        f.Table(Floor(-17f, -7f), 0f, room, 2.4f, 1.2f);
        f.Table(Floor(-17f, -3.8f), 0f, room, 2.4f, 1.2f);
        // Three chairs a metre apart, at x -18, -17 and -16, are centred on the tables' x of -17.
        // They stand 0.9 outside the pair of tables, and the turn of 180 makes the far row face
        // back toward them.
        for (int i = 0; i < 3; i++)
        {
            f.Chair(Floor(-18f + i, -7.9f), 0f, room);
            f.Chair(Floor(-18f + i, -2.9f), 180f, room);
        }
        // Easels: a slanted board on a stand.
        for (int i = 0; i < 2; i++)
        {
            var easel = kit.Group("Easel", Floor(-13.5f, -9f + i * 3f), -70f, room);
            kit.Box("leg", easel, new Vector3(0f, 0.8f, 0f), new Vector3(0.06f, 1.6f, 0.06f), c.Wood);
            // Offsets are in the easel's own space, so the canvas turns with it. It spans z 0.035
            // to 0.065, just clear of the leg's front face at 0.03.
            kit.Box("canvas", easel, new Vector3(0f, 1.4f, 0.05f), new Vector3(0.9f, 0.7f, 0.03f), i == 0 ? c.Paper : c.Plastic, solid: false);
        }
        f.Bookshelf(Floor(-21.6f, -3f), 90f, room, 1.8f);
        f.Picture(Floor(-12.15f, -5f), -90f, c.Red, room);
        f.Bin(Floor(-12.6f, -1.6f), room);
    }

    static HideObject Library(LevelKit kit, Furniture f)
    {
        var room = kit.Group("Library", Vector3.Zero);
        f.Bookshelf(Floor(7f, South + 0.25f), 0f, room, 2.2f);
        f.Bookshelf(Floor(2.4f, -6f), 90f, room, 2.4f);
        // This shelf and the next stand back to back, 0.4 apart, so one is turned by 180.
        f.Bookshelf(Floor(6f, -7.3f), 0f, room, 2.4f);
        f.Bookshelf(Floor(6f, -7.7f), 180f, room, 2.4f);
        f.Table(Floor(6.5f, -3.6f), 0f, room, 2.4f, 1.1f);
        f.Chair(Floor(5.8f, -4.5f), 0f, room);
        f.Chair(Floor(7.2f, -2.7f), 180f, room);
        f.Plant(Floor(2.7f, -1.7f), room);
        // The wardrobe and its hiding place take the same spot and yaw; change one alone and the
        // player would hide away from the visible furniture.
        f.Wardrobe(LibraryWardrobe, -90f, room);
        return HidingPlaces.Place(kit, "Library Wardrobe", LibraryWardrobe, -90f, Furniture.WardrobeEyeForward);
    }

    static void Lab(LevelKit kit, Furniture f)
    {
        var c = kit.Colors;
        var room = kit.Group("Science Lab", Vector3.Zero);
        for (int i = 0; i < 2; i++)
        {
            var bench = Floor(17f, -8.5f + i * 3.5f);
            // A box is placed by its centre, so y 0.46 with height 0.92 rests it on the floor. Its
            // top is then at 0.92, the height used for the flasks.
            kit.Walkable(kit.Box("Lab Bench", room, bench + new Vector3(0f, 0.46f, 0f), new Vector3(5f, 0.92f, 1.1f), c.Tile));
            for (int k = 0; k < 3; k++)
                kit.Cylinder("Flask", room, bench + new Vector3(-1.5f + 1.5f * k, 0.92f, 0f), 0.16f, 0.3f, k == 1 ? c.Green : c.Glass, solid: false);
            for (int k = 0; k < 3; k++)
                f.Chair(bench + new Vector3(-1.5f + 1.5f * k, 0f, 0.9f), 180f, room);
        }
        var skeleton = kit.Group("Skeleton", Floor(21.2f, -11.6f), 0f, room);
        kit.Cylinder("stand", skeleton, Vector3.Zero, 0.06f, 1.1f, c.Metal);
        kit.Ball("skull", skeleton, new Vector3(0f, 1.75f, 0f), new Vector3(0.24f, 0.28f, 0.24f), c.Paper);
        kit.Box("ribs", skeleton, new Vector3(0f, 1.35f, 0f), new Vector3(0.36f, 0.45f, 0.16f), c.Paper, solid: false);
        f.Bookshelf(Floor(12.35f, -9f), 90f, room, 2f);
        f.Plant(Floor(21.3f, -1.7f), room);
    }

    static HideObject StaffRoom(LevelKit kit, Furniture f)
    {
        var c = kit.Colors;
        var room = kit.Group("Staff Room", Vector3.Zero);
        f.Sofa(Floor(-7.5f, 7.5f), 90f, room);
        f.Sofa(Floor(-3f, 5f), 0f, room);
        // The east face lies at x -8.8 (centre -9.3 plus half of 1). SchoolAudio sets its fridge
        // door at x -8.79 against that face, so the two must move together.
        kit.Walkable(kit.Box("Kitchenette", room, Floor(-9.3f, 11.5f) + new Vector3(0f, 0.46f, 0f), new Vector3(1f, 0.92f, 3.5f), c.Tile));
        kit.Cylinder("Kettle", room, Floor(-9.3f, 11f) + new Vector3(0f, 0.92f, 0f), 0.2f, 0.25f, c.Red, solid: false);
        // These two chairs face each other across (0, 10.5), the spot where PranksBuilder places
        // its Table prop.
        f.Chair(Floor(-1.1f, 10.5f), 90f, room, c.Cloth);
        f.Chair(Floor(1.1f, 10.5f), -90f, room, c.Cloth);
        f.NoticeBoard(Floor(-3f, CorridorNorth + 0.15f), 0f, room);
        f.Plant(Floor(3.3f, 3.9f), room, 1.2f);
        f.Wardrobe(StaffWardrobe, -90f, room);
        return HidingPlaces.Place(kit, "Staff Wardrobe", StaffWardrobe, -90f, Furniture.WardrobeEyeForward);
    }

    static void Canteen(LevelKit kit, Furniture f)
    {
        var room = kit.Group("Canteen", Vector3.Zero);
        f.Counter(Floor(13f, North - 0.8f), 0f, room, 6f);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                // Tables stand at x 7.5, 12.5 and 17.5 in rows at z 6 and 9.2; the inner loop
                // seats two chairs on each long side, 0.6 either way from the middle.
                var table = Floor(7.5f + col * 5f, 6f + row * 3.2f);
                f.Table(table, 0f, room, 2.4f, 1f);
                for (int k = 0; k < 2; k++)
                {
                    f.Chair(table + new Vector3(-0.6f + 1.2f * k, 0f, -0.8f), 0f, room);
                    f.Chair(table + new Vector3(-0.6f + 1.2f * k, 0f, 0.8f), 180f, room);
                }
            }
        f.Plant(Floor(4.7f, 13.3f), room, 1.2f);
        f.Bin(Floor(21.4f, 3.7f), room);
        f.Bin(Floor(4.8f, 3.7f), room);
    }
}
