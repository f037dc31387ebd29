/*
 * Puts the managers on one object, stores each in the GameManager's field for it and builds the
 * texts once all are set. The hub returns without Inventory and TaskManager, which the hotbar and
 * HUD builders fill in later.
 */
using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>An episode's hub with the managers every episode keeps on it and its run-time texts.</summary>
public static class EpisodeHub
{
    public static GameManager Build(Runtime rt, string episode, bool tutorialScene, GlobalProjectSettings settings)
    {
        var go = rt.CreateObject("GameManager");
        var hub = go.AddComponent<GameManager>();
        hub.EpisodeName = episode;
        hub.IsTutorialScene = tutorialScene;
        hub.GlobalProjectSettings = settings;
        hub.Data = go.AddComponent<Data>();
        hub.EventManager = go.AddComponent<EventManager>();
        hub.SoundManager = go.AddComponent<SoundManager>();
        hub.MenuSwitcher = go.AddComponent<MenuSwitcher>();
        EpisodeTexts.Build(rt, hub);
        return hub;
    }
}
