using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// One screw of a vent grille: each turn of the screwdriver backs it out a step; the turn that finds it
/// loose lets it drop and tells the grille.
/// </summary>
public sealed class Screw : Behaviour
{
    /// <summary>Turns left before the screw comes out.</summary>
    public int screwCount = 5;
    /// <summary>Degrees added to the local x angle per turn.</summary>
    public float rotateInc;
    /// <summary>Distance added to the local x position per turn.</summary>
    public float moveInc;
    public Rigidbody? rb;
    public ActiveVentilationGrille? grille;
    /// <summary>What the screwdriver's ray hits.</summary>
    public SphereCollider? sphereCollider;

    public void UnscrewEffect()
    {
        if (screwCount > 0)
        {
            Transform.LocalPosition += new Vector3(moveInc, 0f, 0f);
            Transform.LocalEulerAngles += new Vector3(rotateInc, 0f, 0f);
            screwCount--;
            return;
        }
        if (rb.Exists()) rb.IsKinematic = false;
        if (grille.Exists()) grille.RemoveScrew(this);
        Enabled = false;
        if (sphereCollider.Exists()) sphereCollider.Enabled = false;
        Transform.SetParent(null, true);
    }
}
