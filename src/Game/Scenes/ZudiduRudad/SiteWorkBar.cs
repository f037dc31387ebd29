/*
 * Builds the work bar's frame, caption and fill on the gameplay HUD and ties the fill to a
 * PlayerProgressBar. The bar starts empty, and the caller's number of jobs becomes its maximum
 * count.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>The work bar under the anger bar: it fills a step with each finished job and asks for the work ending when full.</summary>
public static class SiteWorkBar
{
    public static readonly Color WorkColor = new(0.35f, 0.8f, 0.35f);

    public static PlayerProgressBar Build(UiKit ui, Transform gameplay, int jobs)
    {
        const float width = 420f, height = 22f, inset = 4f;
        var frame = ui.Rect("Work Bar", gameplay, TopCenter, new Vector2(0f, -140f), new Vector2(width, height));
        ui.Image(frame, PanelColor);
        ui.Label("Caption", frame.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-164f, 0f), new Vector2(220f, 40f),
            "WORK", 26, WorkColor, TextAnchor.MiddleRight, bold: true);
        // Taking the inset off twice leaves an even border of panel round the fill: 420 by 22
        // becomes 412 by 14.
        var fillRect = ui.Rect("Fill", frame.Transform, BottomLeft, new Vector2(inset, inset), new Vector2(width - 2f * inset, height - 2f * inset));
        var fill = ui.Image(fillRect, WorkColor);
        // As a filled image it shows progress through FillAmount, with no change to its rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = frame.GameObject.AddComponent<PlayerProgressBar>();
        bar.bar = fill;
        bar.maxProgressCount = jobs;
        return bar;
    }
}
