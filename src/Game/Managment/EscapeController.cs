using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The Escape episode's stage counter. Only what the Escape fail sequence reads and calls is here so far:
/// the safe pose of the current stage, and the hook that sets the current stage up again.
/// </summary>
public class EscapeController : Behaviour
{
    /// <summary>Where the player is put back after a fail in the current stage.</summary>
    public Vector3 CurrentStageSafePosition;
    public Vector3 CurrentStageSafeRotation;

    /// <summary>Sets the current stage up again; the stages themselves come with the Escape episode.</summary>
    public void CheckCurrentStageAndSetBotLogic()
    {
    }
}
