using System.Collections.Concurrent;
using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>The reader for each member type, resolved once per type.</summary>
internal static class ValueReaders
{
    /// <summary>
    /// These entries end the recursion. Create has no branch for them, so without its entry int
    /// would be refused as a type that cannot be read.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ValueReader> Cache = new()
    {
        [typeof(int)] = new Int32Reader(),
        [typeof(long)] = new Int64Reader(),
        [typeof(float)] = new SingleReader(),
        [typeof(double)] = new DoubleReader(),
        [typeof(bool)] = new BooleanReader(),
        [typeof(string)] = new StringReader(),
    };

    /// <summary>
    /// The cast relies on each reader deriving from ValueReader of exactly the type it is cached
    /// under. Nullable annotations on reference types do not exist at run time, so
    /// For&lt;string?&gt;() finds the string entry.
    /// </summary>
    public static ValueReader<T> For<T>() => (ValueReader<T>)For(typeof(T));

    /// <summary>
    /// GetOrAdd runs Create outside its locks, which lets Create come back here for inner types.
    /// Two threads may both build a reader, but one is stored and both receive it. When Create
    /// throws, nothing is stored and the next call tries again.
    /// </summary>
    public static ValueReader For(Type type) => Cache.GetOrAdd(type, Create);

    private static ValueReader Create(Type type)
    {
        Type readerType;
        if (type.IsEnum)
        {
            readerType = typeof(EnumReader<>).MakeGenericType(type);
        }
        else if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            readerType = typeof(NullableReader<>).MakeGenericType(inner);
        }
        else if (type.IsArray && type.GetArrayRank() == 1)
        {
            readerType = typeof(ArrayReader<>).MakeGenericType(type.GetElementType()!);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            readerType = typeof(ListReader<>).MakeGenericType(type.GetGenericArguments());
        }
        else if (type.IsClass && !type.IsAbstract && type.GetConstructor(
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes) is not null && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            // A constructor of any visibility will do, as RecordReader also creates through
            // non-public ones. The namespace test keeps framework classes such as Dictionary from
            // being filled as records; it refuses any namespace that starts with "System".
            readerType = typeof(RecordReader<>).MakeGenericType(type);
        }
        else
        {
            throw new InvalidOperationException(
                $"The JSON record reader cannot read {type}: use int, long, float, double, bool, string, " +
                "an enum, List<T>, T[] or a class with a parameterless constructor.");
        }
        return (ValueReader)Construct(readerType);
    }

    /// <summary>Creates a reader or binder, letting its constructor's own error through unwrapped.</summary>
    internal static object Construct(Type type, params object?[] args)
    {
        try
        {
            return Activator.CreateInstance(type, args)!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            // Throws the inner exception with its own stack trace, so an unsupported type deep
            // inside a list surfaces as Create's InvalidOperationException. The throw below is
            // never reached; it shows the compiler that the catch block does not fall through.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    private sealed class Int32Reader : ValueReader<int>
    {
        /// <summary>
        /// The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        /// false for 3.5 and for 3000000000, which then fail as wrong integers.
        /// </summary>
        public override int Read(JsonElement element) =>
            element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
                ? value
                : throw WrongInteger("a 32-bit integer", element);
    }

    private sealed class Int64Reader : ValueReader<long>
    {
        public override long Read(JsonElement element) =>
            element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var value)
                ? value
                : throw WrongInteger("a 64-bit integer", element);
    }

    private sealed class SingleReader : ValueReader<float>
    {
        /// <summary>
        /// Whole numbers such as 3 are accepted. Narrowing rounds to the nearest float, and 1e39,
        /// beyond its range, becomes infinity.
        /// </summary>
        public override float Read(JsonElement element) =>
            element.ValueKind == JsonValueKind.Number ? (float)element.GetDouble() : throw WrongShape("a number", element);
    }

    private sealed class DoubleReader : ValueReader<double>
    {
        public override double Read(JsonElement element) =>
            element.ValueKind == JsonValueKind.Number ? element.GetDouble() : throw WrongShape("a number", element);
    }

    private sealed class BooleanReader : ValueReader<bool>
    {
        /// <summary>
        /// Stricter than JsonNode.AsBool: the number 1 and the text "true" both throw here.
        /// </summary>
        public override bool Read(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongShape("true or false", element),
        };
    }

    private sealed class StringReader : ValueReader<string?>
    {
        public override string? Read(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.String => JsonText.StringOf(element),
            JsonValueKind.Null => null,
            _ => throw WrongShape("a string", element),
        };
    }

    private sealed class EnumReader<T> : ValueReader<T>
        where T : struct, Enum
    {
        /// <summary>
        /// Takes the number only, so a member's name as text throws. The number is not checked
        /// against the names T defines.
        /// </summary>
        public override T Read(JsonElement element) =>
            element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var value)
                ? (T)Enum.ToObject(typeof(T), value)
                : throw WrongInteger("an integer", element);
    }

    private sealed class NullableReader<T> : ValueReader<T?>
        where T : struct
    {
        private readonly ValueReader<T> _inner = For<T>();

        /// <summary>
        /// Null is caught here because the inner reader would refuse it. An int? member therefore
        /// becomes null, where MemberBinder leaves an int member at its constructor value.
        /// </summary>
        public override T? Read(JsonElement element) =>
            element.ValueKind == JsonValueKind.Null ? null : _inner.Read(element);
    }

    private sealed class ListReader<T> : ValueReader<List<T>?>
    {
        /// <summary>
        /// Resolving the item reader at construction recurses until a seeded, enum or record type
        /// is reached. A record ends it because RecordReader puts off its member lookup, so a class
        /// may hold a list of itself.
        /// </summary>
        private readonly ValueReader<T> _item = For<T>();

        public override List<T>? Read(JsonElement element)
        {
            if (element.ValueKind == JsonValueKind.Null)
            {
                return null;
            }
            if (element.ValueKind != JsonValueKind.Array)
            {
                throw WrongShape("an array", element);
            }
            var list = new List<T>(element.GetArrayLength());
            var index = 0;
            foreach (var item in element.EnumerateArray())
            {
                try
                {
                    // The rule that null keeps the default covers members, not items: [1, null]
                    // read as List<int> throws at "$[1]", while List<string> takes the null.
                    list.Add(_item.Read(item));
                }
                catch (JsonReadException e)
                {
                    throw e.Within($"[{index}]");
                }
                index++;
            }
            return list;
        }
    }

    private sealed class ArrayReader<T> : ValueReader<T[]?>
    {
        private readonly ListReader<T> _list = new();

        /// <summary>
        /// Goes through the list reader so that null, wrong shapes and item paths behave as they do
        /// for lists; the items are then copied into an array of exact length.
        /// </summary>
        public override T[]? Read(JsonElement element) => _list.Read(element)?.ToArray();
    }

    // A number that does not fit is named by its text: "found 3.5" says more than "found a number".
    private static JsonReadException WrongInteger(string expected, JsonElement element)
    {
        var found = element.ValueKind == JsonValueKind.Number ? element.GetRawText() : JsonText.KindName(element.ValueKind);
        return new JsonReadException($"Expected {expected}, found {found}");
    }
}
