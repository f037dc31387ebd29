/*
 * Names the screen orientations, with automatic rotation as the zero value.
 */
namespace Mischief.Engine;

public enum ScreenOrientation { AutoRotation, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }
