using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Points to the out door, once, at the task completion met with exactly three pranks counted (the
/// completion comes before its prank is counted, so that is the fourth prank).
/// </summary>
public sealed class TutorialExit : Behaviour
{
    public const int HintCount = 3;

    public GameObject? tutorialArrow;
    public GameObject? tutorialTrigger;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCompleteTask += StartTutorial;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCompleteTask -= StartTutorial;
    }

    public void StartTutorial(int id)
    {
        var gm = GameManager.Instance;
        if (!gm.Exists() || gm.currentCount != HintCount) return;
        if (gm.Data.Exists() && gm.Data.GetTutorialGrimExitDoor()) return;
        if (tutorialArrow.Exists()) tutorialArrow.SetActive(true);
        if (tutorialTrigger.Exists()) tutorialTrigger.SetActive(true);
    }
}
