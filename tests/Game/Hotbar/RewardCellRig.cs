using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game.Tests.Hotbar;

/// <summary>
/// The item sandbox started on its own with the local ad service (loads at once unless told otherwise)
/// and the runtime's random seeded: its window of items for an ad, the card the ads are drawn on, and
/// every item the bus was given.
/// </summary>
internal sealed class RewardCellRig : IDisposable
{
    public RewardCellRig(int seed = 12345, Action<LocalAdMediation>? ads = null)
    {
        Host = new HeadlessHost(new RuntimeOptions { RandomSeed = seed });
        var sdk = SdkServices.Local(Rt, new Dictionary<string, string>());
        Mediation = (LocalAdMediation)sdk.Ads;
        Mediation.LoadDelaySeconds = 0f;
        ads?.Invoke(Mediation);
        SdkServices.Install(Rt, sdk);
        Rt.Scenes.Add("sandbox", rt => Level = InventoryTestLevel.Build(rt));
        Host.LoadScene(0);
        Host.Step(3);
        Level.Hub.EventManager!.OnTakeItem += (id, _, _) => Given.Add(id);
    }

    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    public LocalAdMediation Mediation { get; }
    public InventoryTestLevel Level { get; private set; } = null!;
    public RewardOffers Offers => Level.Offers;
    public AdManager Ads => AdManager.Instance!;
    public AdCard Card => Rt.FindFirstObjectByType<AdCard>(includeInactive: true)!;
    public Data Data => Level.Hub.Data!;
    public List<int> Given { get; } = new();

    /// <summary>G, as the player opens the window.</summary>
    public void Open()
    {
        Host.Input.Tap(KeyCode.G);
        Host.Step(2);
        Assert.True(Offers.Window.ActiveSelf);
    }

    public void Close()
    {
        Offers.Close.Press();
        Host.Step(2);
    }

    /// <summary>The items of the cells in the order the row shows them.</summary>
    public int[] Order() => Offers.Row.Transform.Children.Select(c => c.GameObject.GetComponent<InventoryHandleRewardCell>()!.MyItem).ToArray();

    public InventoryHandleRewardCell CellOf(int itemId) => Offers.Cells.Single(c => c.MyItem == itemId);

    public void Own(int itemId) => Data.SaveItem(itemId.ToString(CultureInfo.InvariantCulture), 3, 3);

    public bool Owned(int itemId) => Data.IsItemInDictionary(itemId.ToString(CultureInfo.InvariantCulture));

    /// <summary>Steps until no ad is up and its callbacks have come in.</summary>
    public void UntilAdGone()
    {
        Assert.True(Host.RunUntil(() => Mediation.Current == null && Card.Showing == null, 1000));
        Host.Step(3);
    }

    public int Logged(string message) => Rt.Log.Entries.Count(e => e.Message == message);

    public void Dispose() => Host.Dispose();
}
