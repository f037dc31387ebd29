using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>One-shot timers of the bot: they belong to its object, not to the state that started them.</summary>
internal static class BotTimer
{
    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time unless the owner is disabled first.</summary>
    public static IDisposable After(Behaviour owner, float seconds, Action action) =>
        owner.Runtime.Timers.After(seconds).TakeUntilDisable(owner).Subscribe(_ => action());
}
