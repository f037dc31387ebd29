using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes;

/// <summary>Where a scene puts its player and how its camera sees; unset camera values keep the camera's own.</summary>
public sealed record PlayerRigOptions
{
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public float? NearClipPlane { get; init; }
    public Color? BackgroundColor { get; init; }
}
