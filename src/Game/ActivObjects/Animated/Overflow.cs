using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The rising water the fountain and the sink share.</summary>
public static class Overflow
{
    /// <summary>Raises the water to its final local height, linearly; the spray shows when it gets there.</summary>
    public static void Rise(GameObject? water, float height, float duration, GameObject? waterFX)
    {
        if (!water.Exists())
        {
            ShowFx(waterFX);
            return;
        }
        water.Transform.TweenLocalMoveY(height, duration).SetEase(Ease.Linear).OnComplete(() => ShowFx(waterFX));
    }

    static void ShowFx(GameObject? fx)
    {
        if (fx.Exists()) fx.SetActive(true);
    }
}
