using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Switches an animation rig off; scene events call it.</summary>
public class RigController : Behaviour
{
    public Rig? rig;

    public void OffRig()
    {
        if (rig.Exists()) rig.Weight = 0f;
    }
}
