/*
 * Supplies the scenes that the engine benchmark measures one after another. An entry's build
 * action runs when its scene is loaded, and its optional per-frame action runs before each step,
 * during warm-up as well as measurement. Only the navigation entry has such an action; the others
 * get their load from the objects, timers and tweens their build leaves running.
 */
using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Bench;

/// <summary>A measured scene; <paramref name="Operations"/> &gt; 0 also prints the cost of one of the frame's operations.</summary>
internal sealed record Bench(string Name, Action<Runtime> Build, Action<HeadlessHost>? PerFrame = null, int Operations = 0);

internal static class Benches
{
    /// <summary>
    /// Every read makes a new level, so its path queries begin again from the first point.
    /// </summary>
    public static IEnumerable<Bench> All => Make(new NavigationLevel());

    /// <summary>
    /// Build and Query are taken from the same level instance.
    /// </summary>
    static IEnumerable<Bench> Make(NavigationLevel level) =>
    [
        new("engine: empty frame", _ => { }),
        new("objects: 2000 with Update", rt =>
        {
            for (int i = 0; i < 2000; i++) rt.CreateObject($"o{i}").AddComponent<Spinner>();
        }),
        new("tweens: 200 endless (moves, spins, yoyo scales)", rt =>
        {
            for (int i = 0; i < 200; i++)
            {
                var t = rt.CreateObject($"t{i}").Transform;
                // Deals the 200 tweens out in turn: 67 moves, 67 spins and 66 scales. Each loops
                // without end, so the load does not fade during a long run.
                switch (i % 3)
                {
                    case 0: t.TweenMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo); break;
                    case 1: t.TweenRotate(new Vector3(0, 360, 0), 2f, RotateMode.Euler).SetLoops(-1, LoopType.Restart); break;
                    default: t.TweenScale(2f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                }
            }
        }),
        new("timers: 500 intervals bound to owners", rt =>
        {
            for (int i = 0; i < 500; i++)
            {
                var owner = rt.CreateObject($"timer{i}").AddComponent<Counter>();
                // Periods spread from 0.05 to 0.11 in seven steps, so the timers do not all fire
                // together. The owner is passed as state to a static lambda, which avoids a
                // closure for each subscription, and AddTo ties the subscription to the owner's
                // lifetime.
                rt.Timers.Interval(0.05f + i % 7 * 0.01f).Subscribe(owner, static (_, c) => c.Ticks++).AddTo(owner);
            }
        }),
        new("everything: 2000 objects, 500 timers, 200 tweens", rt =>
        {
            // The loads overlap on the same objects: the first 200 spin, tick and move, the next
            // 300 spin and tick, and the rest only spin.
            for (int i = 0; i < 2000; i++)
            {
                var go = rt.CreateObject($"o{i}");
                go.AddComponent<Spinner>();
                if (i < 500)
                {
                    var c = go.AddComponent<Counter>();
                    rt.Timers.Interval(0.05f + i % 7 * 0.01f).Subscribe(c, static (_, x) => x.Ticks++).AddTo(c);
                }
                if (i < 200) go.Transform.TweenMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            }
        }),
        new("physics: 300 bodies settling, 50 triggers", rt =>
        {
            var floor = rt.CreateObject("floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            for (int i = 0; i < 300; i++)
            {
                var b = rt.CreateObject($"crate{i}");
                // Integer division stacks the crates in 15 layers of 20, each 1.1 above the last,
                // so they start in the air and have to fall. Crate 45, for example, starts at
                // (-7.5, 3.2, -0.5).
                b.Transform.Position = new Vector3(i % 20 * 1.5f - 15, 1 + i / 20 * 1.1f, i % 7 * 1.5f - 5);
                b.AddComponent<BoxCollider>();
                b.AddComponent<Rigidbody>();
            }
            for (int i = 0; i < 50; i++)
            {
                var z = rt.CreateObject($"zone{i}");
                // A grid of 10 by 5 zones, 3 apart; with a radius of 1.5 neighbours just touch,
                // covering the area where the crates come down.
                z.Transform.Position = new Vector3(i % 10 * 3f - 15, 1, i / 10 * 3f - 6);
                var c = z.AddComponent<SphereCollider>();
                c.Radius = 1.5f;
                c.IsTrigger = true;
            }
        }),
        new($"navigation: {NavigationLevel.PathQueriesPerFrame} path queries/frame, 60x60, walls, furniture",
            level.Build, level.Query, NavigationLevel.PathQueriesPerFrame),
        new("animation: 10 characters with 20 bones blending", rt =>
        {
            // Made once and shared, so the clips are not rebuilt for each of the ten characters.
            var controller = AnimatedCharacter.Controller();
            for (int i = 0; i < 10; i++) AnimatedCharacter.Create(rt, controller, i);
        }),
    ];

    sealed class Counter : Behaviour
    {
        public int Ticks;
    }

    sealed class Spinner : Behaviour
    {
        public float Speed = 30f;
        protected internal override void Update() => Transform.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
    }
}
