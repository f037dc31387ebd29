using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One paint stroke: its points fade out oldest first, each a few seconds after it was laid, and the stroke removes itself once it has none.</summary>
public sealed class PaintLine : Behaviour
{
    public float pointLifetime = 5f;
    public LineRenderer? lineRenderer;
    public List<Vector3> positions = new();
    public List<float> spawnTimes = new();
    public float timeElapsed;
    public int nextRemoveIndex;

    protected override void Awake()
    {
        if (lineRenderer.Exists()) lineRenderer.PositionCount = 0;
    }

    public void AddPoint(Vector3 point)
    {
        positions.Add(point);
        spawnTimes.Add(timeElapsed);
        UpdateLineRenderer();
    }

    public void UpdateLineRenderer()
    {
        if (!lineRenderer.Exists()) return;
        lineRenderer.SetPositions(positions);
    }

    protected override void Update()
    {
        timeElapsed += Time.DeltaTime;
        if (nextRemoveIndex < positions.Count && timeElapsed - spawnTimes[nextRemoveIndex] >= pointLifetime)
        {
            positions.RemoveAt(nextRemoveIndex);
            spawnTimes.RemoveAt(nextRemoveIndex);
            UpdateLineRenderer();
        }
        if (positions.Count == 0) Destroy(GameObject);
    }
}
