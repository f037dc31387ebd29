/*
 * Builds a sandbox scene where tools and keys can be tried on the props they work on. Register
 * gives the scene manager a callback that runs Build, which makes the player level first, then the
 * work props, then the bench and its hotbar. That order matters: Hub and Rig read through Base,
 * and BuildBench needs the hub's sound manager. The level keeps the built props in its properties
 * for callers to reach.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The player test level with work to do: a vent grille and an air grille held by screws on the east wall,
/// flower beds along the west wall, dig spots in a lawn, leaf heaps, and a padlock for each key, with the
/// school's hotbar. The tools and keys are handed out by a bench of keys of its own (Z, X, C, V, B, N, M).
/// </summary>
public sealed class ToolTestLevel
{
    public const string SceneName = "ToolTestLevel";

    public static readonly Vector3 GrilleWallPoint = new(10f, 1.3f, -2.5f);
    public static readonly Vector3 AirGrilleWallPoint = new(10f, 1.9f, -7f);
    public static readonly Vector3[] BedPositions = [new(-8f, 0f, -6f), new(-8f, 0f, -3f)];
    public static readonly Vector3 LawnCenter = new(1.5f, 0f, 7.5f);
    /// <summary>
    /// The spots lie 1.2 to either side of LawnCenter in X (1.5 - 1.2 = 0.3 and 1.5 + 1.2 = 2.7) at
    /// the same Z, so they have to move with the lawn.
    /// </summary>
    public static readonly Vector3[] DigPositions = [new(0.3f, 0f, 7.5f), new(2.7f, 0f, 7.5f)];
    public static readonly Vector3[] LeafPositions = [new(1f, 0f, -8f), new(4f, 0f, -8f)];
    /// <summary>
    /// The ids match the three keys ToolBench gives out (8, 9 and 15); a lock with another id would
    /// have no key on the bench.
    /// </summary>
    public static readonly (int Id, Vector3 Position, Color Color)[] LockPosts =
    [
        (8, new Vector3(-3f, 0f, -9.6f), new Color(0.88f, 0.72f, 0.28f, 1f)),
        (9, new Vector3(-4.5f, 0f, -9.6f), new Color(0.7f, 0.78f, 1f, 1f)),
        (15, new Vector3(-6f, 0f, -9.6f), new Color(0.85f, 0.3f, 0.25f, 1f)),
    ];

    public PlayerTestLevel Base { get; private set; } = null!;
    public GameManager Hub => Base.Hub;
    public PlayerRig Rig => Base.Rig;
    public ToolBench Bench { get; private set; } = null!;
    public EpisodeHotbar Hotbar { get; private set; } = null!;
    public ActiveVentilationGrille Grille { get; private set; } = null!;
    public ActiveVentilationGrille AirGrille { get; private set; } = null!;
    public List<ActiveBushFlowers> Beds { get; } = new();
    public List<ActiveGround> DigSpots { get; } = new();
    public List<ActiveLeaves> LeafHeaps { get; } = new();
    public Dictionary<int, TriggerLock> Locks { get; } = new();

    public static void Register(SceneManager scenes, string sceneName = SceneName, bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static ToolTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new ToolTestLevel { Base = PlayerTestLevel.Build(rt, mobile) };
        level.BuildWork(rt);
        level.BuildBench(rt);
        return level;
    }

    void BuildWork(Runtime rt)
    {
        Grille = WorkPropBuilder.VentGrille(rt, GrilleWallPoint, 180f, new Vector2(1.1f, 0.7f), airGrille: false);
        AirGrille = WorkPropBuilder.VentGrille(rt, AirGrilleWallPoint, 180f, new Vector2(0.6f, 0.45f), airGrille: true);
        // Filled in array order, so Beds[i] stands at BedPositions[i]; the dig spots and leaf
        // heaps follow their arrays likewise.
        foreach (var p in BedPositions) Beds.Add(WorkPropBuilder.FlowerBed(rt, p, -90f));
        WorkPropBuilder.Lawn(rt, LawnCenter, new Vector2(5f, 4f));
        foreach (var p in DigPositions) DigSpots.Add(WorkPropBuilder.DigSpot(rt, p));
        foreach (var p in LeafPositions) LeafHeaps.Add(WorkPropBuilder.LeafHeap(rt, p));
        // Keyed by item id: a repeated id would still build a second post, but Locks would keep
        // just the later one.
        foreach (var (id, p, color) in LockPosts) Locks[id] = WorkPropBuilder.LockPost(rt, p, 0f, id, color);
    }

    void BuildBench(Runtime rt)
    {
        var sounds = Hub.SoundManager!;
        sounds.equip = PlayerTestLevel.Source(rt, GameSounds.Equip);
        sounds.destroyItem = PlayerTestLevel.Source(rt, GameSounds.DestroyItem);
        var ui = new UiKit(rt);
        var root = rt.CreateObject("Tool HUD");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = EpisodeHud.Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        Hotbar = EpisodeHotbar.Build(ui, ui.Fill("Hotbar HUD", root.Transform).Transform, Hub);
        Bench = Hub.GameObject.AddComponent<ToolBench>();
        // ToolBench.Take returns at once without an inventory, so the hotbar has to be built
        // before this.
        Bench.inventory = Hotbar.Inventory;
    }
}
