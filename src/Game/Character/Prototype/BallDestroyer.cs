/*
 * Runs a timed dissolve on the ball's material together with a shrinking trail, then puts both
 * back so the ball can be shown again. Enabling starts the countdown to DissolveEffect;
 * DestroyEffect is a separate entry that fades the trail alone.
 */
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>Dissolves a ball some seconds after it shows up and fades its trail out.</summary>
public sealed class BallDestroyer : Behaviour
{
    public const string DissolveAmount = "_DissolveAmount";

    public float timeToReturn = 3f;
    public Renderer? rend;
    public float dissolveDuration = 1f;
    public TrailRenderer? trailRenderer;
    public float startTrailTime;

    protected override void OnEnable()
    {
        // The full length is kept because the fades overwrite the trail's own value.
        if (trailRenderer.Exists()) startTrailTime = trailRenderer.Time;
        // Disabling the ball first cancels the pending dissolve.
        Runtime.Timers.After(timeToReturn).TakeUntilDisable(this).Subscribe(_ => DissolveEffect());
    }

    public void DissolveEffect()
    {
        var material = rend.Exists() ? rend.Material : null;
        if (material != null)
        {
            material.SetFloat(DissolveAmount, 0f);
            Runtime.Tweens.To(() => material.GetFloat(DissolveAmount), v => material.SetFloat(DissolveAmount, v), 1f, dissolveDuration)
                .SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
                {
                    material.SetFloat(DissolveAmount, 0f);
                    RestoreTrail();
                });
        }
        FadeTrail(null);
    }

    public void DestroyEffect()
    {
        if (!trailRenderer.Exists()) return;
        var trail = trailRenderer;
        // Unparented, the trail stays in the world while it fades, whatever the ball does.
        trail.Transform.SetParent(null);
        trail.Time = startTrailTime;
        FadeTrail(() =>
        {
            // The fade ends later, when either object may be gone.
            if (trail.IsDestroyed || IsDestroyed) return;
            trail.Transform.SetParent(Transform, false);
            trail.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            trail.Time = startTrailTime;
        });
    }

    void FadeTrail(Action? done)
    {
        if (!trailRenderer.Exists()) return;
        var trail = trailRenderer;
        // Ends 0.1 seconds before the dissolve, so RestoreTrail comes after the last write.
        Runtime.Tweens.Float(startTrailTime, 0f, dissolveDuration - 0.1f, v => trail.Time = v)
            .SetEase(Ease.Linear).SetTarget(this).OnComplete(done);
    }

    void RestoreTrail()
    {
        if (trailRenderer.Exists()) trailRenderer.Time = startTrailTime;
    }
}
