using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The per-scene hub: references to the scene's managers and the shared state of the play-through.
/// Every other component reaches the managers through <c>GameManager.Instance</c>.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>Analytics name of the scene's episode; blank for none (the main menu).</summary>
    public string EpisodeName = "";
    public GlobalProjectSettings? GlobalProjectSettings;
    /// <summary>The level's prank props not yet activated; each prop removes itself when activated.</summary>
    public List<ActivObject> activObjects = new();
    public int winCount = 5;
    public TaskManager? TaskManager;
    public FirstPersonController? FirstPersonController;
    public Data? Data;
    public EventManager? EventManager;
    public SoundManager? SoundManager;
    public MusicManager? MusicManager;
    public GameObject? Player;
    public Inventory? Inventory;
    public BotAIController? BotAIController;
    public PlayerInputState? PlayerInputState;
    public MenuSwitcher? MenuSwitcher;
    public RewardManager? RewardManager;
    public TutorialLineRenderer? TutorialLineRenderer;
    public InterstitialShowner? InterstitialShowner;
    public HidePlayer? HidePlayer;
    public MobileControllerManager? MobileControllerManager;
    public SoundSettingsController? SoundSettingsController;
    public RuntimeUI? RuntimeUI;
    public bool IsGameStarted;
    public bool PlayerInSpawn;
    public bool PlayerIsHide;
    public int currentCount;
    public bool IsActiveCutscene;
    /// <summary>A window blocks play.</summary>
    public bool IsOpenOtherWindow;
    public bool IsTutorialScene;
    [OptionalRef("Play state: the prop the help line points at, set by a reward.")] public ActivObject? currentHelpObject;
    public bool IsAngryTeacher;
    /// <summary>The revive reward was used in this play-through.</summary>
    public bool IsReviveOpened;
    [OptionalRef("Play state: the hiding place the player is in.")] public HideObject? CurrentHideObject;
    public float SensitivityCam = 1f;
    public ISceneCutsceneController? CutsceneController;
    public int CurrentEscapeStage;

    // Play time in engine ticks: summing float frame times drifts past whole minutes.
    long _sessionTimer;

    /// <summary>Rewarded-ad id to item id.</summary>
    public Dictionary<int, int> RewardToItemMap { get; } = new() { [3] = 24, [4] = 0, [5] = 2, [6] = 25 };

    /// <summary>Minutes of play in this scene, rounded up.</summary>
    public int SessionMinutes => (int)((_sessionTimer + MinuteTicks - 1) / MinuteTicks);

    const long MinuteTicks = 60 * GameTime.TicksPerSecond;

    // No adoption here: the hub is found through Instance on first use, whichever component asks first.
    protected override void Awake() => Time.TargetFrameRate = 60;

    protected override void Start()
    {
        PlayerInSpawn = true;
        var data = Instance?.Data;
        if (data.Exists()) SensitivityCam = data.GetSensitivityCamSave();
        if (!string.IsNullOrWhiteSpace(EpisodeName))
        {
            if (data.Exists()) data.SendEpisodeFirstStartOnce(EpisodeName);
            AnalyticsEvents.SendEpisodeStart(EpisodeName);
        }
    }

    protected override void Update() => _sessionTimer += Time.DeltaScaledTicks;

    public bool IsMobile() => GlobalProjectSettings?.IsMobile == true;

    /// <summary>Reloads the active scene: every per-scene object is rebuilt.</summary>
    public void StartNewGame()
    {
        var active = Runtime.Scenes.ActiveScene;
        if (active != null) Runtime.Scenes.LoadScene(active.BuildIndex);
    }

    /// <summary>The prop not yet activated nearest to the player; ties keep list order.</summary>
    public ActivObject? ReturnNearestActivObject()
    {
        if (!Player.Exists()) return null;
        var from = Player.Transform.Position;
        ActivObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var prop in activObjects)
        {
            if (!prop.Exists() || prop.ActivatedObject) continue;
            float d = Vector3.Distance(from, prop.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = prop;
            }
        }
        return nearest;
    }

    /// <summary>What follows a catch: the revive offer or the fail cutscene.</summary>
    public void FailHandle()
    {
        bool secondSession = EveryClass.Instance?.secondSession == true;
        if (secondSession && !IsReviveOpened)
        {
            OpenReviveMenu();
            return;
        }
        if (MenuSwitcher.Exists() && MenuSwitcher.isEscapeScene)
        {
            OpenReviveMenu();
            return;
        }
        if (CutsceneController.ExistsAs()) CutsceneController!.StartFailCutscene(1.5f);
    }

    void OpenReviveMenu()
    {
        if (MenuSwitcher.Exists()) MenuSwitcher.OpenReviveMenu();
    }

    public void RegisterCutsceneController(ISceneCutsceneController controller) => CutsceneController = controller;

    public void EndGame() { }
}
