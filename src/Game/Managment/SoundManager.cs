using Mischief.Engine;

namespace Mischief.Game;

public sealed class SoundManager : Behaviour
{
}
