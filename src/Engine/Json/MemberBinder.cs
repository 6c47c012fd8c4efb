/*
 * Moves one JSON value into one member of a record object. For inspects the member by reflection
 * once and builds a closed generic binder for it: entry by entry for a marked array property,
 * otherwise one for a property or a field. Each binder looks up its ValueReader when constructed,
 * and Bind then reads the value and stores the result. Binders hold nothing about the record being
 * filled, so one instance can serve many records.
 */
using System.Reflection;
using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>Reads one JSON value and stores it into one field or property of a record.</summary>
internal abstract class MemberBinder
{
    /// <summary>
    /// The record must be an instance of the type that declares the member, or of one derived from
    /// it; the value is read before anything is stored, so a failed read leaves the member as it
    /// was.
    /// </summary>
    public abstract void Bind(object record, JsonElement value);

    public static MemberBinder For(MemberInfo member)
    {
        // The declaring type is taken, not the type the member was found through, so an inherited
        // property binds through its base class.
        var (valueType, declaring) = member switch
        {
            FieldInfo field => (field.FieldType, field.DeclaringType!),
            PropertyInfo property => (property.PropertyType, property.DeclaringType!),
            _ => throw new ArgumentException("Only fields and properties bind to JSON keys.", nameof(member)),
        };
        if (member.GetCustomAttribute<JsonUnreadableEntriesAttribute>() is not null)
        {
            // IsArray is tested before GetArrayRank, which throws for a type that is no array.
            // Only rank 1 passes, since the result is stored as a plain TEntry[].
            if (member is not PropertyInfo || !valueType.IsArray || valueType.GetArrayRank() != 1)
            {
                throw new InvalidOperationException(
                    $"{declaring.Name}.{member.Name} reads its entries one by one but is not an array property.");
            }
            var entryWise = typeof(EntryWiseArrayBinder<,>).MakeGenericType(declaring, valueType.GetElementType()!);
            return (MemberBinder)ValueReaders.Construct(entryWise, member);
        }
        // A field binder needs no record type, because FieldInfo.SetValue takes the record as an
        // object.
        var binderType = member is PropertyInfo
            ? typeof(PropertyBinder<,>).MakeGenericType(declaring, valueType)
            : typeof(FieldBinder<>).MakeGenericType(valueType);
        return (MemberBinder)ValueReaders.Construct(binderType, member);
    }

    // An array read entry by entry: an entry that cannot be read is told to the record, which gives
    // the entry that stands in its place or none.
    private sealed class EntryWiseArrayBinder<TRecord, TEntry> : MemberBinder
        where TRecord : class
    {
        private readonly Action<TRecord, TEntry[]?> _set;
        private readonly ValueReader<TEntry> _entry = ValueReaders.For<TEntry>();
        private readonly string _key;

        public EntryWiseArrayBinder(PropertyInfo property)
        {
            // SetMethod also finds a non-public setter. The delegate is open on the record, so one
            // serves every instance.
            _set = property.SetMethod!.CreateDelegate<Action<TRecord, TEntry[]?>>();
            _key = property.GetCustomAttribute<JsonKeyAttribute>()?.Key ?? property.Name;
        }

        public override void Bind(object record, JsonElement value)
        {
            // An explicit null overwrites the constructor's array with null, whereas an empty
            // array stores an empty one.
            if (value.ValueKind == JsonValueKind.Null)
            {
                _set((TRecord)record, null);
                return;
            }
            if (value.ValueKind != JsonValueKind.Array)
            {
                throw new JsonReadException($"Expected an array, found {JsonText.KindName(value.ValueKind)}");
            }
            var kept = new List<TEntry>(value.GetArrayLength());
            int index = 0;
            foreach (var entry in value.EnumerateArray())
            {
                try
                {
                    kept.Add(_entry.Read(entry));
                }
                catch (JsonReadException e)
                {
                    // Within prefixes this list's place: a fault at "$.stageId" in entry 2 of
                    // "data" becomes "$.data[2].stageId", counted from this record. A record
                    // without the interface, a null answer or an object of another type all fail
                    // the pattern, and the entry is dropped. The property is not yet set during
                    // this call.
                    if ((record as IJsonUnreadableEntries)?.Unreadable(_key, index, e.Within($".{_key}[{index}]")) is TEntry standIn)
                    {
                        kept.Add(standIn);
                    }
                }
                // Counts positions in the JSON, not in the kept list: if entry 1 is dropped, the
                // next is still reported as 2.
                index++;
            }
            _set((TRecord)record, kept.ToArray());
        }
    }

    // JSON null in a number or bool member means "no value": the constructor's value stays.
    private static bool KeepsDefault<TValue>(JsonElement value) =>
        value.ValueKind == JsonValueKind.Null && typeof(TValue).IsValueType && Nullable.GetUnderlyingType(typeof(TValue)) is null;

    private sealed class PropertyBinder<TRecord, TValue> : MemberBinder
        where TRecord : class
    {
        private readonly Action<TRecord, TValue> _set;
        private readonly ValueReader<TValue> _reader = ValueReaders.For<TValue>();

        public PropertyBinder(PropertyInfo property)
        {
            _set = property.SetMethod!.CreateDelegate<Action<TRecord, TValue>>();
        }

        public override void Bind(object record, JsonElement value)
        {
            // For an int member a null skips the setter altogether; for int? or string it goes on
            // to the reader.
            if (!KeepsDefault<TValue>(value))
            {
                _set((TRecord)record, _reader.Read(value));
            }
        }
    }

    private sealed class FieldBinder<TValue> : MemberBinder
    {
        private readonly FieldInfo _field;
        private readonly ValueReader<TValue> _reader = ValueReaders.For<TValue>();

        public FieldBinder(FieldInfo field)
        {
            _field = field;
        }

        public override void Bind(object record, JsonElement value)
        {
            if (!KeepsDefault<TValue>(value))
            {
                // The value is boxed on its way through reflection, unlike the typed delegate used
                // for properties.
                _field.SetValue(record, _reader.Read(value));
            }
        }
    }
}
