using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The persistent root of the app: singletons living under it are not reported as duplicates when a
/// scene brings another copy.
/// </summary>
public sealed class MainObject : Behaviour
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "instance is the kept copy's name in the game's design.")]
    public static MainObject? instance => KeptCopies<MainObject>.Get(Runtime.Current);

    protected override void Awake()
    {
        if (!KeptCopies<MainObject>.TryKeep(this)) Destroy(GameObject);
    }
}
