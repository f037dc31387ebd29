namespace Mischief.Engine;

public sealed class Collision
{
}
