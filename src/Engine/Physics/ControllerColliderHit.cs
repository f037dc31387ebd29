namespace Mischief.Engine;

public sealed class ControllerColliderHit
{
}
