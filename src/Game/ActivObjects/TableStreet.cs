/*
 * Activation starts both sounds in one effect, then swaps the intact table for its broken model.
 */
namespace Mischief.Game;

/// <summary>A street table that collapses.</summary>
public sealed class TableStreet : BrokenModelProp
{
    public override void Activate() => ActivateWithEffect(() => { PlayDetroy(); Crash(); });

    public void Crash() => SwapToBroken();

    public void PlayDetroy()
    {
        Play(place);
        Play(destroy);
    }
}
