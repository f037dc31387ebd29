using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A one-shot prank prop.</summary>
public class ActivObject : Behaviour
{
    /// <summary>The prank has been played on this prop.</summary>
    public bool ActivatedObject;

    /// <summary>The task this prop completes.</summary>
    public int ID;
}
