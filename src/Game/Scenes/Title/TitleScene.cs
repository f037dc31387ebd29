using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The first scene: the game's name and a button that loads the school. It also brings the two objects
/// that outlive scene loads (the ad manager under the persistent root), the services' start-up and a hub
/// without an episode, so its menus reach saved progress.
/// </summary>
public static class TitleScene
{
    public const string SceneName = "Title";
    public const string PlayLabel = "Play";

    public static Button Build(Runtime rt, GlobalProjectSettings? settings = null)
    {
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

        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;

        var title = Centered(rt, "Title", canvas.Transform, new Vector2(0f, 120f), new Vector2(900f, 160f)).AddComponent<Text>();
        title.Value = "Mischief";
        title.FontSize = 120;
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(1f, 0.85f, 0.3f);
        TitleServices.AddDebuggerTaps(title);

        var buttonObject = Centered(rt, "Play Button", canvas.Transform, new Vector2(0f, -90f), new Vector2(320f, 100f));
        buttonObject.AddComponent<Image>().Color = new Color(0.3f, 0.7f, 0.35f);
        var button = buttonObject.AddComponent<Button>();
        var label = Centered(rt, "Label", buttonObject.Transform, Vector2.Zero, new Vector2(320f, 100f)).AddComponent<Text>();
        label.Value = PlayLabel;
        label.FontSize = 56;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        var loading = Centered(rt, "Loading Screen", canvas.Transform, Vector2.Zero, new Vector2(4000f, 4000f));
        loading.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.18f);
        var loadingLabel = Centered(rt, "Label", loading.Transform, Vector2.Zero, new Vector2(600f, 100f)).AddComponent<Text>();
        loadingLabel.Value = "Loading...";
        loadingLabel.FontSize = 56;
        loadingLabel.Alignment = TextAnchor.MiddleCenter;
        loadingLabel.Color = Color.White;
        loading.SetActive(false);
        var episode = buttonObject.AddComponent<SelectEpisodeButton>();
        episode.sceneIndex = BuildList.SchoolIndex;
        episode.loadingScreen = loading;
        button.OnClick.AddListener(episode.LoadEpisode);
        return button;
    }

    static GameObject Centered(Runtime rt, string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rect = rt.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect.GameObject;
    }
}
