namespace Mischief.Engine;

/// <summary>Clips the drawing and the pointer hits of everything below to this rectangle.</summary>
public sealed class RectMask2D : Behaviour
{
    protected internal override void Awake() => RectTransform.Of(GameObject);
}
