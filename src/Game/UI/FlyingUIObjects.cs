using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The star flight: stars scatter from a point and fly into the item bar.</summary>
public sealed class FlyingUIObjects : Behaviour
{
    public const float Scatter = 150f;

    public List<RectTransform> objects = new();
    public Vector3 startPos;
    public List<Sequence> activeSequences = new();
    public Vector3 startStarPoition;

    protected override void Start()
    {
        if (objects.Count > 0 && objects[0].Exists()) startStarPoition = objects[0].Transform.LocalPosition;
    }

    public void StartFlyingAnimation()
    {
        // A killed flight takes itself out of the list, so kill from a copy and empty the list after.
        foreach (var running in activeSequences.ToArray()) running.Kill();
        activeSequences.Clear();

        foreach (var star in objects)
        {
            if (!star.Exists()) continue;
            var t = star.Transform;
            star.GameObject.SetActive(true);
            t.LocalPosition = startPos;
            var p = Runtime.Random.InsideUnitCircle;
            var flight = Runtime.Tweens.Sequence();
            flight.AppendInterval(Runtime.Random.Range(0f, 0.2f));
            flight.Append(t.TweenLocalMove(startPos + new Vector3(p.X * Scatter, p.Y * Scatter, 0f), 0.3f).SetEase(Ease.OutQuad));
            flight.Append(t.TweenLocalMove(startStarPoition, 0.5f).SetEase(Ease.InOutCubic));
            flight.Append(t.TweenScale(1.2f, 0.1f));
            flight.Append(t.TweenScale(1f, 0.1f));
            flight.AppendCallback(() => star.GameObject.SetActive(false));
            flight.OnKill(() => activeSequences.Remove(flight));
            activeSequences.Add(flight);
        }
    }
}
