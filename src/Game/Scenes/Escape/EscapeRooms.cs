using System.Numerics;
using static Mischief.Game.EscapeLayout;

namespace Mischief.Game;

/// <summary>
/// What furnishes the rooms: lockers and a wardrobe to hide in, the loose crates and bins the bat moves,
/// the boombox in the cell, and the episode's sound kit over them.
/// </summary>
public static class EscapeRooms
{
    static readonly (string Name, Vector3 Spot, float Yaw, bool Wardrobe)[] Hides =
    [
        ("Store Room Locker", At(4.45f, 28.8f), -90f, false),
        ("Hall Locker", At(HallBWest + 0.55f, 30f), 90f, false),
        ("Last Room Wardrobe", At(HallBEast - 0.6f, 6f), -90f, true),
    ];

    public static readonly Vector3 BoomboxSpot = At(-4.3f, -3.3f);

    public static List<HideObject> HidingPlaces(LevelKit kit, Furniture furniture)
    {
        var places = new List<HideObject>();
        foreach (var (name, spot, yaw, wardrobe) in Hides)
        {
            if (wardrobe) furniture.Wardrobe(spot, yaw);
            else furniture.Locker(spot, yaw);
            places.Add(Game.HidingPlaces.Place(kit, name, spot, yaw, wardrobe ? Furniture.WardrobeEyeForward : Furniture.LockerEyeForward));
        }
        return places;
    }

    public static List<MoveObject> MovableProps(LevelKit kit, Furniture furniture)
    {
        var props = new MovablePropBuilder(kit.Runtime, kit.Colors);
        var root = kit.Group("Movable Props", Vector3.Zero);
        var list = new List<MoveObject>();
        foreach (var (at, size) in new[] { (At(-3.8f, 56.8f), new Vector3(0.8f)), (At(-2.8f, 56.9f), new Vector3(0.6f)), (At(3.6f, 44f), new Vector3(0.9f, 0.7f, 0.9f)) })
        {
            list.Add(props.Crate(at, size, 0f, root));
            kit.NavObstacle(at + new Vector3(0f, size.Y / 2, 0f), size);
        }
        foreach (var at in new[] { At(-4.2f, 19f), At(HallBEast - 0.6f, 12f), At(HallBWest + 0.6f, 45f) })
        {
            list.Add(props.Bin(at, root));
            kit.NavObstacle(at + new Vector3(0f, 0.275f, 0f), new Vector3(0.4f, 0.55f, 0.4f));
        }
        return list;
    }

    public static EpisodeAudio Audio(LevelKit kit, GameManager hub)
    {
        var boombox = Boombox.Build(kit, BoomboxSpot, 45f);
        return EpisodeAudio.Build(kit.Runtime, hub, new EpisodeAudioOptions
        {
            BoomboxFxOne = boombox.FxOne,
            BoomboxFxTwo = boombox.FxTwo,
        });
    }
}
