/*
 * Shares one session flag through a singleton; it starts out false.
 */
namespace Mischief.Game;

public sealed class CheckSession : Singleton<CheckSession>
{
    public bool IsActiveSession;
}
