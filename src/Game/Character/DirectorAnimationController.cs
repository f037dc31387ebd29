using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The director of the fail cutscenes: asleep (snoring, with his sleep effect) until the caught player is
/// brought in, then he scolds him with one voice line, and sleeps again when the cutscene ends.
/// </summary>
public sealed class DirectorAnimationController : Behaviour
{
    public BlendShapeRenderer? skinnedMeshRenderer;
    public Animator? animator;
    public DirectorSoundController? soundController;
    /// <summary>The height the director is moved to for the school scolding.</summary>
    public float Yposition;
    public float startVoiceTime = 1f;
    /// <summary>Shown while the director sleeps.</summary>
    public GameObject? fx;
    /// <summary>The sleeping position, taken at start.</summary>
    public Vector3 startPos;

    protected override void Start() => startPos = Transform.Position;

    /// <summary>The school scolding: the "Diss" pose at his scolding height.</summary>
    public void StartDiss()
    {
        if (animator.Exists()) animator.SetTrigger("Diss");
        if (fx.Exists()) fx.SetActive(false);
        SetBlendShape(1, 0f);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Yposition, p.Z);
        ScheduleVoice();
    }

    /// <summary>The ZudiduRudad scolding, where he stands.</summary>
    public void CrossfadeScolds()
    {
        if (animator.Exists()) animator.CrossFade("Scolds", 0f);
        SetBlendShape(1, 0f);
        ScheduleVoice();
    }

    public void CrossfadeSleep()
    {
        if (animator.Exists()) animator.CrossFade("Sleep", 0f);
        SetBlendShape(0, 0f);
        Transform.Position = startPos;
        var snore = soundController.Exists() ? soundController.hrap : null;
        if (snore.Exists()) snore.Play();
        if (fx.Exists()) fx.SetActive(true);
    }

    // Each scolding schedules its own line, so a second one before the first line plays it twice.
    void ScheduleVoice() => CutsceneSteps.After(this, startVoiceTime, () =>
    {
        if (soundController.Exists()) soundController.PlayCutSceneSound();
    });

    void SetBlendShape(int index, float weight)
    {
        if (skinnedMeshRenderer.Exists() && index < skinnedMeshRenderer.BlendShapeCount)
            skinnedMeshRenderer.SetBlendShapeWeight(index, weight);
    }
}
