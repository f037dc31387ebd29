using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An air conditioner whose lid and spinning propeller are knocked off.</summary>
public sealed class Conditioner : ActivObject
{
    public Rigidbody? lid;
    /// <summary>The propeller's body; its object carries the spinner.</summary>
    public Rigidbody? prop;
    public float force = 50f;
    /// <summary>Impulse direction of the propeller.</summary>
    public Vector3 direction;
    public AudioSource? place;

    public override void Activate() => ActivateWithEffect(Crash);

    public void Crash()
    {
        Free(lid);
        Free(prop);
        if (prop.Exists())
        {
            prop.AddForce(direction * force, ForceMode.Impulse);
            var spinner = prop.GetComponent<Prop>();
            if (spinner.Exists()) spinner.StopSpinning();
        }
        PlayPlace();
    }

    public void PlayPlace() => Play(place);
}
