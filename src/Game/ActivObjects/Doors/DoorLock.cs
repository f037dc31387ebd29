using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A padlock in two halves: its key falls the halves loose and the upper one jumps off.</summary>
public sealed class DoorLock : Behaviour
{
    public const float JumpImpulse = 5f;

    public Rigidbody? rbUp;
    public Rigidbody? rbDown;
    /// <summary>Item id of the key that opens it.</summary>
    public int myKeyID;
    [OptionalRef("A padlock may open in silence.")] public AudioSource? openSound;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenDoorKey += OpenLock;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenDoorKey -= OpenLock;
    }

    public void OpenLock(int keyId)
    {
        if (keyId != myKeyID) return;
        if (rbUp.Exists()) rbUp.IsKinematic = false;
        if (rbDown.Exists()) rbDown.IsKinematic = false;
        PlayOpenSound();
        if (rbUp.Exists()) rbUp.AddForce(rbUp.Transform.Up * JumpImpulse, ForceMode.Impulse);
    }

    public void PlayOpenSound()
    {
        if (openSound.Exists()) openSound.Play();
    }
}
