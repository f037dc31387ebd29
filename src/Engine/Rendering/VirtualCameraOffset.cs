using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// An extension of the virtual camera on the same object: an extra offset in the followed pivot's
/// frame (x right, y up, z forward) that effects such as a walking sway write every frame.
/// </summary>
public sealed class VirtualCameraOffset : Behaviour
{
    [SerializeField] Vector3 offset;

    public Vector3 Offset { get => offset; set => offset = value; }
}
