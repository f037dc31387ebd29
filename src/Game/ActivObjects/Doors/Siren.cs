using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The turning siren lights. Only what the Escape stages call and the scene sets is here so far.</summary>
public class Siren : Behaviour
{
    public GameObject? sirenLightOne;
    public GameObject? sirenLightTwo;
    public GameObject? rotateObject;

    public void StartRotation()
    {
    }

    public void StopRotation()
    {
    }
}
