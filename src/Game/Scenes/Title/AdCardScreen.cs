/*
 * Builds a canvas that carries the AdCard component, with a dim backdrop, a centred panel, two
 * labels and a close button under it. The labels, the button and the backdrop are handed to the
 * component's fields, so it can change the texts and switch the card on and off without searching
 * the tree. The caller gets the component back with the card hidden.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Title;

/// <summary>The local ad service's card: built once on the persistent root, hidden until an ad is shown.</summary>
public static class AdCardScreen
{
    public static AdCard Build(Runtime rt, Transform parent)
    {
        var ui = new UiKit(rt);
        var root = rt.CreateObject("Ad Card", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = AdCard.SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        var self = root.AddComponent<AdCard>();

        var backdrop = ui.Fill("Backdrop", root.Transform);
        ui.Image(backdrop, new Color(0f, 0f, 0f, 0.82f), raycast: true);
        var panel = ui.Panel("Card", backdrop.Transform, Center, Vector2.Zero, new Vector2(960f, 540f));
        ui.Label("Sponsor", panel.Transform, TopCenter, new Vector2(0f, -24f), new Vector2(900f, 50f), "ADVERTISEMENT", 30, DimText, bold: true);
        self.title = ui.Label("Title", panel.Transform, Center, new Vector2(0f, 80f), new Vector2(900f, 130f), AdCard.BreakTitle, 96, AccentText, bold: true);
        self.line = ui.Label("Line", panel.Transform, Center, new Vector2(0f, -40f), new Vector2(900f, 80f), "", 44);
        self.closeButton = ui.Button("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 90f), "CLOSE  X", StopColor, 40);
        self.closeButton.OnClick.AddListener(self.CloseCard);
        // The switch is the backdrop, not the root: the dimming and the panel vanish together
        // while the object holding AdCard stays active.
        self.card = backdrop.GameObject;
        self.card.SetActive(false);
        return self;
    }
}
