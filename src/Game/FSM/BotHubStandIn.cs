using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Stands in for the scene hub, its event bus, music and saved data until those land in this branch:
/// the bot reads and raises exactly the names it will use there.
/// </summary>
public sealed class BotHubStandIn : Behaviour
{
    public int winCount = 5;
    public int currentCount;
    public bool PlayerIsHide;
    public bool IsTutorialScene;
    public bool GameTutorialShowned;
    public GameObject? Player;
    public BotAIController? BotAIController;

    public Action? OnEndFirstCutScene;
    public Action<Vector3>? OnActivaterActivObject;
    public Action<Vector3>? OnDestroyObject;
    public Action? OnMoveObject;
    public Action<Vector3>? OnDistraction;
    public Action<GameObject>? OnGhostScare;
    public Action? OnWanted;
    public Action? OnRandomWanter;
    public Action? OnResetAgrBar;
    public Action<bool>? OnCatchPlayer;
    public Action? OnObservationEnd;

    public Action? StartPlayAcitveWithTransition;
    public Action? StartPlayBoomBoxWithTransition;
    public Action? SaveEndingTeacherQuit;
    public Action? StartWinCutscene;
    public Action? FailHandle;
    public Action<Vector3>? CatchPlayer;
}
