/*
 * Checks image filling, the colours and corners put in the draw list, screen orientation, safe
 * areas and the generated shape sprites. Most tests set up a UITestScene, change a property and
 * read the outcome back, stepping a frame only where the draw list is needed. The sprite test
 * needs no scene: it counts alpha values in the pixels that SpriteFactory returns.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.UI;

public sealed class ImageAndScreenTests
{
    /// <summary>
    /// Values outside 0 to 1 go to the nearer end. NaN has its own case because its ordering
    /// comparisons are false, so a plain clamp would let it through; it must read back as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClamped(float set, float expected)
    {
        using var s = new UITestScene();
        var image = s.Image("bar", null, 0, 0, 100, 10);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void HorizontalFillFromTheRightShowsTheRightPart()
    {
        using var s = new UITestScene();
        var image = s.Image("bar", null, 0, 0, 100, 10);
        image.Type = ImageType.Filled;
        // Origin 1 fills from the right, so 0.3 covers the span from 1 - 0.3 = 0.7 up to 1. The
        // fill method is left at its default, which has to be horizontal for this to hold.
        image.FillOrigin = 1;
        image.FillAmount = 0.3f;
        var f = image.GetFilledFraction();
        Assert.Equal(0.7f, f.X, 4);
        Assert.Equal(0.3f, f.Width, 4);
    }

    [Fact]
    public void DrawListCarriesGroupAlphaAndStateTint()
    {
        using var s = new UITestScene();
        var panel = s.Rect("panel", null, 0, 0, 500, 500);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = s.Control<Button>("b", panel.Transform, 0, 0, 100, 100);
        button.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
        button.Interactable = false;
        s.Frame();
        // The panel has a group but no graphic, so the button's image is the only item drawn.
        var item = Assert.Single(s.UI.DrawList);
        // Three alphas multiply: the image's 0.8, the group's 0.5 and the disabled tint's own, so
        // 0.4 times the last.
        Assert.Equal(0.8f * 0.5f * ColorBlock.Default.DisabledColor.A, item.Color.A, 4);
        Assert.Equal(new Vector3(100, 100, 0), item.TopRight);
    }

    [Theory]
    [InlineData(1920, 1080, ScreenOrientation.LandscapeLeft)]
    [InlineData(1080, 1920, ScreenOrientation.Portrait)]
    public void OrientationFollowsTheScreenSize(int w, int h, ScreenOrientation expected)
    {
        using var s = new UITestScene(w, h);
        Assert.Equal(expected, s.UI.Screen.Orientation);
        // Until something sets it, the safe area is the whole screen.
        Assert.Equal(new Rect(0, 0, w, h), s.UI.Screen.SafeArea);
    }

    [Fact]
    public void SafeAreaAnchorsFitAPanel()
    {
        using var s = new UITestScene(2000, 1000);
        var screen = s.UI.Screen;
        int version = screen.Version;
        screen.SafeArea = new Rect(100, 0, 1800, 950);
        // Setting the safe area must change Version, which lets a reader notice the change by
        // comparing numbers.
        Assert.NotEqual(version, screen.Version);

        // What a safe-area panel does with it: anchors from the safe area, no offsets.
        var panel = s.Runtime.CreateObject("safe", s.Canvas.Transform).AddComponent<RectTransform>();
        var safe = screen.SafeArea;
        // Dividing by the screen size turns pixels into anchor fractions: x runs from 100 / 2000 =
        // 0.05 to 1900 / 2000 = 0.95, and y from 0 to 0.95.
        panel.AnchorMin = new Vector2(safe.X / screen.Width, safe.Y / screen.Height);
        panel.AnchorMax = new Vector2(safe.XMax / screen.Width, safe.YMax / screen.Height);
        panel.OffsetMin = panel.OffsetMax = Vector2.Zero;
        Assert.Equal(safe, panel.ScreenRect);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeHasAnAntiAliasedPicture(SpriteShape shape)
    {
        var sprite = SpriteFactory.Create(shape);
        int opaque = 0, partial = 0;
        // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4 reads
        // alpha alone.
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
        {
            if (sprite.Pixels[i] == 255) opaque++;
            else if (sprite.Pixels[i] > 0) partial++;
        }
        Assert.True(opaque > 200, $"{shape}: {opaque} opaque pixels");
        // Values between 0 and 255 are softened edge pixels. The square is exempt, so it may have
        // hard edges.
        if (shape != SpriteShape.Square) Assert.True(partial > 20, $"{shape}: {partial} edge pixels");
    }

    /// <summary>
    /// Feeds the theory from the enum itself, so a newly added shape is tested without touching
    /// this list.
    /// </summary>
    public static TheoryData<SpriteShape> Shapes()
    {
        var data = new TheoryData<SpriteShape>();
        foreach (var s in Enum.GetValues<SpriteShape>()) data.Add(s);
        return data;
    }
}
