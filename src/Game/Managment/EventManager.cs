using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The scene's event bus. Each game event is a public multicast delegate: listeners add themselves when
/// enabled and remove the same handler when disabled; raisers call it only when it has listeners
/// (<c>bus.OnWanted?.Invoke()</c>). A delegate is immutable, so a raise goes on safely while its
/// handlers add or remove themselves. The bus also bridges work progress, pranks, smashed props and
/// completed rewarded ads into <see cref="OnItemProgress"/>.
/// </summary>
public sealed class EventManager : Behaviour
{
    /// <summary>A prank prop was activated at this position.</summary>
    public Action<Vector3>? OnActivaterActivObject;
    /// <summary>The task with this id (the prop's ID) is done.</summary>
    public Action<int>? OnCompleteTask;
    /// <summary>A prop was smashed at this position.</summary>
    public Action<Vector3>? OnDestroyObject;
    /// <summary>A thrown paper ball came to rest here.</summary>
    public Action<Vector3>? OnDistraction;
    /// <summary>An item arrives: item id, strength, maximum uses (see the inventory's strength codes).</summary>
    public Action<int, int, int>? OnTakeItem;
    public Action? OnMoveObject;
    public Action? OnWanted;
    public Action? OnRandomWanter;
    public Action? OnOpenSafeDoor;
    /// <summary>The ghost scared the bot; the argument is the ghost's object.</summary>
    public Action<GameObject>? OnGhostScare;
    /// <summary>A key item with this id was used on a lock.</summary>
    public Action<int>? OnOpenDoorKey;
    public Action? OnSkipFirstCutScene;
    public Action? OnWorkProgress;
    /// <summary>The play-time item progression advances; true for a rewarded-ad boost.</summary>
    public Action<bool>? OnItemProgress;
    public Action? OnObservationEnd;
    public Action? OnResetAgrBar;
    public Action? OnCompleteTutorial;
    public Action? OnUseItem;
    /// <summary>The item with this id was used up or expired.</summary>
    public Action<int>? OnDestroyItem;
    /// <summary>A session item with this id was removed while no cell held it.</summary>
    public Action<int>? OnDestroySessionItem;
    public Action<int>? OnEquipItem;
    public Action<int>? OnUnEquipItem;
    public Action<int>? OnDeSelectItem;
    public Action? OnUpdateInventoryMenu;
    public Action? OnRunningOutOfItem;
    /// <summary>An item moved from the full hotbar into the inventory screen: its icon and id.</summary>
    public Action<Sprite?, int>? OnPlacingInInventory;
    public Action? OnEndFirstCutScene;
    public Action? OnEndFailCutScene;
    public Action? OnSlapEnd;
    /// <summary>True when the bot caught the player, false when play resumes.</summary>
    public Action<bool>? OnCatchPlayer;
    public Action? OnEndGame;
    public Action? OnAFKPlayer;
    public Action? OnToogleMusic;
    public Action? OnHidePlayer;

    // The bridges are kept so that the very same handlers are removed again.
    Action<Vector3>? progressOnPrank;
    Action<Vector3>? progressOnSmash;
    Action<int>? progressOnRewardedAd;

    protected override void OnEnable()
    {
        progressOnPrank ??= _ => InvokeProgressItem();
        progressOnSmash ??= _ => InvokeProgressItem();
        progressOnRewardedAd ??= _ => InvokeProgressItemAdBoost();

        OnWorkProgress += InvokeProgressItem;
        OnActivaterActivObject += progressOnPrank;
        OnDestroyObject += progressOnSmash;
        var ads = AdManager.Instance;
        if (ads.Exists()) ads.OnRewardedAdCompletedEvent += progressOnRewardedAd;
    }

    protected override void OnDisable()
    {
        OnWorkProgress -= InvokeProgressItem;
        OnActivaterActivObject -= progressOnPrank;
        OnDestroyObject -= progressOnSmash;
        var ads = AdManager.Instance;
        if (ads.Exists()) ads.OnRewardedAdCompletedEvent -= progressOnRewardedAd;
    }

    public void InvokeProgressItem() => OnItemProgress?.Invoke(false);

    public void InvokeProgressItemAdBoost() => OnItemProgress?.Invoke(true);
}
