/*
 * Drives a floating joystick with a simulated mouse on a small canvas built by hand. The zone
 * holds the ring and the ring holds the knob. DynamicJoystick reacts to a press in the zone, and
 * UIVirtualJoystick reports the lean through an event that the test stores. Each case presses at
 * one point of the zone, drags from there and releases, with a frame after each action.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

/// <summary>
/// The floating stick on a scaled canvas, its area away from the screen's corner: the point under the thumb
/// is converted into the area's own units, the ring is put there with the knob centred, and the drag is
/// read from that centre.
/// </summary>
public sealed class FloatingStickTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly DynamicJoystick stick;
    readonly RectTransform zone;
    /// <summary>
    /// The last value the stick sent. It starts at zero, so a zero reading proves something only
    /// once a drag has changed it.
    /// </summary>
    Vector2 output;

    public FloatingStickTests()
    {
        var rt = host.Runtime;
        var ui = new UiKit(rt);
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = EpisodeHud.Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        zone = ui.Rect("Zone", canvas.Transform, UiKit.BottomLeft, new Vector2(200f, 100f), new Vector2(800f, 600f));
        // With the pivot at zero the zone's local origin is its lower left corner, 200 by 100
        // units from the canvas corner. A conversion that forgot this offset would put the ring in
        // the wrong place.
        zone.Pivot = Vector2.Zero;
        // Fully transparent, but it takes raycasts, which is what lets an empty area receive the
        // press.
        ui.Image(zone, new Color(0f, 0f, 0f, 0f), raycast: true);
        // Anchored to the zone's lower left with a central pivot, so the ring's anchored position
        // equals a point in the zone's local units. The theory relies on that when it compares the
        // two directly.
        var ring = ui.Rect("Ring", zone.Transform, UiKit.BottomLeft, UiKit.Center, Vector2.Zero, new Vector2(220f, 220f));
        // The knob starts off centre on purpose, so finding it at zero after the press shows that
        // the stick moved it.
        var knob = ui.Rect("Knob", ring.Transform, UiKit.Center, new Vector2(40f, -30f), new Vector2(100f, 100f));
        var virtualStick = ring.GameObject.AddComponent<UIVirtualJoystick>();
        virtualStick.containerRect = ring;
        virtualStick.handleRect = knob;
        virtualStick.joystickOutputEvent.AddListener(v => output = v);
        stick = zone.GameObject.AddComponent<DynamicJoystick>();
        stick.activationZone = zone;
        stick.joystickBase = ring;
        stick.joystickHandle = knob;
        stick.virtualJoystick = virtualStick;
        // Runs a frame with the references already in place. The ring is expected to be hidden
        // after it.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(0.9f, 0.1f)]
    public void TheRingComesUpUnderTheThumbWithTheKnobCentredAndTheDragReadsFromThere(float u, float v)
    {
        Assert.False(stick.joystickBase!.GameObject.ActiveSelf);
        var screen = zone.ScreenRect;
        // u and v are fractions of the zone's size on screen, so 0.5 and 0.8 mean halfway across
        // and four fifths along its height, whatever the canvas scale.
        var at = screen.Position + new Vector2(u * screen.Width, v * screen.Height);
        host.Input.SetMousePosition(at);
        host.Input.MouseDown();
        host.Step();

        var ring = stick.joystickBase;
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(zone, at, out var local));
        Assert.True(Vector2.Distance(local, ring.AnchoredPosition) < 0.01f, $"ring at {ring.AnchoredPosition}, thumb at {local}");
        // The same position is checked again in screen pixels, which would expose a scale error
        // that the local comparison cannot show.
        Assert.True(Vector2.Distance(at, ring.ScreenRect.Center) < 0.5f, $"ring drawn at {ring.ScreenRect.Center}, thumb at {at}");
        Assert.Equal(Vector2.Zero, stick.joystickHandle!.AnchoredPosition);
        Assert.True(output.Length() < 0.01f, $"output {output}");

        // Half the ring's width to the right is half a full lean.
        host.Input.SetMousePosition(at + new Vector2(ring.ScreenRect.Width * 0.5f, 0f));
        host.Step();
        Assert.True(MathF.Abs(output.X - 0.5f) < 0.02f && MathF.Abs(output.Y) < 0.02f, $"output {output}");

        host.Input.MouseUp();
        host.Step();
        Assert.False(ring.GameObject.ActiveSelf);
        // The release has to send a zero itself; otherwise the output would keep the half lean
        // from the drag.
        Assert.Equal(Vector2.Zero, output);
    }
}
