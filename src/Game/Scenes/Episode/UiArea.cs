using System.Numerics;

namespace Mischief.Game.Scenes.Episode;

/// <summary>A part of the parent's rectangle between two corners given as fractions of it.</summary>
public readonly record struct UiArea(Vector2 Min, Vector2 Max);
