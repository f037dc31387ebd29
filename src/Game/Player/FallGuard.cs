using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The last net under a level: a player in control who drops below <see cref="fallHeight"/> has left the
/// level through a gap nobody meant, and is put back where the game last gave him control (the start, a
/// hiding place's exit, the end of a cutscene). Nothing else would ever catch him: the fall has no cap.
/// </summary>
public class FallGuard : Behaviour
{
    public CharacterController? mover;
    public float fallHeight = -10f;

    Vector3 lastSpawn;
    bool wasInControl;

    public Vector3 LastSpawn => lastSpawn;

    protected override void Start() => lastSpawn = Transform.Position;

    protected override void LateUpdate()
    {
        if (!mover.Exists()) return;
        bool inControl = mover.Enabled;
        // Control comes back only where the game put him, so that spot is a safe one.
        if (inControl && !wasInControl) lastSpawn = Transform.Position;
        wasInControl = inControl;
        if (!inControl || Transform.Position.Y >= fallHeight) return;

        Log.Warning($"[FallGuard] {GameObject.Name} fell out of the level at {Transform.Position}; put back at {lastSpawn}", this);
        mover.Enabled = false;
        Transform.Position = lastSpawn;
        mover.Enabled = true;
    }
}
