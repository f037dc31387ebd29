namespace Mischief.Engine;

/// <summary>
/// Evaluates rigs after animation each frame: every enabled constraint of every enabled rig. Switched
/// off, nothing is applied (bones keep what they were last given); Build collects the rigs again.
/// </summary>
public sealed class RigBuilder : Behaviour
{
    /// <summary>The rigs to evaluate; empty means every rig on this object and below.</summary>
    public List<Rig> Layers = new();

    readonly List<(Rig rig, AimConstraint[] constraints)> built = new();
    bool isBuilt;

    protected internal override void OnEnable() => Runtime.Animation.Register(this);
    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    public bool Build()
    {
        built.Clear();
        var rigs = Layers.Count > 0 ? Layers.Where(r => r != null && !r.IsDestroyed).ToArray() : GetComponentsInChildren<Rig>(includeInactive: true);
        foreach (var rig in rigs)
        {
            var constraints = rig.GetComponentsInChildren<AimConstraint>(includeInactive: true);
            foreach (var c in constraints) c.ResetInput();
            built.Add((rig, constraints));
        }
        isBuilt = true;
        return true;
    }

    /// <summary>Drops the built rigs; the next evaluation builds them again.</summary>
    public void Clear()
    {
        built.Clear();
        isBuilt = false;
    }

    internal void Evaluate()
    {
        if (!isBuilt) Build();
        foreach (var (rig, constraints) in built)
        {
            if (rig.IsDestroyed || !rig.IsActiveAndEnabled) continue;
            foreach (var c in constraints)
                if (!c.IsDestroyed && c.IsActiveAndEnabled) c.Apply(rig.Weight);
        }
    }
}
