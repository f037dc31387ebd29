/*
 * Feeds scripted pointers to the UI system and checks which control gets the press, the drag and
 * the click. Each test builds its own UITestScene, 1920 x 1080 without a scaler, so positions and
 * sizes read as pixels from the lower left. A Frame call replaces the whole pointer list and steps
 * the host once, which is why a press and its release take separate calls. Outcomes are read from
 * click counters or from the Journal of an EventProbe, which also shows the order of events.
 */
using System.Numerics;
using static Mischief.Engine.Tests.UI.UITestScene;

namespace Mischief.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void TwoFingersClickTwoButtonsAtOnce()
    {
        using var s = new UITestScene();
        var left = s.Control<Button>("left", null, 100, 100, 200, 200);
        var right = s.Control<Button>("right", null, 1000, 100, 200, 200);
        int leftClicks = 0, rightClicks = 0;
        left.OnClick.AddListener(() => leftClicks++);
        right.OnClick.AddListener(() => rightClicks++);

        // Both fingers land in the same frame: 150 lies in the left button (x 100 to 300) and 1050
        // in the right one (x 1000 to 1200).
        s.Frame(Down(0, 150, 150), Down(1, 1050, 150));
        Assert.True(left.IsPressed);
        Assert.True(right.IsPressed);
        Assert.True(s.UI.IsPointerOverControl(0));
        Assert.True(s.UI.IsPointerOverControl(1));
        // Finger 0 has to be passed again to stay held, because Frame clears the previous list.
        // Releasing finger 1 must click the right button alone, hence (0, 1) while the left one is
        // still pressed.
        s.Frame(Down(0, 152, 150), Up(1, 1050, 152));
        Assert.Equal((0, 1), (leftClicks, rightClicks));
        s.Frame(Up(0, 152, 150));
        Assert.Equal((1, 1), (leftClicks, rightClicks));
    }

    [Fact]
    public void DragThatLeavesTheControlStaysWithItAndEndsWithoutAClick()
    {
        using var s = new UITestScene();
        var probe = s.Control<EventProbe>("pad", null, 100, 100, 200, 200);

        s.Frame(Down(3, 150, 150));
        s.Frame(Down(3, 400, 150));   // well outside the pad
        s.Frame(Down(3, 600, 700));
        s.Frame(Up(3, 600, 700));

        // The pad ends at x 300, so the second frame is already outside. The exit is reported
        // before the drag begins, yet the drags, the up and the enddrag still go to the pad
        // because it took the press. No click follows, since the release is not over it.
        Assert.Equal(new[] { "pad:enter", "pad:down", "pad:exit", "pad:begindrag", "pad:drag", "pad:drag", "pad:up", "pad:enddrag" }, probe.Journal);
    }

    [Theory]
    [InlineData(false, 0)]   // released outside
    [InlineData(true, 1)]    // came back before the release
    public void ClickNeedsTheReleaseOverThePressedControl(bool comeBack, int expected)
    {
        using var s = new UITestScene();
        var button = s.Control<Button>("b", null, 100, 100, 200, 200);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        s.Frame(Down(-1, 150, 150));
        s.Frame(Down(-1, 900, 900));
        // With comeBack the pointer goes 150, 900, 160 without being released, so leaving the
        // button for a while does not cancel the click; the position at release decides.
        if (comeBack) s.Frame(Down(-1, 160, 160));
        s.Frame(Up(-1, comeBack ? 160 : 900, comeBack ? 160 : 900));
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void TopmostSiblingTakesThePressAndReorderingChangesIt()
    {
        using var s = new UITestScene();
        var lower = s.Control<EventProbe>("lower", null, 100, 100, 200, 200);
        // The two squares overlap from 150 to 300 on both axes, so the point (200, 200) lies in
        // both, and the sibling created later is the one on top.
        var upper = s.Control<EventProbe>("upper", null, 150, 150, 200, 200);

        s.Frame(Down(0, 200, 200));
        s.Frame(Up(0, 200, 200));
        Assert.Contains("upper:click", upper.Journal);
        Assert.Empty(lower.Journal);

        // Index 0 puts this probe beneath its sibling. The journals are not cleared, but the lower
        // one was just shown to be empty, so a click found there must come from the second press.
        upper.Transform.SetSiblingIndex(0);
        s.Frame(Down(0, 200, 200));
        s.Frame(Up(0, 200, 200));
        Assert.Contains("lower:click", lower.Journal);
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTop()
    {
        using var s = new UITestScene();
        var under = s.Control<EventProbe>("under", null, 100, 100, 200, 200);
        // A second root canvas. The two probes cover the same area, so which one gets the press
        // depends on the canvases and not on the rectangles.
        var top = s.Runtime.CreateObject("Top").AddComponent<Canvas>();
        top.SortingOrder = 5;
        var over = s.Control<EventProbe>("over", top.Transform, 100, 100, 200, 200);

        s.Frame(Down(0, 150, 150));
        Assert.Contains("over:down", over.Journal);
        Assert.Empty(under.Journal);
    }

    [Theory]
    [InlineData(false, true, "under")]   // the group is click-through: the press reaches what lies beneath
    [InlineData(true, false, "none")]    // it blocks but is not interactable: the button ignores the press
    public void CanvasGroupBlocksOrPassesPointers(bool blocks, bool interactable, string expected)
    {
        using var s = new UITestScene();
        var under = s.Control<EventProbe>("under", null, 100, 100, 200, 200);
        // The panel is a bare rectangle without an Image, so it takes no press itself; what
        // changes the outcome is the group's effect on the button below it.
        var panel = s.Rect("panel", null, 0, 0, 1000, 1000);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var button = s.Control<Button>("button", panel.Transform, 100, 100, 200, 200);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        s.Frame(Down(0, 150, 150));
        s.Frame(Up(0, 150, 150));

        // The button is checked first and the probe beneath second. "none" therefore means that
        // the press was neither clicked nor let through to what lies under the panel.
        var got = clicks > 0 ? "button" : under.Journal.Contains("under:click") ? "under" : "none";
        Assert.Equal(expected, got);
    }

    [Fact]
    public void HandlerOnAParentTakesPressesOnItsChildImage()
    {
        using var s = new UITestScene();
        var button = s.Rect("button", null, 100, 100, 200, 200).GameObject.AddComponent<Button>();
        s.Image("icon", button.Transform, 50, 50, 50, 50);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The icon covers 150 to 200 on screen, being offset by 50 from its parent at 100. The
        // press at 170 hits the icon, which has no handler, and goes up to the Button on the
        // parent.
        s.Frame(Down(0, 170, 170));
        s.Frame(Up(0, 170, 170));
        Assert.Equal(1, clicks);

        s.Frame(Down(0, 110, 110));   // the parent has no graphic: nothing there takes pointers
        s.Frame(Up(0, 110, 110));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ListenersCanBeRemovedAndDisabledButtonsDoNotClick()
    {
        using var s = new UITestScene();
        var button = s.Control<Button>("b", null, 0, 0, 100, 100);
        int a = 0, b = 0;
        // A named function, because RemoveListener needs a delegate equal to the one added; the
        // lambda added below could not be named again for removal.
        void CountA() => a++;
        button.OnClick.AddListener(CountA);
        button.OnClick.AddListener(() => b++);
        button.OnClick.RemoveListener(CountA);
        s.Frame(Down(0, 50, 50));
        s.Frame(Up(0, 50, 50));
        // The state is read right after the assignment, with no frame in between, so disabling
        // must take effect at once. The second press then leaves b at 1.
        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        s.Frame(Down(0, 50, 50));
        s.Frame(Up(0, 50, 50));
        Assert.Equal((0, 1), (a, b));
    }

    [Fact]
    public void WorldCanvasesTakeRayHitsButDoNotCountAsScreenControls()
    {
        using var s = new UITestScene();
        var world = s.Runtime.CreateObject("World").AddComponent<Canvas>();
        world.RenderMode = RenderMode.WorldSpace;
        // 200 units at a scale of 0.01 make a canvas of 2 x 2 world units, centred on the z axis
        // at depth 10.
        world.RectTransform.SizeDelta = new Vector2(200, 200);
        world.Transform.LocalPosition = new Vector3(0, 0, 10);
        world.Transform.LocalScale = new Vector3(0.01f);
        // The Image gives the canvas object something to hit. The probe sits on that same object,
        // so its entries start with "World".
        var probe = world.GameObject.AddComponent<Image>().GameObject.AddComponent<EventProbe>();
        // A camera at the origin looking along +z, one world unit per 100 pixels from the screen centre.
        s.UI.ScreenRayProvider = p => new Ray(Vector3.Zero, new Vector3((p.X - 960) / 1000f, (p.Y - 540) / 1000f, 1f));

        s.Frame(Down(0, 960, 540));
        Assert.Contains("World:down", probe.Journal);
        Assert.False(s.UI.IsPointerOverControl(0));
        Assert.False(s.UI.IsScreenPointOverControl(new Vector2(960, 540)));

        // Pixel 1800 gives the direction (0.84, 0, 1), which is at x 8.4 when it reaches depth 10,
        // far past the canvas edge at x 1.
        s.Frame(Up(0, 960, 540), Down(1, 1800, 540));   // off the 2 x 2 unit canvas
        Assert.Contains("World:click", probe.Journal);
        Assert.False(s.UI.RaycastScreenPoint(new Vector2(1800, 540)).IsValid);
    }
}
