namespace Mischief.Desktop.Tests;

/// <summary>
/// The screens drawn in windows that are not 16:9: a tall square and a wide strip. The menu's cards and the
/// HUD's corner buttons must be drawn whole inside the window, whichever side the canvas is matched to.
/// </summary>
public sealed class ScreenShapeWindowTests
{
    // The main menu's navy, the gold of the cards' frames and the title's brighter gold.
    static bool Navy((byte R, byte G, byte B) c) => Near(c, 41, 56, 97, 12);
    static bool FrameGold((byte R, byte G, byte B) c) => c.R is >= 215 and <= 250 && c.G is >= 170 and <= 205 && c.B is >= 55 and <= 105;
    static bool AnyGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.B < 120 && c.R - c.B > 110;

    // The HUD: the next-prank card's slate, the buttons' blue, the gear's white, the hint's purple, the backpack's brown.
    static bool Slate((byte R, byte G, byte B) c) => Near(c, 39, 43, 55, 7);
    static bool ButtonBlue((byte R, byte G, byte B) c) => Near(c, 51, 61, 87, 7);
    static bool GearWhite((byte R, byte G, byte B) c) => c.R > 195 && c.B >= c.R + 8;
    static bool HintPurple((byte R, byte G, byte B) c) => c.R > 90 && c.B > c.R + 12 && c.R > c.G + 12;
    static bool Brown((byte R, byte G, byte B) c) => c.R > 85 && c.R - c.G > 30 && c.G - c.B > 12 && c.B < 65;

    static bool Near((byte R, byte G, byte B) c, int r, int g, int b, int by) =>
        Math.Abs(c.R - r) <= by && Math.Abs(c.G - g) <= by && Math.Abs(c.B - b) <= by;

    [WindowTheory]
    [InlineData(700, 700)]
    [InlineData(1280, 400)]
    public void The_main_menus_cards_are_drawn_whole_inside_the_window_and_clear_of_the_title(int width, int height)
    {
        string dir = Directory.CreateTempSubdirectory("mischief-shape-").FullName;
        string png = Path.Combine(dir, "menu.png");
        var run = DesktopRun.Start(["--scene", "0", "--size", $"{width}x{height}", "--frames", "60", "--shot", png],
            new Dictionary<string, string?> { ["TMPDIR"] = dir, ["XDG_DATA_HOME"] = dir });
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(png);
        Assert.Equal((width, height), (image.Width, image.Height));

        // Nothing is cut at the sides: the outermost columns are the menu's navy from top to bottom.
        foreach (int x in new[] { 0, width - 1 })
            for (int y = 0; y < height; y++)
                Assert.True(Navy(image[x, y]), $"At ({x}, {y}) the edge column shows {image[x, y]}, not the menu's navy: something reaches the window's side.");

        // Each card is a closed gold frame: one ring of gold, gold along all four sides, touching no edge.
        var cards = PixelPatch.Find(image, FrameGold).Where(p => p.Width > width / 10 && p.Height > height / 4).OrderBy(p => p.Left).ToList();
        Assert.True(cards.Count == 3, $"{cards.Count} card frames found: {string.Join(", ", cards)}.");
        foreach (var card in cards)
        {
            Assert.True(card.ClearOfEdges(image), $"The card {card} touches the window's edge.");
            Assert.True(Side(image, card.Left, card.Top, 1, 0, card.Width) && Side(image, card.Left, card.Bottom, 1, 0, card.Width)
                && Side(image, card.Left, card.Top, 0, 1, card.Height) && Side(image, card.Right, card.Top, 0, 1, card.Height),
                $"The card {card} lacks a side of its frame: it is cut or covered.");
        }

        // The title is the gold above the cards, with navy between them.
        var title = PixelPatch.Find(image, AnyGold, (x, y) => !cards.Any(c => x >= c.Left && x <= c.Right && y >= c.Top && y <= c.Bottom))
            .Where(p => p.Count > 20).ToList();
        int titleCount = title.Sum(p => p.Count), titleBottom = title.Max(p => p.Bottom), cardsTop = cards.Min(c => c.Top);
        Assert.True(titleCount > 500, $"Only {titleCount} pixels of the title's gold outside the cards.");
        Assert.True(titleBottom + 4 < cardsTop, $"The title reaches row {titleBottom} and the cards start at row {cardsTop}: they overlap.");
        Assert.True(title.All(p => p.ClearOfEdges(image)), "The title touches the window's edge.");
        Directory.Delete(dir, recursive: true);
    }

