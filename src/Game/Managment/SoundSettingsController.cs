using Mischief.Engine;

namespace Mischief.Game;

public sealed class SoundSettingsController : Behaviour
{
}
