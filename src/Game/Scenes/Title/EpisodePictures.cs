/*
 * Paints four sprites by stacking coloured shapes on an IconPainter, later calls covering earlier
 * ones, so the order of a chain is its depth order. Coordinates run from about -1 to 1 on both
 * axes with y upwards, and a Rect takes its centre and half its size. The three episode scenes
 * start from the shared backdrop and the padlock starts bare. Nothing is kept between calls: each
 * one paints a new sprite.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Kit.PropPictures;

namespace Mischief.Game.Scenes.Title;

/// <summary>
/// The pictures of the main menu's episode cards, painted in code: the school with its clock, the job site
/// with a cone and a barrier, the cell door of the escape; and the padlock laid over a locked card.
/// </summary>
public static class EpisodePictures
{
    /// <summary>
    /// Pixel side of the episode scenes. Shapes are placed in the -1 to 1 space, so their
    /// coordinates do not depend on it; the padlock uses the same space at 128.
    /// </summary>
    public const int Size = 256;

    static readonly Color Sky = new(0.55f, 0.78f, 0.96f);
    static readonly Color Grass = new(0.36f, 0.68f, 0.32f);
    static readonly Color Brick = new(0.78f, 0.36f, 0.26f);
    static readonly Color Roof = new(0.36f, 0.22f, 0.2f);
    static readonly Color Glass = new(0.78f, 0.9f, 1f);
    static readonly Color Road = new(0.36f, 0.37f, 0.4f);
    static readonly Color Cone = new(1f, 0.5f, 0.12f);
    /// <summary>
    /// Shared by the clock face, the road dashes, the barrier board and the cone's bands, so a new
    /// shade changes two pictures.
    /// </summary>
    static readonly Color Stripe = new(0.97f, 0.97f, 0.95f);
    static readonly Color Steel = new(0.55f, 0.58f, 0.64f);
    static readonly Color Gold = new(0.98f, 0.8f, 0.25f);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A square scene: sky over ground, with rounded corners.</summary>
    static IconPainter Backdrop(Color sky, Color ground, float horizon)
    {
        var frame = Rect(Vector2.Zero, V(0.98f, 0.98f), 0.12f);
        // Inside keeps the part of the frame where the function is negative. With a horizon of
        // -0.5, a point at y = -0.7 gives -0.2 and becomes ground, while y = 0 gives 0.5 and stays
        // sky.
        return new IconPainter(Size)
            .Fill(frame, sky)
            .Fill(Inside(frame, p => p.Y - horizon), ground);
    }

    public static Sprite School()
    {
        // The wall's top edge, -0.12 + 0.42 = 0.3, is also the base of the roof triangle; move one
        // and the other must follow. The longer clock hand points up and the shorter one right,
        // which reads three o'clock.
        var p = Backdrop(Sky, Grass, -0.5f)
            .Fill(Round(V(0.7f, 0.72f), 0.14f), new Color(1f, 0.93f, 0.5f))
            .Shape(Rect(V(0f, -0.12f), V(0.72f, 0.42f), 0.02f), Brick)
            .Shape(Outline([V(-0.82f, 0.3f), V(0.82f, 0.3f), V(0f, 0.72f)]), Roof)
            .Shape(Round(V(0f, 0.45f), 0.13f), Stripe)
            .Fill(Stroke([V(0f, 0.45f), V(0f, 0.53f)], 0.03f), IconPainter.Rim)
            .Fill(Stroke([V(0f, 0.45f), V(0.06f, 0.45f)], 0.03f), IconPainter.Rim)
            .Shape(Rect(V(0f, -0.38f), V(0.13f, 0.17f), 0.02f), new Color(0.45f, 0.28f, 0.16f));
        // Eight windows, two rows of four. The inner ones begin at 0.26 - 0.08 = 0.18 from the
        // middle, clear of the door's half width of 0.13.
        foreach (float x in new[] { -0.5f, -0.26f, 0.26f, 0.5f })
            foreach (float y in new[] { 0.08f, -0.22f })
                p.Shape(Rect(V(x, y), V(0.08f, 0.08f), 0.01f), Glass);
        p.Fill(Stroke([V(0.62f, 0.72f), V(0.62f, 0.96f)], 0.025f), IconPainter.Rim)
            .Fill(Outline([V(0.63f, 0.95f), V(0.8f, 0.9f), V(0.63f, 0.84f)]), new Color(0.9f, 0.2f, 0.2f));
        return p.ToSprite("School");
    }

    public static Sprite JobSite()
    {
        var p = Backdrop(Sky, Road, -0.2f);
        for (int i = 0; i < 4; i++)
            p.Fill(Rect(V(-0.75f + i * 0.5f, -0.62f), V(0.12f, 0.025f)), Stripe);
        // The barrier: two posts and a striped board.
        p.Shape(Rect(V(-0.55f, -0.05f), V(0.04f, 0.3f)), Steel)
            .Shape(Rect(V(0.25f, -0.05f), V(0.04f, 0.3f)), Steel)
            .Shape(Rect(V(-0.15f, 0.18f), V(0.5f, 0.1f), 0.02f), Stripe);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.55f + i * 0.2f;
            // Each stripe leans 0.1 to the right and is cut to the board's own rectangle. The last
            // starts at x = 0.25 and would reach 0.45 at the top, past the board's end at 0.35.
            // Keep this Rect equal to the board's above.
            p.Fill(Inside(Outline([V(x, 0.08f), V(x + 0.1f, 0.08f), V(x + 0.2f, 0.28f), V(x + 0.1f, 0.28f)]), Rect(V(-0.15f, 0.18f), V(0.5f, 0.1f))),
                new Color(0.9f, 0.22f, 0.18f));
        }
        // The cone in front.
        p.Shape(Rect(V(0.5f, -0.62f), V(0.3f, 0.05f), 0.02f), Cone)
            .Shape(Outline([V(0.32f, -0.58f), V(0.68f, -0.58f), V(0.54f, 0.12f), V(0.46f, 0.12f)]), Cone)
            .Fill(Outline([V(0.38f, -0.34f), V(0.62f, -0.34f), V(0.59f, -0.2f), V(0.41f, -0.2f)]), Stripe)
            .Fill(Outline([V(0.43f, -0.08f), V(0.57f, -0.08f), V(0.55f, 0f), V(0.45f, 0f)]), Stripe);
        // A shovel leaning on the barrier.
        p.Shape(Stroke([V(-0.8f, -0.6f), V(-0.45f, 0.55f)], 0.06f), new Color(0.62f, 0.4f, 0.2f))
            .Shape(Outline([V(-0.92f, -0.82f), V(-0.72f, -0.88f), V(-0.7f, -0.6f), V(-0.84f, -0.56f)]), Steel);
        return p.ToSprite("Job Site");
    }

    public static Sprite Escape()
    {
        var wall = new Color(0.42f, 0.44f, 0.5f);
        var floor = new Color(0.28f, 0.29f, 0.33f);
        var p = Backdrop(wall, floor, -0.55f);
        for (int row = 0; row < 4; row++)
            p.Fill(Rect(V(0f, 0.55f - row * 0.35f), V(0.98f, 0.012f)), new Color(0.34f, 0.36f, 0.41f));
        // The cell door, its bars and the gap the light comes through.
        p.Shape(Rect(V(-0.2f, -0.05f), V(0.48f, 0.68f), 0.03f), new Color(0.15f, 0.16f, 0.2f))
            .Fill(Rect(V(0.16f, -0.05f), V(0.12f, 0.6f)), new Color(1f, 0.92f, 0.6f));
        // Bars stand at x = -0.56, -0.38, -0.2, -0.02 and 0.16; the last runs down the middle of
        // the light strip, so they must be painted after it.
        for (int i = 0; i < 5; i++)
            p.Shape(Rect(V(-0.56f + i * 0.18f, -0.05f), V(0.025f, 0.66f)), Steel);
        p.Shape(Rect(V(-0.2f, 0.5f), V(0.48f, 0.04f)), Steel)
            .Shape(Rect(V(-0.2f, -0.55f), V(0.48f, 0.04f)), Steel);
        // The key that opens it.
        p.Shape(Ring(V(0.52f, -0.32f), 0.13f, 0.07f), Gold)
            .Shape(Stroke([V(0.6f, -0.43f), V(0.82f, -0.72f)], 0.07f), Gold)
            .Shape(Stroke([V(0.76f, -0.64f), V(0.86f, -0.58f)], 0.06f), Gold);
        return p.ToSprite("Escape");
    }

    public static Sprite Padlock()
    {
        var body = new Color(0.98f, 0.78f, 0.22f);
        // The ring is kept only above y = 0.05, which leaves the shackle's arch. The body reaches
        // up to -0.34 + 0.46 = 0.12 and is painted afterwards, hiding the cut ends.
        return new IconPainter(128)
            .Shape(Inside(Ring(V(0f, 0.18f), 0.38f, 0.14f), p => -p.Y + 0.05f), Steel)
            .Shape(Rect(V(0f, -0.34f), V(0.58f, 0.46f), 0.1f), body)
            .Shape(Round(V(0f, -0.24f), 0.11f), IconPainter.Rim)
            .Fill(Rect(V(0f, -0.42f), V(0.045f, 0.14f)), IconPainter.Rim)
            .ToSprite("Padlock");
    }
}
