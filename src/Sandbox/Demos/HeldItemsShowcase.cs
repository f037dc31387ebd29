using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Equips the given item ids in turn through the event bus, one every <see cref="interval"/> seconds.</summary>
public sealed class HeldItemsShowcase : Behaviour
{
    public List<int> ids = new();
    public float interval = 1f;
    public float firstDelay = 0.5f;

    float timer;
    int next;

    protected override void Start() => timer = firstDelay;

    protected override void Update()
    {
        if (ids.Count == 0) return;
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        timer += interval;
        GameManager.Instance?.EventManager?.OnEquipItem?.Invoke(ids[next]);
        next = (next + 1) % ids.Count;
    }
}
