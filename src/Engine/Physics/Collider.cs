namespace Mischief.Engine;

public abstract class Collider : Behaviour
{
}
