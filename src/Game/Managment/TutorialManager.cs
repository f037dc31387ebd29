/*
 * Runs the tutorial as a chain of event subscriptions, where each step subscribes the next one.
 * The end of the opening cutscene runs StepOne, the next prank activation runs StepTwo, and the
 * next hiding runs StepThree, which records completion. Steps two and three unsubscribe
 * themselves, and texts and the guide line follow the current step.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The first-play tutorial of the school: do the flower prank, then hide in the locker.</summary>
public sealed class TutorialManager : Behaviour
{
    public TutorialLineRenderer? _lineRenderer;
    public Transform? locker;
    public GameObject? textOne;
    public GameObject? textTwo;
    public Flower? tutorialFlower;
    public GameObject? TutorialLockText;

    Action<Vector3>? stepTwo;

    protected override void OnEnable()
    {
        var gm = GameManager.Instance;
        // Without saved data the tutorial counts as not yet shown and runs.
        if (gm == null || (gm.Data.Exists() && gm.Data.GetGameTutorialShowned())) return;
        var bus = ZoneRules.Bus();
        // The first step stays subscribed after it has run; the opening cutscene ends once per scene.
        if (bus != null) bus.OnEndFirstCutScene += StepOne;
    }

    void StepOne()
    {
        Show(textOne, true);
        var bus = ZoneRules.Bus();
        // The event passes a position StepTwo does not take, hence the wrapper. It is kept in a
        // field because unsubscribing needs the same delegate that was added.
        stepTwo ??= _ => StepTwo();
        if (bus != null) bus.OnActivaterActivObject += stepTwo;
        if (tutorialFlower.Exists()) Guide(tutorialFlower.Transform.Position);
    }

    void StepTwo()
    {
        if (tutorialFlower.Exists()) tutorialFlower.SkipStep = true;
        var bus = ZoneRules.Bus();
        // Hiding is listened for only from here on, so hiding before the prank does not finish the
        // tutorial.
        if (bus != null) bus.OnHidePlayer += StepThree;
        Show(textOne, false);
        Show(textTwo, true);
        if (locker.Exists()) Guide(locker.Position);
        if (bus != null) bus.OnActivaterActivObject -= stepTwo;
        AnalyticsEvents.SendTutorialStepComplete(1);
    }

    void StepThree()
    {
        Show(textOne, false);
        Show(textTwo, false);
        Show(TutorialLockText, false);
        if (_lineRenderer.Exists()) _lineRenderer.GameObject.SetActive(false);
        // Once this is recorded, OnEnable no longer subscribes the first step on later loads.
        GameManager.Instance?.Data?.CompleteGameTutorial();
        var bus = ZoneRules.Bus();
        bus?.OnCompleteTutorial?.Invoke();
        if (bus != null) bus.OnHidePlayer -= StepThree;
        AnalyticsEvents.SendTutorialStepComplete(2);
    }

    void Guide(Vector3 target)
    {
        if (!_lineRenderer.Exists()) return;
        _lineRenderer.posEnd = target;
        _lineRenderer.GameObject.SetActive(true);
    }

    static void Show(GameObject? obj, bool visible)
    {
        if (obj.Exists()) obj.SetActive(visible);
    }
}
