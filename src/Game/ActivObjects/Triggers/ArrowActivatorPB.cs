/*
 * Listens to the cutscene-end event while enabled and shows the arrow when it fires.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Shows the guide arrow once the opening cutscene ends or is skipped.</summary>
public sealed class ArrowActivatorPB : Behaviour
{
    public Transform? arrow;
    Action? onEnd;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        // Kept in a field because unsubscribing needs the same delegate: a fresh lambda in
        // OnDisable would not match and the handler would stay on the bus.
        onEnd ??= () => ToogleArrowVisibility(true);
        bus.OnEndFirstCutScene += onEnd;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null && onEnd != null) bus.OnEndFirstCutScene -= onEnd;
    }

    public void ToogleArrowVisibility(bool value)
    {
        if (arrow.Exists()) arrow.GameObject.SetActive(value);
    }
}
