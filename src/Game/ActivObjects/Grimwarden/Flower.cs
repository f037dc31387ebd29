using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The flower pot that is the first prank of the first-play tutorial: while the tutorial runs it counts at
/// once and starts the tutorial cutscene, and the teacher hears it only when the cutscene shows him.
/// </summary>
public sealed class Flower : ActivObject
{
    public Rigidbody? rb;
    public float force = 50f;
    /// <summary>The crash comes this long after the push, less 0.2 s.</summary>
    public float timeToActivate = 1f;
    /// <summary>The crash effect.</summary>
    public Transform? fx;
    /// <summary>Push direction.</summary>
    public Vector3 direction;
    /// <summary>The broken pot.</summary>
    public GameObject? destoyObject;
    /// <summary>The intact pot.</summary>
    public MeshRenderer? mr;
    public BoxCollider? boxcollider;
    /// <summary>Position sent with the tutorial's noise event.</summary>
    public Vector3 tutorialBotPosition;
    public TutorialCutScene? tutorialCutScene;
    /// <summary>The player's hands, which bash at once on both roads.</summary>
    public HandAnimation? anim;
    public ProgressBar? bar;
    public AudioSource? place;
    public AudioSource? drop;
    /// <summary>Behave as after the tutorial even while it runs.</summary>
    public bool SkipStep;

    public override void Activate()
    {
        ActivateBase();
        if (anim.Exists()) anim.PlayBash(Vector3.Zero);
        var data = GameManager.Instance?.Data;
        bool tutorialDone = data.Exists() && data.GetGameTutorialShowned();
        if (tutorialDone || SkipStep) RaiseNoise();
        else PlayTutorialRoad();
        ScheduleEffect(() =>
        {
            PlayPlace();
            DropFlower();
            CutsceneSteps.After(this, timeToActivate - 0.2f, () =>
            {
                PlayDrop();
                DestoyFlower();
            });
        });
    }

    // The prank bar counts the pot at once; its delayed noise comes while the cutscene hides the HUD, so
    // the bar does not count it twice.
    void PlayTutorialRoad()
    {
        if (bar.Exists()) bar.UpdateBar(Vector3.Zero);
        CutsceneSteps.After(this, 0.8f, () =>
        {
            if (tutorialCutScene.Exists()) tutorialCutScene.StartCutScene();
            CutsceneSteps.After(this, 0.5f, () =>
            {
                var bot = CutsceneSteps.Bot;
                if (bot.Exists()) bot.RunStudyingState(BotAIController.TutorialLookPoint, true);
                CutsceneSteps.Bus?.OnActivaterActivObject?.Invoke(tutorialBotPosition);
            });
        });
    }

    public void DropFlower()
    {
        if (!rb.Exists()) return;
        rb.IsKinematic = false;
        rb.AddForce(direction * force, ForceMode.Impulse);
    }

    public void DestoyFlower()
    {
        if (rb.Exists())
        {
            rb.Transform.EulerAngles = Vector3.Zero;
            rb.IsKinematic = true;
        }
        if (boxcollider.Exists()) boxcollider.Enabled = false;
        if (fx.Exists())
        {
            fx.GameObject.SetActive(true);
            fx.SetParent(null);
            Destroy(fx.GameObject, 1f);
        }
        if (mr.Exists()) mr.Enabled = false;
        Show(destoyObject, true);
    }

    public void PlayPlace() => Play(place);
    public void PlayDrop() => Play(drop);
}
