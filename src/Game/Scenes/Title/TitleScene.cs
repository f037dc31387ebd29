using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Title;

/// <summary>
/// The main menu, the first scene: the game's name over the three episode cards, and the loading screen a
/// card's play button shows. It also brings the two objects that outlive scene loads (the ad manager under
/// the persistent root), the services' start-up and a hub without an episode, so the cards reach saved
/// progress.
/// </summary>
public static class TitleScene
{
    public const string SceneName = "Title";
    public const string PlayLabel = "PLAY";

    public static MainMenuCards Build(Runtime rt, GlobalProjectSettings? settings = null)
    {
        AssetWarmUp.Start();
        rt.CreateObject("EveryClass").AddComponent<EveryClass>();
        var main = rt.CreateObject("MainObject").AddComponent<MainObject>();
        TitleServices.Build(rt, main.Transform);
        var hubObject = rt.CreateObject("GameManager");
        var hub = hubObject.AddComponent<GameManager>();
        hub.EpisodeName = "";
        hub.GlobalProjectSettings = settings ?? new GlobalProjectSettings();
        hub.Data = hubObject.AddComponent<Data>();
        hub.EventManager = hubObject.AddComponent<EventManager>();

        var camera = rt.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.16f, 0.22f, 0.38f);

        var ui = new UiKit(rt);
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = EpisodeHud.Reference;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        var safe = ui.Fill("Safe Area", canvas.Transform);
        safe.GameObject.AddComponent<SafeAreaPanel>();

        var title = ui.Label("Title", safe.Transform, TopCenter, new Vector2(0f, -40f), new Vector2(1200f, 170f), "Mischief", 150, AccentText, bold: true);
        TitleServices.AddDebuggerTaps(title);

        var loading = LoadingScreen.Build(ui, canvas.Transform);
        return MainMenuCards.Build(ui, safe.Transform, loading);
    }
}
