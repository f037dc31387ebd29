/*
 * Covers three zones where the player presses F: a lock that needs its key in hand, a key inside a
 * safe, and an item granted for watching an ad. Each test wires a zone by hand, moves the player
 * in, and collects what the zone raises on the bus or asks of the AdManager. A zone's active flag
 * tells whether it still offers something, and Lit and Dim are the colours it shows for usable and
 * not usable.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class LockKeyItemZoneTests
{
    static readonly Color Lit = new(1f, 1f, 1f, 1f);
    static readonly Color Dim = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>
    /// With another item's cell selected the prompt is dim, and F neither opens the lock nor uses
    /// it up. Selecting the key's cell lights the prompt while the player stands still, so the zone
    /// has to look at the hand again without a new entry. Opening sends the key's id and ends the
    /// zone.
    /// </summary>
    [Fact]
    public void ALockDrawsItsPromptByTheCellInHandAndOpensOnlyWithTheKeyHeld()
    {
        using var level = new LevelHarness();
        var keyCell = ZoneRig.KeyInHand(level, ZoneRig.KeyId);
        var inventory = level.Hub.Inventory!;
        var batCell = level.Runtime.CreateObject("batCell").AddComponent<InventoryCell>();
        batCell.myItemId = 0;
        inventory.CurrentCell = batCell;
        var go = level.Runtime.CreateObject("lock");
        ZoneRig.Trigger(go);
        var zone = go.AddComponent<TriggerLock>();
        zone.myKeyId = ZoneRig.KeyId;
        zone.activeColor = Lit;
        zone.inActiveCollor = Dim;
        zone.button = go.AddComponent<Image>();
        zone.icon = level.Runtime.CreateObject("icon", go.Transform).AddComponent<Image>();
        zone.fSprite = level.Runtime.CreateObject("f", go.Transform).AddComponent<Image>();
        var opened = new List<int>();
        level.Bus.OnOpenDoorKey += opened.Add;
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);
        level.PressF();
        Assert.Equal(Dim, zone.button.Color);
        Assert.Equal(Dim, zone.fSprite.Color);
        Assert.Empty(opened);
        Assert.True(zone.active);

        inventory.CurrentCell = keyCell;
        level.Host.Step();
        Assert.Equal(Lit, zone.icon.Color);
        level.PressF();
        Assert.Equal([ZoneRig.KeyId], opened);
        Assert.False(zone.active);
    }

    [Fact]
    public void TheKeyInTheSafeIsTakenOnlyAfterTheSafeOpensAndOnlyOnce()
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("safeKey");
        ZoneRig.Trigger(go);
        var zone = go.AddComponent<TriggerTakeKey>();
        zone.item = level.Runtime.CreateObject("key", go.Transform).AddComponent<Item>();
        zone.item.ItemId = ZoneRig.KeyId;
        zone.item.strength = 1;
        // The prompt is given the zone's own method to call, so pressing F takes the key through
        // the panel. While the panel is hidden, the press does nothing.
        zone.panel = ZoneRig.Prompt(level, go, zone.TakeKeyItem);
        var taken = new List<(int, int, int)>();
        level.Bus.OnTakeItem += (id, s, m) => taken.Add((id, s, m));
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);
        level.PressF();
        Assert.False(zone.panel.GameObject.ActiveSelf);
        Assert.Empty(taken);

        // The player is already inside when the safe opens, so the prompt has to appear without
        // him leaving and coming back.
        zone.UnlockKey();
        level.Host.Step();
        Assert.True(zone.panel.GameObject.ActiveSelf);
        level.PressF();
        Assert.Equal([(ZoneRig.KeyId, 1, 1)], taken);
        Assert.False(zone.item.GameObject.ActiveSelf);

        level.Move(player, ZoneRig.Outside);
        // After a catch the prompt shows again on entry, yet pressing F must not hand out the key
        // a second time.
        level.Bus.OnCatchPlayer!(false);
        level.Move(player, ZoneRig.Inside);
        Assert.True(zone.panel.GameObject.ActiveSelf);
        level.PressF();
        Assert.Single(taken);
    }

    // Rewards 3 to 6 map to items 24, 0, 2, 25; the zone offers item 24.
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(1, false, false)]
    [InlineData(3, true, false)]
    public void AnItemZoneGrantsOnlyItsOwnRewardAndOnlyWhenTheItemIsNotSaved(int reward, bool saved, bool granted)
    {
        // Reward 3 stands for item 24 and is granted. Reward 4 stands for item 0, which these
        // zones do not offer, and 1 is outside the mapping. With the item already saved, even
        // reward 3 gives nothing.
        using var level = new LevelHarness();
        var ads = level.Runtime.CreateObject("ads").AddComponent<AdManager>();
        var zones = new[] { ItemZone(level, "a"), ItemZone(level, "b") };
        level.Host.Step();
        // Saving raises no take event here, so the zones stay active and lit in that row.
        if (saved) level.Hub.Data!.SaveItem(ZoneRig.RewardedItemId.ToString(System.Globalization.CultureInfo.InvariantCulture), 3, 3);
        var given = new List<int>();
        level.Bus.OnTakeItem += (id, _, _) => given.Add(id);

        ads.OnRewardedAdCompletedEvent!(reward);

        // Every zone offering the item answers the reward, whichever one asked for the ad.
        Assert.Equal(granted ? [ZoneRig.RewardedItemId, ZoneRig.RewardedItemId] : [], given);
        foreach (var zone in zones)
        {
            Assert.Equal(!granted, zone.active);
            Assert.Equal(granted ? Dim : Lit, zone.icon!.Color);
        }
    }

    [Fact]
    public void AnItemZoneAsksForItsAdAndOffersTheItemAgainOnceItIsUsedUp()
    {
        using var level = new LevelHarness();
        var ads = level.Runtime.CreateObject("ads").AddComponent<AdManager>();
        var zone = ItemZone(level, "a");
        var player = level.Player();
        level.Move(player, ZoneRig.Inside);

        level.PressF();
        Assert.Equal(3, ads.currentRewardID);

        // The item arrives by some other route than the ad: the take event alone must close the
        // zone.
        level.Hub.Data!.SaveItem(ZoneRig.RewardedItemId.ToString(System.Globalization.CultureInfo.InvariantCulture), 3, 3);
        level.Bus.OnTakeItem!(ZoneRig.RewardedItemId, 3, 3);
        Assert.False(zone.active);
        // Reset to -1, so that a new request would be visible. The closed zone must leave it
        // there.
        ads.currentRewardID = -1;
        level.PressF();
        Assert.Equal(-1, ads.currentRewardID);

        // An id one higher belongs to another item and must not reopen the zone. The zone's own id
        // does, even though this test leaves the item in the saved data.
        level.Bus.OnDestroyItem!(ZoneRig.RewardedItemId + 1);
        Assert.False(zone.active);
        level.Bus.OnDestroyItem!(ZoneRig.RewardedItemId);
        Assert.True(zone.active);
        Assert.Equal(Lit, zone.icon!.Color);
    }

    [Fact]
    public void AnItemZoneWithABadRewardIdLogsAndAsksForNoAd()
    {
        using var level = new LevelHarness();
        var ads = level.Runtime.CreateObject("ads").AddComponent<AdManager>();
        var zone = ItemZone(level, "a");
        // The id is text and has to parse as a number. When it does not, the error is logged, no
        // reward is requested and the zone stays open for another try.
        zone.rewardId = "three";
        var player = level.Player();
        level.Move(player, ZoneRig.Inside);

        level.PressF();

        Assert.Equal(-1, ads.currentRewardID);
        Assert.True(level.Runtime.Log.Contains("[AdManager] Некорректный rewardId: three", LogLevel.Error));
        Assert.True(zone.active);
    }

    [Fact]
    public void ADisabledItemZoneLeavesTheRewardAndTheBusAlone()
    {
        using var level = new LevelHarness();
        var ads = level.Runtime.CreateObject("ads").AddComponent<AdManager>();
        var zone = ItemZone(level, "a");
        // The zone gets a frame to subscribe first, so the null checks below show that disabling
        // it removed its handlers. They also rely on no other object in this level listening to
        // these three events.
        level.Host.Step();
        zone.Enabled = false;

        ads.OnRewardedAdCompletedEvent?.Invoke(3);
        level.Bus.OnDestroyItem?.Invoke(ZoneRig.RewardedItemId);
        level.Bus.OnTakeItem?.Invoke(ZoneRig.RewardedItemId, 3, 3);

        Assert.Null(ads.OnRewardedAdCompletedEvent);
        Assert.Null(level.Bus.OnDestroyItem);
        Assert.Null(level.Bus.OnTakeItem);
        Assert.True(zone.active);
    }

    /// <summary>
    /// The item sits on the zone's own object, and the icon starts out Lit, so a zone that does
    /// nothing still reads as lit. All zones share the origin, which lets one player position reach
    /// any of them.
    /// </summary>
    static TriggerTakeItem ItemZone(LevelHarness level, string name)
    {
        var go = level.Runtime.CreateObject(name);
        go.Transform.Position = Vector3.Zero;
        ZoneRig.Trigger(go);
        var zone = go.AddComponent<TriggerTakeItem>();
        zone.item = go.AddComponent<Item>();
        zone.item.ItemId = ZoneRig.RewardedItemId;
        zone.rewardId = ZoneRig.RewardId;
        zone.activeColor = Lit;
        zone.inActiveCollor = Dim;
        zone.icon = level.Runtime.CreateObject("icon", go.Transform).AddComponent<Image>();
        zone.icon.Color = Lit;
        zone.panel = ZoneRig.Prompt(level, go, zone.TakeItem);
        return zone;
    }
}
