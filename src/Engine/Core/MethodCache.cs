using System.Collections.Concurrent;
using System.Reflection;

namespace Casebook.Engine.Core;

/// <summary>Methods looked up by name, once per type, for delayed calls and messages.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_byName = new();

    /// <summary>Instance methods of that name taking zero or one parameter, the type's own first.</summary>
    public static MethodInfo[] Find(Type type, string name) => s_byName.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                    && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                {
                    found.Add(m);
                }
            }
        }
        return found.ToArray();
    });

    public static MethodInfo? FindParameterless(Type type, string name) => Find(type, name).FirstOrDefault(m => m.GetParameters().Length == 0);
}
