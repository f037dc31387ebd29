using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// The ground a prop stands on and keeps off the bot's paths: a box on the prop's spot. A long prop's box
/// turns with it; a prop that drives off keeps none, so its spot stays on the navigation mesh.
/// </summary>
public readonly record struct PropFootprint(Vector3 Size, bool Turns = false)
{
    public static PropFootprint None => default;

    public bool Keeps => Size != Vector3.Zero;

    /// <summary>The box's size for a prop turned by <paramref name="yaw"/> degrees.</summary>
    public Vector3 SizeAt(float yaw) => Turns && MathF.Abs(MathF.Sin(yaw * MathX.Deg2Rad)) > 0.5f ? new Vector3(Size.Z, Size.Y, Size.X) : Size;
}
