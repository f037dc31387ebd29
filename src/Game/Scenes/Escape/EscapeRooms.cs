/*
 * Places the loose furnishings of the run and keeps no state beyond its constant tables and
 * materials. EscapeLevel calls the hiding places, movable props, pit and arrow while building the
 * world and stores what they return; none of these four needs another to have run first. Audio
 * comes in the level's separate audio step, since it needs the hub, and it is also where the
 * boombox gets built.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// What furnishes the rooms: lockers and a wardrobe to hide in, the loose crates and bins the bat moves,
/// the boombox in the cell, and the episode's sound kit over them.
/// </summary>
public static class EscapeRooms
{
    /// <summary>
    /// Each yaw turns the piece away from the wall behind it: -90 faces west from an east wall, 90
    /// faces east from a west wall.
    /// </summary>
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
            // The hiding place must get the same spot and yaw as the furniture just built, and the
            // eye offset of the same kind. The Kit prefix is needed because the bare name means
            // this method.
            places.Add(Kit.HidingPlaces.Place(kit, name, spot, yaw, wardrobe ? Furniture.WardrobeEyeForward : Furniture.LockerEyeForward));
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
            // Crate spots are floor points while the obstacle is given by its centre, hence half
            // the height: a 0.8 crate gets its centre at 0.4. The bins below do the same with 0.55
            // and 0.275.
            kit.NavObstacle(at + new Vector3(0f, size.Y / 2, 0f), size);
        }
        foreach (var at in new[] { At(-4.2f, 19f), At(HallBEast - 0.6f, 12f), At(HallBWest + 0.6f, 45f) })
        {
            list.Add(props.Bin(at, root));
            kit.NavObstacle(at + new Vector3(0f, 0.275f, 0f), new Vector3(0.4f, 0.55f, 0.4f));
        }
        return list;
    }

    /// <summary>The pit: a black hole in the floor that ends the attempt of whoever steps in.</summary>
    public static HoleTrigger Pit(LevelKit kit)
    {
        // Raised by half its 0.02 thickness, the slab rests on the floor with its top just above
        // it, so the two surfaces do not coincide and flicker.
        var hole = kit.Box("Pit", null, EscapeLayout.Pit + new Vector3(0f, 0.01f, 0f), PitSize, Black, solid: false);
        var zone = kit.Runtime.CreateObject("Pit Trigger", hole.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        // The trigger is 2.4 across against the slab's 3, so it starts 0.3 inside each edge and
        // brushing the rim does not count.
        box.Size = new Vector3(PitSize.X - 0.6f, 1f, PitSize.Z - 0.6f);
        box.IsTrigger = true;
        return zone.AddComponent<HoleTrigger>();
    }

    /// <summary>The arrow over the cell's door, hidden until the opening is over.</summary>
    public static ArrowActivatorPB GuideArrow(LevelKit kit)
    {
        var arrow = kit.Group("Guide Arrow", ArrowSpot);
        kit.Box("Shaft", arrow, new Vector3(0f, 0f, -0.2f), new Vector3(0.12f, 0.12f, 0.6f), ArrowYellow, solid: false);
        var head = kit.Box("Head", arrow, new Vector3(0f, 0f, 0.15f), new Vector3(0.35f, 0.12f, 0.35f), ArrowYellow, solid: false);
        // A quarter of a right angle would not do: at 45 degrees the square stands on its corner,
        // which becomes the tip, about 0.25 ahead of the head's centre.
        head.Transform.LocalRotation = MathX.Euler(0f, 45f, 0f);
        arrow.GameObject.SetActive(false);
        // The activator sits on an object of its own, outside the arrow's group, so hiding the
        // arrow does not switch it off too.
        var activator = kit.Runtime.CreateObject("Arrow Activator").AddComponent<ArrowActivatorPB>();
        activator.arrow = arrow;
        return activator;
    }

    static readonly Material Black = new(new Color(0.02f, 0.02f, 0.02f), "Pit");
    static readonly Material ArrowYellow = new(new Color(1f, 0.85f, 0.2f), "Arrow") { Emission = new Color(0.6f, 0.5f, 0.1f) };

    public static EpisodeAudio Audio(LevelKit kit, GameManager hub)
    {
        // Built before the audio kit, which takes the boombox's two effects in its options. The 45
        // degree turn faces it out of the cell's south-west corner.
        var boombox = Boombox.Build(kit, BoomboxSpot, 45f);
        return EpisodeAudio.Build(kit.Runtime, hub, new EpisodeAudioOptions
        {
            BoomboxFxOne = boombox.FxOne,
            BoomboxFxTwo = boombox.FxTwo,
        });
    }
}
