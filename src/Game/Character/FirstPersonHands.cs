using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The first-person armature: two hands before the camera and the mount the held item hangs from.</summary>
public sealed class FirstPersonHands
{
    public required GameObject Armature { get; init; }
    public required Transform LeftHand { get; init; }
    public required Transform RightHand { get; init; }
    /// <summary>The held item's parent, in the right hand.</summary>
    public required Transform ItemMount { get; init; }
    public required MeshRenderer LeftHandRenderer { get; init; }
    public required MeshRenderer RightHandRenderer { get; init; }
}
