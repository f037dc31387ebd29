/*
 * Paints the two button pictures by chaining distance shapes on an IconPainter, later shapes over
 * earlier ones. Each call paints a new sprite and keeps none, so the caller should hold on to the
 * result.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Engine.ShapeDistance;

namespace Mischief.Game.Scenes.Kit;

/// <summary>The pictures of the HUD's window buttons, painted in code: a gear for the settings, a backpack for the inventory.</summary>
public static class MenuIcons
{
    public const int Size = 96;

    static readonly Color Steel = new(0.86f, 0.88f, 0.92f);
    static readonly Color Canvas = new(0.85f, 0.5f, 0.2f);
    static readonly Color Strap = new(0.55f, 0.3f, 0.12f);
    static readonly Color Buckle = new(0.98f, 0.8f, 0.28f);

    public static Sprite Gear()
    {
        float Teeth(Vector2 p)
        {
            // Starts at the largest float so that the first Union takes the tooth itself. Each
            // tooth spans 0.54 to 0.86 from the centre and so overlaps the disc of radius 0.6,
            // leaving no gap at its root.
            float d = float.MaxValue;
            for (int i = 0; i < 8; i++)
                d = Union(d, Box(IconPainter.Turn(p, Vector2.Zero, i * 45f), new Vector2(0f, 0.7f), new Vector2(0.13f, 0.16f), 0.04f));
            return d;
        }
        return new IconPainter(Size)
            .Shape(p => Subtract(Union(Circle(p, Vector2.Zero, 0.6f), Teeth(p)), Circle(p, Vector2.Zero, 0.24f)), Steel)
            .ToSprite("Gear");
    }

    /// <summary>
    /// The carrying loop is painted first, so the body, whose top is at -0.12 + 0.66 = 0.54, hides
    /// its lower half.
    /// </summary>
    public static Sprite Backpack() => new IconPainter(Size)
        .Shape(p => Subtract(Circle(p, new Vector2(0f, 0.52f), 0.26f), Circle(p, new Vector2(0f, 0.52f), 0.14f)), Strap)
        .Shape(p => Box(p, new Vector2(0f, -0.12f), new Vector2(0.56f, 0.66f), 0.22f), Canvas)
        .Shape(p => Box(p, new Vector2(0f, 0.2f), new Vector2(0.56f, 0.22f), 0.16f), Strap)
        .Shape(p => Box(p, new Vector2(0f, -0.38f), new Vector2(0.32f, 0.2f), 0.08f), Strap)
        .Shape(p => Box(p, new Vector2(0f, 0.04f), new Vector2(0.09f, 0.09f), 0.02f), Buckle)
        .ToSprite("Backpack");
}
