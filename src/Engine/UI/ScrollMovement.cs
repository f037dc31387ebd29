namespace Mischief.Engine;

/// <summary>Clamped keeps the content inside the viewport; unrestricted lets it go anywhere.</summary>
public enum ScrollMovement { Clamped, Unrestricted }
