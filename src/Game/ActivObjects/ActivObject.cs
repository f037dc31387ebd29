using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// A one-shot prank prop. Its interaction zone sets <see cref="ActivatedObject"/> and calls
/// <see cref="Activate"/> once; the prop completes its task, draws the bot, counts toward the win and
/// 0.4 s later plays its own effect.
/// </summary>
public class ActivObject : Behaviour
{
    /// <summary>Seconds between the activation and the prop's effect.</summary>
    public const float EffectDelay = 0.4f;

    /// <summary>The prank has been played on this prop; written by its zone, never by the prop.</summary>
    public bool ActivatedObject;

    /// <summary>The task this prop completes.</summary>
    public int ID;

    /// <summary>Clears the help line's target when it is this prop and completes the prop's task.</summary>
    public virtual void Activate() => CompleteTask();

    /// <summary>
    /// The protocol every prank prop shares: the base steps, leaving the list of props still to do, the
    /// noise at the prop's position, the immediate reaction, and the effect 0.4 s later unless the prop's
    /// object is disabled first.
    /// </summary>
    protected void ActivateWithEffect(Action effect, Action? immediate = null)
    {
        ActivateBase();
        RaiseNoise();
        immediate?.Invoke();
        ScheduleEffect(effect);
    }

    /// <summary>The base steps and leaving the list, without the noise (a prop that makes it later).</summary>
    protected void ActivateBase()
    {
        CompleteTask();
        GameManager.Instance?.activObjects.Remove(this);
    }

    /// <summary>Draws the bot, counts the prank and advances whoever listens for pranks.</summary>
    protected void RaiseNoise() => GameManager.Instance?.EventManager?.OnActivaterActivObject?.Invoke(Transform.Position);

    protected void ScheduleEffect(Action effect)
    {
        if (!IsActiveAndEnabled) return;
        Runtime.Timers.After(EffectDelay).TakeUntilDisable(this).Subscribe(_ => effect());
    }

    // The base steps; subclasses reach them through the shared protocol, whatever they override.
    protected void CompleteTask()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (ReferenceEquals(gm.currentHelpObject, this)) gm.currentHelpObject = null;
        gm.EventManager?.OnCompleteTask?.Invoke(ID);
    }

    /// <summary>Plays a source from its start; a missing source is skipped.</summary>
    protected static void Play(AudioSource? source) => source?.Play();

    protected static void Show(GameObject? obj, bool visible)
    {
        if (obj.Exists()) obj.SetActive(visible);
    }

    /// <summary>Frees a body held kinematic until the effect.</summary>
    protected static void Free(Rigidbody? body)
    {
        if (body.Exists()) body.IsKinematic = false;
    }

    /// <summary>
    /// Breaks the prop into its pieces, in list order: each piece is shown, made dynamic and pushed by
    /// <paramref name="force"/> times its own direction.
    /// </summary>
    protected static void BreakIntoParts(List<ToiletPart> parts, float force) => ToiletPart.Break(parts, force, activate: true, impulse: true);
}
