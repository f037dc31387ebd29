namespace Mischief.Engine;

/// <summary>Where a canvas lives: drawn over the screen in pixels, or placed in the 3D world like any object.</summary>
public enum RenderMode { ScreenSpaceOverlay, WorldSpace }
