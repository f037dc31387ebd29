/*
 * Eases currentRoll toward a tilt set by the horizontal axis and writes it to the camera's Z angle
 * only, keeping X and Y; rollVelocity carries the smoothing from frame to frame.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Leans the virtual camera into keyboard strafing; phones have no keyboard axis and never roll.</summary>
public class CameraRollEffect : Behaviour
{
    public VirtualCamera? virtualCamera;
    public float rollAmount = 10f;
    public float smoothTime = 0.2f;
    public float currentRoll;
    public float targetRoll;
    public float rollVelocity;

    protected override void Update()
    {
        float h = Runtime.Input.GetAxis("Horizontal");
        // The roll opposes the axis: 1 with rollAmount 10 gives -10.
        targetRoll = rollAmount * -h;
        currentRoll = MathX.SmoothDamp(currentRoll, targetRoll, ref rollVelocity, smoothTime, Time.DeltaTime);
        if (!virtualCamera.Exists()) return;
        var e = virtualCamera.Transform.LocalEulerAngles;
        virtualCamera.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, currentRoll);
    }
}
