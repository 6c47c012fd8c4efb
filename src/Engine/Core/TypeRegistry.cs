using System.Collections.Concurrent;

namespace Casebook.Engine.Core;

/// <summary>
/// Component types by class name: screens and dialogs are addressed by name strings equal to their
/// class names. Types are registered explicitly or found by scanning an assembly.
/// </summary>
public sealed class TypeRegistry
{
    private readonly ConcurrentDictionary<string, Type> _types = new(StringComparer.Ordinal);

    public void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }
        _types[type.Name] = type;
    }

    public void Register<T>() where T : Component => Register(typeof(T));

    /// <summary>Registers every concrete component type of the assembly.</summary>
    public void RegisterAssembly(System.Reflection.Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsAbstract && !type.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(type))
            {
                _types.TryAdd(type.Name, type);
            }
        }
    }

    public Type? Find(string name) => _types.GetValueOrDefault(name);
}
