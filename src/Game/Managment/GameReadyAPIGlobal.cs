/*
 * Latches a ready flag on first enable; disabling the component does not clear it.
 */
using Mischief.Engine;

namespace Mischief.Game;

public sealed class GameReadyAPIGlobal : Behaviour
{
    bool isReady;

    public bool IsReady => isReady;

    protected override void OnEnable() => isReady = true;
}
