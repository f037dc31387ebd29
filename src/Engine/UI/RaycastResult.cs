using System.Numerics;

namespace Mischief.Engine;

/// <summary>The topmost raycast target under a pointer; empty (no object) when it is over nothing.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition, Vector3 WorldPosition, float Distance)
{
    public bool IsValid => GameObject != null;
    public bool IsScreenSpace => Canvas is { IsScreenSpace: true };
}
