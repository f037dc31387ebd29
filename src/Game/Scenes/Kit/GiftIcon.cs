/*
 * Paints a wrapped present by laying distance shapes over one another in an IconPainter, then
 * turns the pixels into a sprite. The order of calls is the stacking order: bow loops, box, lid,
 * ribbon band, knot and a translucent highlight, so moving a call changes what covers what.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Engine.ShapeDistance;

namespace Mischief.Game.Scenes.Kit;

/// <summary>The wrapped present that marks the gift button and the gift window, painted in code.</summary>
public static class GiftIcon
{
    public const int Size = 128;

    static readonly Color Wrap = new(0.88f, 0.2f, 0.3f);
    static readonly Color Lid = new(0.96f, 0.3f, 0.4f);
    static readonly Color Ribbon = new(1f, 0.82f, 0.28f);
    static readonly Color Shine = new(1f, 1f, 1f, 0.35f);

    public static Sprite Paint()
    {
        var painter = new IconPainter(Size);
        painter.Shape(p => Subtract(Circle(p, new Vector2(-0.26f, 0.5f), 0.24f), Circle(p, new Vector2(-0.26f, 0.5f), 0.1f)), Ribbon);
        painter.Shape(p => Subtract(Circle(p, new Vector2(0.26f, 0.5f), 0.24f), Circle(p, new Vector2(0.26f, 0.5f), 0.1f)), Ribbon);
        painter.Shape(p => Box(p, new Vector2(0f, -0.32f), new Vector2(0.64f, 0.5f), 0.06f), Wrap);
        painter.Shape(p => Box(p, new Vector2(0f, 0.22f), new Vector2(0.76f, 0.14f), 0.05f), Lid);
        // Fill adds no dark rim, so the band reads as lying flat on box and lid.
        painter.Fill(p => Box(p, new Vector2(0f, -0.1f), new Vector2(0.12f, 0.72f), 0f), Ribbon);
        painter.Shape(p => Circle(p, new Vector2(0f, 0.4f), 0.12f), Ribbon);
        painter.Fill(p => Capsule(p, new Vector2(-0.5f, -0.05f), new Vector2(-0.5f, -0.62f), 0.04f), Shine);
        return painter.ToSprite("Gift");
    }
}
