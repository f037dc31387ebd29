using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The game's scenes in build order: the title screen first, then the school episode, then the job site, then the escape.</summary>
public static class BuildList
{
    public const int TitleIndex = 0;
    public const int SchoolIndex = 1;
    public const int ZudiduRudadIndex = 2;
    public const int EscapeIndex = 3;

    /// <param name="settings">The project's settings, shared by every scene; phone mode among them.</param>
    public static void Register(SceneManager scenes, GlobalProjectSettings? settings = null)
    {
        settings ??= new GlobalProjectSettings();
        scenes.Add(TitleScene.SceneName, rt => TitleScene.Build(rt, settings));
        scenes.Add(GrimwardenLevel.SceneName, rt => GrimwardenLevel.Build(rt, settings));
        scenes.Add(ZudiduRudadLevel.SceneName, rt => ZudiduRudadLevel.Build(rt, settings));
        scenes.Add(EscapeLevel.SceneName, rt => EscapeLevel.Build(rt, settings));
    }
}