    [WindowTheory]
    [InlineData(700, 700)]
    [InlineData(1280, 400)]
    public void The_HUDs_corner_buttons_are_drawn_whole_inside_the_window(int width, int height)
    {
        // A player who has seen the how-to-play card and owns the pistol, so the hotbar and its backpack show.
        string dir = Directory.CreateTempSubdirectory("mischief-shape-").FullName;
        SceneSaves.Write(dir, new Dictionary<string, string>
        {
            ["ItemsData"] = """{"Items":[{"itemId":"2","quantity":5,"maxUses":5}]}""",
            ["EquippedItems"] = """{"Items":[2]}""",
        });
        string png = Path.Combine(dir, "hud.png");
        // The school's opening plays out in the first 400 frames after Space at the controls window.
        var run = DesktopRun.Start(["--scene", "1", "--size", $"{width}x{height}", "--keys", "Space@30", "--frames", "700", "--data", SceneSaves.Folder(dir), "--shot", png],
            SceneSaves.Environment(dir), limit: TimeSpan.FromMinutes(4));
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(png);
        Assert.Equal((width, height), (image.Width, image.Height));

        // The next-prank card: the largest slate patch in the top left.
        var card = PixelPatch.Find(image, Slate, (x, y) => x < width / 2 && y < height / 4).MaxBy(p => p.Count);
        Assert.True(card.Width > 80 && card.Height > 20, $"No next-prank card at the top left (largest slate patch {card}).");
        Assert.True(card.Left > 0 && card.Top > 0, $"The next-prank card {card} is cut at the window's edge.");

        // The gear: the button-blue patch at the top right that holds the gear's white.
        var gear = PixelPatch.Find(image, ButtonBlue, (x, y) => x > width / 2 && y < height / 4)
            .Where(p => p.Width > 15 && p.Height > 15).FirstOrDefault(p => p.CountInside(image, GearWhite) > 60);
        Assert.True(gear.Count > 0, "No settings gear at the top right.");
        Assert.True(gear.ClearOfEdges(image), $"The gear {gear} is cut at the window's edge.");
        // The hint button, the outermost at the top right.
        var hint = PixelPatch.Find(image, HintPurple, (x, y) => x > width / 2 && y < height / 3).MaxBy(p => p.Count);
        Assert.True(hint.Width > 30 && hint.Height > 30, $"No hint button at the top right (largest purple patch {hint}).");
        Assert.True(hint.ClearOfEdges(image) && hint.Left > gear.Right, $"The hint button {hint} is cut at the window's edge or not beside the gear {gear}.");

        // The backpack: the rightmost button-blue cell of the hotbar, with the backpack's brown in it.
        var backpack = PixelPatch.Find(image, ButtonBlue, (x, y) => y > height * 3 / 4)
            .Where(p => p.Width > 15 && p.Height > 15 && Math.Abs(p.Width - p.Height) < p.Width / 3 && p.CountInside(image, Brown) > 40)
            .OrderBy(p => p.Right).LastOrDefault();
        Assert.True(backpack.Count > 0, "No backpack at the hotbar's end.");
        Assert.True(backpack.ClearOfEdges(image), $"The backpack {backpack} is cut at the window's edge.");
        Directory.Delete(dir, recursive: true);
    }

    // Whether at least four fifths of a card's side, from (x, y) along (dx, dy), is the frame's gold.
    static bool Side(PngImage image, int x, int y, int dx, int dy, int length)
    {
        int gold = 0;
        for (int i = 0; i < length; i++)
            if (FrameGold(image[x + i * dx, y + i * dy])) gold++;
        return gold * 5 >= length * 4;
    }
}
