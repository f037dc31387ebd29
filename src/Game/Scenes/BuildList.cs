using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The game's scenes in build order: the title screen first, then the school episode.</summary>
public static class BuildList
{
    public const int TitleIndex = 0;
    public const int SchoolIndex = 1;

    public static void Register(SceneManager scenes)
    {
        scenes.Add(TitleScene.SceneName, static rt => TitleScene.Build(rt));
        scenes.Add(GrimwardenLevel.SceneName, static rt => GrimwardenLevel.Build(rt));
    }
}
