using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The task bar's icon of each school prank: a shape in the prop's colour with its initial or a symbol.</summary>
public static class TaskIcons
{
    const int Size = 96;

    public static Sprite For(ActivObject prank) => prank switch
    {
        Globus => Glyph("G", SpriteShape.Circle, new Color(0.2f, 0.5f, 0.85f)),
        Books => Glyph("B", SpriteShape.RoundedRect, new Color(0.75f, 0.22f, 0.2f)),
        Head => Glyph("H", SpriteShape.Circle, new Color(0.7f, 0.68f, 0.62f)),
        Paint => Glyph("P", SpriteShape.Diamond, new Color(0.85f, 0.3f, 0.7f)),
        TV => Glyph("TV", SpriteShape.RoundedRect, new Color(0.2f, 0.24f, 0.32f)),
        Vase => Glyph("V", SpriteShape.Triangle, new Color(0.25f, 0.55f, 0.7f)),
        Counter => Glyph("C", SpriteShape.Square, new Color(0.55f, 0.58f, 0.62f)),
        Watermelon => Glyph("W", SpriteShape.Circle, new Color(0.25f, 0.62f, 0.28f)),
        Table => Glyph("T", SpriteShape.Square, new Color(0.6f, 0.4f, 0.22f)),
        CameraActiveObject => Glyph("", SpriteShape.Eye, new Color(0.9f, 0.9f, 0.95f)),
        DirectorFlower or Flower => Glyph("", SpriteShape.Star, new Color(0.95f, 0.75f, 0.25f)),
        _ => Glyph("?", SpriteShape.Circle, new Color(0.5f, 0.5f, 0.55f)),
    };

    static Sprite Glyph(string label, SpriteShape shape, Color color) =>
        label.Length == 0 ? SpriteFactory.Create(shape, Size, color) : SpriteFactory.Glyph(label, shape, color, Color.White, Size);
}
