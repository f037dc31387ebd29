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
    ];

    sealed class Spinner : Behaviour
    {
        public float Speed = 30f;
        protected internal override void Update() => Transform.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
    }
}
