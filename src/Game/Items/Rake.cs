using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The rake: held down, it rakes what the camera looks at every 0.2 s, raising dust and rasping louder
/// on something than on air, and clears leaf heaps. It cannot be used in its first second in hand.
/// </summary>
public sealed class Rake : RepeatingTool
{
    public const string LeavesTag = "ActiveLeaves";

    public AudioSource? useStoneSound;
    public ParticleSystem? smokeRakeFX;
    public float yOffset = 0.1f;

    protected override void Update()
    {
        base.Update();
        if (hitTransform != null && smokeRakeFX.Exists()) smokeRakeFX.Transform.Position = point + new Vector3(0f, yOffset, 0f);
    }

    protected override void Pose(bool working)
    {
        if (handAnimation.Exists()) handAnimation.ToogleUseRake(working);
    }

    protected override void Work(Transform hit)
    {
        if (smokeRakeFX.Exists()) smokeRakeFX.Play();
        PlaySound(useStoneSound);
        if (!hit.CompareTag(LeavesTag)) return;
        var leaves = hit.GetComponent<ActiveLeaves>();
        if (leaves.Exists()) leaves.IncrementStage();
    }

    protected override void StopEffects()
    {
        if (smokeRakeFX.Exists()) smokeRakeFX.Stop();
    }

    public override void StopAllSounds() => HeldItemControls.StopSounds(ref currentPlayingSound, useSound, useStoneSound);
}
