namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>The primitive shapes props are built of.</summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
}
