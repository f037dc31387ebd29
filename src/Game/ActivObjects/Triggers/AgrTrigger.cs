using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An Escape aggression point: fires once on the player's entry until the stage controller re-arms it.</summary>
public sealed class AgrTrigger : Behaviour
{
    public EscapeController? EscapeController;
    public bool IsTrigered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || IsTrigered || !EscapeController.Exists()) return;
        EscapeController.SetAgressiveBotState();
        IsTrigered = true;
    }
}
