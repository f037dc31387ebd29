using System.Numerics;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// Where things are on the job site. The ground's top is at y 0. A street runs west to east (asphalt z -10 to
/// -4, pavements on both sides); north of it the fenced site (x -20 to 6, z 2 to 24) with its open entrance
/// from the street, the site cabin, the building going up and the two-door gate in its west fence; east of
/// it the garden with the flower beds and the leaf heaps; south of the street the houses' front yards and a
/// playground. Rotations are Euler degrees (x pitch, y yaw; yaw 0 faces north, +z).
/// </summary>
public static class ZudiduRudadLayout
{
    public const float SiteWest = -20f, SiteEast = 6f, SiteSouth = 2f, SiteNorth = 24f;
    public const float FenceHeight = 2.2f;
    /// <summary>The open way into the site from the street, along the south fence.</summary>
    public const float EntranceWest = -10f, EntranceEast = -4f;
    /// <summary>The gate in the west fence, closed until the worker leaves through it.</summary>
    public const float GateSouth = 10f, GateNorth = 14f;
    public const float StreetSouth = -10f, StreetNorth = -4f, Pavement = 2f;
    /// <summary>Nobody leaves the level past these.</summary>
    public const float Edge = 42f;

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public static readonly Vector3 PlayerStart = At(-7f, -12.5f);
    public static readonly Vector3 PlayerStartRotation = new(0f, 0f, 0f);

    // The opening: the worker stands in the entrance and points the newcomer at the site.
    public static readonly Vector3 PointingSpot = At(-7f, 3.5f);
    public static readonly Vector3 PointingRotation = new(0f, 180f, 0f);
    public static readonly Vector3 OpeningView = At(-7f, -1.5f);
    public static readonly Vector3 OpeningViewRotation = new(-4f, 0f, 0f);
    public static readonly Vector3 WorkerFirstTarget = At(-3f, 10f);

    // The site cabin (x -18 to -11, z 18 to 22), its door to the south; the foreman scolds in front of it.
    public static readonly Vector3 CabinCenter = At(-14.5f, 20f);
    public static readonly Vector3 DirectorSpot = At(-14.5f, 16.6f);
    public const float DirectorYaw = 180f;
    public static readonly Vector3 FailView = At(-14.5f, 13.6f);
    public static readonly Vector3 FailViewRotation = new(6f, 0f, 0f);

    // The dismissal: the gate opens and he walks out west along the lane; watched from the lane.
    public const float GateOpenAngle = 95f;
    public static readonly Vector3 OutStart = At(-18f, 12f);
    public static readonly Vector3 OutEnd = At(-34f, 11f);
    public static readonly Vector3 WinView = At(-25.5f, 7.5f);
    public static readonly Vector3 WinViewRotation = new(0f, 50f, 0f);

    // The work ending: he praises the player in the garden.
    public static readonly Vector3 PraiseSpot = At(14f, 10f);
    public static readonly Vector3 PraiseRotation = new(0f, 270f, 0f);
    public static readonly Vector3 PraiseView = At(10.5f, 10f);
    public static readonly Vector3 PraiseViewRotation = new(4f, 90f, 0f);

    // The work and its tools.
    public static readonly Vector3[] FlowerBeds = [At(11f, 4.5f), At(15f, 4.5f), At(19f, 4.5f)];
    public static readonly Vector3[] DigSpots = [At(-8f, 8f), At(-5f, 8f), At(-2f, 8f)];
    public static readonly Vector3[] LeafHeaps = [At(13f, 18f), At(17f, 20f), At(21f, 17f)];
    public static readonly Vector3 WaterCanSpot = At(9f, 2.2f);
    public static readonly Vector3 ShovelSpot = At(-10.5f, 6f);
    public static readonly Vector3 RakeSpot = At(10f, 15f);

    // Hiding places.
    public static readonly Vector3 ToiletSpot = At(-18.6f, 4f);
    public const float ToiletYaw = 90f;
    public static readonly Vector3 ToolLockerSpot = At(-10.4f, 19.5f);
    public const float ToolLockerYaw = 90f;
    public static readonly Vector3 ShedWardrobeSpot = At(-26f, -20.2f);
    public const float ShedWardrobeYaw = 0f;

    /// <summary>On the site's workbench, facing the entrance.</summary>
    public static readonly Vector3 BoomboxSpot = new(1.5f, 0.95f, 4.2f);
    public const float BoomboxYaw = 180f;
}
