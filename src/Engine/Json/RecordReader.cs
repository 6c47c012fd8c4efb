using System.Reflection;
using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>
/// Reads a JSON object into a new record: the parameterless constructor runs first, so members
/// whose key is absent keep the values it gave them.
/// </summary>
internal sealed class RecordReader<T> : ValueReader<T?>
    where T : class
{
    // Resolved on first use, not at construction, so a record may hold lists of its own type.
    private readonly Lazy<Dictionary<string, MemberBinder[]>> _binders = new(ResolveBinders);

    public override T? Read(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw WrongShape("an object", element);
        }
        var binders = _binders.Value;
        var record = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        foreach (var property in element.EnumerateObject())
        {
            if (!binders.TryGetValue(JsonText.NameOf(property), out var bound))
            {
                continue;
            }
            try
            {
                foreach (var binder in bound)
                {
                    binder.Bind(record, property.Value);
                }
            }
            catch (JsonReadException e)
            {
                throw e.Within("." + JsonText.NameOf(property));
            }
        }
        return record;
    }

    private static Dictionary<string, MemberBinder[]> ResolveBinders()
    {
        var byKey = new Dictionary<string, List<MemberBinder>>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first, so an override or a hiding member is the one that binds.
        for (var type = typeof(T); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var member in type.GetMembers(Declared))
            {
                // The name is recorded before the key is looked up, so a derived member that binds
                // to nothing still shuts out a base member of the same name.
                if (!seen.Add(member.Name) || KeyOf(member) is not { } key)
                {
                    continue;
                }
                if (!byKey.TryGetValue(key, out var list))
                {
                    byKey[key] = list = [];
                }
                list.Add(MemberBinder.For(member));
            }
        }
        return byKey.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray(), StringComparer.Ordinal);
    }

    /// <summary>
    /// Gives the key a member binds to, or null when it does not bind. A declared key wins and also
    /// admits non-public members and init-only fields; without one, only a public writable field or
    /// a property with a public setter binds, under its own name.
    /// </summary>
    private static string? KeyOf(MemberInfo member)
    {
        var declared = member.GetCustomAttribute<JsonKeyAttribute>()?.Key;
        switch (member)
        {
            // An auto-property's backing field has a name that starts with '<'; skipping it leaves
            // the value to the property itself.
            case FieldInfo field when !field.IsStatic && !field.IsLiteral && !field.Name.StartsWith('<'):
                return declared ?? (field.IsPublic && !field.IsInitOnly ? field.Name : null);
            case PropertyInfo property when property.GetIndexParameters().Length == 0 && property.GetMethod?.IsStatic != true:
                // Throwing stops the whole type from being read, where returning null would
                // silently drop the value of a key the class asks for.
                if (declared is not null && property.SetMethod is null)
                {
                    throw new InvalidOperationException(
                        $"{typeof(T).Name}.{property.Name} declares the JSON key \"{declared}\" but has no setter.");
                }
                return declared ?? (property.SetMethod is { IsPublic: true } ? property.Name : null);
            default:
                return null;
        }
    }
}
