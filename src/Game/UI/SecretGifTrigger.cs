using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The secret gift: given once per install; items the player already owns for good are left out.</summary>
public sealed class SecretGifTrigger : PickupZone
{
    public List<Item> items = new();

    protected override void Start()
    {
        base.Start();
        var data = GameManager.Instance?.Data;
        if (data.Exists() && data.GetGiftEquiped()) SpendPickup();
    }

    protected override void GiveItems()
    {
        var data = GameManager.Instance?.Data;
        foreach (var item in items)
        {
            if (!item.Exists()) continue;
            if (data.Exists() && data.IsItemInDictionary(item.ItemId.ToString(CultureInfo.InvariantCulture))) continue;
            Give(item);
        }
        data?.SaveEquipedGift(true);
    }
}
