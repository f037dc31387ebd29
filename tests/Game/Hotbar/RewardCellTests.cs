/*
 * Exercises the window that offers items for watching a rewarded ad. Pressing a cell's button
 * shows the ad card and stops game time. A paid reward closes the window, and the cell matching
 * the reward id raises the take-item event, which puts the item in the hotbar and the saved data.
 * At each opening the owned items are moved to the end with their button off and the others are
 * shuffled. The random source is seeded, so a run can be repeated.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Hotbar;

public sealed class RewardCellTests
{
    /// <summary>
    /// Item ids, which differ from the reward ids the ads carry: reward 4 pays the bat, item 0, and
    /// reward 6 pays item 25.
    /// </summary>
    const int Bat = 0, PaperBall = 24, Pistol = 2, Oil = 25;

    [Fact]
    public void OwnedOffersGoLastInListOrderWithTheirButtonOffAndTheOpenOnesComeInANewOrderAtEachOpening()
    {
        List<string> Openings(int seed)
        {
            // A fresh rig for each call restarts the random sequence from the seed, so two runs
            // can be compared.
            using var rig = new RewardCellRig(seed);
            rig.Own(Oil);
            rig.Own(Bat);
            var orders = new List<string>();
            for (int i = 0; i < 12; i++)
            {
                rig.Open();
                var order = rig.Order();
                // The list order of the owned ones, not the order they were taken in.
                Assert.Equal([Bat, Oil], order[2..]);
                // The trailing Order() is the LINQ sort, not the rig's method. It undoes the
                // shuffle, so this checks which items come first and not their order.
                Assert.Equal([Pistol, PaperBall], order[..2].Order());
                Assert.All(rig.Offers.Cells, c => Assert.Equal(!rig.Owned(c.MyItem), c.getButton!.Interactable));
                orders.Add(string.Join(",", order));
                rig.Close();
            }
            return orders;
        }

        var first = Openings(seed: 7);
        // Two unowned items have two possible orders, and both must turn up within the twelve
        // openings.
        Assert.Equal(2, first.Distinct().Count());
        Assert.Equal(first, Openings(seed: 7));
    }

    [Fact]
    public void TheShuffleDrawsEveryOrderAlikeAndLeavesShortListsAsTheyAre()
    {
        using var host = new HeadlessHost(new RuntimeOptions { RandomSeed = 3 });
        var sorter = host.Runtime.CreateObject("Offers").AddComponent<InventorySortChildObjects>();
        var empty = new List<int>();
        var one = new List<int> { 5 };
        sorter.ShuffleList(empty);
        sorter.ShuffleList(one);
        Assert.Empty(empty);
        Assert.Equal([5], one);

        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 60_000; i++)
        {
            var list = new List<int> { 0, 1, 2 };
            sorter.ShuffleList(list);
            var key = string.Join("", list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Each of the six orders is expected 60000 / 6 = 10000 times, give or take 4 percent. A
        // shuffle that swapped each position with any of the three would have 27 equal paths,
        // giving some orders about 8889 hits and others about 11111, both outside the range.
        Assert.All(counts.Values, n => Assert.InRange(n, 9600, 10400));
    }

    [Fact]
    public void ACellGivesItsItemThroughTheRewardedAdCardAndTheItemReachesTheHotbar()
    {
        using var rig = new RewardCellRig();
        rig.Open();
        rig.CellOf(Bat).getButton!.Press();
        rig.Host.Step(2);

        Assert.NotNull(rig.Card.Showing);
        Assert.Equal("Bat", rig.Card.title!.Value);
        Assert.Equal("Reward in 3 s", rig.Card.line!.Value);
        Assert.Equal(0f, rig.Rt.Time.TimeScale);
        // The countdown goes on although the time scale is zero, so it runs on unscaled time. At
        // 2.5 s of 3 the reward must not have come yet.
        rig.Host.StepSeconds(2.5f);
        Assert.Empty(rig.Given);
        Assert.True(rig.Offers.Window.ActiveSelf);

        rig.UntilAdGone();
        Assert.Equal([Bat], rig.Given);
        Assert.Equal(Bat, rig.Level.Inventory.CurrentCell!.myItemId);
        Assert.Equal((3, 3), rig.Data.GetItemData("0"));
        Assert.False(rig.Offers.Window.ActiveSelf);
        Assert.False(rig.Level.Hub.IsOpenOtherWindow);
        Assert.Equal(1f, rig.Rt.Time.TimeScale);
        Assert.Contains("adinfo:rewarded:s_bat", SDK.SentAnalytics.Lines(rig.Rt));

        // The next opening shows the bat as taken.
        rig.Open();
        Assert.Equal(Bat, rig.Order()[^1]);
        Assert.False(rig.CellOf(Bat).getButton!.Interactable);
    }

    [Theory]
    [InlineData("loads fail", "[AdManager] Rewarded ad not ready")]
    [InlineData("display fails", "[AdManager] Rewarded display failed: -23 - Display failed")]
    [InlineData("card closed", null)]
    [InlineData("bad reward id", "[AdManager] Некорректный rewardId: four")]
    public void AnAdThatDoesNotPayOutGivesNothingAndLeavesTheWindowOpen(string fault, string? logged)
    {
        using var rig = new RewardCellRig(ads: m =>
        {
            // The rig runs this before it installs the services, so the faults are in place from
            // the start.
            m.FailLoads = fault == "loads fail";
            m.FailDisplays = fault == "display fails";
        });
        rig.Open();
        var cell = rig.CellOf(Pistol);
        if (fault == "bad reward id") cell.rewardId = "four";
        cell.getButton!.Press();
        rig.Host.Step(2);
        if (fault == "card closed")
        {
            Assert.NotNull(rig.Card.Showing);
            // Two seconds is short of the three the reward takes.
            rig.Host.StepSeconds(2f);
            rig.Card.closeButton!.Press();
        }
        rig.UntilAdGone();
        // Longer than the 3 s countdown, so a reward arriving late would be seen below.
        rig.Host.StepSeconds(4f);

        Assert.Empty(rig.Given);
        Assert.False(rig.Owned(Pistol));
        Assert.True(rig.Offers.Window.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.TimeScale);
        if (logged != null) Assert.Equal(1, rig.Logged(logged));
    }

    /// <summary>
    /// Reward 2 gives nothing although the pistol's item id is 2, because cells are matched by
    /// reward id. An owned bat is not given again, yet the window still closes.
    /// </summary>
    [Theory]
    [InlineData(4, false, new[] { Bat })]
    [InlineData(4, true, new int[0])]
    [InlineData(6, false, new[] { Oil })]
    [InlineData(2, false, new int[0])]
    [InlineData(1, false, new int[0])]
    public void AnyPaidRewardClosesTheWindowAndOnlyTheCellOfItsItemGivesItWhenNotOwned(int rewardId, bool batOwned, int[] given)
    {
        using var rig = new RewardCellRig();
        if (batOwned) rig.Own(Bat);
        rig.Open();
        // Asked for by someone else than the cells, as a take-item zone would.
        rig.Ads.ShowRewardedAd(rewardId, false);
        rig.Host.Step(2);
        Assert.NotNull(rig.Card.Showing);
        rig.UntilAdGone();

        Assert.Equal(given, rig.Given);
        Assert.False(rig.Offers.Window.ActiveSelf);
    }
}
