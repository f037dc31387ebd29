using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Title;

/// <summary>
/// What the title scene brings for the outside services: under the persistent root the ad manager with
/// its countdown panel and the card the local ad service draws; in the scene the start-up.
/// </summary>
public static class TitleServices
{
    public const int CountdownSortingOrder = 900;

    public static AdManager Build(Runtime rt, Transform persistentRoot)
    {
        var ads = BuildAdManager(rt, persistentRoot);
        rt.CreateObject("SDKInitializer").AddComponent<SDKInitializer>().adManager = ads;
        return ads;
    }

    /// <summary>The ad manager with its countdown panel, and the card the local ad service draws, under <paramref name="persistentRoot"/>.</summary>
    public static AdManager BuildAdManager(Runtime rt, Transform persistentRoot)
    {
        var ui = new UiKit(rt);
        var adsObject = rt.CreateObject("AdManager", persistentRoot);
        var canvas = adsObject.AddComponent<Canvas>();
        canvas.SortingOrder = CountdownSortingOrder;
        var scaler = adsObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

        var panel = ui.Fill("Interstitial Countdown", adsObject.Transform);
        ui.Image(panel, new Color(0f, 0f, 0f, 0.6f), raycast: true);
        var body = ui.Panel("Panel", panel.Transform, Center, Vector2.Zero, new Vector2(700f, 260f));
        ui.Label("Title", body.Transform, TopCenter, new Vector2(0f, -20f), new Vector2(640f, 80f), "AD BREAK", 56, AccentText, bold: true);
        var label = ui.Label("Countdown", body.Transform, Center, new Vector2(0f, -30f), new Vector2(640f, 120f), "", 90, bold: true);
        panel.GameObject.SetActive(false);

        var ads = adsObject.AddComponent<AdManager>();
        ads.interstitialUIPanel = panel.GameObject;
        ads.textAdBreak = label;
        AdCardScreen.Build(rt, persistentRoot);
        return ads;
    }

    /// <summary>Ten taps on the game's name open the ad service's mediation debugger.</summary>
    public static void AddDebuggerTaps(Text title)
    {
        title.RaycastTarget = true;
        var taps = title.GameObject.AddComponent<MediationDebbugerButton>();
        title.GameObject.AddComponent<Button>().OnClick.AddListener(taps.TryOpenDebbuger);
    }
}
