using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Gifts;

/// <summary>A wall clock that moves only when the test moves it.</summary>
internal sealed class TestClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public void Advance(int seconds) => Now = Now.AddSeconds(seconds);

    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>
/// The hotbar sandbox with an episode's gifts and item progression on its HUD, as the school builds them,
/// with the wall clock in the test's hand. Saved values given to the constructor are there before the scene starts.
/// </summary>
internal sealed class GiftRig : IDisposable
{
    /// <param name="remote">Sets remote values (<see cref="AnalyticsEvents"/>): they belong to the rig's own run.</param>
    public GiftRig(Action<Preferences>? savedBefore = null, Action? remote = null)
    {
        Host = new HeadlessHost(new RuntimeOptions { AudioBackend = new SoundLog(), RethrowExceptions = true });
        remote?.Invoke();
        Host.Runtime.Scenes.Add("sandbox", rt =>
        {
            Level = InventoryTestLevel.Build(rt);
            var ui = new UiKit(rt);
            var hud = Level.Hotbar.Row.Transform.Parent!;
            Level.Hub.MenuSwitcher!.gamePlayMenu = hud.GameObject;
            var windows = ui.Fill("Windows", hud.Parent!).Transform;
            Gifts = EpisodeGifts.Build(ui, hud, windows, Level.Hub);
            Progress = EpisodeItemProgress.Build(ui, hud, Level.Hub, Clock);
        });
        savedBefore?.Invoke(Host.Runtime.Prefs);
        Host.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public TestClock Clock { get; } = new();
    public InventoryTestLevel Level { get; private set; } = null!;
    public EpisodeGifts Gifts { get; private set; } = null!;
    public EpisodeItemProgress Progress { get; private set; } = null!;
    public GiftManager Manager => Gifts.Manager;
    public ItemProgressionManager Progression => Progress.Manager;
    public EventManager Bus => Level.Hub.EventManager!;
    public Data Data => Level.Hub.Data!;
    public Mischief.Game.Inventory Inventory => Level.Inventory;
    public int[] HotbarIds => Inventory.inventoryCells.Select(c => c.myItemId).ToArray();

    /// <summary>The gift button's label, or null while the button is hidden.</summary>
    public string? ButtonText => Gifts.GiftButton.GameObject.ActiveSelf ? Gifts.GiftButton.timer!.Value : null;

    public bool Takeable => Gifts.HudButton.IsInteractable();

    public List<string> GiftAnalytics => SDK.SentAnalytics.Of(Host.Runtime)
        .Select(e => e.Event).Where(e => e.StartsWith("giftequped:", StringComparison.Ordinal)).ToList();

    /// <summary>Closes the app and starts it again: the scene is rebuilt, the saved progress stays.</summary>
    public void Reload()
    {
        Level.Hub.StartNewGame();
        Host.Step(2);
    }

    /// <summary>Opens the gift window from the HUD's button and takes the gift.</summary>
    public void TakeFromHud()
    {
        Gifts.HudButton.Press();
        Host.Step();
        Assert.True(Gifts.Window.ActiveSelf);
        Gifts.TakeButton.Press();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
