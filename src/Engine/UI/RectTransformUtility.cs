/*
 * Forwards static screen-point queries to the rectangle's own methods, so both forms give the same
 * answer; the rectangle must not be null.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>The screen-point queries in their familiar static form.</summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.ScreenPointToLocalPoint(screenPoint, out localPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.ContainsScreenPoint(screenPoint);
}
