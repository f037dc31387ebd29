/*
 * Loads real scenes from the build list at chosen window sizes and checks the resulting screen
 * rectangles. Load gives each test a host that has already run three frames. The tests open the
 * window they need through the menu switcher where it has to be visible, then compare rectangles
 * with Inside and Overlap. The last test reads key hints in phone mode, not geometry.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

/// <summary>The screens on windows of other shapes than 16:9, and the small layout points of their windows.</summary>
public sealed class ScreenShapeTests
{
    /// <summary>
    /// Registers the whole build list, so index is a position in that list, and steps three frames
    /// so that layout has run before anything is measured. The caller owns the returned host and
    /// has to dispose it.
    /// </summary>
    static HeadlessHost Load(int index, int width, int height, bool phone = false)
    {
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        BuildList.Register(host.Runtime.Scenes, new GlobalProjectSettings { IsMobile = phone });
        host.LoadScene(index);
        host.Step(3);
        return host;
    }

    static Rect ScreenRectOf(GameObject go) => RectTransform.Of(go).ScreenRect;

    static Rect ScreenRectOf(HeadlessHost host, string name) => ScreenRectOf(host.Runtime.Find(name)!);

    /// <summary>
    /// Allows half a pixel beyond each edge for rounding in the canvas scaling: in a 1280 wide
    /// window a right edge at 1280.5 passes and one at 1281 fails.
    /// </summary>
    static void Inside(Rect inner, int width, int height, string what)
    {
        const float slack = 0.5f;
        Assert.True(inner.XMin >= -slack && inner.YMin >= -slack && inner.XMax <= width + slack && inner.YMax <= height + slack,
            $"{what} at {inner} leaves the {width}x{height} window");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 100
    /// and 100 to 200 are clear of each other.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// The sizes cover 16:9, a square and a very wide 3.2:1 window, which squeeze the layout from
    /// the sides and from above in turn.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(700, 700)]
    [InlineData(1280, 400)]
    public void The_main_menu_cards_lie_inside_the_window_and_clear_of_the_title(int width, int height)
    {
        using var host = Load(BuildList.TitleIndex, width, height);
        // The component sits on the button, and the card is the object two levels above it.
        // Putting another level between them would make this measure the wrong rectangle.
        var cards = host.Runtime.FindObjectsByType<SelectEpisodeButton>().Select(b => b.Transform.Parent!.Parent!.GameObject).ToList();
        Assert.Equal(3, cards.Count);
        var title = ScreenRectOf(host, "Title");
        Inside(title, width, height, "the title");
        foreach (var card in cards)
        {
            var rect = ScreenRectOf(card);
            Inside(rect, width, height, card.Name);
            Assert.False(Overlap(rect, title), $"{card.Name} at {rect} covers the title at {title}");
        }
    }

    [Theory]
    [InlineData(BuildList.SchoolIndex, 700, 700)]
    [InlineData(BuildList.SchoolIndex, 1280, 400)]
    [InlineData(BuildList.ZudiduRudadIndex, 700, 700)]
    [InlineData(BuildList.EscapeIndex, 1280, 400)]
    public void The_hud_corner_buttons_lie_inside_the_window(int index, int width, int height)
    {
        using var host = Load(index, width, height);
        // The static instance belongs to the scene just loaded, so it can be read only after Load.
        GameManager.Instance!.MenuSwitcher!.ShowGameplayMenu();
        host.Step(2);
        // One list serves three scenes whose HUDs differ, so a name that finds no object is passed
        // over.
        foreach (var name in new[] { "Settings Button", "Help Button", "Gift Button", "Inventory Button", "Task Bar", "Prank Bar", "Hide Button", "Item Progress" })
        {
            var go = host.Runtime.Find(name);
            if (go == null) continue;
            Inside(ScreenRectOf(go), width, height, name);
        }
    }

    [Fact]
    public void The_settings_window_centres_its_main_menu_and_back_buttons_as_a_pair()
    {
        using var host = Load(BuildList.SchoolIndex, 1280, 720);
        var settings = GameManager.Instance!.MenuSwitcher!.settingWindow!;
        GameManager.Instance.MenuSwitcher.ShowSettingsWindow();
        host.Step(2);
        var panel = ScreenRectOf(settings.Transform.Find("Panel")!.GameObject);
        var mainMenu = ScreenRectOf(settings.GetComponentInChildren<MainMenuButton>()!.GameObject);
        // Single throws unless exactly one button bears this name, so a second close button in the
        // window would fail the test as well.
        var back = ScreenRectOf(settings.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close Button").GameObject);
        Assert.False(Overlap(mainMenu, back));
        // Two spans share a centre when the sums of their edges agree. A panel from 400 to 880 and
        // a pair from 480 to 800 both give 1280. Precision 0 compares the sums to the whole pixel.
        Assert.Equal(panel.XMin + panel.XMax, mainMenu.XMin + back.XMax, 0);
        Assert.Equal(mainMenu.YMin, back.YMin, 1);
    }

    // Each bullet line of how to play has room for two rows, so a wrapped line keeps clear of the next.
    [Theory]
    [InlineData(BuildList.SchoolIndex)]
    [InlineData(BuildList.ZudiduRudadIndex)]
    [InlineData(BuildList.EscapeIndex)]
    public void How_to_play_gives_each_line_two_rows_clear_of_the_next_and_of_the_button(int index)
    {
        using var host = Load(index, 1280, 720);
        // This window is never opened here, so the searches below have to include inactive
        // objects.
        var window = GameManager.Instance!.MenuSwitcher!.tutorialMenu!;
        var lines = window.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.GameObject.Name == "Line").ToList();
        Assert.NotEmpty(lines);
        var button = window.GetComponentsInChildren<Button>(includeInactive: true).Single();
        for (int i = 0; i < lines.Count; i++)
        {
            var box = RectTransform.Of(lines[i].GameObject);
            // Two rows at 1.2 times the font size make 2.4, so a 20 px line needs a box at least
            // 48 units tall.
            Assert.True(box.SizeDelta.Y >= 2.4f * lines[i].FontSize, $"line {i} is {box.SizeDelta.Y} tall at {lines[i].FontSize} px");
            var rect = ScreenRectOf(lines[i].GameObject);
            // Only neighbours are compared, which relies on the lines being found in reading
            // order. The last line has no next one and is checked against the button alone.
            if (i + 1 < lines.Count) Assert.False(Overlap(rect, ScreenRectOf(lines[i + 1].GameObject)), $"line {i} runs into the next");
            Assert.False(Overlap(rect, ScreenRectOf(button.GameObject)), $"line {i} runs into the button");
        }
    }

    [Fact]
    public void On_a_phone_the_hint_and_skip_buttons_show_no_key()
    {
        using var host = Load(BuildList.SchoolIndex, 1280, 720, phone: true);
        GameManager.Instance!.MenuSwitcher!.ShowGameplayMenu();
        host.Step(2);
        var help = host.Runtime.FindFirstObjectByType<HelpButton>()!;
        // ActiveInHierarchy is also false when a parent is off, so the button itself must be
        // showing before a hidden key means anything.
        Assert.True(help.GameObject.ActiveInHierarchy);
        Assert.False(help.Transform.Find("Key")!.GameObject.ActiveInHierarchy);
        // The skip button may be inactive outside a cutscene, so the search takes in inactive
        // objects.
        var skip = host.Runtime.FindFirstObjectByType<SkipCutSceneButton>(includeInactive: true)!;
        // The search is for a capital F anywhere in the label, so a translated or reworded text
        // containing one would fail too.
        Assert.DoesNotContain("F", skip.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }
}
