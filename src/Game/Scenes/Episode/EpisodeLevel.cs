using Mischief.Engine;
using Mischief.Game.Scenes.Kit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The spine every episode is put together on: its world, the hub with its managers, the player and the
/// bot wired to it, the HUD and the windows, the gifts and the item progress, the cutscenes, the ads and
/// the connectivity check, the audio, the menus and last the phone controls. An episode brings its world
/// and fills the hooks; the order in which the pieces are made is kept here, once.
/// </summary>
public abstract class EpisodeLevel : IEpisodeLevel
{
    public GameManager Hub { get; private set; } = null!;
    public PlayerRig Player { get; private set; } = null!;
    public IReadOnlyList<ActivObject> Pranks { get; protected set; } = [];
    public IReadOnlyList<HideObject> HidingPlaces { get; protected set; } = [];
    public EpisodeHud Hud { get; private set; } = null!;
    public PhoneControls PhoneControls { get; private set; } = null!;
    public EpisodeServices Services { get; private set; } = null!;
    public EpisodeGifts Gifts { get; private set; } = null!;
    public EpisodeItemProgress ItemProgress { get; private set; } = null!;
    public EpisodeMenus Menus { get; private set; } = null!;
    public abstract EpisodeWindowTexts Texts { get; }

    /// <summary>The bot that hunts the player: the teacher, the worker.</summary>
    protected BotAIController EpisodeBot { get; private set; } = null!;

    /// <summary>The name the saves and the analytics know the episode by.</summary>
    protected abstract string EpisodeId { get; }

    /// <summary>Only the school is played as the first-play tutorial.</summary>
    protected virtual bool TutorialScene => false;

    /// <summary>Where the player starts and what the camera clears to.</summary>
    protected abstract PlayerRigOptions PlayerOptions { get; }

    /// <summary>The rooms, the props, the pranks and the hiding places; the navigation is baked after it.</summary>
    protected abstract void BuildWorld(LevelKit kit);

    /// <summary>The episode's own settings on its hub, and what has to listen to the hub from the start.</summary>
    protected virtual void DressHub(LevelKit kit, GameManager hub) { }

    protected abstract BotAIController BuildBot(Runtime rt);

    /// <summary>The episode's own pieces on the HUD, made before the gifts.</summary>
    protected virtual void DressHud(LevelKit kit, UiKit ui) { }

    protected abstract void BuildCutscenes(LevelKit kit);

    /// <summary>What the episode builds once its services stand (locked doors, ghosts, pickups).</summary>
    protected virtual void BuildExtras(LevelKit kit) { }

    protected abstract void BuildAudio(LevelKit kit);

    /// <summary>Puts <paramref name="level"/> together in the spine's order.</summary>
    protected static T Assemble<T>(T level, Runtime rt, GlobalProjectSettings? settings) where T : EpisodeLevel
    {
        var kit = new LevelKit(rt, new Palette());
        level.BuildWorld(kit);
        kit.BakeNavigation();

        var hub = EpisodeHub.Build(rt, level.EpisodeId, level.TutorialScene, settings ?? new GlobalProjectSettings());
        hub.activObjects.AddRange(level.Pranks);
        level.Hub = hub;
        level.DressHub(kit, hub);
        level.Player = PlayerRig.Build(rt, level.PlayerOptions);
        level.EpisodeBot = level.BuildBot(rt);
        level.Wire();
        level.Hud = EpisodeHud.Build(rt, level);
        var ui = new UiKit(rt);
        level.DressHud(kit, ui);
        level.Gifts = EpisodeGifts.Build(ui, level.Hud.Gameplay.Transform, level.Hud.Windows.Layer, hub);
        level.ItemProgress = EpisodeItemProgress.Build(ui, level.Hud.Gameplay.Transform, hub);
        level.BuildCutscenes(kit);
        level.Services = EpisodeServices.Build(rt, level);
        level.BuildExtras(kit);
        level.BuildAudio(kit);
        level.Menus = EpisodeMenus.Build(ui, level.Hud.Canvas.Transform, level.Hud.Windows.Layer, hub.MenuSwitcher!.settingWindow!, hub);
        // Last: in phone mode it relabels every prompt the scene has made.
        level.PhoneControls = EpisodePhoneControls.Build(rt, level);
        return level;
    }

    void Wire()
    {
        Player.ConnectTo(Hub);
        Hub.BotAIController = EpisodeBot;
        foreach (var place in HidingPlaces) place.hidePlayer = Player.HidePlayer;
    }
}
