using System.Collections.Concurrent;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;

namespace Mischief.Game.Scenes.Episode;

/// <summary>The task bar's icon of each prank: a drawn picture of its prop.</summary>
public static class TaskIcons
{
    const int Size = 96;

    // A prop's picture depends on its kind alone: painted once in the process, not at every load of the school.
    static readonly ConcurrentDictionary<Type, Sprite> Painted = new();

    public static Sprite For(ActivObject prank) => Painted.GetOrAdd(prank.GetType(), static (_, p) => PropCatalogue.Of(p).Picture(Size), prank);
}
