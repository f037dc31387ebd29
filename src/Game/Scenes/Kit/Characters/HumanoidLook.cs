/*
 * Holds the colours of a humanoid's parts as an init-only record; each has an opaque default, so a
 * builder sets just those that differ or derives a variant through a with expression.
 */
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>The colours a humanoid is built in.</summary>
public sealed record HumanoidLook
{
    public Color Skin { get; init; } = new(0.93f, 0.76f, 0.62f, 1f);
    public Color Shirt { get; init; } = new(0.25f, 0.35f, 0.6f, 1f);
    public Color Trousers { get; init; } = new(0.2f, 0.2f, 0.24f, 1f);
    public Color Hair { get; init; } = new(0.3f, 0.2f, 0.12f, 1f);
    public Color Shoes { get; init; } = new(0.12f, 0.1f, 0.08f, 1f);
    public Color Sole { get; init; } = new(0.45f, 0.42f, 0.38f, 1f);
    public Color Belt { get; init; } = new(0.16f, 0.11f, 0.07f, 1f);
    public Color Mouth { get; init; } = new(0.45f, 0.1f, 0.12f, 1f);
}
