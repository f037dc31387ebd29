/*
 * Tests small widgets one by one in scenes built by hand, without the school. Scene registers the
 * builder, loads it and takes one step, so the widgets have already run once when a test first
 * looks at them. The builders hand their objects out through captured locals, which must not be
 * used before Scene returns. Each test then checks that first result, or changes the screen, a
 * position or the active state and steps again.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// The host is returned running, and the caller must dispose of it, which the tests do with a
    /// using declaration.
    /// </summary>
    static HeadlessHost Scene(Action<Runtime> build, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        host.Runtime.Scenes.Add("widgets", rt => build(rt));
        host.LoadScene(0);
        host.Step();
        return host;
    }

    /// <summary>
    /// Size and position start away from zero on purpose, so that the offsets checked later are
    /// zero only if the panel has cleared them.
    /// </summary>
    static SafeAreaPanel Panel(Runtime rt)
    {
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = rt.CreateObject("Safe", canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 200f);
        rect.AnchoredPosition = new Vector2(40f, 40f);
        return rect.GameObject.AddComponent<SafeAreaPanel>();
    }

    // A 1000 x 500 screen: the safe area in pixels becomes the panel's anchors, with no offsets.
    [Theory]
    [InlineData(0f, 0f, 1000f, 500f, 0f, 0f, 1f, 1f)]
    [InlineData(60f, 0f, 880f, 500f, 0.06f, 0f, 0.94f, 1f)]
    [InlineData(0f, 25f, 1000f, 450f, 0f, 0.05f, 1f, 0.95f)]
    [InlineData(100f, 50f, 700f, 400f, 0.1f, 0.1f, 0.8f, 0.9f)]
    public void A_panel_fits_the_safe_area_and_refits_in_the_frame_after_it_changes(
        float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        SafeAreaPanel panel = null!;
        using var host = Scene(rt => panel = Panel(rt), 1000, 500);
        var rect = panel.rectTransform!;
        // Before any change the safe area is the whole screen, so the anchors span 0 to 1.
        Assert.Equal(new Vector2(0f, 0f), rect.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), rect.AnchorMax);

        var screen = host.Runtime.UI.Screen;
        screen.SafeArea = new Rect(x, y, w, h);
        host.Step();
        Assert.Equal(new Rect(x, y, w, h), panel.lastSafeArea);
        // Each edge is divided by the screen's size. For (100, 50, 700, 400) on 1000 x 500 the
        // minimum is 100/1000 = 0.1 and 50/500 = 0.1, the maximum (100 + 700)/1000 = 0.8 and (50 +
        // 400)/500 = 0.9.
        Assert.Equal(minX, rect.AnchorMin.X, 4);
        Assert.Equal(minY, rect.AnchorMin.Y, 4);
        Assert.Equal(maxX, rect.AnchorMax.X, 4);
        Assert.Equal(maxY, rect.AnchorMax.Y, 4);
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);

        // Turning the phone refits the panel too, though the safe area reads the same.
        rect.AnchorMin = new Vector2(0.3f, 0.3f);
        screen.Orientation = ScreenOrientation.LandscapeRight;
        host.Step();
        Assert.Equal(ScreenOrientation.LandscapeRight, panel.lastOrientation);
        // No row expects 0.3, so the spoiled anchor can return to minX only through a new fit.
        Assert.Equal(minX, rect.AnchorMin.X, 4);
    }

    // Distance to the camera, scale: 0.5 up to 2 units, 2 from 10 units, linear between.
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0.875f)]
    [InlineData(6f, 1.25f)]
    [InlineData(10f, 2f)]
    [InlineData(25f, 2f)]
    public void A_billboard_faces_the_camera_and_grows_with_its_distance(float distance, float scale)
    {
        BillboardSprite sprite = null!;
        // Already of length one (0.36 + 0.64 = 1), so multiplying by the distance puts the marker
        // just that far from the camera.
        var toCamera = Vector3.Normalize(new Vector3(0.6f, 0f, 0.8f));
        using var host = Scene(rt =>
        {
            var camera = rt.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(1f, 2f, 3f);
            sprite = rt.CreateObject("Marker").AddComponent<BillboardSprite>();
            sprite.Transform.Position = camera.Transform.Position - toCamera * distance;
        });
        // At 4 units the way from 2 to 10 is a quarter done: 0.5 + 0.25 * 1.5 = 0.875. Distances
        // of 1 and 25 are held at the ends.
        Assert.Equal(new Vector3(scale), sprite.Transform.LocalScale);
        Assert.True(Vector3.Distance(toCamera, sprite.Transform.Forward) < 1e-3f, $"faces {sprite.Transform.Forward}");
    }

    [Fact]
    public void A_billboard_at_the_camera_keeps_its_last_turn_and_takes_the_least_scale()
    {
        BillboardSprite sprite = null!;
        using var host = Scene(rt =>
        {
            var camera = rt.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            sprite = rt.CreateObject("Marker").AddComponent<BillboardSprite>();
            sprite.Transform.Position = new Vector3(0f, 0f, -5f);
        });
        var turned = sprite.Transform.Rotation;
        // At distance zero there is no direction to turn to, so the rotation from the first step
        // must stay, while the scale falls to its lower limit of 0.5.
        sprite.Transform.Position = sprite.camTransform!.Position;
        host.Step();
        Assert.Equal(turned, sprite.Transform.Rotation);
        Assert.Equal(new Vector3(0.5f), sprite.Transform.LocalScale);
    }

    [Fact]
    public void The_pulse_stops_where_it_stands_and_the_arrow_bobs_only_from_its_start()
    {
        HeatAnimation pulse = null!, idle = null!;
        TutorialArrow arrow = null!;
        using var host = Scene(rt =>
        {
            var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
            var badge = rt.CreateObject("Badge", canvas.Transform).AddComponent<RectTransform>();
            pulse = badge.GameObject.AddComponent<HeatAnimation>();
            pulse.target = badge;
            // Left without a target: it must run without throwing and leave its own scale at one.
            idle = rt.CreateObject("No Target", canvas.Transform).AddComponent<HeatAnimation>();
            var arrowRect = rt.CreateObject("Arrow", canvas.Transform).AddComponent<RectTransform>();
            arrowRect.AnchoredPosition = new Vector2(0f, 100f);
            arrow = arrowRect.GameObject.AddComponent<TutorialArrow>();
        });
        // The badge is its own pulse's target, so the scale of the pulse's object is the animated
        // one.
        var badgeScale = () => pulse.Transform.LocalScale.X;
        var arrowY = () => RectTransform.Of(arrow.GameObject).AnchoredPosition.Y;

        host.StepSeconds(0.5f);
        // Half a second in, both are at their peak: scale 1.2, and the arrow 50 above its start at
        // 100. The comparison is loose because Scene has already used one step.
        Assert.Equal(1.2f, badgeScale(), 2);
        Assert.Equal(150f, arrowY(), 0);
        host.StepSeconds(0.25f);
        float midway = badgeScale();
        Assert.InRange(midway, 1.01f, 1.19f);
        Assert.InRange(arrowY(), 101f, 149f);

        // Both are switched off on their way back from the peak, so a reset to the start or a jump
        // to the end would show.
        pulse.GameObject.SetActive(false);
        arrow.GameObject.SetActive(false);
        host.StepSeconds(0.3f);
        Assert.Equal(midway, badgeScale());
        pulse.GameObject.SetActive(true);
        arrow.GameObject.SetActive(true);
        float stoppedAt = arrowY();
        host.StepSeconds(0.2f);
        // Switching the objects on again starts the pulse anew but not the arrow, which stays at
        // the height where it stopped.
        Assert.NotEqual(midway, badgeScale());
        Assert.Equal(stoppedAt, arrowY());
        Assert.Equal(Vector3.One, idle.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_keyboard_hint_hides_itself_on_phones(bool phone, bool shown)
    {
        GameObject hint = null!;
        using var host = Scene(rt =>
        {
            var hub = rt.CreateObject("GameManager").AddComponent<GameManager>();
            // The settings are in place before the hint is created, so its closer finds IsMobile
            // set when it first runs.
            hub.GlobalProjectSettings = new GlobalProjectSettings { IsMobile = phone };
            hint = rt.CreateObject("Tab Hint");
            hint.AddComponent<MobileIconCloser>();
        });
        Assert.Equal(shown, hint.ActiveSelf);
    }
}
