using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Marks an enemy and the point it is held by.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The field name comes from the game's design.")]
public sealed class EnemyID : Behaviour
{
    [OptionalRef("a marker only")]
    public Transform? ContraitObj;
}
