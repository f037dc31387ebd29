using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The out door's hint volume: reaching it ends the hint for good.</summary>
public sealed class ExitTutorialTrigger : Behaviour
{
    public GameObject? tutorialArrow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag)) return;
        if (tutorialArrow.Exists()) tutorialArrow.SetActive(false);
        GameManager.Instance?.Data?.CompleteTutorialGrimExitDoor();
        GameObject.SetActive(false);
    }
}
