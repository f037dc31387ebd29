/*
 * Shows both water objects and starts the running sound, but only water is raised, through
 * Overflow.Rise; waterSmall stays at its height.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A sink left running until it overflows.</summary>
public sealed class Sink : ActivObject
{
    public GameObject? water;
    public GameObject? waterSmall;
    public float YwaterPosition = 0.5f;
    public float waterDuration = 1f;
    public GameObject? waterFX;
    public AudioSource? waterFirstSound;
    public AudioSource? waterSound;

    public override void Activate() => ActivateWithEffect(ActivateWater, PlayWaterFirstSound);

    public void ActivateWater()
    {
        Show(water, true);
        Show(waterSmall, true);
        PlayWaterSound();
        // The spray waits for the rise to finish; without a water object, Rise shows it
        // immediately.
        Overflow.Rise(water, YwaterPosition, waterDuration, waterFX);
    }

    public void PlayWaterFirstSound() => Play(waterFirstSound);
    public void PlayWaterSound() => Play(waterSound);
}
