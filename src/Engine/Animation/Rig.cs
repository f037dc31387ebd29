namespace Mischief.Engine;

/// <summary>A group of constraints (those on its object and below) with a weight 0..1 over all of them.</summary>
public sealed class Rig : Behaviour
{
    [SerializeField] float weight = 1f;

    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(value, 0f, 1f);
    }
}
