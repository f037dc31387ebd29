using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The bot's sight: a ray from its eye point that must hit the player's own transform first.</summary>
internal static class BotSight
{
    /// <summary>True when the player is within <paramref name="maxAngle"/> degrees of the bot's forward axis
    /// (no limit when null) and nothing on the vision layers stands between.</summary>
    public static bool CanSee(StateDependencies d, float? maxAngle)
    {
        var player = d.Player;
        var eye = d.RayPoint;
        if (!player.Exists() || !eye.Exists()) return false;
        var to = player.Position - eye.Position;
        float len = to.Length();
        var dir = len > 1e-5f ? to / len : Vector3.Zero;
        if (maxAngle is { } limit)
        {
            var forward = d.Agent.Exists() ? d.Agent.Transform.Forward : d.Transform.Forward;
            if (MathX.Angle(dir, forward) > limit) return false;
        }
        // Interaction zones are triggers around props and hiding places: they must not blind the bot.
        return d.Runtime.Physics.Raycast(eye.Position, dir, out var hit, float.PositiveInfinity, d.VisionLayers, QueryTriggerInteraction.Ignore)
            && hit.Transform == player;
    }
}
