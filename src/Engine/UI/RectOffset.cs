/*
 * Stores four mutable edge amounts and sums opposite ones afresh on each read.
 */
namespace Mischief.Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    /// <summary>
    /// Left 4 and Right 6 give 10; negative edges are not clamped.
    /// </summary>
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
