using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A pit: falling in ends the attempt. Each fall asks again; the fail sequence ignores a second start.</summary>
public sealed class HoleTrigger : Behaviour
{
    public const float FailDelay = 1.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag)) return;
        var cutscenes = GameManager.Instance?.CutsceneController;
        if (cutscenes.ExistsAs()) cutscenes.StartFailCutscene(FailDelay);
    }
}
