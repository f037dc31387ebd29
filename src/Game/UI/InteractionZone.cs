using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The prompt every interaction zone runs: the player walking in shows the prompt, walking out hides it,
/// F (or the bound prompt button, or a tap) acts, a catch closes the prompt and blocks the zone, and an open
/// window blocks it too. A zone adds its prompt, its own condition and its effect.
/// Who is inside comes from a <see cref="TriggerPresence"/>, not from the enter and exit callbacks alone:
/// the catch, the cutscenes and the windows switch the player's collider off, which sends no exit, so a
/// player moved off that way has left, one given control back on the spot never left, and a zone
/// switched off lets him go as if he had walked out.
/// </summary>
public abstract class InteractionZone : Behaviour
{
    public bool playerInTrigger;
    public bool playerCatched;

    TriggerPresence? presence;

    /// <summary>The zone's own leave to act: still active, or its target not yet used.</summary>
    protected abstract bool CanAct { get; }

    /// <summary>Whether walking in shows the prompt.</summary>
    protected virtual bool PromptsOnEnter => true;

    /// <summary>Whether walking out hides the prompt.</summary>
    protected virtual bool PromptsOnExit => true;

    /// <summary>Every refusal of the pattern passed: in the zone, not caught, no window open, and the zone's own condition.</summary>
    protected bool MayAct => playerInTrigger && PlayerInside && !playerCatched && ZoneRules.NoWindowOpen() && CanAct;

    /// <summary>A collider tagged "Player" is inside the zone now.</summary>
    protected bool PlayerInside => presence != null && presence.ContainsTag(ZoneRules.PlayerTag);

    protected abstract void ShowPrompt(bool visible);

    /// <summary>The zone's effect, once <see cref="MayAct"/> holds.</summary>
    protected abstract void Act();

    protected virtual bool InteractPressed() => ZoneRules.InteractPressed(Runtime);

    // Kept for the scene's life unless the zone drops it when disabled: a catch must close the prompt whenever it happens.
    protected override void Start()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCatchPlayer += OffPanel;
    }

    protected override void Awake()
    {
        presence = new TriggerPresence(this);
        presence.Entered += OnPresenceEntered;
        presence.Left += OnPresenceLeft;
    }

    // A zone switched off or destroyed lets the player go as his walking out would.
    protected override void OnDisable()
    {
        if (PlayerInside) PlayerLeft();
        presence?.Clear();
    }

    void OnPresenceEntered(Collider other)
    {
        if (other.CompareTag(ZoneRules.PlayerTag) && OnlyPlayerCollider(other)) PlayerEntered();
    }

    void OnPresenceLeft(Collider other)
    {
        if (other.CompareTag(ZoneRules.PlayerTag) && !PlayerInside) PlayerLeft();
    }

    bool OnlyPlayerCollider(Collider entered)
    {
        foreach (var c in presence!.Inside)
            if (c != entered && !c.IsDestroyed && c.CompareTag(ZoneRules.PlayerTag)) return false;
        return true;
    }

    /// <summary>
    /// The zone is done with the player in it (he went into its hiding place): his next time inside counts
    /// as an entry, also when he is given control back within the zone.
    /// </summary>
    protected void ForgetPlayer()
    {
        if (presence == null) return;
        for (int i = presence.Inside.Count - 1; i >= 0; i--)
        {
            var c = presence.Inside[i];
            if (c.IsDestroyed || c.CompareTag(ZoneRules.PlayerTag)) presence.Forget(c);
        }
    }

    protected virtual void PlayerEntered()
    {
        if (!PromptsOnEnter) return;
        ShowPrompt(true);
        playerInTrigger = true;
    }

    protected virtual void PlayerLeft()
    {
        if (!PromptsOnExit) return;
        ShowPrompt(false);
        playerInTrigger = false;
    }

    protected override void Update()
    {
        if (MayAct && InteractPressed()) Act();
    }

    /// <summary>The body of every effect method: the button and the tap come here without the F test.</summary>
    protected void TryAct()
    {
        if (MayAct) Act();
    }

    /// <summary>The catch listener: hides the prompt; a catch blocks the zone, a revive unblocks it.</summary>
    public void OffPanel(bool value)
    {
        ShowPrompt(false);
        playerCatched = value;
    }

    /// <summary>Removes the catch listener while the bus still exists, and returns that bus.</summary>
    protected EventManager? DropCatchListener()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCatchPlayer -= OffPanel;
        return bus;
    }
}
