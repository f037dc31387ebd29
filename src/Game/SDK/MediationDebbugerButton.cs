using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A diagnostic: the tenth tap on its button, and every later one, opens the ad service's mediation debugger.</summary>
public sealed class MediationDebbugerButton : Behaviour
{
    public int MaxTapCount = 10;
    public int tapCount;

    public void TryOpenDebbuger()
    {
        tapCount++;
        if (tapCount >= MaxTapCount) SdkServices.Of(Runtime).Ads.ShowMediationDebugger();
    }
}
