using System.Numerics;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// Where a screen piece sits: its anchor in the parent (fractions), the point of itself that stands there
/// (the pivot; the anchor when left out), the offset from it and its size, in canvas units.
/// </summary>
public readonly record struct UiSpot(Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2? Pivot = null);
