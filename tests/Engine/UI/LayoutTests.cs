/*
 * Checks where layout groups place their children, when they rebuild and how a fitted container
 * grows. List builds a 1000-high column of rows with known heights, padding and spacing, so tops
 * can be worked out by adding and subtracting. A change takes effect at the next Frame, or at once
 * through LayoutRebuilder.ForceRebuildLayoutImmediate; reading positions before either would show
 * the old layout.
 */
namespace Mischief.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Rows are 20, 30, 40... high, so a wrong order shows up in the positions. The caller owns the
    /// returned scene and must dispose it.
    /// </summary>
    static (UITestScene Scene, VerticalLayoutGroup Group, RectTransform[] Rows) List(int rows)
    {
        var s = new UITestScene(1000, 1000);
        var content = s.Rect("content", null, 0, 0, 300, 1000);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(5, 5, 10, 10);
        group.Spacing = 4;
        // With expansion on, spare height would be shared among the rows and the tops would no
        // longer follow from heights and spacing alone.
        group.ChildForceExpandHeight = false;
        var list = new RectTransform[rows];
        for (int i = 0; i < rows; i++) list[i] = s.Rect("row" + i, content.Transform, 0, 0, 100, 20 + 10 * i);
        return (s, group, list);
    }

    /// <summary>
    /// Screen y points up, so a row's top edge is its largest y.
    /// </summary>
    static float Top(RectTransform rt) => rt.ScreenRect.YMax;

    [Fact]
    public void RowsStackFromTheTopInSiblingOrder()
    {
        var (s, _, rows) = List(3);
        using var _ = s;
        s.Frame();
        Assert.Equal(990f, Top(rows[0]), 3);               // top padding 10
        Assert.Equal(990f - 20 - 4, Top(rows[1]), 3);      // first row 20 high, spacing 4
        Assert.Equal(990f - 20 - 4 - 30 - 4, Top(rows[2]), 3);
        Assert.Equal(5f, rows[0].ScreenRect.X, 3);         // left padding, upper-left alignment
    }

    [Fact]
    public void ReorderingRebuildsAtTheNextFrameOrAtOnceOnRequest()
    {
        var (s, group, rows) = List(3);
        using var _ = s;
        s.Frame();
        rows[2].Transform.SetSiblingIndex(0);
        // Changing the sibling order only marks the group; the rows move when the next frame lays
        // it out.
        Assert.True(group.IsDirty);
        s.Frame();
        Assert.Equal(990f, Top(rows[2]), 3);
        // Row 2 now leads and is 40 high, so row 0 starts at 990 - 40 - 4 = 946.
        Assert.Equal(990f - 40 - 4, Top(rows[0]), 3);

        rows[1].Transform.SetAsFirstSibling();
        rows[1].GameObject.SetActive(true);
        // No frame runs between the move and the check, so this call alone has to bring row 1 to
        // the top.
        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);
        Assert.Equal(990f, Top(rows[1]), 3);

        rows[1].GameObject.SetActive(false);   // inactive children leave the line
        s.Frame();
        // The order is now 1, 2, 0. With row 1 inactive, row 2 takes the first place and no gap is
        // left.
        Assert.Equal(990f, Top(rows[2]), 3);
    }

    [Fact]
    public void ContentSizeFitterGrowsWithTheRows()
    {
        var (s, group, rows) = List(2);
        using var _ = s;
        group.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        s.Frame();
        // Padding, two rows and one gap make 74. The third row below adds its 50 and a second gap
        // of 4, giving 128.
        Assert.Equal(10 + 20 + 4 + 30 + 10, group.RectTransform.Size.Y, 3);
        s.Rect("row2", group.Transform, 0, 0, 100, 50);
        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);
        Assert.Equal(10 + 20 + 4 + 30 + 4 + 50 + 10, group.RectTransform.Size.Y, 3);
    }

    [Fact]
    public void ControlledChildrenShareTheSpareWidth()
    {
        using var s = new UITestScene(1000, 1000);
        var bar = s.Rect("bar", null, 0, 0, 310, 50);
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // Both children start with no size, so the sizes checked below can come only from the
        // group.
        var a = s.Rect("a", bar.Transform, 0, 0, 0, 0);
        var b = s.Rect("b", bar.Transform, 0, 0, 0, 0);
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        b.GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        s.Frame();
        // 310 - 10 spacing - 150 preferred = 150 spare, split evenly by the forced expansion.
        Assert.Equal(new Rect(0, 0, 175, 50), a.ScreenRect);
        // Its width is 50 + 75 = 125, and it starts after the first child and the gap, at 175 + 10
        // = 185.
        Assert.Equal(new Rect(185, 0, 125, 50), b.ScreenRect);
    }
}
