/*
 * Lowers startNumber once a second after StartTimer and writes it to the label; deactivating the
 * object at zero also ends the ticking, through TakeUntilDisable.
 */
using System.Globalization;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>A countdown label that counts down once a second and goes away at zero.</summary>
public sealed class Timer : Behaviour
{
    [OptionalRef("taken from its own object at start")]
    public Text? text;
    public int startNumber = 3;

    IDisposable? ticking;

    protected override void Start() => text = GetComponent<Text>();

    public void StartTimer()
    {
        // Without this a restart would leave two subscriptions, each lowering the number.
        ticking?.Dispose();
        ticking = Runtime.Timers.Interval(1f).TakeUntilDisable(this).Subscribe(_ =>
        {
            startNumber--;
            if (text.Exists()) text.Value = startNumber.ToString(CultureInfo.InvariantCulture);
            if (startNumber <= 0) GameObject.SetActive(false);
        });
    }
}
