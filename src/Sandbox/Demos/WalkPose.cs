using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Plays the walk or run pose of a humanoid's animator from how fast its object moves.</summary>
public sealed class WalkPose : Behaviour
{
    public Animator? animator;
    public float RunSpeed = 3f;
    Vector3 last;

    protected override void Start() => last = Transform.Position;

    protected override void Update()
    {
        var now = Transform.Position;
        var step = now - last;
        last = now;
        if (animator == null || Time.DeltaTime <= 0f) return;
        float speed = new Vector2(step.X, step.Z).Length() / Time.DeltaTime;
        animator.SetBool("Idle", speed < 0.1f);
        animator.SetBool("Walk", speed >= 0.1f && speed < RunSpeed);
        animator.SetBool("Run", speed >= RunSpeed);
    }
}
