using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A polyline drawn as a camera-facing strip. Points are in world space, or in the object's local space
/// when <see cref="UseWorldSpace"/> is off. Width and colour run from the start values at the first
/// point to the end values at the last, along the line's length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] List<Vector3> positions = new();
    [SerializeField] bool useWorldSpace = true;
    [SerializeField] bool loop;
    [SerializeField] float startWidth = 0.1f;
    [SerializeField] float endWidth = 0.1f;
    [SerializeField] float widthMultiplier = 1f;
    [SerializeField] Color startColor = Color.White;
    [SerializeField] Color endColor = Color.White;

    public bool UseWorldSpace { get => useWorldSpace; set => useWorldSpace = value; }
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => loop; set => loop = value; }
    public float StartWidth { get => startWidth; set => startWidth = value; }
    public float EndWidth { get => endWidth; set => endWidth = value; }
    public float WidthMultiplier { get => widthMultiplier; set => widthMultiplier = value; }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }

    /// <summary>Number of points; growing it adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => positions[index];
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces all points (the count becomes the array's length).</summary>
    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, positions.Count);
        positions.CopyTo(0, into, 0, n);
        return n;
    }

    public float WidthAt(float t) => MathX.Lerp(startWidth, endWidth, t) * widthMultiplier;
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    Func<float, float>? widthAt;
    Func<float, Color>? colorAt;

    /// <summary><see cref="WidthAt"/> and <see cref="ColorAt"/> as delegates made once, for drawing every frame without garbage.</summary>
    internal Func<float, float> WidthFunction => widthAt ??= WidthAt;

    internal Func<float, Color> ColorFunction => colorAt ??= ColorAt;

    /// <summary>The points in world space, in order (the first again at the end for a loop).</summary>
    public void GetWorldPoints(List<Vector3> into)
    {
        if (useWorldSpace) into.AddRange(positions);
        else foreach (var p in positions) into.Add(Transform.TransformPoint(p));
        if (loop && positions.Count > 2) into.Add(into[into.Count - positions.Count]);
    }

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);
    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
