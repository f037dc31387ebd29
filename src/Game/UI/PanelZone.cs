using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A zone with its own prompt panel and an <see cref="active"/> switch that its effect can spend.</summary>
public abstract class PanelZone : InteractionZone
{
    public Transform? panel;
    public bool active;

    /// <summary>The value <see cref="active"/> takes at start.</summary>
    protected virtual bool StartsActive => true;

    protected override bool CanAct => active;

    protected override void Start()
    {
        base.Start();
        active = StartsActive;
    }

    protected override void ShowPrompt(bool visible) => ZoneRules.ShowPanel(panel, visible);

    /// <summary>The zone is used up: inactive, its prompt hidden and its caught flag set.</summary>
    protected void Spend()
    {
        active = false;
        OffPanel(true);
    }
}
