namespace Mischief.Engine;

/// <summary>
/// Draws a mesh at its object's transform, submesh i with material i. A static renderer (set
/// <see cref="IsStatic"/> before the object is enabled, for geometry that never moves) is merged
/// with the other static renderers of its material into a few large meshes, which keeps the software
/// renderer fast; hiding or changing one rebuilds its batch.
/// </summary>
public class MeshRenderer : Renderer
{
    [SerializeField] Mesh? mesh;
    [SerializeField] bool isStatic;
    internal bool registered, registeredStatic;
    internal readonly List<StaticBatch> inBatches = new();

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh = value;
            Reregister();
        }
    }

    /// <summary>Alias used by code written against a separate filter component.</summary>
    public Mesh? SharedMesh { get => Mesh; set => Mesh = value; }

    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            Reregister();
        }
    }

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);
    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);

    private protected override void MaterialsChanged() => Reregister();

    void Reregister()
    {
        if (!registered) return;
        var rendering = Runtime.Rendering;
        rendering.Unregister(this);
        rendering.Register(this);
    }
}
