/*
 * Assembles the safe puzzle from boxes, trigger volumes and a UI window. Build makes the cabinet
 * and its door, has KeyPickup put the key inside, adds the zone in front, then calls CodeWindow
 * for the pad and Clue for the wall, and returns references to the parts. The pad and the clue
 * share one source: SafeCodeMenu holds the code and Clue reads it there, so the chalk follows when
 * the code changes. The key's zone has to exist before the Safe component is wired, because the
 * safe keeps a reference to it.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Escape.EscapeLayout;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// The safe in the store room with the big room's key inside, its zone, the code pad window (keys 0 to 9,
/// "C" and a close control), and the code chalked on the glue room's wall.
/// </summary>
public sealed class EscapeSafe
{
    /// <summary>
    /// Position in this string decides the place on the pad, three keys to a row: C at index 9
    /// starts the fourth row, and 0 at index 10 falls in the middle column under 8. Each character
    /// is also the symbol its button sends.
    /// </summary>
    public const string KeyPadKeys = "123456789C0";

    public Safe Safe { get; private init; } = null!;
    public TriggerSafe Zone { get; private init; } = null!;
    public TriggerTakeKey KeyZone { get; private init; } = null!;
    public SafeCodeMenu Pad { get; private init; } = null!;
    public GameObject Window { get; private init; } = null!;
    public IReadOnlyList<Button> Keys { get; private init; } = [];
    public Button Close { get; private init; } = null!;

    public static EscapeSafe Build(LevelKit kit, UiKit ui, Transform windows, MenuSwitcher menus)
    {
        var rt = kit.Runtime;
        var c = kit.Colors;
        var body = kit.Group("Safe", SafeSpot, 90f);
        kit.Box("Back", body, new Vector3(0f, 0.6f, -0.35f), new Vector3(1f, 1.2f, 0.1f), c.DarkMetal);
        kit.Box("Side L", body, new Vector3(-0.45f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 0.8f), c.DarkMetal);
        kit.Box("Side R", body, new Vector3(0.45f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 0.8f), c.DarkMetal);
        kit.Box("Top", body, new Vector3(0f, 1.15f, 0f), new Vector3(1f, 0.1f, 0.8f), c.DarkMetal);
        kit.Box("Bottom", body, new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.1f, 0.8f), c.DarkMetal);
        // The pivot sits on the front right edge of the cabinet and the plate hangs half its width
        // to the left, so it covers x from -0.5 to 0.5 when shut. Turning this group swings the
        // door about that edge; a pivot at the plate's centre would spin it in place.
        var hinge = kit.Group("Safe Door", new Vector3(0.5f, 0.6f, 0.4f), 0f, body);
        kit.MovingBox("Plate", hinge, new Vector3(-0.5f, 0f, 0f), new Vector3(1f, 1.2f, 0.06f), c.Metal, solid: false);
        kit.MovingCylinder("Dial", hinge, new Vector3(-0.7f, -0.1f, 0.05f), 0.2f, 0.05f, c.Gold).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);

        var keyZone = KeyPickup(kit, body);
        var safe = body.GameObject.AddComponent<Safe>();
        safe.door = hinge;
        safe.triggerTakeKey = keyZone;

        // The zone is an object of its own, placed at SafeZone in the world and not under the
        // turned cabinet, so the 90 degree yaw of the body does not affect its box or its prompt.
        var zoneGo = rt.CreateObject("Safe Zone");
        zoneGo.Transform.Position = SafeZone;
        var box = zoneGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.6f, 2f, 2.6f);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<TriggerSafe>();
        zone.panel = WorkPropBuilder.Prompt(rt, zoneGo.Transform, SafeZone + new Vector3(-0.6f, 0.6f, 0f), zone.ShowPanel);

        var (window, pad, keys, close) = CodeWindow(ui, windows, menus);
        // The switcher needs the window object itself to show the pad, so this has to be set
        // before the menu is first asked for.
        menus.safeCodeMenu = window;
        Clue(kit);
        return new EscapeSafe { Safe = safe, Zone = zone, KeyZone = keyZone, Pad = pad, Window = window, Keys = keys, Close = close };
    }

    /// <summary>
    /// Builds the key as a child of the safe's body, so it moves and turns with the cabinet, and a
    /// separate take zone that points back to it through its Item.
    /// </summary>
    static TriggerTakeKey KeyPickup(LevelKit kit, Transform body)
    {
        var rt = kit.Runtime;
        var key = kit.Group("Big Room Key", new Vector3(0f, 0.25f, 0f), 0f, body);
        kit.Box("Bow", key, new Vector3(0f, 0.05f, 0f), new Vector3(0.12f, 0.1f, 0.03f), kit.Colors.Gold, solid: false);
        kit.Box("Blade", key, new Vector3(0f, 0.05f, 0.14f), new Vector3(0.03f, 0.03f, 0.2f), kit.Colors.Gold, solid: false);
        var item = key.GameObject.AddComponent<Item>();
        item.ItemId = BigRoomKeyId;
        item.strength = 1;

        var zoneGo = rt.CreateObject("Key Zone");
        zoneGo.Transform.Position = SafeZone;
        var box = zoneGo.AddComponent<BoxCollider>();
        // Same place and size as the safe's own zone, so a player standing there is inside both.
        // The two prompts stay apart by height: this one is 0.3 above SafeZone, the safe's is 0.6
        // above.
        box.Size = new Vector3(2.6f, 2f, 2.6f);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<TriggerTakeKey>();
        zone.item = item;
        zone.panel = WorkPropBuilder.Prompt(rt, zoneGo.Transform, SafeZone + new Vector3(-0.6f, 0.3f, 0f), zone.TakeKeyItem);
        return zone;
    }

    static (GameObject, SafeCodeMenu, List<Button>, Button) CodeWindow(UiKit ui, Transform windows, MenuSwitcher menus)
    {
        const float key = 120f, gap = 16f;
        // Three keys of 120 with gaps of 16 and a margin make the panel 464 wide; four rows plus
        // 300 for title and screen make it 844 high.
        var panel = ui.Window("Safe Code Window", windows, new Vector2(3 * key + 4 * gap + 40f, 4 * (key + gap) + 300f), out var window);
        ui.Label("Title", panel.Transform, TopCenter, new Vector2(0f, -30f), new Vector2(420f, 70f), "SAFE", 56, AccentText, bold: true);
        // 392 wide, exactly the span of the three key columns below, from -196 to 196.
        var screen = ui.Rect("Screen", panel.Transform, TopCenter, new Vector2(0f, -120f), new Vector2(3 * key + 2 * gap, 80f));
        ui.Image(screen, new Color(0.05f, 0.12f, 0.08f));
        var input = ui.Label("Input", screen.Transform, Center, Vector2.Zero, screen.SizeDelta, SafeCodeMenu.EmptyLabel, 54, new Color(0.8f, 1f, 0.8f), bold: true);

        // Switched off while it is wired, so its enabling finds the label set.
        var pad = window.AddComponent<SafeCodeMenu>();
        pad.inputText = input;
        var keys = new List<Button>();
        for (int i = 0; i < KeyPadKeys.Length; i++)
        {
            string symbol = KeyPadKeys[i].ToString();
            // Column is i % 3 shifted to -1, 0 or 1, and row is the whole part of i / 3. For 5, i
            // is 4: column 0 and row 1, so x is 0 and y is -346, the top of the key; half a key is
            // then taken off to reach its centre.
            float x = (i % 3 - 1) * (key + gap), y = -210f - i / 3 * (key + gap);
            var button = ui.Button("Key " + symbol, panel.Transform, TopCenter, new Vector2(x, y - key / 2), new Vector2(key, key), symbol,
                symbol == "C" ? StopColor : SlotColor, 56);
            // Each button carries its own symbol in a component, so one method without arguments
            // can serve as the click listener of all the keys.
            var send = button.GameObject.AddComponent<SafeCodeButton>();
            send.safeCodeMenu = pad;
            send.myNumber = symbol;
            button.OnClick.AddListener(send.SendNumber);
            keys.Add(button);
        }
        var close = ui.Button("Close Button", panel.Transform, TopRight, new Vector2(-50f, -50f), new Vector2(70f, 70f), "X", StopColor, 40);
        close.OnClick.AddListener(menus.ShowGameplayMenu);
        return (window, pad, keys, close);
    }

    /// <summary>The code in chalk on the glue room's west wall, where the chase leaves a moment to read it.</summary>
    static void Clue(LevelKit kit)
    {
        // Its back to the wall: the reader looks along its forward axis, so its right is his right.
        var board = kit.Group("Code Clue", CluePoint, -90f);
        kit.Box("Board", board, Vector3.Zero, new Vector3(2.2f, 0.9f, 0.04f), kit.Colors.Blackboard, solid: false);
        // Every character has to be a digit from 0 to 9: Digit uses its value as an index into
        // Segments, and anything else would throw while the level is being built.
        string code = SafeCodeMenu.correctCode;
        for (int i = 0; i < code.Length; i++)
            Digit(kit, board, code[i] - '0', new Vector3((i - (code.Length - 1) / 2f) * 0.45f, 0f, -0.03f));
    }

    // Segments a to g of each digit, as on a clock's display.
    static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>
    /// Draws one digit as thin boxes around its centre. A 2 is "abged": top, upper right, middle,
    /// lower left and bottom. With the bar thickness a digit is 0.3 wide and 0.56 high, which fits
    /// the 0.45 spacing and the 0.9 high board.
    /// </summary>
    static void Digit(LevelKit kit, Transform board, int digit, Vector3 center)
    {
        const float w = 0.26f, h = 0.26f, t = 0.04f;
        foreach (char s in Segments[digit])
        {
            // Offsets are from the middle bar, with the upright bars half a height above or below
            // it. The last arm stands for f, so a mistyped letter in Segments would be drawn as f
            // without an error.
            var (offset, size) = s switch
            {
                'a' => (new Vector3(0f, h, 0f), new Vector3(w, t, t)),
                'g' => (Vector3.Zero, new Vector3(w, t, t)),
                'd' => (new Vector3(0f, -h, 0f), new Vector3(w, t, t)),
                'b' => (new Vector3(w / 2, h / 2, 0f), new Vector3(t, h, t)),
                'c' => (new Vector3(w / 2, -h / 2, 0f), new Vector3(t, h, t)),
                'e' => (new Vector3(-w / 2, -h / 2, 0f), new Vector3(t, h, t)),
                _ => (new Vector3(-w / 2, h / 2, 0f), new Vector3(t, h, t)),
            };
            kit.Box("Chalk " + s, board, center + offset, size, kit.Colors.Chalk, solid: false);
        }
    }
}
