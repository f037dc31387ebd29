using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// What the held guns reach in the scene through its hub: the single use button they bind while in hand,
/// the phone and open-window gates of their mouse check, the charge they take from the hotbar cell, the bot
/// and the saved tutorial flag.
/// </summary>
internal static class HeldItemHub
{
    static GameManager? Hub(Component item) => GameManager.InstanceIn(item.Runtime);

    /// <summary>Shows the use button and hands back its actions to bind; null when the scene has none.</summary>
    public static AttackButton? Show(Component item)
    {
        var manager = Hub(item)?.MobileControllerManager;
        if (!manager.Exists()) return null;
        manager.ShowMobileButton();
        return manager.AttackButtonAction.Exists() ? manager.AttackButtonAction : null;
    }

    /// <summary>Clears and hides the use button, unless the scene's hub is already gone.</summary>
    public static void Release()
    {
        if (!GameManager.InstanceIsNotNull) return;
        var manager = GameManager.Instance!.MobileControllerManager;
        if (manager.Exists()) manager.DisableMobileButton();
    }

    public static bool IsPhone(Component item) => Hub(item)?.IsMobile() == true;

    public static bool WindowOpen(Component item) => Hub(item)?.IsOpenOtherWindow == true;

    /// <summary>The item in hand uses up one charge of its hotbar cell.</summary>
    public static void UseCharge(Component item) => Hub(item)?.EventManager?.OnUseItem?.Invoke();

    public static BotAIController? Bot(Component item)
    {
        var bot = Hub(item)?.BotAIController;
        return bot.Exists() ? bot : null;
    }

    public static bool GameTutorialShowned(Component item)
    {
        var data = Hub(item)?.Data;
        return data.Exists() && data.GetGameTutorialShowned();
    }
}
