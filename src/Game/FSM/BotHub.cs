using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The bot's one road to the scene hub: shared counters and flags, the bus, music, saves and cutscenes.
/// Each lookup goes through the hub of the asking component's runtime.
/// </summary>
internal static class BotHub
{
    static GameManager? Hub(Component c) => GameManager.InstanceIn(c.Runtime);

    public static EventManager? Events(Component c)
    {
        var bus = Hub(c)?.EventManager;
        return bus.Exists() ? bus : null;
    }

    public static int CurrentCount(Component c) => Hub(c)?.currentCount ?? 0;

    public static int WinCount(Component c) => Hub(c)?.winCount ?? 5;

    public static bool PlayerIsHide(Component c) => Hub(c)?.PlayerIsHide ?? false;

    public static bool IsTutorialScene(Component c) => Hub(c)?.IsTutorialScene ?? false;

    public static bool GameTutorialShowned(Component c)
    {
        var data = Hub(c)?.Data;
        return data.Exists() && data.GetGameTutorialShowned();
    }

    public static Transform? PlayerTransform(Component c)
    {
        var player = Hub(c)?.Player;
        return player.Exists() ? player.Transform : null;
    }

    /// <summary>The context of the scene's bot, for the slowdown and the glue zones.</summary>
    public static StateDependencies? BotDependencies(Component c)
    {
        var bot = Hub(c)?.BotAIController;
        return bot.Exists() && bot.Dependencies.Exists() ? bot.Dependencies : c.GetComponent<StateDependencies>();
    }

    public static void RaiseWanted(Component c) => Events(c)?.OnWanted?.Invoke();

    public static void RaiseRandomWanter(Component c) => Events(c)?.OnRandomWanter?.Invoke();

    public static void RaiseResetAgrBar(Component c) => Events(c)?.OnResetAgrBar?.Invoke();

    public static void RaiseCatchPlayer(Component c, bool caught) => Events(c)?.OnCatchPlayer?.Invoke(caught);

    public static void RaiseObservationEnd(Component c) => Events(c)?.OnObservationEnd?.Invoke();

    public static void ChaseMusic(Component c)
    {
        var music = Hub(c)?.MusicManager;
        if (music.Exists()) music.StartPlayAcitveWithTransition();
    }

    public static void AmbientMusic(Component c)
    {
        var music = Hub(c)?.MusicManager;
        if (music.Exists()) music.StartPlayBoomBoxWithTransition();
    }

    /// <summary>The teacher quits: the ending flag is saved and the win cutscene starts.</summary>
    public static void TeacherQuits(Component c)
    {
        var hub = Hub(c);
        if (hub == null) return;
        if (hub.Data.Exists()) hub.Data.SaveEndingTeacherQuit(true);
        hub.CutsceneController?.StartWinCutscene();
    }

    public static void FailHandle(Component c) => Hub(c)?.FailHandle();

    public static void CatchPlayer(Component c, Transform player, Vector3 hunterPosition)
    {
        var hide = player.GetComponent<HidePlayer>();
        if (!hide.Exists()) hide = Hub(c)?.HidePlayer;
        if (hide.Exists()) hide.CatchPlayer(hunterPosition);
    }
}
