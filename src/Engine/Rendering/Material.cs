namespace MergeArena.Engine.Rendering;

/// <summary>How a mesh is shaded: a base colour, an optional texture, emission, and named float properties ("_Radius").</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = [];

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Color Emission { get; set; } = Color.Black;
    public Texture? Texture { get; set; }

    /// <summary>Drawn without lighting (effects, markers).</summary>
    public bool Unlit { get; set; }

    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => floats[property] = value;

    public bool HasFloat(string property) => floats.ContainsKey(property);

    /// <summary>A copy whose later changes leave this one alone.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color) { Emission = Emission, Texture = Texture, Unlit = Unlit };
        foreach (var (key, value) in floats)
        {
            copy.floats[key] = value;
        }

        return copy;
    }
}
