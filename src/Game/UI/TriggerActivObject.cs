using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The zone beside a prank prop: its prompt and F (or a tap) set the prop off.</summary>
public sealed class TriggerActivObject : InteractionZone
{
    public ActivObject? activObject;
    public Transform? panel;

    bool Spent => !activObject.Exists() || activObject.ActivatedObject;

    protected override bool CanAct => !Spent;

    protected override bool PromptsOnEnter => !Spent;

    protected override void ShowPrompt(bool visible) => ZoneRules.ShowPanel(panel, visible);

    public void ActivateObject() => TryAct();

    protected override void Act()
    {
        activObject!.ActivatedObject = true;
        activObject.Activate();
        ShowPrompt(false);
    }
}
