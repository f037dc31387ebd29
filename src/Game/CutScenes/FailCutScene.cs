using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The school's fail sequence: the director scolds the player, who resumes by the tutorial's progress.</summary>
public sealed class FailCutScene : DirectorFailSequence
{
    /// <summary>Where play resumes once the first-play tutorial is finished.</summary>
    public Vector3 playerPositionTwo;
    public Vector3 playerRotationTwo;
    /// <summary>Where play resumes while the tutorial is not finished.</summary>
    public Vector3 playerPositionThree;
    public Vector3 playerRotationThree;
    /// <summary>Hidden when the sequence starts and not shown again by it.</summary>
    [OptionalRef("A scene object the sequence hides; a scene with nothing to hide leaves it empty.")] public GameObject? comp;

    protected override void OnStarted() => CutsceneSteps.Show(comp, false);

    protected override void Scold(DirectorAnimationController director) => director.StartDiss();

    protected override void PutPlayerBack()
    {
        var data = GameManager.Instance?.Data;
        if (data.Exists() && data.GetGameTutorialShowned())
        {
            Player?.UnHide(playerPositionTwo, playerRotationTwo);
        }
        else
        {
            Player?.UnHide(playerPositionThree, playerRotationThree);
            CutsceneSteps.ShowTutorialLine(true);
        }
        if (animController.Exists()) animController.CrossfadeSleep();
    }
}
