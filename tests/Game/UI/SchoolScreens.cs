using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

/// <summary>The school on the headless host, for its windows: the inventory screen, the settings and the run-time texts.</summary>
internal sealed class SchoolScreens : IDisposable
{
    /// <param name="language">The system's language the runtime reports.</param>
    /// <param name="saved">Progress saved before the school is loaded again.</param>
    public SchoolScreens(string? language = null, Action<Data>? saved = null)
    {
        Host = new HeadlessHost(new RuntimeOptions { SystemLanguage = language, RethrowExceptions = true });
        Host.Runtime.Scenes.Add(GrimwardenLevel.SceneName, rt => Level = GrimwardenLevel.Build(rt));
        Host.LoadScene(0);
        Host.Step(3);
        if (saved != null)
        {
            saved(Data);
            Reload();
        }
        else ShowHud();
    }

    // As at the end of the opening: the HUD comes up, and the hotbar cells with it start listening.
    void ShowHud()
    {
        Menus.ShowGameplayMenu();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    public GrimwardenLevel Level { get; private set; } = null!;
    public GameManager Hub => Level.Hub;
    public Data Data => Hub.Data!;
    public EventManager Bus => Hub.EventManager!;
    public MenuSwitcher Menus => Hub.MenuSwitcher!;
    public Inventory Inventory => Hub.Inventory!;
    public int[] HotbarIds => Inventory.inventoryCells.Select(c => c.myItemId).ToArray();

    public T Find<T>() where T : Component => Rt.FindFirstObjectByType<T>(includeInactive: true)!;

    public InventoryMenu Screen => Find<InventoryMenu>();

    /// <summary>The rows of the open screen in list order: the id, then + for a select button or - for a deselect button.</summary>
    public string Rows => string.Join(" ", Screen.createdHandleCells.Select(r => r.MyItemId.ToString(CultureInfo.InvariantCulture) + (Selectable(r) ? "+" : "-")));

    static bool Selectable(InventoryHandleCell row)
    {
        bool select = row.selectButton!.GameObject.ActiveSelf;
        Assert.Equal(select, row.selectBG!.ActiveSelf);
        Assert.NotEqual(select, row.deSelectButton!.GameObject.ActiveSelf);
        Assert.NotEqual(select, row.deSelectBG!.ActiveSelf);
        return select;
    }

    /// <summary>Which previews show an item, in hotbar order: the id of the icon's item, or - for an empty one.</summary>
    public string Previews => string.Join(" ", Screen.InventoryCellPreviews.Select(p =>
        p.itemIcon!.GameObject.ActiveSelf ? p.itemIcon.Sprite!.Name["Item ".Length..] : "-"));

    public InventoryHandleCell Row(int id, bool select = true) =>
        Screen.createdHandleCells.Single(r => r.MyItemId == id && r.selectButton!.GameObject.ActiveSelf == select);

    public void OpenInventory()
    {
        Menus.ShowInventoryMenu();
        Host.Step();
    }

    public void Close()
    {
        Menus.ShowGameplayMenu();
        Host.Step();
    }

    public void Press(Button? button)
    {
        button!.Press();
        Host.Step();
    }

    /// <summary>Reloads the school the way the game does; the saved progress stays.</summary>
    public void Reload()
    {
        Hub.StartNewGame();
        Host.Step(3);
        ShowHud();
    }

    public static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => Host.Dispose();
}
