using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The player test level with every animated prop to play, each with its zone and prompt: the bucket, the
/// trash can, the sink, the fire extinguisher, the toilet and the hand dryer along the north half, and the
/// fountain, the parked car and the umbrella along the south half.
/// </summary>
public sealed class AnimatedPropsTestLevel
{
    public const string SceneName = "AnimatedPropsTestLevel";

    /// <summary>Kind, floor spot and turn of each prop; their fronts face the room's middle.</summary>
    public static IReadOnlyList<(string Kind, Vector3 Spot, float Yaw)> Props { get; } =
    [
        (nameof(Bucket), new(-8f, 0f, 3f), 180f),
        (nameof(TrashCan), new(-5f, 0f, 3f), 180f),
        (nameof(Sink), new(-2f, 0f, 3f), 180f),
        (nameof(FireExtObject), new(1f, 0f, 3f), 180f),
        (nameof(Toilet), new(9.4f, 0f, 0f), -90f),
        (nameof(HandDyer), new(9.7f, 0f, -3f), -90f),
        (nameof(Fountain), new(-6f, 0f, -7f), 0f),
        (nameof(Parking), new(0.5f, 0f, -7.5f), 90f),
        (nameof(Umbrella), new(6.5f, 0f, -7f), 0f),
    ];

    public PlayerTestLevel Base { get; private set; } = null!;
    public GameManager Hub => Base.Hub;
    public IReadOnlyList<ActivObject> Animated { get; private set; } = [];

    public static void Register(SceneManager scenes, string sceneName = SceneName, bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static AnimatedPropsTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new AnimatedPropsTestLevel { Base = PlayerTestLevel.Build(rt, mobile) };
        var props = new List<ActivObject>();
        for (int id = 0; id < Props.Count; id++)
        {
            var (kind, spot, yaw) = Props[id];
            var prop = PropCatalogue.Build(rt, kind, spot, id);
            prop.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
            props.Add(prop);
        }
        level.Animated = props;
        level.Hub.activObjects.AddRange(props);
        level.Hub.winCount = props.Count;
        var surface = rt.CreateObject("NavMesh").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.4f;
        surface.LayerMask = PhysicsWorld.AllLayers & ~(1 << rt.Physics.NameToLayer("Player"));
        return level;
    }
}
