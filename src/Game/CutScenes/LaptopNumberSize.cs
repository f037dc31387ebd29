using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The number that pops up on the laptop when the teacher slaps the desk.</summary>
public sealed class LaptopNumberSize : Behaviour
{
    public GameObject? number;
    public Vector3 targetLocalScale = new(0.5f, 0.5f, 0.5f);
    public float duration = 0.5f;
    public Ease easeType = Ease.OutBack;

    EventManager? subscribedTo;

    // The slap listener stays for the scene's life; a re-enable must not add it twice.
    protected override void OnEnable()
    {
        var bus = GameManager.Instance?.EventManager;
        if (!bus.Exists() || ReferenceEquals(bus, subscribedTo)) return;
        bus.OnSlapEnd += StartSize;
        subscribedTo = bus;
    }

    public void StartSize()
    {
        if (!number.Exists()) return;
        number.SetActive(true);
        var t = number.Transform;
        t.CompleteTweens(withCallbacks: false);
        Runtime.Tweens.Sequence().Append(t.TweenScale(targetLocalScale, duration).SetEase(easeType)).SetTarget(t);
    }
}
