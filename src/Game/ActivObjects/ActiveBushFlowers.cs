using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A flower bed to water: each tick of the watering can fills its bar above the bed, and a bar nearly full
/// finishes the job, once.
/// </summary>
public sealed class ActiveBushFlowers : Behaviour
{
    /// <summary>From this fill on the bed counts as watered; the last tick's rounding would otherwise leave it at 0.99.</summary>
    public const float CompleteFill = 0.95f;

    /// <summary>The bar above the bed, hidden until the first watering.</summary>
    public GameObject? canvas;
    public Image? bar;
    public bool isCompleted;

    public void IncrementStage(float count)
    {
        if (isCompleted) return;
        if (canvas.Exists()) canvas.SetActive(true);
        if (!bar.Exists()) return;
        bar.FillAmount += count;
        if (bar.FillAmount < CompleteFill) return;
        isCompleted = true;
        GameManager.Instance?.EventManager?.OnWorkProgress?.Invoke();
        bar.FillAmount = 1f;
    }
}
