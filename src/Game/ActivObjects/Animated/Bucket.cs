using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A bucket of water that tips over and leaves a puddle.</summary>
public sealed class Bucket : ActivObject
{
    public GameObject? rotateObject;
    public GameObject? water;
    public GameObject? floorWater;
    /// <summary>Seconds the tip takes.</summary>
    public float timeToActivate = 0.5f;
    /// <summary>Tip angle in degrees; the scene sets it.</summary>
    public float xRotation;
    public AudioSource? waterAudio;
    public AudioSource? place;

    public override void Activate() => ActivateWithEffect(() =>
    {
        PlayPlace();
        DropBucket();
    });

    public void DropBucket()
    {
        if (!rotateObject.Exists()) return;
        TipOver.Turn(rotateObject.Transform, xRotation, timeToActivate).OnComplete(() =>
        {
            PlayWater();
            Show(floorWater, true);
            Show(water, false);
        });
    }

    public void PlayWater() => Play(waterAudio);
    public void PlayPlace() => Play(place);
}
