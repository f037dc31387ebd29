namespace Mischief.Engine;

/// <summary>The contact callbacks the physics world delivers to behaviours.</summary>
internal enum ContactEvent { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, ControllerHit }
