/*
 * Drives sliders, toggles and scroll lists with simulated pointers and checks their values, events
 * and placement. MakeSlider and MakeList build the controls in a UITestScene; the tests then pass
 * Down and Up samples to Frame, one frame per sample. A drag is a run of Down samples with the
 * same pointer id, ended by Up. Screen coordinates have their origin at the bottom left, with y
 * pointing up, which the expected numbers depend on.
 */
using System.Numerics;
using static Mischief.Engine.Tests.UI.UITestScene;

namespace Mischief.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Builds a slider from 0 to 10 whose track covers x 100 to 500, so 40 units of pointer travel
    /// change the value by 1.
    /// </summary>
    static Slider MakeSlider(UITestScene s)
    {
        var slider = s.Rect("slider", null, 100, 100, 400, 40).GameObject.AddComponent<Slider>();
        s.Image("bg", slider.Transform, 0, 0, 400, 40);
        var area = s.Rect("area", slider.Transform, 0, 0, 400, 40);
        var handle = s.Image("handle", area.Transform, 0, 0, 20, 0).RectTransform;
        // A centred pivot lets the handle's middle mark the value, so at 10 its centre can sit on
        // the track's right end, x = 500.
        handle.Pivot = new Vector2(0.5f, 0.5f);
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        return slider;
    }

    [Fact]
    public void DraggingMovesTheValueAndTheHandle()
    {
        using var s = new UITestScene();
        var slider = MakeSlider(s);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        s.Frame(Down(0, 200, 120));           // a press off the handle jumps to the point: 100 of 400
        Assert.Equal(2.5f, slider.Value, 4);
        s.Frame(Down(0, 400, 120));
        Assert.Equal(7.5f, slider.Value, 4);
        s.Frame(Down(0, 900, 120));           // past the end
        s.Frame(Up(0, 900, 120));
        Assert.Equal(10f, slider.Value);
        // Three changes give three events: the release at the same point as the last drag sample
        // must not notify again.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, values);
        Assert.Equal(500f, slider.HandleRect!.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void WholeNumbersRoundAndSilentSetsDoNotNotify()
    {
        using var s = new UITestScene();
        var slider = MakeSlider(s);
        slider.WholeNumbers = true;
        int events = 0;
        slider.OnValueChanged.AddListener(_ => events++);
        // 3.4 is rounded to 3 even on the silent path, and the event count below shows that this
        // set raised nothing.
        slider.SetValueWithoutNotify(3.4f);
        Assert.Equal(3f, slider.Value);
        // 0.66 of the range is 6.6, which rounds to 7. Press and release share one point, so a
        // single event is expected.
        s.Frame(Down(0, 100 + 400 * 0.66f, 120));
        s.Frame(Up(0, 100 + 400 * 0.66f, 120));
        Assert.Equal(7f, slider.Value);
        Assert.Equal(1, events);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheck()
    {
        using var s = new UITestScene();
        var toggle = s.Control<Toggle>("t", null, 0, 0, 100, 100);
        var check = s.Image("check", toggle.Transform, 10, 10, 80, 80);
        // The check covers the press point (50, 50), so it is kept out of raycasts and cannot take
        // the press in place of the toggle.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        s.Frame(Down(0, 50, 50));
        s.Frame(Up(0, 50, 50));
        // One click ends in off, so a new toggle starts on; its check graphic must be disabled
        // along with it.
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal(new[] { false }, seen);
    }

    /// <summary>
    /// Builds a 200 x 300 view over content 1000 high, which leaves 700 to scroll. The button fills
    /// the content's top 100 units, so it is in sight at the start; viewY moves the whole list up
    /// the screen.
    /// </summary>
    static (ScrollRect Scroll, RectTransform Content, Button Button) MakeList(UITestScene s, float viewY = 0)
    {
        var view = s.Image("view", null, 0, viewY, 200, 300).RectTransform;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Without inertia the content moves only with the pointer, so positions can be compared
        // exactly.
        scroll.Inertia = false;
        var content = s.Rect("content", view.Transform, 0, 0, 200, 1000);
        // The content is pinned to the view's top edge and stretched to its width. Position zero
        // then means scrolled to the top, and a growing y moves the content up to show lower rows.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = view;
        var button = s.Control<Button>("row", content.Transform, 0, 900, 200, 100);
        return (scroll, content, button);
    }

    [Fact]
    public void DraggingAListScrollsItClampsItAndCancelsTheButtonUnderTheFinger()
    {
        using var s = new UITestScene();
        var (scroll, content, button) = MakeList(s);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        s.Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        s.Frame(Down(0, 100, 250));
        s.Frame(Down(0, 100, 450));           // drag up 200: the content follows
        // The full 200 units must arrive, with no part lost to a drag threshold.
        Assert.Equal(new Vector2(0, 200), content.AnchoredPosition);
        s.Frame(Down(0, 100, 2000));          // far past the end: held at the bottom of the content
        s.Frame(Up(0, 100, 2000));
        // The drag is held at 1000 - 300 = 700. The normalized position runs the other way, from 1
        // at the top to 0 at the bottom.
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // The press began on the button, but the scroll took it over, so the release must not
        // click and the pressed state must be gone.
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ListClipsHitsAndDrawingToItsViewport()
    {
        using var s = new UITestScene();
        var (_, content, button) = MakeList(s, viewY: 500);   // the view covers y 500..800, the content 800 down to -200
        var hidden = s.Image("hidden", content.Transform, 0, 250, 200, 100);   // y 50..150: on screen, outside the view
        s.Frame();
        Assert.Equal(button.GameObject, s.UI.RaycastScreenPoint(new Vector2(100, 750)).GameObject);
        Assert.False(s.UI.RaycastScreenPoint(new Vector2(100, 100)).IsValid);
        // The hidden image still has a draw item; what keeps it out of sight is a clip rectangle
        // equal to the view.
        Assert.Equal(new Rect(0, 500, 200, 300), s.UI.DrawList.First(d => d.Graphic == hidden).ClipRect);
    }
}
