/*
 * Puts up three pieces of furniture to hide in, then a HideObject at the same spot and yaw for
 * each. The spots and yaws come from ZudiduRudadLayout, so a change there moves model and hiding
 * place together.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>The site's hiding places: the portable toilet by the west fence, the tool locker by the cabin and the wardrobe in a yard's shed.</summary>
public static class SiteHidingPlaces
{
    static readonly Material ToiletBlue = new(new Color(0.15f, 0.4f, 0.85f), "PortableToilet");
    static readonly Material ToolYellow = new(new Color(0.92f, 0.72f, 0.12f), "ToolLocker");

    public static List<HideObject> Build(LevelKit kit, Furniture furniture)
    {
        // The locker is the roof's parent, so the roof's position is an offset from ToiletSpot and
        // turns with ToiletYaw.
        var toilet = furniture.Locker(ToiletSpot, ToiletYaw, paint: ToiletBlue);
        kit.Box("Toilet Roof", toilet, new Vector3(0f, 2.36f, 0f), new Vector3(1.05f, 0.12f, 0.85f), kit.Colors.WindowFrame, solid: false);
        furniture.Locker(ToolLockerSpot, ToolLockerYaw, paint: ToolYellow);
        // This group repeats the wardrobe's spot and yaw; the roof is hung on the group, not on
        // the wardrobe.
        var shed = kit.Group("Shed", ShedWardrobeSpot, ShedWardrobeYaw);
        kit.Box("Shed Roof", shed, new Vector3(0f, 2.6f, -0.1f), new Vector3(2f, 0.12f, 1.4f), kit.Colors.DarkWood, solid: false);
        furniture.Wardrobe(ShedWardrobeSpot, ShedWardrobeYaw);
        return
        [
            HidingPlaces.Place(kit, "Portable Toilet", ToiletSpot, ToiletYaw, Furniture.LockerEyeForward),
            HidingPlaces.Place(kit, "Tool Locker", ToolLockerSpot, ToolLockerYaw, Furniture.LockerEyeForward),
            HidingPlaces.Place(kit, "Shed Wardrobe", ShedWardrobeSpot, ShedWardrobeYaw, Furniture.WardrobeEyeForward),
        ];
    }
}
