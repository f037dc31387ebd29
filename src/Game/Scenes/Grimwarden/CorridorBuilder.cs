using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The corridor: rows of lockers along its north wall (one of them a hiding place), the school sign at
/// its west end, the out door at its east end, notice boards; its bins, ferns and ball are movable props.
/// </summary>
public static class CorridorBuilder
{
    public static HideObject Build(LevelKit kit, Furniture f)
    {
        var c = kit.Colors;
        var hall = kit.Group("Corridor", Vector3.Zero);
        float z = CorridorNorth - 0.5f;

        foreach (float x0 in new[] { -9.68f, 0.5f, 10.3f })
            for (int i = 0; i < 5; i++)
            {
                float x = x0 + i * 0.92f;
                if (MathF.Abs(x - CorridorLocker.X) < 0.1f) continue;
                f.Locker(Floor(x, z), 180f, hall, i % 2 == 0 ? c.Locker : c.LockerRed);
            }
        f.Locker(Floor(CorridorLocker.X, z), 180f, hall, c.Locker);
        var hiding = HidingPlaces.Place(kit, "Corridor Locker", Floor(CorridorLocker.X, z), 180f, Furniture.LockerEyeForward);

        f.SchoolSign(Floor(West + 0.1f, 1f), 90f, hall);
        f.NoticeBoard(Floor(-5f, CorridorSouth + 0.15f), 0f, hall);
        f.NoticeBoard(Floor(12f, CorridorSouth + 0.15f), 0f, hall);
        f.Clock(new Vector3(4f, FloorY + 3f, CorridorSouth + 0.16f), 0f, hall);
        OutDoorLeaves(kit, hall);
        return hiding;
    }

    /// <summary>The closed double door at the east end; a blocker keeps everyone in.</summary>
    static void OutDoorLeaves(LevelKit kit, Transform hall)
    {
        var c = kit.Colors;
        var door = kit.Group("Out Door", OutDoor, -90f, hall);
        kit.Box("leaf L", door, new Vector3(-0.6f, 1.25f, 0f), new Vector3(1.15f, 2.5f, 0.08f), c.Wood, solid: false);
        kit.Box("leaf R", door, new Vector3(0.6f, 1.25f, 0f), new Vector3(1.15f, 2.5f, 0.08f), c.Wood, solid: false);
        kit.Box("pane L", door, new Vector3(-0.6f, 1.7f, 0.05f), new Vector3(0.7f, 0.8f, 0.02f), c.Glass, solid: false);
        kit.Box("pane R", door, new Vector3(0.6f, 1.7f, 0.05f), new Vector3(0.7f, 0.8f, 0.02f), c.Glass, solid: false);
        kit.Box("bar", door, new Vector3(0f, 1.05f, 0.08f), new Vector3(1.8f, 0.06f, 0.06f), c.Metal, solid: false);
        kit.Box("exit sign", door, new Vector3(0f, 2.85f, 0.1f), new Vector3(0.8f, 0.25f, 0.05f), c.Green, solid: false);
        kit.Blocker("closed", door, new Vector3(0f, 1.25f, 0f), new Vector3(2.4f, 2.5f, 0.3f));
    }
}
