namespace Mischief.Game;

/// <summary>A broken-model prop that sounds as it is hit and shatters, with its breaking sound, 0.4 s later.</summary>
public abstract class ShatteringProp : BrokenModelProp
{
    public override void Activate() => ActivateWithEffect(Crash, PlayPlace);

    public void Crash()
    {
        SwapToBroken();
        PlayDetroy();
    }

    public void PlayPlace() => Play(place);
    public void PlayDetroy() => Play(destroy);
}
