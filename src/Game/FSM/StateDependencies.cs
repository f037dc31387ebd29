using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The bot's context handed to every state: agent, drivers, sight point, speeds and cutscene poses.</summary>
public sealed class StateDependencies : Behaviour
{
    public Transform? Player;
    /// <summary>Head-look request: the states write it, the head-look driver reads it.</summary>
    public bool WatchPlayer;
    public SpeedSlowdown? SpeedSlowdown;
    public BotAIController? BotAIController;
    public NavMeshAgent? Agent;
    public BotAnimatorController? BotAnimatorController;
    public BotSoundManager? BotSoundManager;
    public BotMouthMover? BotMouthMover;
    public Transform? RayPoint;
    public WatchToPlayer? WatchToPlayer;
    /// <summary>Nominal speed of the current state; the slowdown and the glue zones restore it.</summary>
    public float CurrentSpeed;
    /// <summary>The default chase speed, 2.5 once started.</summary>
    public float WantedSpeed = 4f;
    public int VisionLayers = ~0;
    public BotCutsceneData? CutsceneData;

    protected override void Awake()
    {
        if (!Player.Exists()) Player = Runtime.FindWithTag("Player")?.Transform;
    }

    protected override void Start() => WantedSpeed = 2.5f;

    public void SetABSpeedValue() => WantedSpeed = 2.5f;
}
