namespace Mischief.Engine;

/// <summary>Where a character mover touched something during its last move.</summary>
[Flags]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The character mover's collision sides are a flags enum named by the game's design.")]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
