using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The safe: its door swings open when the code is right, and the key inside can be taken.</summary>
public sealed class Safe : Behaviour
{
    public Transform? door;
    public float openAngleY = 110f;
    public float openDuration = 1f;
    public TriggerTakeKey? triggerTakeKey;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenSafeDoor += OpenDoor;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenSafeDoor -= OpenDoor;
    }

    public void OpenDoor()
    {
        if (door.Exists()) door.TweenLocalRotate(new Vector3(0f, openAngleY, 0f), openDuration).SetEase(Ease.OutCubic);
        GameManager.Instance?.SoundManager?.PlayOpenSafe();
        if (triggerTakeKey.Exists()) triggerTakeKey.UnlockKey();
    }
}
