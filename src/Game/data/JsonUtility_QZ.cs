/*
 * Reads values of a wanted type out of decoded JSON and prints such data to the log. The generic
 * GetData hands over to the Type-based one, which converts primitives, passes other matching
 * objects through and sends each failure to Fail. Fail logs and dumps through DumpLog, which calls
 * itself through DumpNested for inner collections. The class keeps no state; its lines go to
 * GameLog, so they need a world on the calling thread to be seen.
 */
using System.Collections;

namespace Casebook.Game.Data;

// Typed lookups in JSON decoded by the dictionary reader (objects as string-keyed dictionaries,
// arrays as lists, whole numbers as long, other numbers as double). A lookup never throws: each
// failure logs its reason and a dump of the dictionary.
public static class JsonUtility_QZ
{
    public static bool GetData<T>(IDictionary<string, object?> data, string key, out T ret)
    {
        bool found = GetData(typeof(T), data, key, out object? value);
        // A JSON null read as int? or string gives null here while found is true, so callers must
        // go by the result, not by ret.
        ret = value is T typed ? typed : default!;
        return found;
    }

    public static bool GetData(Type t, IDictionary<string, object?> data, string key, out object? ret)
    {
        // Set first, so the early failure returns below already hand back the type's default.
        ret = GetDefaultValue(t);
        try
        {
            if (!data.TryGetValue(key, out var value))
            {
                GameLog.Warning("JsonUtility#GetData not found key=[" + key + "]");
                return Fail(t, data, key);
            }
            // For int? this is int, because the boxed value never has a nullable type.
            var target = Nullable.GetUnderlyingType(t) ?? t;
            if (value is null)
            {
                if (!t.IsValueType || IsNullable(t))
                {
                    ret = null;
                    return true;
                }
                GameLog.Warning("JsonUtility#GetData value is null. needType=" + t + " key=[" + key + "]");
                return Fail(t, data, key);
            }
            var valueType = value.GetType();
            if (target.IsPrimitive && valueType.IsPrimitive)
            {
                // A long 3 becomes an int 3, and a double 2.5 becomes 2, since halves round to the
                // even number. A long 3000000000 asked for as int overflows and lands in the catch
                // below.
                ret = Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
            if (target.IsAssignableFrom(valueType))
            {
                ret = value;
                return true;
            }
            GameLog.Warning("JsonUtility#GetData not match type. needType=" + t + " valueType=" + valueType + " key=[" + key + "]");
            return Fail(t, data, key);
        }
        catch (Exception e)
        {
            ret = GetDefaultValue(t);
            GameLog.Warning("JsonUtility#GetData fail type=" + t + " key=[" + key + "] e=" + e.Message);
            // A null dictionary also ends here, and DumpLog accepts null, so the failure report
            // itself does not throw.
            return Fail(t, data, key);
        }
    }

    private static bool Fail(Type t, IDictionary<string, object?> data, string key)
    {
        GameLog.Info("JsonUtility#GetData fail type=" + t + "  key=[" + key + "]");
        DumpLog((IEnumerable)data, "");
        return false;
    }

    public static object? GetDefaultValue(Type t) => t.IsValueType && !IsNullable(t) ? Activator.CreateInstance(t) : null;

    /// <summary>
    /// True for int? but false for string, so callers test for reference types separately.
    /// </summary>
    public static bool IsNullable(Type t) => Nullable.GetUnderlyingType(t) is not null;

    public static bool IsKeyData(IDictionary<string, object?>? data, string key)
    {
        try
        {
            return data!.ContainsKey(key);
        }
        catch (Exception e)
        {
            // A null dictionary or null key throws above and is answered as false.
            GameLog.Info("JsonUtility#GetData fail type= key=[" + key + "] e=" + e.Message);
            return false;
        }
    }

    // Writes a decoded collection to the log, one line per entry; nested collections follow their
    // entry's line, indented four spaces more.
    public static void DumpLog(IEnumerable? data, string left)
    {
        GameLog.Info(left.Length == 0 ? left + "===== START =========================" : left + "----- start -------------------------");
        switch (data)
        {
            case null:
                break;
            // Needs the non-generic interface, which Dictionary has; a dictionary without it is
            // listed by position below.
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                {
                    GameLog.Info(left + "  key[" + entry.Key + "] = [" + TextOf(entry.Value) + "] ");
                    DumpNested(entry.Value, left);
                }
                break;
            default:
                int i = 0;
                foreach (var item in data)
                {
                    GameLog.Info(left + "  " + i + " = [" + TextOf(item) + "] ");
                    DumpNested(item, left);
                    i++;
                }
                break;
        }
        GameLog.Info(left.Length == 0 ? left + "====== END ========================" : left + "----- end -------------------------");
    }

    private static void DumpNested(object? value, string left)
    {
        // A string is itself a sequence of characters and would otherwise be dumped letter by
        // letter.
        if (value is IEnumerable nested and not string)
        {
            DumpLog(nested, left + "    ");
        }
    }

    /// <summary>
    /// Invariant culture keeps 1.5 written with a point on every device.
    /// </summary>
    private static string TextOf(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };
}
