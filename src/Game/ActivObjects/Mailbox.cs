/*
 * When the activation effect runs, swaps to the broken model and plays both sounds, using
 * inherited fields.
 */
namespace Mischief.Game;

/// <summary>A mailbox knocked apart.</summary>
public sealed class Mailbox : BrokenModelProp
{
    public override void Activate() => ActivateWithEffect(Crash);

    public void Crash()
    {
        SwapToBroken();
        Play(place);
        Play(destroy);
    }

    public void PlayDetroy() => Play(destroy);
    public void PlayPlace() => Play(place);
}
