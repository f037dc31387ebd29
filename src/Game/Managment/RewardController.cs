using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An inert component: no code calls it.</summary>
public class RewardController : Behaviour
{
    public void ShowReward(int id) { }

    public void Rewarded(int id) { }
}
