using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Carries the one flag that spans play-throughs; survives scene loads.</summary>
public sealed class EveryClass : Behaviour
{
    /// <summary>A fail or ending cutscene has started during this run of the app; never reset.</summary>
    public bool secondSession;

    public static EveryClass? Instance => KeptCopies<EveryClass>.Get(Runtime.Current);

    protected override void Awake()
    {
        if (!KeptCopies<EveryClass>.TryKeep(this)) Destroy(GameObject);
    }
}
