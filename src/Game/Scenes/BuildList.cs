using System.Runtime.CompilerServices;
using Mischief.Engine;
using Mischief.Game.Scenes.Escape;
using Mischief.Game.Scenes.Grimwarden;
using Mischief.Game.Scenes.Title;
using Mischief.Game.Scenes.ZudiduRudad;

namespace Mischief.Game.Scenes;

/// <summary>The game's scenes in build order: the main menu first, then the episodes: the school, the job site, the escape.</summary>
public static class BuildList
{
    public const int TitleIndex = 0;
    public const int SchoolIndex = 1;
    public const int ZudiduRudadIndex = 2;
    public const int EscapeIndex = 3;

    static readonly ConditionalWeakTable<SceneManager, StrongBox<int>> GameScenes = new();

    /// <param name="settings">The project's settings, shared by every scene; phone mode among them.</param>
    public static void Register(SceneManager scenes, GlobalProjectSettings? settings = null) => Register(scenes, settings, int.MaxValue);

    /// <summary>Only the first <paramref name="count"/> of the game's scenes: a build that ships fewer episodes.</summary>
    internal static void Register(SceneManager scenes, GlobalProjectSettings? settings, int count)
    {
        settings ??= new GlobalProjectSettings();
        using var counted = new Counting(scenes);
        (string Name, Action<Runtime> Build)[] list =
        [
            (TitleScene.SceneName, rt => TitleScene.Build(rt, settings)),
            (GrimwardenLevel.SceneName, rt => GrimwardenLevel.Build(rt, settings)),
            (ZudiduRudadLevel.SceneName, rt => ZudiduRudadLevel.Build(rt, settings)),
            (EscapeLevel.SceneName, rt => EscapeLevel.Build(rt, settings)),
        ];
        foreach (var (name, build) in list.Take(count)) scenes.Add(name, build);
    }

    /// <summary>
    /// The game's own scene list holds <paramref name="buildIndex"/>: a tool that lists its test levels after
    /// the game's scenes has other scenes at the indexes of episodes not built yet.
    /// </summary>
    public static bool Holds(SceneManager scenes, int buildIndex)
    {
        int count = GameScenes.TryGetValue(scenes, out var box) ? box.Value : scenes.SceneCountInBuildSettings;
        return buildIndex >= 0 && buildIndex < count;
    }

    /// <summary>Notes how many scenes the game's list ends with, whatever lines the list gains.</summary>
    readonly struct Counting(SceneManager scenes) : IDisposable
    {
        public void Dispose() => GameScenes.AddOrUpdate(scenes, new StrongBox<int>(scenes.SceneCountInBuildSettings));
    }
}
