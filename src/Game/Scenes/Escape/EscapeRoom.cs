using System.Numerics;

namespace Mischief.Game.Scenes.Escape;

/// <summary>The run's three ways: the first hall north from the cell, the bridge east across, the second hall back south.</summary>
public enum EscapeHall { A, Bridge, B }

/// <summary>A checkpoint of a room: how far into the room it lies along the way, and how far off its middle line.</summary>
public readonly record struct EscapeCheckpoint(float Along, float Across = 0f);

/// <summary>A stand with a free item on it, at a spot of its room.</summary>
public readonly record struct EscapeStand(int Item, float Across, float Along);

/// <summary>
/// One room of the run, in walking order within its hall: where it is entered (a world z in the halls, a
/// world x on the bridge) and how deep it runs along the way, whether its far wall is a cross wall with a
/// door, its checkpoints and its stands. Spots in a room are given from its entry: along the way walked and
/// across it (east of the middle line in the halls, north of it on the bridge).
/// </summary>
public sealed record EscapeRoom(string Name, EscapeHall Hall, float Entry, float Depth, bool DoorAtEnd,
    EscapeCheckpoint[] Checkpoints, EscapeStand[] Stands)
{
    /// <summary>The world z (world x on the bridge) of the room's far wall.</summary>
    public float End => Entry + Direction * Depth;

    /// <summary>+1 where the way runs north (or east on the bridge), -1 where it runs back south.</summary>
    public float Direction => Hall == EscapeHall.B ? -1f : 1f;

    /// <summary>The player's turn walking the way: north, east, south.</summary>
    public float Yaw => Hall switch { EscapeHall.A => 0f, EscapeHall.Bridge => 90f, _ => 180f };

    /// <summary>How wide the room is across the way.</summary>
    public float Width => Hall == EscapeHall.Bridge ? EscapeLayout.BridgeNorth - EscapeLayout.BridgeSouth : EscapeLayout.HallAEast - EscapeLayout.HallAWest;

    float Middle => Hall switch
    {
        EscapeHall.A => EscapeLayout.HallAX,
        EscapeHall.Bridge => (EscapeLayout.BridgeSouth + EscapeLayout.BridgeNorth) / 2,
        _ => EscapeLayout.HallBX,
    };

    /// <summary>A floor spot of the room, <paramref name="along"/> the way from its entry and <paramref name="across"/> off its middle line.</summary>
    public Vector3 Spot(float across, float along) => Hall == EscapeHall.Bridge
        ? EscapeLayout.At(Entry + Direction * along, Middle + across)
        : EscapeLayout.At(Middle + across, Entry + Direction * along);

    /// <summary>A checkpoint's band: across the whole room, one step deep along the way.</summary>
    public Vector3 CheckpointSize => Hall == EscapeHall.Bridge ? new Vector3(1f, 3f, Width) : new Vector3(Width, 3f, 1f);
}
