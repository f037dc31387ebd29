namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The on-screen controls' places. With a <see cref="JoystickZone"/> the stick floats: its ring appears
/// where the thumb lands in that area; without one it stands fixed at <see cref="Joystick"/>.
/// </summary>
public sealed record PhoneControlsLayout
{
    public required UiArea LookPanel { get; init; }
    public UiArea? JoystickZone { get; init; }
    /// <summary>The ring: its size, and its place when the stick is fixed.</summary>
    public required UiSpot Joystick { get; init; }
    public float KnobSize { get; init; } = 60f;
    public required UiSpot UseButton { get; init; }
    public required UiSpot JumpButton { get; init; }
    public UiSpot? SprintButton { get; init; }
}
