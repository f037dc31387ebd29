using System.Numerics;

namespace Mischief.Engine;

/// <summary>The sun: a directional light shining along its object's +Z. The first enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] Color color = Color.White;
    [SerializeField] float intensity = 1f;

    public Color Color { get => color; set => color = value; }
    public float Intensity { get => intensity; set => intensity = value; }
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);
    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
