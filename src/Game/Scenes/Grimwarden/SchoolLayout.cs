using System.Numerics;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// Where things are in the school. One storey whose floor top is at <see cref="FloorY"/>; a corridor
/// runs west to east across the middle (z -1 to 3) with four rooms south of it (art room, classroom,
/// library, science lab) and three north of it (the director's office, the staff room, the canteen).
/// The building spans x -22 to 22 and z -12.5 to 14. Rotations are Euler degrees (x pitch, y yaw).
/// </summary>
public static class SchoolLayout
{
    public const float FloorY = 0.3f;
    public const float WallHeight = 3.6f;

    public const float West = -22f, East = 22f, South = -12.5f, North = 14f;
    /// <summary>The corridor's walls (centre lines).</summary>
    public const float CorridorSouth = -1f, CorridorNorth = 3f;

    /// <summary>Partitions between the rooms south of the corridor, west to east.</summary>
    public static readonly float[] SouthPartitions = [-12f, 2f, 12f];
    /// <summary>Partitions between the rooms north of the corridor, west to east.</summary>
    public static readonly float[] NorthPartitions = [-10f, 4f];

    public static Vector3 Floor(float x, float z) => new(x, FloorY, z);

    // The classroom (x -12 to 2, z -12.5 to -1): the blackboard on the south wall, the teacher's desk
    // in front of it to the west, pupils' desks facing it.
    public static readonly Vector3 Blackboard = Floor(-4.4f, South);
    public static readonly Vector3 TeacherDesk = Floor(-8.5f, -10.2f);
    public static readonly Vector3 Laptop = new(-8.5f, FloorY + 0.81f, -10.35f);
    public static readonly Vector3 Mouse = new(-7.95f, FloorY + 0.81f, -10.3f);
    /// <summary>Where the teacher types in the opening, behind his desk.</summary>
    public static readonly Vector3 PrintSpot = Floor(-8.5f, -11.25f);
    public static readonly Vector3 TutorialFlower = Floor(0.6f, -11.4f);
    /// <summary>Just out of the classroom's west door, against the corridor's south wall: far from where the
    /// teacher stands when the tutorial cutscene hands back control, so a player who takes a moment to read
    /// still gets there first, and the wall hides him on the last steps.</summary>
    public static readonly Vector3 TutorialLocker = Floor(-11.6f, CorridorSouth + 0.5f);
    public const float TutorialLockerYaw = 0f;

    public static readonly Vector3 PlayerStart = Floor(-5f, -2.2f);
    public static readonly Vector3 PlayerStartRotation = new(0f, 180f, 0f);
    /// <summary>The pupil's seat the opening is watched from.</summary>
    public static readonly Vector3 OpeningView = Floor(-6.9f, -6.1f);
    public static readonly Vector3 OpeningViewRotation = new(8f, 197f, 0f);
    /// <summary>Where the tutorial cutscene shows the teacher at the blackboard from.</summary>
    public static readonly Vector3 TutorialView = Floor(0.6f, -5.9f);
    public static readonly Vector3 TutorialViewRotation = new(10f, 222f, 0f);
    /// <summary>Where play resumes after the tutorial cutscene: by the west door a few steps from the locker,
    /// facing the doorway and the locker beyond it; the cutscene has just shown the teacher across the room.</summary>
    public static readonly Vector3 TutorialResume = Floor(-9.6f, -2f);
    public static readonly Vector3 TutorialResumeRotation = new(0f, 325f, 0f);

    // The corridor.
    public static readonly Vector3 CorridorLocker = Floor(-6f, 2.5f);
    public static readonly Vector3 BotFirstTarget = Floor(0f, 1f);
    public static readonly Vector3 OutDoor = Floor(East, 1f);

    // The director's office (x -22 to -10, z 3 to 14).
    public static readonly Vector3 DirectorDesk = Floor(-16f, 10.6f);
    public static readonly Vector3 DirectorSpot = Floor(-16f, 11.8f);
    public static readonly Vector3 FailView = Floor(-16f, 7.4f);
    public static readonly Vector3 FailViewRotation = new(6f, 0f, 0f);
    /// <summary>Where play resumes after a scolding once the tutorial is done: the corridor's west end.</summary>
    public static readonly Vector3 FailResume = Floor(-19f, 1f);
    public static readonly Vector3 FailResumeRotation = new(0f, 90f, 0f);

    // The endings, in the corridor: the teacher leaves by the out door, or runs up to it.
    public static readonly Vector3 WinView = Floor(3f, 0.2f);
    public static readonly Vector3 WinViewRotation = new(0f, 80f, 0f);
    public static readonly Vector3 OutStart = Floor(9f, 1f);
    public static readonly Vector3 OutEnd = Floor(21f, 1f);
    public static readonly Vector3 AngryView = Floor(20.5f, 1f);
    public static readonly Vector3 AngryViewRotation = new(0f, 270f, 0f);
    public static readonly Vector3 AngryStart = Floor(6f, 1f);
    public static readonly Vector3 AngryEnd = Floor(17.5f, 1f);
    public static readonly Vector3 AngryRotation = new(0f, 90f, 0f);

    // The other rooms.
    public static readonly Vector3 LibraryWardrobe = Floor(11.4f, -4f);
    public static readonly Vector3 StaffWardrobe = Floor(3.4f, 11f);
}
