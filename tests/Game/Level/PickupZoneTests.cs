/*
 * Checks the zones that hand items to a player standing in them when F is pressed. Zone builds a
 * trigger with a prompt, the player is moved inside, and PressF leads to OnTakeItem events that
 * Taken collects in a list. Tests then raise hotbar and catch events directly on the level's bus
 * to see whether a zone offers its item again, waits or stays spent. Taken has to be called before
 * the first press, since it records only events raised after it subscribes.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class PickupZoneTests
{
    /// <summary>
    /// The item hangs under the zone object itself, not under the zone's parent object, which is
    /// hidden once the item is taken. Its strength is expected as both the second and the third
    /// value of the take event.
    /// </summary>
    static Item NewItem(LevelHarness level, GameObject zone, int id, int strength)
    {
        var item = level.Runtime.CreateObject("item " + id, zone.Transform).AddComponent<Item>();
        item.ItemId = id;
        item.strength = strength;
        return item;
    }

    /// <summary>
    /// Despite its name, the object stored in parent is a child of the zone. Tests read its
    /// ActiveSelf to see whether the zone still offers something, while the zone object stays on
    /// and can react to later events. The prompt is wired to TakeItems, so using it takes the same
    /// path as a direct call.
    /// </summary>
    static T Zone<T>(LevelHarness level, out GameObject go) where T : PickupZone, new()
    {
        go = level.Runtime.CreateObject(typeof(T).Name);
        ZoneRig.Trigger(go);
        var zone = go.AddComponent<T>();
        zone.parent = level.Runtime.CreateObject("parent", go.Transform);
        zone.panel = ZoneRig.Prompt(level, go, zone.TakeItems);
        return zone;
    }

    /// <summary>A fresh press: a frame with F up first, so presses in a row are not one held key.</summary>
    static void PressF(LevelHarness level)
    {
        level.Host.Step();
        level.PressF();
    }

    /// <summary>
    /// The returned list is live: it keeps growing as events arrive, so a test can check it after
    /// each press.
    /// </summary>
    static List<(int, int, int)> Taken(LevelHarness level)
    {
        var taken = new List<(int, int, int)>();
        level.Bus.OnTakeItem += (id, s, m) => taken.Add((id, s, m));
        return taken;
    }

    /// <summary>
    /// Item 8 is taken first, then an id leaves the hotbar through one of two events. Id 8 brings
    /// the offer back through either event; id 0 belongs to another item and must change nothing.
    /// </summary>
    [Theory]
    [InlineData("destroyed", 8, true)]
    [InlineData("session", 8, true)]
    [InlineData("destroyed", 0, false)]
    public void AFreeItemIsOfferedAgainOnlyWhenItsOwnIdLeavesTheHotbar(string how, int leaving, bool offered)
    {
        using var level = new LevelHarness();
        var zone = Zone<TriggerCollectFreeObject>(level, out var go);
        zone.item = NewItem(level, go, 8, 1);
        var taken = Taken(level);
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);
        PressF(level);
        Assert.Equal([(8, 1, 1)], taken);
        Assert.False(zone.parent!.ActiveSelf);

        if (how == "destroyed") level.Bus.OnDestroyItem!(leaving);
        else level.Bus.OnDestroySessionItem!(leaving);
        Assert.Equal(offered, zone.parent.ActiveSelf);
        // Even when the offer is back, the prompt is still hidden right after the event. The
        // player has not moved, and the next press takes the item without his leaving and entering
        // again.
        Assert.False(zone.panel!.GameObject.ActiveSelf);
        PressF(level);
        Assert.Equal(offered ? 2 : 1, taken.Count);
    }

    [Fact]
    public void AFreeItemOfferedAgainDuringACatchWaitsForTheRevive()
    {
        using var level = new LevelHarness();
        var zone = Zone<TriggerCollectFreeObject>(level, out var go);
        zone.item = NewItem(level, go, 8, 1);
        var taken = Taken(level);
        var player = level.Player();
        level.Move(player, ZoneRig.Inside);
        PressF(level);

        level.Bus.OnCatchPlayer!(true);
        level.Bus.OnDestroyItem!(8);
        // The item is free again, but the player is caught, so this press must not add a second
        // take.
        PressF(level);
        Assert.Single(taken);

        level.Bus.OnCatchPlayer!(false);
        // The revive alone is enough: he is still inside and takes the item without a new entry.
        PressF(level);
        Assert.Equal(2, taken.Count);
    }

    [Fact]
    public void APlayerCaughtInAZoneAndPutBackElsewhereTakesNothingThere()
    {
        using var level = new LevelHarness();
        var zone = Zone<TriggerCollectMoreObjects>(level, out var go);
        zone.items.Add(NewItem(level, go, 1, 3));
        var taken = Taken(level);
        var player = level.Player();
        level.Move(player, ZoneRig.Inside);

        // The catch switches his collider off and moves him: no exit is sent.
        level.Bus.OnCatchPlayer!(true);
        player.GetComponent<CapsuleCollider>()!.Enabled = false;
        level.Move(player, ZoneRig.Outside);
        // The collider comes back on only after the move, so the physics never sees him leave. The
        // zone has to forget him because of the catch itself.
        player.GetComponent<CapsuleCollider>()!.Enabled = true;
        level.Bus.OnCatchPlayer!(false);
        PressF(level);
        // Calls the prompt's own handler too, so neither F nor a tap can take the items from afar.
        zone.TakeItems();

        Assert.Empty(taken);
        Assert.True(zone.active);
    }

    [Fact]
    public void ASetZoneGivesEveryItemInOrderOnceAndAnEmptySetStillSpendsItself()
    {
        using var level = new LevelHarness();
        var zone = Zone<TriggerCollectMoreObjects>(level, out var go);
        zone.items.Add(NewItem(level, go, 2, 5));
        zone.items.Add(NewItem(level, go, 24, 3));
        // This zone stands at the same place as the first, so one press reaches both. It gets no
        // items, yet must end up inactive with its parent hidden.
        var empty = Zone<TriggerCollectMoreObjects>(level, out _);
        var taken = Taken(level);
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);
        PressF(level);
        // A second press must add nothing, which shows that the set is given once.
        PressF(level);

        Assert.Equal([(2, 5, 5), (24, 3, 3)], taken);
        Assert.False(zone.active);
        Assert.False(empty.active);
        Assert.False(empty.parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSecretGiftLeavesOutWhatIsOwnedAndIsGivenOncePerInstall(bool takenBefore)
    {
        using var level = new LevelHarness();
        var data = level.Hub.Data!;
        // Item 0 is owned before the zone exists, so of the gift's items 0 and 23 only 23 may be
        // handed out.
        data.SaveItem("0", 3, 3);
        if (takenBefore) data.SaveEquipedGift(true);
        var zone = Zone<SecretGifTrigger>(level, out var go);
        zone.items.Add(NewItem(level, go, 0, 3));
        zone.items.Add(NewItem(level, go, 23, 5));
        var taken = Taken(level);
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);
        PressF(level);

        Assert.Equal(takenBefore ? [] : [(23, 5, 5)], taken);
        Assert.True(data.GetGiftEquiped());
        // The zone is spent in both cases, also when the gift was taken earlier and nothing is
        // given now.
        Assert.False(zone.active);
        Assert.False(zone.parent!.ActiveSelf);
    }

    [Fact]
    public void HoldingFTakesOnlyOnce()
    {
        using var level = new LevelHarness();
        var zone = Zone<TriggerCollectFreeObject>(level, out var go);
        zone.item = NewItem(level, go, 8, 1);
        var taken = Taken(level);
        var player = level.Player();
        level.Move(player, ZoneRig.Inside);

        level.Host.Input.Press(KeyCode.F);
        level.Host.Step(3);
        // The item becomes free while F is still down. A zone that read the held key instead of a
        // new press would take it again in the next three frames.
        level.Bus.OnDestroyItem!(8);
        level.Host.Step(3);
        level.Host.Input.Release(KeyCode.F);

        Assert.Single(taken);
    }
}
