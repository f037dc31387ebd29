using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The bot's command surface: every component and state moves the bot only through these commands. Each
/// checks its guard, builds a fresh state and hands it to the runner. Also listens to the bus for the
/// noises that alert the bot.
/// </summary>
public sealed class BotAIController : Behaviour
{
    public StateDependencies? _dependencies;
    public Vector3 spawnPosition;
    public Vector3 moveFirstPosition;
    public UpdaterState? updaterState;
    public bool IsSuspiciton;
    public bool isBlockOtherStates;

    /// <summary>Where the first-play tutorial sends the bot, and the point it turns toward there.</summary>
    public static readonly Vector3 TutorialSpot = new(-3.99f, 0.31f, -9.94f);
    public static readonly Vector3 TutorialLookPoint = new(-4.4f, 2.8f, -12.17f);

    EventManager? subscribedTo;

    /// <summary>The bot's context, for the components that slow it (they restore its nominal speed).</summary>
    public StateDependencies? Dependencies => _dependencies;

    public IState? CurrentState => updaterState.Exists() ? updaterState.CurrentState : null;

    protected override void Awake()
    {
        if (!updaterState.Exists()) updaterState = GetComponent<UpdaterState>();
        if (!_dependencies.Exists()) _dependencies = GetComponent<StateDependencies>();
    }

    protected override void OnEnable()
    {
        // Once for the life of the scene: the bot and the bus go together.
        var bus = BotHub.Events(this);
        if (bus == null || bus == subscribedTo) return;
        subscribedTo = bus;
        bus.OnEndFirstCutScene += StartMoveOnEndCutScene;
        bus.OnActivaterActivObject += OnNoise;
        bus.OnDestroyObject += OnNoise;
        bus.OnMoveObject += CheckVisionPlayerSuspition;
        bus.OnDistraction += RunDistractionState;
        bus.OnGhostScare += ScaryRun;
    }

    void OnNoise(Vector3 position) => RunSuspicionState(position, false, 0f);

    // ---- gameplay commands ---------------------------------------------------------------------------

    public void RunWalkState()
    {
        if (isBlockOtherStates) return;
        Replace(new WalkState(null, 50f, false));
    }

    public void RunMoveRandomState()
    {
        if (isBlockOtherStates || CurrentState is WalkState) return;
        IsSuspiciton = false;
        BotHub.RaiseResetAgrBar(this);
        BotHub.AmbientMusic(this);
        Replace(new WalkState(null, 50f, false));
    }

    public void RunObservationState(Transform transform)
    {
        if (isBlockOtherStates || CurrentState is not WalkState) return;
        Replace(new ObservationState(transform));
    }

    public void RunSuspicionState(Vector3 position, bool posOnTheSpot, float ovverideWantedSpeed)
    {
        if (isBlockOtherStates) return;
        if (IsSuspiciton && BotHub.CurrentCount(this) < BotHub.WinCount(this) - 1) return;
        IsSuspiciton = true;
        Replace(new SuspicionSTate(position, posOnTheSpot, ovverideWantedSpeed));
    }

    public void RunWantedState(float speed)
    {
        if (isBlockOtherStates || CurrentState is WantedState) return;
        BotHub.RaiseWanted(this);
        IsSuspiciton = true;
        Replace(new WantedState(speed));
    }

    public void RunRandomWantedState()
    {
        if (isBlockOtherStates) return;
        IsSuspiciton = false;
        BotHub.RaiseRandomWanter(this);
        Replace(new RandomWantedState());
    }

    public void RunDistractionState(Vector3 position)
    {
        if (isBlockOtherStates || IsSuspiciton) return;
        Replace(new DistractionState(position));
    }

    public void RunFellState()
    {
        if (isBlockOtherStates || CurrentState is FellState) return;
        Replace(new FellState());
    }

    public void RunBlockState()
    {
        if (isBlockOtherStates) return;
        if (CurrentState is BlockState block) block.Dispose();
        Replace(new BlockState());
    }

    public void ScaryRun(GameObject scaringObject)
    {
        if (isBlockOtherStates) return;
        Replace(new ScaryRunState(scaringObject));
        isBlockOtherStates = true;
    }

    public void StartCaptureBubbleState(float duration)
    {
        if (CurrentState is BubbleCaptureState) return;
        Replace(new BubbleCaptureState(duration));
    }

    public bool GetCaptureBubbleStateActive() => CurrentState is BubbleCaptureState;

    // ---- scripted commands (no guard) ----------------------------------------------------------------

    public void StartPrintState() => Replace(new PrintState());

    public void StartPointingState() => Replace(new PointingState());

    public void StartPointingPaintState() => Replace(new PointingPaintState());

    public void RunPraiseStateZudiduRudadScene() => Replace(new PraiseState());

    public void RunOutStateGrimwardenScene()
    {
        var data = _dependencies?.CutsceneData ?? new BotCutsceneData();
        Replace(new OutState(data.StartOutPosition, data.EndOutPosition));
    }

    public void RunOutStateZudiduRudadScene()
    {
        var data = _dependencies?.CutsceneData ?? new BotCutsceneData();
        Replace(new OutState(data.StartOutPositionZudiduRudad, data.EndOutPositionZudiduRudad));
    }

    public void RunAngryCutState() => Replace(new AngryCutState());

    public void RunDanceState() => Replace(new DanceState());

    public void RunStudyingState(Vector3 rotatePos, bool warpTeacher) => Replace(new StudyingState(rotatePos, warpTeacher));

    public void RunIdle() => Replace(new IdleState());

    public void SetNewBotPosition(Vector3 position, Vector3 rotation)
    {
        ReleaseCapture();
        var agent = _dependencies?.Agent;
        if (agent.Exists())
        {
            agent.ResetPath();
            agent.Warp(position);
        }
        Transform.EulerAngles = rotation;
        IsSuspiciton = false;
        Replace(new IdleState());
    }

    public void StartMoveOnEndCutScene()
    {
        Transform.Position = spawnPosition;
        bool tutorial = BotHub.IsTutorialScene(this) && !BotHub.GameTutorialShowned(this);
        Replace(tutorial ? new WalkState(TutorialSpot, 50f, true) : new WalkState(moveFirstPosition, 50f, false));
    }

    // ---- sight ---------------------------------------------------------------------------------------

    public void CheckVisionPlayerSuspition()
    {
        if (CanSeePlayer()) RunSuspicionState(Transform.Position, true, 0f);
    }

    public bool CanSeePlayer() => _dependencies.Exists() && BotSight.CanSee(_dependencies, 90f);

    // ---- the runner ----------------------------------------------------------------------------------

    void Replace(IState next)
    {
        ReleaseCapture();
        if (updaterState.Exists()) updaterState.SetState(next);
    }

    /// <summary>
    /// A capture replaced by a command would leave the agent off and the gameplay commands locked for
    /// good: give the agent back (it re-snaps to the mesh where the bot hangs) and lift the lock.
    /// </summary>
    void ReleaseCapture()
    {
        if (CurrentState is BubbleCaptureState capture) capture.Release();
    }
}
