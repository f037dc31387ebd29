namespace Mischief.Engine;

/// <summary>
/// Something drawn with materials. <see cref="SharedMaterials"/> are the assets as assigned;
/// <see cref="Material"/> and <see cref="Materials"/> give this renderer its own copies on first use, so
/// a colour change through them touches only this renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] List<Material> sharedMaterials = new();
    [SerializeField] bool castShadows = true;
    HashSet<Material>? ownCopies;

    public bool CastShadows { get => castShadows; set => castShadows = value; }

    /// <summary>The assigned materials in submesh order (a copy of the list).</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials.ToArray();
        set
        {
            sharedMaterials = new List<Material>(value ?? []);
            MaterialsChanged();
        }
    }

    public int MaterialCount => sharedMaterials.Count;

    public Material? SharedMaterial
    {
        get => sharedMaterials.Count > 0 ? sharedMaterials[0] : null;
        set => SetMaterialAt(0, value);
    }

    /// <summary>This renderer's own copy of its first material (made on first use).</summary>
    public Material? Material
    {
        get => sharedMaterials.Count > 0 ? OwnCopy(0) : null;
        set => SetMaterialAt(0, value);
    }

    /// <summary>This renderer's own copies of all its materials; assign the array back after editing it.</summary>
    public Material[] Materials
    {
        get
        {
            bool changed = false;
            for (int i = 0; i < sharedMaterials.Count; i++)
                if (ownCopies == null || !ownCopies.Contains(sharedMaterials[i])) { OwnCopy(i, notify: false); changed = true; }
            if (changed) MaterialsChanged();
            return sharedMaterials.ToArray();
        }
        set => SharedMaterials = value;
    }

    /// <summary>The material a submesh is drawn with, or null when the renderer has fewer materials.</summary>
    public Material? GetSharedMaterial(int index) => index >= 0 && index < sharedMaterials.Count ? sharedMaterials[index] : null;

    internal List<Material> MaterialList => sharedMaterials;

    Material OwnCopy(int index, bool notify = true)
    {
        var m = sharedMaterials[index];
        if (ownCopies != null && ownCopies.Contains(m)) return m;
        var copy = new Material(m);
        (ownCopies ??= new HashSet<Material>(ReferenceEqualityComparer.Instance)).Add(copy);
        sharedMaterials[index] = copy;
        if (notify) MaterialsChanged();
        return copy;
    }

    void SetMaterialAt(int index, Material? value)
    {
        if (value == null)
        {
            if (index < sharedMaterials.Count) sharedMaterials.RemoveAt(index);
        }
        else if (index < sharedMaterials.Count) sharedMaterials[index] = value;
        else sharedMaterials.Add(value);
        MaterialsChanged();
    }

    /// <summary>Called when the material list changed; static batches regroup.</summary>
    private protected virtual void MaterialsChanged() { }
}
