/*
 * Shows the leaves and water and starts the running sound, then hands the water to Overflow.Rise,
 * which lifts it linearly to YwaterPosition.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A fountain that overflows, leaves and all.</summary>
public sealed class Fountain : ActivObject
{
    public GameObject? water;
    public GameObject? leaves;
    /// <summary>The water's final local height.</summary>
    public float YwaterPosition = 0.5f;
    public float waterDuration = 1f;
    public GameObject? waterFX;
    public AudioSource? waterFirstSound;
    public AudioSource? waterSound;

    public override void Activate() => ActivateWithEffect(ActivateWater, PlayWaterFirstSound);

    public void ActivateWater()
    {
        Show(leaves, true);
        Show(water, true);
        PlayWaterSound();
        // waterFX appears once the rise completes after waterDuration seconds, or at once when
        // water is missing.
        Overflow.Rise(water, YwaterPosition, waterDuration, waterFX);
    }

    public void PlayWaterFirstSound() => Play(waterFirstSound);
    public void PlayWaterSound() => Play(waterSound);
}
