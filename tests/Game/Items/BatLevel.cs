/*
 * Builds a player level with one chosen target in front of the spawn and offers short calls to
 * equip a bat, click and let time pass. The constructor places the target inside the PlayerLevel
 * callback, lets the caller's tune change the scene, then attaches counters to the bus and settles
 * the level. Tests call Equip before Click, and afterwards read the counters, the hit marks and
 * the target itself.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Player;

namespace Mischief.Game.Tests.Items;

/// <summary>What stands straight ahead of the player in a <see cref="BatLevel"/>.</summary>
public enum StrikeTarget { None, Bot, Prop, Wall, FarWall }

/// <summary>
/// The player test level with one thing straight ahead of the spawn at eye height and the bus's item
/// events counted. The player faces +Z with his eye 1.6 above the floor at z -4.
/// </summary>
internal sealed class BatLevel : IDisposable
{
    /// <summary>
    /// Targets are placed relative to this depth, so a distance ahead of the player is simply added
    /// to it.
    /// </summary>
    public const float EyeZ = -4f;

    readonly PlayerLevel play;

    public BatLevel(StrikeTarget target, bool mobile = false, Action<PlayerTestLevel, MovablePropBuilder>? tune = null)
    {
        // The callback must work through its level argument, since play is not assigned until the
        // PlayerLevel constructor has returned.
        play = new PlayerLevel(mobile, level =>
        {
            var rt = level.Hub.Runtime;
            var props = new MovablePropBuilder(rt, new Palette());
            switch (target)
            {
                case StrikeTarget.Bot:
                    // The floor box is centred at -0.5 and 1 high, so its top lies at 0, where the
                    // bot stands. It is baked before the bot is built.
                    rt.Navigation.Bake([NavMeshBuildSource.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f))]);
                    Bot = BotBuilder.Build(rt, new BotBuildOptions { Position = new Vector3(0f, 0f, EyeZ + 1.2f), Yaw = 180f, WithSounds = false });
                    level.Hub.BotAIController = Bot;
                    level.Hub.MusicManager = level.Hub.GameObject.AddComponent<MusicManager>();
                    break;
                case StrikeTarget.Prop:
                    // The crate is 1 deep and centred 1.7 ahead, so its near face is 1.2 from the
                    // eye. The near wall, centred at 1.3 and 0.2 thick, has its face at the same
                    // 1.2, which lets one expected hit position serve both.
                    Prop = props.Crate(new Vector3(0f, 0f, EyeZ + 1.7f), new Vector3(1f, 2f, 1f));
                    break;
                case StrikeTarget.Wall:
                    Wall = Block(rt, new Vector3(0f, 1.5f, EyeZ + 1.3f), new Vector3(2f, 3f, 0.2f));
                    break;
                case StrikeTarget.FarWall:
                    // The near face is 2.5 ahead, which is out of the bat's reach.
                    Wall = Block(rt, new Vector3(0f, 1.5f, EyeZ + 2.6f), new Vector3(2f, 3f, 0.2f));
                    break;
            }
            // Runs after the target exists, so a caller can add to the scene or change what was
            // placed.
            tune?.Invoke(level, props);
        });
        var bus = Bus;
        bus.OnUseItem += () => UseItems++;
        bus.OnMoveObject += () => MoveObjects++;
        bus.OnDestroyObject += p => Destroyed.Add(p);
        play.Settle();
    }

    public PlayerLevel Play => play;
    public PlayerTestLevel Level => play.Level;
    public Runtime Runtime => play.Runtime;
    public EventManager Bus => Level.Hub.EventManager!;
    public BotAIController? Bot { get; private set; }
    public DefaultMoveObject? Prop { get; private set; }
    public GameObject? Wall { get; private set; }
    public int UseItems { get; private set; }
    public int MoveObjects { get; private set; }
    public List<Vector3> Destroyed { get; } = new();

    public Bat PlainBat => Level.Rig.HeldItems.Bat.GetComponent<Bat>()!;
    public Bat SuperBat => Level.Rig.HeldItems.SuperBat.GetComponent<Bat>()!;

    /// <summary>Puts the bat (id 0) or the super bat (id 5) in hand as the hotbar does.</summary>
    public Bat Equip(bool super = false)
    {
        // Equipping goes through the bus event, followed by one frame, so the bat is ready for a
        // click when it is returned.
        Bus.OnEquipItem!.Invoke(super ? 5 : 0);
        play.Step();
        return super ? SuperBat : PlainBat;
    }

    public void Click()
    {
        play.Input.Click();
        play.Step();
    }

    public void Seconds(float seconds) => play.Seconds(seconds);
    public void Step(int frames = 1) => play.Step(frames);

    /// <summary>Every hit mark in the scene.</summary>
    public List<BatHitSprite> Marks() => Runtime.FindObjectsByType<BatHitSprite>();

    /// <summary>
    /// Makes a bare box collider with no rigidbody, so a strike can hit it but cannot push it.
    /// </summary>
    public static GameObject Block(Runtime rt, Vector3 position, Vector3 size)
    {
        var go = rt.CreateObject("Target Wall");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Dispose() => play.Dispose();
}
