using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The door of the ghost's room: held still until its key is used on its lock.</summary>
public sealed class GshostDoor : Behaviour
{
    /// <summary>Item id of its key.</summary>
    public int keyId;
    public Rigidbody? doorRb;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenDoorKey += UnlockDoor;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenDoorKey -= UnlockDoor;
    }

    public void UnlockDoor(int id)
    {
        if (id == keyId && doorRb.Exists()) doorRb.IsKinematic = false;
    }
}
