using System.Globalization;
using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Hotbar;

/// <summary>The item sandbox on the headless host, with what the hotbar says on the bus, in analytics and in the saved progress.</summary>
internal sealed class HotbarRig : SceneRig
{
    public HotbarRig(bool mobile = false)
    {
        Load("sandbox", rt => Level = InventoryTestLevel.Build(rt, mobile));
        Host.Step();
        Listen();
    }

    public InventoryTestLevel Level { get; private set; } = null!;
    public Mischief.Game.Inventory Inventory => Level.Inventory;
    public List<InventoryCell> Cells => Inventory.inventoryCells;
    public EventManager Bus => Level.Hub.EventManager!;
    public Data Data => Level.Hub.Data!;
    /// <summary>What the hotbar raised since the last load: "equip 3", "unequip 3", "destroy 3", "placing 3", "session 3", "running out", "menu".</summary>
    public List<string> Events { get; } = new();

    public void Take(int id, int strength, int maxUses)
    {
        Bus.OnTakeItem!(id, strength, maxUses);
        Host.Step();
    }

    public void TakeAll(string ids, int strength = 3)
    {
        foreach (var id in Ids(ids)) Take(id, strength, strength);
    }

    public void Use()
    {
        Bus.OnUseItem?.Invoke();
        Host.Step();
    }

    /// <summary>Taps the key for one frame and lets it come up again.</summary>
    public void Press(KeyCode key)
    {
        Host.Input.Tap(key);
        Host.Step(2);
    }

    /// <summary>Reloads the level the way the game does; the saved progress stays.</summary>
    public void Reload()
    {
        Level.Hub.StartNewGame();
        Host.Step(2);
        Events.Clear();
        Listen();
    }

    public int[] HotbarIds => Cells.Select(c => c.myItemId).ToArray();

    public int CurrentIndex => Inventory.CurrentCell == null ? -1 : Cells.IndexOf(Inventory.CurrentCell);

    public List<int> Equipped => Data.GetEquippedItems();

    public (int, int)? Record(int id) =>
        Data.IsItemInDictionary(Text(id)) ? Data.GetItemData(Text(id)) : null;

    public int? TimedRecord(int id) => Data.GetAllTimedItems().Find(r => r.itemId == Text(id))?.remainingSeconds;

    public List<string> Analytics => SDK.SentAnalytics.Of(Host.Runtime)
        .Select(e => e.Event).Where(e => e.StartsWith("items:", StringComparison.Ordinal)).ToList();

    public static int[] Ids(string ids) => ids.Length == 0 ? [] : ids.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    void Listen()
    {
        Bus.OnEquipItem += id => Events.Add("equip " + id);
        Bus.OnUnEquipItem += id => Events.Add("unequip " + id);
        Bus.OnDestroyItem += id => Events.Add("destroy " + id);
        Bus.OnPlacingInInventory += (_, id) => Events.Add("placing " + id);
        Bus.OnDestroySessionItem += id => Events.Add("session " + id);
        Bus.OnRunningOutOfItem += () => Events.Add("running out");
        Bus.OnUpdateInventoryMenu += () => Events.Add("menu");
    }
}
