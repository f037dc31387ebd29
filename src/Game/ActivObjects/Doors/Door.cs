using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A hinged door that never falls asleep, so a push always swings it.</summary>
public sealed class Door : Behaviour
{
    protected override void Start()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb.Exists()) rb.SleepThreshold = 0f;
    }
}
