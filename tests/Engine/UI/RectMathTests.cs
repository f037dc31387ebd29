/*
 * Checks how a RectTransform turns anchors, pivot, offsets, parent scale and canvas scale into a
 * screen rectangle, and how screen points are turned back into local ones. Each test opens a
 * UITestScene with the screen size it needs and reads the results straight after setting the
 * properties. No frame is stepped, so the values have to be current on every read. Screen
 * rectangles are in pixels with y up from the lower left.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.UI;

public sealed class RectMathTests
{
    // Screen 960 x 1080 against a 1920 x 1080 reference with match 0.5: scale = 2^((log2 0.5 + log2 1) / 2) = 1/sqrt 2.
    static readonly float S = 1f / MathF.Sqrt(2f);

    /// <summary>
    /// The first case centres 200 x 100 units on the canvas: 1357.6 / 2 - 100 = 578.8 and 1527.4 /
    /// 2 - 50 = 713.7. In the last case the anchors span the canvas, so the size is a difference:
    /// 1357.6 - 40 = 1317.6 wide, and the centred pivot leaves 20 on each side.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> expected screen rect in canvas units from the lower left
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 578.8f, 713.7f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 50f, 1302.6f, 1472.4f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 20f, 30f, 1317.6f, 1467.4f)]
    public void AnchorsPivotAndSizeGiveTheScreenRectUnderTheScaler(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sizeX, float sizeY,
        float ex, float ey, float ew, float eh)
    {
        using var s = new UITestScene(960, 1080, new Vector2(1920, 1080));
        var rt = s.Runtime.CreateObject("r", s.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new(aMinX, aMinY);
        rt.AnchorMax = new(aMaxX, aMaxY);
        rt.Pivot = new(pX, pY);
        rt.SizeDelta = new(sizeX, sizeY);
        rt.AnchoredPosition = new(posX, posY);

        // The canvas is 960/S x 1080/S = 1357.6 x 1527.4 units; the cases are written in those units.
        var r = rt.ScreenRect;
        // ScreenRect is in pixels, so the expected units are multiplied by the scale: 578.8
        // becomes about 409.3. The tolerance of 0.1 pixel absorbs the rounding of the table to one
        // decimal.
        Assert.Equal(ex * S, r.X, 0.1f);
        Assert.Equal(ey * S, r.Y, 0.1f);
        Assert.Equal(ew * S, r.Width, 0.1f);
        Assert.Equal(eh * S, r.Height, 0.1f);
    }

    [Fact]
    public void OffsetsInsetAStretchedRectangle()
    {
        using var s = new UITestScene(1000, 500);
        var rt = s.Runtime.CreateObject("r", s.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(10, 20);
        // The upper offset is measured from the upper right corner, so negative values pull the
        // edge inwards: 1000 - 10 - 30 = 960 wide and 500 - 20 - 40 = 440 high.
        rt.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Rect(10, 20, 960, 440), rt.ScreenRect);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
    }

    [Fact]
    public void ParentScaleAndLocalPositionMovesFlowIntoTheRectangle()
    {
        using var s = new UITestScene(1000, 1000);
        var parent = s.Rect("parent", null, 100, 100, 200, 200);
        // The parent's pivot is its lower left corner, so scaling leaves that corner at 100. The
        // child then starts at 100 + 10 * 2 = 120 and its 50 units become 100 pixels.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = s.Rect("child", parent.Transform, 10, 10, 50, 50);
        Assert.Equal(new Rect(120, 120, 100, 100), child.ScreenRect);

        // A tween of the transform's local position moves the rectangle and is taken into its anchored position.
        child.Transform.LocalPosition += new Vector3(5, 0, 0);
        // The move of 5 is in the parent's units: the anchored position goes from 10 to 15, while
        // on screen the edge moves by 10 pixels, from 120 to 130.
        Assert.Equal(new Vector2(15, 10), child.AnchoredPosition);
        Assert.Equal(130f, child.ScreenRect.X, 3);
    }

    [Fact]
    public void AnchoredPositionSurvivesAScreenResize()
    {
        using var s = new UITestScene(1000, 1000);
        var rt = s.Runtime.CreateObject("r", s.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = new Vector2(-50, -50);
        s.UI.Screen.SetSize(2000, 800);
        Assert.Equal(new Vector2(-50, -50), rt.AnchoredPosition);
        // The anchor follows the upper right corner to (2000, 800), and the unchanged offset of
        // -50 on both axes puts the centre at (1950, 750).
        Assert.Equal(new Vector2(1950, 750), rt.ScreenRect.Center);
    }

    [Fact]
    public void ScreenPointsConvertToLocalPointsAndContainment()
    {
        using var s = new UITestScene(1920, 1080, new Vector2(960, 540));   // scale 2
        var rt = s.Rect("r", null, 100, 100, 100, 50);
        rt.Pivot = new Vector2(0.5f, 0.5f);   // the pivot moves, the rectangle moves around it: (50, 75) to (150, 125)

        // At scale 2 the pivot (100, 100) is at pixel (200, 200). The point 10 pixels above it is
        // 5 units away, and local points are measured from the pivot.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(200, 210), out var local));
        Assert.Equal(new Vector2(0, 5), local);
        // On screen the rectangle runs from (100, 150) to (300, 250), so this point is one pixel
        // inside its lower left corner.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(101, 151)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(300, 200)));   // max edge is outside
    }
}
