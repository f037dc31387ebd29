using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A named shape of a <see cref="BlendShapeRenderer"/>: at weight 100 its target transform is moved and
/// scaled by the deltas (a mouth made of a primitive opens by scaling); weights in between scale linearly.
/// </summary>
[Serializable]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The serialized weight field and its read-only Weight view are both part of the component's shape.")]
public sealed class BlendShape
{
    public string Name = "";
    public Transform? Target;
    public Vector3 PositionDelta;
    public Vector3 ScaleDelta;
    [SerializeField] internal float weight;

    public float Weight => weight;
}
