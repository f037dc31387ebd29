using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The bot's one road to the scene hub: shared counters and flags, the bus, music, saves and cutscenes.</summary>
internal static class BotHub
{
    static BotHubStandIn? Hub(Component c) => c.Runtime.FindFirstObjectByType<BotHubStandIn>();

    public static BotHubStandIn? Events(Component c) => Hub(c);

    public static int CurrentCount(Component c) => Hub(c)?.currentCount ?? 0;

    public static int WinCount(Component c) => Hub(c)?.winCount ?? 5;

    public static bool PlayerIsHide(Component c) => Hub(c)?.PlayerIsHide ?? false;

    public static bool IsTutorialScene(Component c) => Hub(c)?.IsTutorialScene ?? false;

    public static bool GameTutorialShowned(Component c) => Hub(c)?.GameTutorialShowned ?? false;

    public static Transform? PlayerTransform(Component c) => Hub(c)?.Player?.Transform;

    /// <summary>The context of the scene's bot, for the slowdown and the glue zones.</summary>
    public static StateDependencies? BotDependencies(Component c) =>
        Hub(c)?.BotAIController?.Dependencies ?? c.GetComponent<StateDependencies>();

    public static void RaiseWanted(Component c) => Hub(c)?.OnWanted?.Invoke();

    public static void RaiseRandomWanter(Component c) => Hub(c)?.OnRandomWanter?.Invoke();

    public static void RaiseResetAgrBar(Component c) => Hub(c)?.OnResetAgrBar?.Invoke();

    public static void RaiseCatchPlayer(Component c, bool caught) => Hub(c)?.OnCatchPlayer?.Invoke(caught);

    public static void RaiseObservationEnd(Component c) => Hub(c)?.OnObservationEnd?.Invoke();

    public static void ChaseMusic(Component c) => Hub(c)?.StartPlayAcitveWithTransition?.Invoke();

    public static void AmbientMusic(Component c) => Hub(c)?.StartPlayBoomBoxWithTransition?.Invoke();

    /// <summary>The teacher quits: the ending flag is saved and the win cutscene starts.</summary>
    public static void TeacherQuits(Component c)
    {
        Hub(c)?.SaveEndingTeacherQuit?.Invoke();
        Hub(c)?.StartWinCutscene?.Invoke();
    }

    public static void FailHandle(Component c) => Hub(c)?.FailHandle?.Invoke();

    public static void CatchPlayer(Component c, Transform player, Vector3 hunterPosition)
    {
        _ = player;
        Hub(c)?.CatchPlayer?.Invoke(hunterPosition);
    }
}
