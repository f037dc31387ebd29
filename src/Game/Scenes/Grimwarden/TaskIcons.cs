using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The task bar's icon of each school prank: a drawn picture of its prop.</summary>
public static class TaskIcons
{
    const int Size = 96;

    public static Sprite For(ActivObject prank) => PropPictures.For(prank, Size);
}
