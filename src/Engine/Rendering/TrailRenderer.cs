using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A strip left behind a moving object: a point is laid whenever the object has moved
/// <see cref="MinVertexDistance"/>, and each point lives <see cref="Time"/> seconds of scaled time.
/// The newest end (the object) has the start width and colour, the oldest the end ones.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [SerializeField] float time = 5f;
    [SerializeField] float startWidth = 1f;
    [SerializeField] float endWidth;
    [SerializeField] Color startColor = Color.White;
    [SerializeField] Color endColor = Color.White.WithAlpha(0f);
    [SerializeField] float minVertexDistance = 0.1f;
    [SerializeField] bool emitting = true;
    readonly List<(Vector3 Position, double Born)> points = new();
    double clock;

    /// <summary>Seconds a point lives.</summary>
    public new float Time { get => time; set => time = value; }
    public float StartWidth { get => startWidth; set => startWidth = value; }
    public float EndWidth { get => endWidth; set => endWidth = value; }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    public float MinVertexDistance { get => minVertexDistance; set => minVertexDistance = value; }
    /// <summary>Off stops laying new points; the old ones still fade out.</summary>
    public bool Emitting { get => emitting; set => emitting = value; }
    public int PositionCount => points.Count;

    public void Clear() => points.Clear();

    protected internal override void OnEnable()
    {
        points.Clear();
        Runtime.Rendering.Register(this);
    }

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);

    internal void Advance(float dt)
    {
        clock += dt;
        while (points.Count > 0 && clock - points[0].Born > time) points.RemoveAt(0);
        if (!emitting) return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, here) >= minVertexDistance)
            points.Add((here, clock));
    }

    /// <summary>From the object (newest) to the oldest point, in world space.</summary>
    public void GetWorldPoints(List<Vector3> into)
    {
        if (emitting) into.Add(Transform.Position);
        for (int i = points.Count - 1; i >= 0; i--)
            if (into.Count == 0 || into[^1] != points[i].Position) into.Add(points[i].Position);
    }

    public float WidthAt(float t) => MathX.Lerp(startWidth, endWidth, t);
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    Func<float, float>? widthAt;
    Func<float, Color>? colorAt;

    /// <summary><see cref="WidthAt"/> and <see cref="ColorAt"/> as delegates made once, for drawing every frame without garbage.</summary>
    internal Func<float, float> WidthFunction => widthAt ??= WidthAt;

    internal Func<float, Color> ColorFunction => colorAt ??= ColorAt;
}
