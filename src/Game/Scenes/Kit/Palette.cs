/*
 * Holds the colours as ready-made materials, built once when a Palette is constructed and handed
 * out through get-only properties. Because sharing depends on object identity, two Palette
 * instances hold separate materials with equal colours, and pieces taken from both would not merge
 * into one batch. Level code should therefore receive one instance and pass it along. The Books
 * array is shared in the same way, and although the property cannot be reassigned, its elements
 * can be, so callers should only read them.
 */
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// The school's colours as shared materials. Static renderers are merged per material, so every piece of
/// one colour must use the same material object for the level to stay a handful of draw calls.
/// </summary>
public sealed class Palette
{
    /// <summary>
    /// The initializer runs once per Palette, so repeated reads return the same object; an
    /// expression-bodied property (=&gt;) would build a new material on each read and defeat the
    /// merging.
    /// </summary>
    public Material Floor { get; } = new(new Color(0.72f, 0.64f, 0.5f), "Floor");
    public Material CorridorFloor { get; } = new(new Color(0.62f, 0.66f, 0.68f), "CorridorFloor");
    /// <summary>
    /// The material's name need not match the property: this one is "OfficeCarpet", Outside is
    /// "Brick" and Ground is "Grass".
    /// </summary>
    public Material OfficeFloor { get; } = new(new Color(0.45f, 0.18f, 0.16f), "OfficeCarpet");
    public Material Wall { get; } = new(new Color(0.93f, 0.89f, 0.76f), "Wall");
    public Material CorridorWall { get; } = new(new Color(0.7f, 0.82f, 0.78f), "CorridorWall");
    public Material WallTrim { get; } = new(new Color(0.38f, 0.5f, 0.62f), "WallTrim");
    /// <summary>
    /// Emission adds to the plain colour here and on Lamp, Glass, Chalk and Screen; the other
    /// materials keep the engine's default. Lamp has the strongest values, Chalk the weakest.
    /// </summary>
    public Material Ceiling { get; } = new(new Color(0.96f, 0.95f, 0.9f), "Ceiling") { Emission = new Color(0.4f, 0.4f, 0.38f) };
    public Material Lamp { get; } = new(new Color(1f, 1f, 0.96f), "Lamp") { Emission = new Color(0.75f, 0.75f, 0.7f) };
    public Material Outside { get; } = new(new Color(0.78f, 0.46f, 0.36f), "Brick");
    public Material Ground { get; } = new(new Color(0.36f, 0.56f, 0.3f), "Grass");
    public Material Glass { get; } = new(new Color(0.62f, 0.82f, 0.95f), "Glass") { Emission = new Color(0.25f, 0.32f, 0.38f) };
    public Material WindowFrame { get; } = new(new Color(0.95f, 0.95f, 0.95f), "WindowFrame");
    public Material Wood { get; } = new(new Color(0.6f, 0.4f, 0.22f), "Wood");
    public Material LightWood { get; } = new(new Color(0.82f, 0.66f, 0.44f), "LightWood");
    public Material DarkWood { get; } = new(new Color(0.36f, 0.22f, 0.12f), "DarkWood");
    public Material Metal { get; } = new(new Color(0.55f, 0.58f, 0.62f), "Metal");
    public Material DarkMetal { get; } = new(new Color(0.22f, 0.23f, 0.26f), "DarkMetal");
    public Material Locker { get; } = new(new Color(0.25f, 0.45f, 0.75f), "Locker");
    public Material LockerRed { get; } = new(new Color(0.78f, 0.25f, 0.22f), "LockerRed");
    public Material Blackboard { get; } = new(new Color(0.12f, 0.3f, 0.22f), "Blackboard");
    public Material Chalk { get; } = new(new Color(0.95f, 0.95f, 0.9f), "Chalk") { Emission = new Color(0.2f, 0.2f, 0.2f) };
    public Material Plastic { get; } = new(new Color(0.95f, 0.72f, 0.2f), "Plastic");
    public Material Cloth { get; } = new(new Color(0.3f, 0.35f, 0.6f), "Cloth");
    public Material Leaf { get; } = new(new Color(0.22f, 0.58f, 0.26f), "Leaf");
    public Material Pot { get; } = new(new Color(0.72f, 0.4f, 0.25f), "Pot");
    public Material Screen { get; } = new(new Color(0.25f, 0.5f, 0.85f), "Screen") { Emission = new Color(0.2f, 0.35f, 0.6f) };
    public Material Paper { get; } = new(new Color(0.96f, 0.96f, 0.92f), "Paper");
    public Material Cork { get; } = new(new Color(0.72f, 0.55f, 0.35f), "Cork");
    public Material Sign { get; } = new(new Color(0.15f, 0.3f, 0.6f), "Sign");
    public Material Gold { get; } = new(new Color(0.92f, 0.75f, 0.25f), "Gold");
    /// <summary>
    /// Close to LockerRed but a different object, so pieces using the two do not share a batch.
    /// </summary>
    public Material Red { get; } = new(new Color(0.8f, 0.18f, 0.16f), "Red");
    public Material Green { get; } = new(new Color(0.3f, 0.65f, 0.3f), "Green");
    public Material Tile { get; } = new(new Color(0.85f, 0.9f, 0.92f), "Tile");

    /// <summary>Book spine colours, shared like the rest.</summary>
    public Material[] Books { get; } =
    [
        new(new Color(0.75f, 0.2f, 0.2f), "BookRed"),
        new(new Color(0.2f, 0.4f, 0.75f), "BookBlue"),
        new(new Color(0.25f, 0.6f, 0.3f), "BookGreen"),
        new(new Color(0.9f, 0.75f, 0.25f), "BookYellow"),
    ];
}
