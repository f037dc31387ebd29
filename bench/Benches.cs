using System.Numerics;
using Mischief.Engine;

namespace Mischief.Bench;

internal sealed record Bench(string Name, Action<Runtime> Build, Action<HeadlessHost>? PerFrame = null);

internal static class Benches
{
    public static IEnumerable<Bench> All =>
    [
        new("objects: 2000 with Update", rt =>
        {
            for (int i = 0; i < 2000; i++) rt.CreateObject($"o{i}").AddComponent<Spinner>();
        }),
        new("tweens: 200 endless (moves, spins, yoyo scales)", rt =>
        {
            for (int i = 0; i < 200; i++)
            {
                var t = rt.CreateObject($"t{i}").Transform;
                switch (i % 3)
                {
                    case 0: t.TweenMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo); break;
                    case 1: t.TweenRotate(new Vector3(0, 360, 0), 2f, RotateMode.Euler).SetLoops(-1, LoopType.Restart); break;
                    default: t.TweenScale(2f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                }
            }
        }),
    ];

    sealed class Spinner : Behaviour
    {
        public float Speed = 30f;
        protected internal override void Update() => Transform.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
    }
}
