using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The screwdriver: held down, it gives the screw the camera looks at one turn every 0.2 s. It cannot be
/// used in its first second in hand.
/// </summary>
public sealed class ScrewDriver : RepeatingTool
{
    public const string ScrewTag = "Screw";

    // A loose screw keeps a solid body to lie on the floor with, on the layer rays pass by.
    protected override int RayLayers => PhysicsWorld.DefaultRaycastLayers;

    protected override void Pose(bool working)
    {
        if (handAnimation.Exists()) handAnimation.ToogleUseScrewDriver(working);
    }

    protected override void Work(Transform hit)
    {
        if (!hit.CompareTag(ScrewTag)) return;
        var screw = hit.GetComponent<Screw>();
        if (screw.Exists()) screw.UnscrewEffect();
    }

    public override void StopAllSounds() => HeldItemControls.StopSounds(ref currentPlayingSound, useSound);
}
