using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// A one-shot spray of particles that fades as it falls (soil from a dig, a glue splash, a bubble's
/// droplets): played when its object appears, in world space so it stays where it burst.
/// </summary>
public readonly record struct BurstEffect(Color Color, int Count, float Duration, float Size, float EndSize, float Lifetime, float Speed, float Gravity, float Radius)
{
    public ParticleSystem AddTo(GameObject go)
    {
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = true;
        fx.Looping = false;
        fx.Duration = Duration;
        fx.EmissionRate = 0f;
        fx.Bursts = [new ParticleBurst(0f, Count)];
        fx.StartColor = Color;
        fx.ColorOverLifetimeStart = Color;
        fx.ColorOverLifetimeEnd = Color with { A = 0f };
        fx.StartSize = Size;
        fx.EndSizeMultiplier = EndSize;
        fx.StartLifetime = Lifetime;
        fx.StartSpeed = Speed;
        fx.GravityModifier = Gravity;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = Radius;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return fx;
    }
}
