using Mischief.Engine;

namespace Mischief.Game;

/// <summary>What every interaction zone tests the same way.</summary>
internal static class ZoneRules
{
    public const string PlayerTag = "Player";

    /// <summary>No window blocks play.</summary>
    public static bool NoWindowOpen() => GameManager.Instance?.IsOpenOtherWindow != true;

    /// <summary>F went down this frame on a keyboard; phones have none, so only their buttons and taps act.</summary>
    public static bool InteractPressed(Runtime runtime) => runtime.Input.KeyboardPresent && runtime.Input.GetKeyDown(KeyCode.F);

    public static void ShowPanel(Transform? panel, bool visible)
    {
        if (panel.Exists()) panel.GameObject.SetActive(visible);
    }

    /// <summary>The bus when it still exists; listeners skip their removal otherwise.</summary>
    public static EventManager? Bus()
    {
        var gm = GameManager.Instance;
        return gm.Exists() && gm.EventManager.Exists() ? gm.EventManager : null;
    }
}
