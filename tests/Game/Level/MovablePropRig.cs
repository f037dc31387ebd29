using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

/// <summary>A floor with a wall at z 4, the hub and its bus (smashes counted), and the movable props a test builds.</summary>
internal sealed class MovablePropRig : IDisposable
{
    public MovablePropRig(Action<MovablePropBuilder> build)
    {
        Host = new HeadlessHost();
        Host.Runtime.Scenes.Add("props", rt =>
        {
            var floor = rt.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
            var wall = rt.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 4f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 0.4f);
            var hub = rt.CreateObject("Hub");
            Hub = hub.AddComponent<GameManager>();
            Hub.EventManager = hub.AddComponent<EventManager>();
            build(new MovablePropBuilder(rt, new Palette()));
        });
        Host.LoadScene(0);
        Hub.EventManager!.OnDestroyObject += Smashes.Add;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Hub { get; private set; } = null!;
    public List<Vector3> Smashes { get; } = new();

    public void Seconds(float s) => Host.StepSeconds(s);
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the body turns kinematic; the seconds that took, or null within the limit.</summary>
    public float? SecondsUntilKinematic(Rigidbody body, float limit)
    {
        for (int frame = 1; frame * 0.02f <= limit + 1e-4f; frame++)
        {
            Step();
            if (body.IsKinematic) return frame * 0.02f;
        }
        return null;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down a body's speed in every Update: the same speed the stillness check reads later in the frame.</summary>
internal sealed class SpeedLog : Behaviour
{
    public Rigidbody? body;
    public readonly List<(bool Kinematic, float Speed)> frames = new();

    protected override void Update()
    {
        if (body.Exists()) frames.Add((body.IsKinematic, body.Velocity.Length()));
    }
}
