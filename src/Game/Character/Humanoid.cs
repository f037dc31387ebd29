/*
 * Carries the finished skeleton out of HumanoidBuilder.Build, so callers reach a bone without
 * searching the hierarchy by name. The required, init-only members make the compiler reject a
 * construction that leaves one out, and none can be reassigned later.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The bones of a humanoid built from primitives, and its face.</summary>
public sealed class Humanoid
{
    /// <summary>
    /// Build registers the mouth shape on Face under this name, as the first one added.
    /// </summary>
    public const string MouthShape = "MouthOpen";

    public required GameObject Root { get; init; }
    public required Transform Hips { get; init; }
    public required Transform Spine { get; init; }
    public required Transform Chest { get; init; }
    public required Transform Neck { get; init; }
    public required Transform Head { get; init; }
    /// <summary>
    /// A visible part under Head rather than a joint; Face moves it when the mouth opens.
    /// </summary>
    public required Transform Mouth { get; init; }
    /// <summary>The face: its blend shape 0 opens the mouth.</summary>
    public required BlendShapeRenderer Face { get; init; }
    public required Transform LeftUpperArm { get; init; }
    public required Transform LeftForearm { get; init; }
    public required Transform LeftHand { get; init; }
    public required Transform RightUpperArm { get; init; }
    public required Transform RightForearm { get; init; }
    public required Transform RightHand { get; init; }
    public required Transform LeftThigh { get; init; }
    public required Transform LeftShin { get; init; }
    public required Transform LeftFoot { get; init; }
    public required Transform RightThigh { get; init; }
    public required Transform RightShin { get; init; }
    public required Transform RightFoot { get; init; }
}
