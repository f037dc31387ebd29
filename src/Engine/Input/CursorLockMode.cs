namespace Mischief.Engine;

/// <summary>How the desktop window treats the mouse cursor: free, or held in the window for mouse look.</summary>
public enum CursorLockMode { None, Locked }
