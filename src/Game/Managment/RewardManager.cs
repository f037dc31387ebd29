using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Grants the rewards of rewarded ads.</summary>
public class RewardManager : Behaviour
{
}
