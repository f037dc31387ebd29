/*
 * Turns an object without end, one turn a second, while two lights are on. The tween field doubles
 * as the running flag: it is set while turning, and StopRotation must null it before StartRotation
 * works again.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The rotating alarm light: off, or turning endlessly with its lights on.</summary>
public sealed class Siren : Behaviour
{
    public GameObject? sirenLightOne;
    public GameObject? sirenLightTwo;
    public GameObject? rotateObject;
    public Tween? rotationTween;

    public void StartRotation()
    {
        // Without rotateObject the lights stay off too.
        if (rotationTween != null || !rotateObject.Exists()) return;
        ShowLights(true);
        rotationTween = rotateObject.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.Euler)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    public void StopRotation()
    {
        rotationTween?.Kill();
        rotationTween = null;
        ShowLights(false);
    }

    /// <summary>
    /// The loop never ends by itself.
    /// </summary>
    protected override void OnDestroy() => rotationTween?.Kill();

    void ShowLights(bool on)
    {
        if (sirenLightOne.Exists()) sirenLightOne.SetActive(on);
        if (sirenLightTwo.Exists()) sirenLightTwo.SetActive(on);
    }
}
