using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// An Escape checkpoint: the player's first entry counts the next stage and leaves this spot as its safe
/// point; a repeated trigger sets the current stage up again on every later entry.
/// </summary>
public sealed class StageTrigger : Behaviour
{
    public EscapeController? EscapeController;
    /// <summary>The player's rotation when he is put back here.</summary>
    public Vector3 tranformRotationPlayer;
    public bool repeatedTrigger;
    public bool isTrigered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !EscapeController.Exists()) return;
        if (!isTrigered)
        {
            EscapeController.IncrementStage(Transform.Position, tranformRotationPlayer);
            isTrigered = true;
        }
        else if (repeatedTrigger)
        {
            EscapeController.CheckCurrentStageAndSetBotLogic();
        }
    }
}
