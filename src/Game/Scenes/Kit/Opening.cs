namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// A gap in a wall: its centre along the wall (a world x or z), its width, and its bottom and top above
/// the floor. A door starts at the floor; a window has a sill and is glazed.
/// </summary>
public readonly record struct Opening(float Center, float Width, float Bottom, float Top, bool Glazed)
{
    public const float DoorHeight = 2.5f;

    public static Opening Door(float center, float width = 2f) => new(center, width, 0f, DoorHeight, false);

    public static Opening Window(float center, float width = 2.4f) => new(center, width, 1.1f, 2.8f, true);
}
