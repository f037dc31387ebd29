using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Named blend shapes with weights 0..100 on our own meshes. Each shape offsets the local position and
/// scale of its target; the offsets are added on top of whatever else (an animation) writes the target.
/// </summary>
public sealed class BlendShapeRenderer : Behaviour
{
    public List<BlendShape> Shapes = new();

    // Offsets this component last added to each target, and the values it wrote.
    readonly Dictionary<Transform, (Vector3 pos, Vector3 scale, Vector3 wrotePos, Vector3 wroteScale)> applied = new();
    readonly Dictionary<Transform, (Vector3 pos, Vector3 scale)> sums = new();

    public int BlendShapeCount => Shapes.Count;

    public string GetBlendShapeName(int index) => Shapes[index].Name;

    public int GetBlendShapeIndex(string name) => Shapes.FindIndex(s => s.Name == name);

    public float GetBlendShapeWeight(int index) => index >= 0 && index < Shapes.Count ? Shapes[index].weight : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= Shapes.Count) return;
        Shapes[index].weight = Math.Clamp(weight, 0f, 100f);
        Apply();
    }

    public BlendShape AddBlendShape(string name, Transform target, Vector3 scaleDelta, Vector3 positionDelta = default)
    {
        var s = new BlendShape { Name = name, Target = target, ScaleDelta = scaleDelta, PositionDelta = positionDelta };
        Shapes.Add(s);
        return s;
    }

    protected internal override void OnEnable() => Runtime.Animation.Register(this);
    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    internal void Apply()
    {
        sums.Clear();
        foreach (var s in Shapes)
        {
            if (s.Target == null || s.Target.IsDestroyed) continue;
            sums.TryGetValue(s.Target, out var sum);
            float f = s.weight / 100f;
            sums[s.Target] = (sum.pos + s.PositionDelta * f, sum.scale + s.ScaleDelta * f);
        }
        foreach (var (t, (pos, scale)) in sums)
        {
            // A value changed since our write is a new base (an animation wrote it); otherwise take our
            // previous offset back out.
            var basePos = t.LocalPosition; var baseScale = t.LocalScale;
            bool known = applied.TryGetValue(t, out var prev);
            if (known && basePos == prev.wrotePos) basePos -= prev.pos;
            if (known && baseScale == prev.wroteScale) baseScale -= prev.scale;
            if (pos != Vector3.Zero || prev.pos != Vector3.Zero) t.LocalPosition = basePos + pos;
            if (scale != Vector3.Zero || prev.scale != Vector3.Zero) t.LocalScale = baseScale + scale;
            applied[t] = (pos, scale, t.LocalPosition, t.LocalScale);
        }
    }
}
