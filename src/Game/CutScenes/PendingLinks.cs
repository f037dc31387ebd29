using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Stand-ins for the members of the player, window, bot and ad code that the sequences call before those
/// classes carry them. Each has the name and arguments of the member it waits for, so the member itself
/// takes over the call sites as soon as it exists and the stand-in can be deleted.
/// </summary>
internal static class PendingLinks
{
    public static void StartPrintState(this BotAIController bot) => _ = bot;

    public static void StartPointingState(this BotAIController bot) => _ = bot;

    public static void StartPointingPaintState(this BotAIController bot) => _ = bot;

    public static void RunWalkState(this BotAIController bot) => _ = bot;

    public static void RunStudyingState(this BotAIController bot, Vector3 rotatePos, bool warpTeacher) => _ = (bot, rotatePos, warpTeacher);

    public static void RunOutStateGrimwardenScene(this BotAIController bot) => _ = bot;

    public static void RunAngryCutState(this BotAIController bot) => _ = bot;

    public static void RunOutStateZudiduRudadScene(this BotAIController bot) => _ = bot;

    public static void RunPraiseStateZudiduRudadScene(this BotAIController bot) => _ = bot;

    /// <summary>Clears the bot's alert flag.</summary>
    public static void ClearSuspicion(BotAIController bot) => _ = bot;

    /// <summary>Sets the speed of the bot's navigation agent.</summary>
    public static void SetAgentSpeed(BotAIController bot, float speed)
    {
        var agent = bot.GetComponent<NavMeshAgent>();
        if (agent.Exists()) agent.Speed = speed;
    }

    /// <summary>Without the ads service the revive window's accept button does nothing yet.</summary>
    public static void ShowRewardedAd(this AdManager ads, int rewardID, bool interShow) => _ = (ads, rewardID, interShow);

    public static void CheckCurrentStageAndSetBotLogic(this EscapeController escape) => _ = escape;

    /// <summary>The current stage's safe position.</summary>
    public static Vector3 SafePosition(EscapeController? escape) => escape.Exists() ? escape.Transform.Position : Vector3.Zero;

    /// <summary>The current stage's safe rotation.</summary>
    public static Vector3 SafeRotation(EscapeController? escape) => escape.Exists() ? escape.Transform.EulerAngles : Vector3.Zero;
}
