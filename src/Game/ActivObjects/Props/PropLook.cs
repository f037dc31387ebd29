using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>What a prop part looks like: a primitive of a size and colour, drawn by the renderer.</summary>
public sealed class PropLook : Behaviour
{
    public PrimitiveKind kind;
    public Vector3 size = Vector3.One;
    public Color color = Color.White;
}
