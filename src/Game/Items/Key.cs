using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A key in hand: when a lock opens with it, the key is spent. It has no use button; the lock's own zone
/// is what the player uses.
/// </summary>
public sealed class Key : Behaviour
{
    /// <summary>The item id of this key.</summary>
    public int myKeyID;
    /// <summary>Tells which id is in hand: two key items share one held key, and so one <see cref="myKeyID"/>.</summary>
    public EquipmentHandler? equipment;

    protected override void OnEnable()
    {
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnOpenDoorKey += UseKey;
    }

    protected override void OnDisable()
    {
        if (!GameManager.InstanceIsNotNull) return;
        var bus = GameManager.Instance!.EventManager;
        if (bus.Exists()) bus.OnOpenDoorKey -= UseKey;
    }

    public void UseKey(int usedKey)
    {
        bool inHand = equipment.Exists() && equipment.currentEquipItemID == usedKey;
        if (usedKey != myKeyID && !inHand) return;
        GameManager.Instance?.EventManager?.OnUseItem?.Invoke();
    }
}
