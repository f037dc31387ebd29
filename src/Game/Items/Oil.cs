using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// An oil puddle: the bot walking in slips and falls, the player slides on it fast, and it shrinks away
/// over a minute unless it is fed. Who stands on it comes from a <see cref="TriggerPresence"/>, so a
/// player whose collider was switched off and moved away has left it, and a puddle gone from under him
/// lets him go as walking off would.
/// </summary>
public sealed class Oil : Behaviour
{
    public const float MinSize = 0.1f;

    public float animDuration = 60f;
    public float currentSize = 1f;
    public float maxSize;
    public float growthRate;
    public bool isPranked;
    public Tween? shrinkTween;

    TriggerPresence? presence;

    protected override void Awake()
    {
        presence = new TriggerPresence(this);
        presence.Entered += Entered;
        presence.Left += Left;
    }

    public void Initialize(float initialSize, float maxOilSize, float oilGrowthRate)
    {
        growthRate = oilGrowthRate;
        maxSize = maxOilSize;
        currentSize = MathF.Max(initialSize, MinSize);
        SetScale();
        StartShrinkTween();
    }

    public void IncreaseSize(float amount, float maxSizeLimit)
    {
        if (currentSize >= maxSizeLimit) return;
        currentSize = MathF.Min(currentSize + amount, maxSizeLimit);
        SetScale();
        HeldItemButton.RaiseUseItem();
        StartShrinkTween();
    }

    public void StartShrinkTween()
    {
        shrinkTween?.Kill();
        shrinkTween = Runtime.Tweens.To(() => currentSize, v => { currentSize = v; SetScale(); }, MinSize, animDuration)
            .SetTarget(this)
            .OnComplete(() => Destroy(GameObject));
    }

    void SetScale() => Transform.LocalScale = new Vector3(currentSize);

    void Entered(Collider other)
    {
        if (other.CompareTag(ZoneSpeeds.BotTag) && !isPranked)
        {
            var bot = ZoneSpeeds.Bot(other);
            if (bot.Exists()) bot.RunFellState();
            isPranked = true;
        }
        else if (other.CompareTag(ZoneSpeeds.PlayerTag)) ZoneSpeeds.SetPlayerSpeed(other, ZoneSpeeds.Oil);
    }

    void Left(Collider other)
    {
        isPranked = false;
        if (!other.IsDestroyed && other.CompareTag(ZoneSpeeds.PlayerTag)) ZoneSpeeds.SetPlayerSpeed(other, ZoneSpeeds.Walk);
    }

    // A puddle switched off or gone from under the player lets him go as walking off would.
    protected override void OnDisable()
    {
        if (presence == null) return;
        foreach (var c in presence.Inside.ToArray())
            if (!c.IsDestroyed && c.CompareTag(ZoneSpeeds.PlayerTag)) ZoneSpeeds.SetPlayerSpeed(c, ZoneSpeeds.Walk);
        presence.Clear();
    }

    protected override void OnDestroy()
    {
        shrinkTween?.Kill();
        shrinkTween = null;
    }
}
