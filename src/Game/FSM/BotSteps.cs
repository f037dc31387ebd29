using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>What the moving states share: footstep and voice countdowns and random patrol points.</summary>
internal static class BotSteps
{
    /// <summary>Counts down; below 0 plays one footstep and restarts at <paramref name="period"/>.</summary>
    public static void Footstep(StateDependencies d, ref float countdown, float period)
    {
        countdown -= d.Time.DeltaTime;
        if (countdown >= 0) return;
        if (d.BotSoundManager.Exists()) d.BotSoundManager.PlayRandomStoneFootstep();
        countdown = period;
    }

    /// <summary>Counts down; below 0 plays one voice line and restarts at a random value in [low, high].</summary>
    public static void Voice(StateDependencies d, ref float countdown, float low, float high)
    {
        countdown -= d.Time.DeltaTime;
        if (countdown >= 0) return;
        if (d.BotSoundManager.Exists()) d.BotSoundManager.PlayRandomVoice();
        countdown = d.Runtime.Random.Range(low, high);
    }

    /// <summary>Up to 10 tries of a random point within <paramref name="radius"/> of the centre projected
    /// onto the mesh; the centre itself when none is found.</summary>
    public static Vector3 RandomNavMeshPoint(Runtime runtime, Vector3 center, float radius)
    {
        for (int i = 0; i < 10; i++)
        {
            var p = runtime.Random.InsideUnitSphere * radius + center;
            if (runtime.Navigation.SamplePosition(p, out var hit, radius, NavMesh.AllAreas)) return hit.Position;
        }
        return center;
    }

    public static void ClearPath(StateDependencies d)
    {
        if (d.Agent.Exists() && d.Agent.IsActiveAndEnabled) d.Agent.ResetPath();
    }

    public static void StopAgent(StateDependencies d)
    {
        if (d.Agent.Exists()) d.Agent.Velocity = Vector3.Zero;
    }

    public static void SetSpeed(StateDependencies d, float speed)
    {
        if (d.Agent.Exists()) d.Agent.Speed = speed;
    }

    public static void SetDestination(StateDependencies d, Vector3 target)
    {
        if (d.Agent.Exists()) d.Agent.SetDestination(target);
    }

    public static bool HasPath(StateDependencies d) => d.Agent.Exists() && d.Agent.HasPath;

    public static float Remaining(StateDependencies d) => d.Agent.Exists() ? d.Agent.RemainingDistance : 0f;

    /// <summary>The bot's object: the one its agent moves.</summary>
    public static Transform Body(StateDependencies d) => d.Agent.Exists() ? d.Agent.Transform : d.Transform;
}
