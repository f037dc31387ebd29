using System.Numerics;

namespace Mischief.Game;

/// <summary>What the bot's catch needs of the player: to be locked and turned toward the hunter.</summary>
public interface ICatchablePlayer
{
    void CatchPlayer(Vector3 hunterPosition);
}
