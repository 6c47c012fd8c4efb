/*
 * Maps case-sensitive names to templates, which World.Instantiate looks up when given a name.
 */
namespace Casebook.Engine.Core;

/// <summary>Templates registered by name, e.g. "Prefab/Particle/clear" or "ADParts/Trap".</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public Template Register(string name, Func<World, GameObject> build)
    {
        var template = new Template(name, build);
        // A name registered again replaces the earlier template; objects already built from that
        // one are unaffected.
        _templates[name] = template;
        return template;
    }

    public void Register(Template template) => _templates[template.Name] = template;

    /// <summary>
    /// Returns null for an unknown name, which World.Instantiate turns into an exception.
    /// </summary>
    public Template? Find(string name) => _templates.GetValueOrDefault(name);

    public bool Contains(string name) => _templates.ContainsKey(name);
}
