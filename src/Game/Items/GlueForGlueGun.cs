using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The glue a bomb leaves: the player walks slowly in it and the bot drags its feet, until it has shrunk away
/// over a minute. Who stands in it comes from a <see cref="TriggerPresence"/>: a player whose collider was
/// switched off and moved away (hiding, a catch) has left it, and a zone gone from under someone lets him go
/// as his walking out would.
/// </summary>
public sealed class GlueForGlueGun : Behaviour
{
    public float slowSpeed = 3f;
    public float animDuration = 60f;
    public float initialSize = 1f;
    public float minSizeLimit = 0.1f;
    public float currentSize;
    public Tween? shrinkTween;

    TriggerPresence? presence;

    protected override void Awake()
    {
        presence = new TriggerPresence(this);
        presence.Entered += Entered;
        presence.Left += Left;
    }

    protected override void Start()
    {
        currentSize = MathF.Max(initialSize, minSizeLimit);
        SetScale();
        StartShrinkTween();
    }

    public void StartShrinkTween()
    {
        shrinkTween?.Kill();
        shrinkTween = Runtime.Tweens.To(() => currentSize, v => { currentSize = v; SetScale(); }, minSizeLimit, animDuration)
            .SetTarget(this)
            .OnComplete(() => Destroy(GameObject));
    }

    void SetScale() => Transform.LocalScale = new System.Numerics.Vector3(currentSize);

    void Entered(Collider other)
    {
        if (other.CompareTag(ZoneSpeeds.PlayerTag)) ZoneSpeeds.SetPlayerSpeed(other, slowSpeed);
        else if (other.CompareTag(ZoneSpeeds.BotTag)) ZoneSpeeds.GlueBot(other);
    }

    void Left(Collider other)
    {
        if (other.IsDestroyed) return;
        if (other.CompareTag(ZoneSpeeds.PlayerTag)) ZoneSpeeds.SetPlayerSpeed(other, ZoneSpeeds.Walk);
        else if (other.CompareTag(ZoneSpeeds.BotTag)) ZoneSpeeds.UnglueBot(other);
    }

    protected override void OnDisable()
    {
        if (presence == null) return;
        foreach (var c in presence.Inside.ToArray()) Left(c);
        presence.Clear();
    }

    protected override void OnDestroy()
    {
        shrinkTween?.Kill();
        shrinkTween = null;
    }
}
