using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Named shader values of a picture. The UI reads <see cref="EffectAmount"/> ("_EffectAmount") into each
/// quad's effect, which the window shows as the picture effect (0 none, 1 full).
/// </summary>
public sealed class Material
{
    public const string EffectAmount = "_EffectAmount";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "")
    {
        Name = name;
    }

    /// <summary>A copy with the same values (a material per picture, so one picture's effect leaves the others alone).</summary>
    public Material(Material source)
        : this(source.Name)
    {
        foreach (var (key, value) in source._floats)
        {
            _floats[key] = value;
        }
        foreach (var (key, value) in source._colors)
        {
            _colors[key] = value;
        }
    }

    public string Name { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>0 for a value never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>White for a colour never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);
}
