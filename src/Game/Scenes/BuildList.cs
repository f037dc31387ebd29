using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The game's scenes in build order; index 0 is the main menu.</summary>
public static class BuildList
{
    public static void Register(SceneManager scenes)
    {
        scenes.Add("MainMenu", static rt => _ = rt);
    }
}
