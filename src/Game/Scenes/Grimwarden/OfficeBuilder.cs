using System.Numerics;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The director's office, where a caught player is scolded: a red carpet, the big desk with the
/// director's armchair behind it, bookshelves, a portrait and a plant. The director stands at
/// <see cref="SchoolLayout.DirectorSpot"/>; the scolding is watched from <see cref="SchoolLayout.FailView"/>.
/// </summary>
public static class OfficeBuilder
{
    public static void Build(LevelKit kit, Furniture f)
    {
        var c = kit.Colors;
        var office = kit.Group("Director Office", Vector3.Zero);
        var desk = f.TeacherDesk(DirectorDesk, 0f, office);
        kit.Box("nameplate", desk, new Vector3(0f, 0.86f, 0.25f), new Vector3(0.4f, 0.08f, 0.05f), c.Gold, solid: false);
        f.Armchair(Floor(-17.3f, 12.6f), 200f, office);
        f.Chair(Floor(-17f, 8.8f), 0f, office, c.Cloth);
        f.Chair(Floor(-15f, 8.8f), 0f, office, c.Cloth);
        f.Bookshelf(Floor(-16f, North - 0.25f), 180f, office, 2.4f);
        f.Bookshelf(Floor(-10.35f, 9f), -90f, office, 2.4f);
        f.Picture(Floor(West, 11.5f), 90f, c.Blackboard, office);
        f.Plant(Floor(-21.3f, 13.3f), office, 1.3f);
        f.Bin(Floor(-11f, 4f), office);
        // A flag in the corner behind the desk.
        var flag = kit.Group("Flag", Floor(-20.5f, 12.8f), 0f, office);
        kit.Cylinder("pole", flag, Vector3.Zero, 0.06f, 2.6f, c.Gold);
        kit.Box("cloth", flag, new Vector3(0.45f, 2.2f, 0f), new Vector3(0.8f, 0.55f, 0.02f), c.Sign, solid: false);
    }
}
