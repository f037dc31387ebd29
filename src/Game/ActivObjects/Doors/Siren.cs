using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The turning siren lights. Only what the Escape stages call is here so far.</summary>
public class Siren : Behaviour
{
    public void StartRotation()
    {
    }

    public void StopRotation()
    {
    }
}
