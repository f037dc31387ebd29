using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A padlock in two halves that its key opens. Only what the scene sets is here so far.</summary>
public class DoorLock : Behaviour
{
    public Rigidbody? rbUp;
    public Rigidbody? rbDown;
    public int myKeyID;
    public AudioSource? openSound;
}
