/*
 * Shows the sparks, frees the camera's body and plays the destroy sound in one step, while the
 * place sound goes to ActivateWithEffect as a separate action.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A security camera that sparks and falls off the wall.</summary>
public sealed class CameraActiveObject : ActivObject
{
    public GameObject? fx;
    public Rigidbody? camRb;
    public AudioSource? place;
    public AudioSource? destroy;

    public override void Activate() => ActivateWithEffect(Crash, PlayPlace);

    public void Crash()
    {
        Show(fx, true);
        Free(camRb);
        Play(destroy);
    }

    public void PlayPlace() => Play(place);
    public void PlayDetroy() => Play(destroy);
}
