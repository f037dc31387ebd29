using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Title;

/// <summary>
/// The main menu's three episode cards side by side: a name, a picture, and the play button that loads the
/// episode. The school is always open; the job site and the escape stay locked, with a padlock over the
/// greyed picture and a caption, until the first-play tutorial is done. A card whose scene this build
/// lacks says so and cannot be played.
/// </summary>
public sealed class MainMenuCards
{
    public const int JobSiteIndex = BuildList.ZudiduRudadIndex;
    public const int EscapeIndex = 3;
    public const string LockedCaption = "Finish the school tutorial to open";
    public const string ComingSoonCaption = "Coming soon";

    static readonly Vector2 CardSize = new(520f, 700f);
    const float PictureSize = 380f;
    const float Gap = 60f;
    static readonly Color Locked = new(0.42f, 0.42f, 0.48f);
    static readonly Color Open = Color.White;

    public required Card School { get; init; }
    public required Card JobSite { get; init; }
    public required Card Escape { get; init; }
    public required GameObject LoadingScreen { get; init; }

    public IEnumerable<Card> All => [School, JobSite, Escape];

    /// <summary>One card; <see cref="Access"/> is absent on the school's card and on one whose scene is not built.</summary>
    public sealed record Card(GameObject Root, Image Picture, Button Play, SelectEpisodeButton Select, GameObject? Lock, GameObject? Caption, EpisodeAccessCard? Access);

    public static MainMenuCards Build(UiKit ui, Transform parent, GameObject loading)
    {
        var row = ui.Rect("Episodes", parent, Center, new Vector2(0f, -70f), new Vector2(3f * CardSize.X + 2f * Gap, CardSize.Y));
        float step = CardSize.X + Gap;
        return new MainMenuCards
        {
            School = BuildCard(ui, row.Transform, -step, "SCHOOL", EpisodePictures.School(), BuildList.SchoolIndex, loading, access: null),
            JobSite = BuildCard(ui, row.Transform, 0f, "JOB SITE", EpisodePictures.JobSite(), JobSiteIndex, loading, go => go.AddComponent<EpisodePBAccessController>()),
            Escape = BuildCard(ui, row.Transform, step, "ESCAPE", EpisodePictures.Escape(), EscapeIndex, loading, go => go.AddComponent<EpisodeEscapeAccessController>()),
            LoadingScreen = loading,
        };
    }

    /// <param name="access">Adds the card's lock; none for a card that is always open.</param>
    static Card BuildCard(UiKit ui, Transform row, float x, string name, Sprite picture, int sceneIndex, GameObject loading,
        Func<GameObject, EpisodeAccessCard>? access)
    {
        var body = ui.Panel(name + " Card", row, Center, new Vector2(x, 0f), CardSize);
        var root = body.Transform.Parent!.GameObject;
        ui.Label("Name", body.Transform, TopCenter, new Vector2(0f, -20f), new Vector2(CardSize.X - 40f, 80f), name, 60, AccentText, bold: true);
        var frame = ui.Rect("Picture", body.Transform, TopCenter, new Vector2(0f, -110f), new Vector2(PictureSize, PictureSize));
        var image = ui.Image(frame, Open, picture);
        image.PreserveAspect = true;

        var play = ui.Button("Play Button", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(320f, 100f), TitleScene.PlayLabel, GoColor, 52);
        var select = play.GameObject.AddComponent<SelectEpisodeButton>();
        select.sceneIndex = sceneIndex;
        select.sceneInBuild = BuildList.Holds(ui.Runtime.Scenes, sceneIndex);
        select.loadingScreen = loading;
        play.OnClick.AddListener(select.LoadEpisode);
        if (access == null) return new Card(root, image, play, select, null, null, null);

        var padlock = ui.Rect("Lock", frame.Transform, Center, Vector2.Zero, new Vector2(170f, 170f));
        ui.Image(padlock, Color.White, EpisodePictures.Padlock()).PreserveAspect = true;
        var caption = ui.Label("Text Complete", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(CardSize.X - 40f, 60f),
            LockedCaption, 32, DimText, bold: true);

        if (!BuildList.Holds(ui.Runtime.Scenes, sceneIndex))
        {
            caption.Value = ComingSoonCaption;
            image.Color = Locked;
            play.Interactable = false;
            return new Card(root, image, play, select, padlock.GameObject, caption.GameObject, null);
        }

        var card = access(root);
        card.episodeIcon = image;
        card.lockImage = padlock.GameObject;
        card.textComplete = caption.GameObject;
        card.lockImageColor = Locked;
        card.unlockImageColor = Open;
        card.playButton = play;
        return new Card(root, image, play, select, padlock.GameObject, caption.GameObject, card);
    }
}
