using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The only writer of the first-person hands' animator parameters. So far it carries the prank reaction
/// the tutorial flower plays; the item poses and use animations join it with the equipment.
/// </summary>
public sealed class HandAnimation : Behaviour
{
    public Animator? animator;

    /// <summary>The short reaction every prank plays; the position is not used.</summary>
    public void PlayBash(Vector3 position)
    {
        _ = position;
        if (animator.Exists()) animator.SetTrigger("Bash");
    }
}
