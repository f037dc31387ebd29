namespace Mischief.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step and scaled by the mass.</summary>
    Force = 0,
    /// <summary>An acceleration over the next step, independent of the mass.</summary>
    Acceleration = 5,
    /// <summary>An instant kick in newton-seconds, scaled by the mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, independent of the mass.</summary>
    VelocityChange = 2,
}
