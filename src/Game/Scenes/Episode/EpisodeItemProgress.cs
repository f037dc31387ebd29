using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The play-time item progression of an episode's screen: a bar at the top right with the icon of the item
/// it earns at its left end (the glue bomb, then the paint gun), the stars that fly into it after a rewarded
/// ad, and the progression manager beside the hub, outside the HUD, so play time counts while windows hide it.
/// </summary>
public sealed class EpisodeItemProgress
{
    public const int FirstItemId = 22, SecondItemId = 20;
    public const int StarCount = 6;
    public const float Width = 360f, Height = 30f, Inset = 5f, IconSize = 84f;
    static readonly Vector2 Corner = new(-40f, -34f);

    public static readonly Color FillColor = new(0.35f, 0.85f, 0.95f);
    public static readonly Color StarColor = new(1f, 0.86f, 0.3f);

    public ItemProgressionManager Manager { get; private set; } = null!;
    public ItemProgressBar Bar { get; private set; } = null!;
    public Image Fill { get; private set; } = null!;
    public RectTransform FirstIcon { get; private set; } = null!;
    public RectTransform SecondIcon { get; private set; } = null!;
    public FlyingUIObjects Stars { get; private set; } = null!;

    UiKit ui = null!;

    /// <param name="hud">The gameplay HUD the bar goes on.</param>
    /// <param name="wallClock">The clock the play time's saves are spaced by; the system's unless a test hands in its own.</param>
    public static EpisodeItemProgress Build(UiKit ui, Transform hud, GameManager hub, TimeProvider? wallClock = null)
    {
        var progress = new EpisodeItemProgress { ui = ui };
        var catalogue = hub.Inventory.Exists() ? hub.Inventory.inventoryCellItems : null;
        var first = ItemIcons.Entry(catalogue, FirstItemId);
        var second = ItemIcons.Entry(catalogue, SecondItemId);
        progress.BuildBar(hud, first.Sprite, second.Sprite);
        var managerObject = ui.Runtime.CreateObject("Item Progression");
        managerObject.SetActive(false);
        progress.Manager = managerObject.AddComponent<ItemProgressionManager>();
        if (wallClock != null) progress.Manager.wallClock = wallClock;
        progress.Manager.progressItems.Add(first);
        progress.Manager.progressItems.Add(second);
        progress.Manager.progressBar = progress.Bar;
        managerObject.SetActive(true);
        return progress;
    }

    void BuildBar(Transform hud, Sprite? firstPicture, Sprite? secondPicture)
    {
        var frame = ui.Rect("Item Progress", hud, TopRight, Corner, new Vector2(Width, Height));
        ui.Image(frame, PanelColor);
        var fillRect = ui.Rect("Fill", frame.Transform, BottomLeft, new Vector2(Inset, Inset), new Vector2(Width - 2f * Inset, Height - 2f * Inset));
        Fill = ui.Image(fillRect, FillColor);
        Fill.Type = ImageType.Filled;
        Fill.FillMethod = FillMethod.Horizontal;
        Fill.FillAmount = 0f;

        var end = new Vector2(0f, 0.5f);
        FirstIcon = Icon("Glue Icon", frame.Transform, end, firstPicture);
        SecondIcon = Icon("Paint Icon", frame.Transform, end, secondPicture);
        SecondIcon.GameObject.SetActive(false);

        // The stars land on the icon; they burst from the middle of the screen, taken from the reference layout.
        var stars = ui.Rect("Stars", frame.Transform, end, Vector2.Zero, Vector2.Zero);
        Stars = stars.GameObject.AddComponent<FlyingUIObjects>();
        var star = SpriteFactory.Create(SpriteShape.Star, 64);
        for (int i = 0; i < StarCount; i++)
        {
            var rect = ui.Rect("Star", stars.Transform, Center, Vector2.Zero, new Vector2(48f, 48f));
            ui.Image(rect, StarColor, star);
            rect.GameObject.SetActive(false);
            Stars.objects.Add(rect);
        }
        var fromCentre = new Vector2(EpisodeHud.Reference.X / 2f + Corner.X - Width, EpisodeHud.Reference.Y / 2f + Corner.Y - Height / 2f);
        Stars.startPos = new Vector3(-fromCentre, 0f);

        Bar = frame.GameObject.AddComponent<ItemProgressBar>();
        Bar.bar = Fill;
        Bar.itemIconGlueTransform = FirstIcon;
        Bar.itemIconPaintTransform = SecondIcon;
        Bar.completedSize = new Vector3(1.4f);
        Bar.flyingUIObjects = Stars;
    }

    RectTransform Icon(string name, Transform frame, Vector2 anchor, Sprite? picture)
    {
        var slot = ui.Rect(name, frame, anchor, Center, Vector2.Zero, new Vector2(IconSize, IconSize));
        ui.Image(slot, SlotColor, ui.CircleSprite);
        var image = ui.Image(ui.Rect("Picture", slot.Transform, Center, Vector2.Zero, new Vector2(IconSize - 14f, IconSize - 14f)), Color.White, picture);
        image.PreserveAspect = true;
        return slot;
    }
}
