using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.SchoolUiKit;

namespace Mischief.Game;

/// <summary>
/// The player test level with the hotbar: the school's hotbar on a HUD of its own and the item panel that
/// hands out every item id (by its key, a click or a tap), for trying the inventory in the window and in tests.
/// </summary>
public sealed class InventoryTestLevel
{
    public PlayerTestLevel Base { get; private set; } = null!;
    public GameManager Hub => Base.Hub;
    public SchoolHotbar Hotbar { get; private set; } = null!;
    public Inventory Inventory => Hotbar.Inventory;
    public ItemDispenser Dispenser { get; private set; } = null!;

    public static void Register(SceneManager scenes, string sceneName = "InventoryTestLevel", bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static InventoryTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new InventoryTestLevel { Base = PlayerTestLevel.Build(rt, mobile) };
        var sounds = level.Hub.SoundManager!;
        sounds.equip = PlayerTestLevel.Source(rt, GameSounds.Equip);
        sounds.destroyItem = PlayerTestLevel.Source(rt, GameSounds.DestroyItem);
        level.BuildHud(rt);
        return level;
    }

    void BuildHud(Runtime rt)
    {
        var ui = new SchoolUiKit(rt);
        var root = rt.CreateObject("Inventory HUD");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = SchoolHud.Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        var hud = ui.Fill("Hotbar HUD", root.Transform);
        Hotbar = SchoolHotbar.Build(ui, hud.Transform, Hub);

        var panel = ui.Panel("Item Panel", hud.Transform, TopLeft, new Vector2(30f, -30f), new Vector2(520f, 150f), blocksClicks: true);
        var icon = ui.Image(ui.Rect("Next", panel.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(110f, 110f)), Color.White);
        icon.PreserveAspect = true;
        var caption = ui.Label("Caption", panel.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(370f, 140f), "", 28, alignment: TextAnchor.MiddleLeft);
        Dispenser = panel.GameObject.AddComponent<ItemDispenser>();
        Dispenser.nextIcon = icon;
        Dispenser.caption = caption;
        // A click or a tap on the panel gives too: phones have no T key.
        panel.Transform.Parent!.GameObject.AddComponent<Button>().OnClick.AddListener(Dispenser.Give);
    }
}
