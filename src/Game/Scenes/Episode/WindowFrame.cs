using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>The frame of a window that blocks play: a dimmed backdrop over the screen that takes the clicks, a popping panel, a title and a close button.</summary>
public static class WindowFrame
{
    /// <summary>The panel; <paramref name="window"/> is the hidden full-screen object the window switcher shows.</summary>
    public static RectTransform Build(UiKit ui, Transform parent, string name, Vector2 panelSize, string title, out GameObject window)
    {
        var backdrop = ui.Fill(name, parent);
        ui.Image(backdrop, new Color(0f, 0f, 0f, 0.6f), raycast: true);
        backdrop.GameObject.SetActive(false);
        window = backdrop.GameObject;
        var panel = ui.Panel("Panel", backdrop.Transform, Center, Vector2.Zero, panelSize);
        var pop = panel.Transform.Parent!.GameObject.AddComponent<ShowMenuAnimation>();
        pop.lowScale = new Vector3(0.85f);
        pop.duration = 0.2f;
        ui.Label("Title", panel.Transform, TopCenter, new Vector2(0f, -30f), new Vector2(panelSize.X - 60f, 90f), title, 64, AccentText, bold: true);
        return panel;
    }

    /// <summary>The button at the panel's foot that goes back to the game.</summary>
    public static Button Close(UiKit ui, RectTransform panel, MenuSwitcher menus, string caption = "BACK")
    {
        var close = ui.Button("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(300f, 86f), caption, GoColor, 42);
        close.OnClick.AddListener(menus.ShowGameplayMenu);
        return close;
    }

    /// <summary>A round HUD button with a picture that opens a window.</summary>
    public static Button HudButton(UiKit ui, Transform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon, Action open)
    {
        var rect = ui.Rect(name, parent, anchor, position, new Vector2(size, size));
        ui.Image(rect, SlotColor, ui.RoundedSprite, raycast: true);
        ui.Image(ui.Rect("Icon", rect.Transform, Center, Vector2.Zero, new Vector2(size - 18f, size - 18f)), Color.White, icon).PreserveAspect = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(open);
        return button;
    }
}
