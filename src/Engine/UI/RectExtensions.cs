using System.Numerics;

namespace Mischief.Engine;

/// <summary>The rectangle maths the UI needs beyond the plain rectangle: corners, overlap, intersection.</summary>
public static class RectExtensions
{
    extension(Rect r)
    {
        public Vector2 Min => new(r.X, r.Y);
        public Vector2 Max => new(r.X + r.Width, r.Y + r.Height);

        public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

        public bool Overlaps(Rect other) => other.XMax > r.X && other.X < r.XMax && other.YMax > r.Y && other.Y < r.YMax;

        /// <summary>The common part; an empty rectangle (zero size) when they do not overlap.</summary>
        public Rect Intersect(Rect other)
        {
            var min = Vector2.Max(r.Min, other.Min);
            var max = Vector2.Max(min, Vector2.Min(r.Max, other.Max));
            return Rect.FromMinMax(min, max);
        }

        /// <summary>The point at normalised coordinates (0,0 = lower left, 1,1 = upper right).</summary>
        public Vector2 PointAt(Vector2 normalized) => new(r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y);
    }
}
