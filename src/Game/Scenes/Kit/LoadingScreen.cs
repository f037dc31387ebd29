using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Kit;

/// <summary>The hidden full-screen "Loading..." cover shown while a scene loads; it lies over everything on its canvas.</summary>
public static class LoadingScreen
{
    public const string Label = "Loading...";

    public static GameObject Build(UiKit ui, Transform canvas)
    {
        var cover = ui.Fill("Loading Screen", canvas);
        ui.Image(cover, new Color(0.08f, 0.1f, 0.18f), raycast: true);
        ui.Label("Label", cover.Transform, Center, Vector2.Zero, new Vector2(900f, 160f), Label, 84, AccentText, bold: true);
        cover.Transform.SetAsLastSibling();
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
