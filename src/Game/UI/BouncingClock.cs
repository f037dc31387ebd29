using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The endless hop of a ready gift: up and larger while it wobbles about the screen axis, then back down.
/// The rest values are the scene's, not read from the object, so a stop mid-air lands it where it belongs.
/// </summary>
public sealed class BouncingClock : Behaviour
{
    public const float StopSeconds = 0.2f;

    public float jumpHeight = 30f;
    public float jumpScale = 1.2f;
    public float duration = 0.6f;
    public float rotationAngle = 15f;
    public Vector3 initialScale = Vector3.One;
    public Vector3 initialPosition = new(0f, 13f, 0f);
    public Sequence? bounceSequence;

    public bool IsBouncing => bounceSequence is { IsActive: true };

    public void StartBouncing()
    {
        KillBounce();
        var t = Transform;
        float third = duration / 3f, sixth = duration / 6f;
        bounceSequence = Runtime.Tweens.Sequence()
            .Append(t.TweenLocalMoveY(initialPosition.Y + jumpHeight, third).SetEase(Ease.OutQuad))
            .Join(t.TweenScale(jumpScale, third).SetEase(Ease.OutQuad))
            .Join(t.TweenLocalRotate(new Vector3(0f, 0f, -rotationAngle), sixth))
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, rotationAngle), sixth))
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, -0.5f * rotationAngle), sixth))
            .Append(t.TweenLocalRotate(Vector3.Zero, sixth))
            .Append(t.TweenLocalMoveY(initialPosition.Y, third).SetEase(Ease.InQuad))
            .Join(t.TweenScale(initialScale, third).SetEase(Ease.InQuad))
            .SetLoops(-1, LoopType.Restart);
    }

    public void StopBouncing()
    {
        KillBounce();
        var t = Transform;
        t.TweenLocalMove(initialPosition, StopSeconds).SetEase(Ease.OutQuad);
        t.TweenScale(initialScale, StopSeconds).SetEase(Ease.OutQuad);
        t.TweenLocalRotate(Vector3.Zero, StopSeconds).SetEase(Ease.OutQuad);
    }

    void KillBounce()
    {
        bounceSequence?.Kill();
        bounceSequence = null;
    }
}
