namespace Mischief.Engine;

/// <summary>
/// Surface settings of a renderer: a colour, an optional emission and an unlit switch, plus named
/// float and colour properties for effects. A material is an asset shared by every renderer that
/// holds it; <see cref="Renderer.Material"/> hands out a renderer's own copy when one must differ.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material() { }

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    /// <summary>A copy with the same settings, named like the original with " (Instance)".</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Color = source.Color;
        Emission = source.Emission;
        Unlit = source.Unlit;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = Color.White;
    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Drawn in its flat colour, ignoring lights.</summary>
    public bool Unlit { get; set; }
    /// <summary>Alpha below 1 draws the surface blended after the opaque ones.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>"_Color" and "_EmissionColor" map to <see cref="Color"/> and <see cref="Emission"/>.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color" or "_BaseColor": Color = value; break;
            case "_EmissionColor": Emission = value; break;
            default: colors[name] = value; break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        "_Color" or "_BaseColor" => Color,
        "_EmissionColor" => Emission,
        _ => colors.GetValueOrDefault(name),
    };

    public override string ToString() => Name;
}
