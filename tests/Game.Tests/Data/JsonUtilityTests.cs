/*
 * Checks typed lookups in a parsed JSON dictionary, the log lines a failed lookup leaves, and the
 * layout of a dumped dictionary. The tests share one parsed reply and only read it. Each test
 * opens its own TestHost, whose log starts afresh, so lines can be checked by position and count.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Game.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

public class JsonUtilityTests
{
    /// <summary>
    /// One entry per kind of value a lookup can meet. "big" is a valid JSON number but exceeds the
    /// int maximum of 2147483647, so it reaches the conversion and fails there.
    /// </summary>
    private static readonly Dictionary<string, object?> Reply = JsonDictionaryReader.ReadObject(
        """{"count": 3, "ratio": 0.5, "app_url": "https://example.com/a", "none": null, "big": 9999999999, "flag": true, "nested": {"a": [1, 2]}}""");

    private static string[] Lines(TestHost host) => host.Log.Entries.Select(e => e.Message).ToArray();

    [Fact]
    public void Values_found_under_their_keys_convert_to_the_asked_type()
    {
        using var host = new TestHost();

        Assert.True(JsonUtility_QZ.GetData(Reply, "count", out int count));
        Assert.True(JsonUtility_QZ.GetData(Reply, "ratio", out float ratio));
        Assert.True(JsonUtility_QZ.GetData(Reply, "app_url", out string url));
        Assert.True(JsonUtility_QZ.GetData(Reply, "none", out string? none));
        // A null under an existing key counts as found when the asked type can hold null. The same
        // key asked as plain int fails in the theory below.
        Assert.True(JsonUtility_QZ.GetData(Reply, "none", out int? noNumber));
        Assert.True(JsonUtility_QZ.GetData(Reply, "count", out long? whole));
        Assert.True(JsonUtility_QZ.GetData(Reply, "nested", out Dictionary<string, object?> nested));

        Assert.Equal((3, 0.5f, "https://example.com/a"), (count, ratio, url));
        Assert.Null(none);
        Assert.Null(noNumber);
        Assert.Equal(3L, whole);
        Assert.True(nested.ContainsKey("a"));
        // Successful lookups, those of null included, must log nothing.
        Assert.Empty(host.Log.Entries);
    }

    [Theory]
    [InlineData("app_url", typeof(int), "JsonUtility#GetData not match type. needType=System.Int32 valueType=System.String key=[app_url]")]
    [InlineData("none", typeof(int), "JsonUtility#GetData value is null. needType=System.Int32 key=[none]")]
    [InlineData("missing", typeof(string), "JsonUtility#GetData not found key=[missing]")]
    [InlineData("big", typeof(int), "JsonUtility#GetData fail type=System.Int32 key=[big] e=")]
    public void A_failed_lookup_warns_logs_the_failure_and_dumps_the_reply(string key, Type type, string warning)
    {
        using var host = new TestHost();

        bool found = JsonUtility_QZ.GetData(type, Reply, key, out var value);

        Assert.False(found);
        // A failed lookup still sets the out value: 0 for int, null for string.
        Assert.Equal(JsonUtility_QZ.GetDefaultValue(type), value);
        var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        // Only the start is compared, because the message for "big" goes on after "e=" with the
        // text of the error.
        Assert.StartsWith(warning, Assert.Single(warnings).Message);
        var lines = Lines(host);
        // Order matters here: the failure line is the second entry, the dump opens directly after
        // it, and the dump's end mark is the last entry.
        Assert.Equal($"JsonUtility#GetData fail type={type}  key=[{key}]", lines[1]);
        Assert.Equal("===== START =========================", lines[2]);
        Assert.Equal("====== END ========================", lines[^1]);
    }

    [Fact]
    public void A_dump_indents_each_nested_collection_four_spaces_more()
    {
        using var host = new TestHost();

        // Covers a plain value, a null, a dictionary and a list inside it. Keys of the root stand
        // at 2 spaces, those of "o" at 6 and the items of "l" at 10, with each pair of marks 2
        // spaces left of what it encloses.
        JsonUtility_QZ.DumpLog(JsonDictionaryReader.ReadObject("""{"n": 1, "s": null, "o": {"l": ["x"]}}"""), "");

        Assert.Equal(
        [
            "===== START =========================",
            "  key[n] = [1] ",
            "  key[s] = [null] ",
            "  key[o] = [System.Collections.Generic.Dictionary`2[System.String,System.Object]] ",
            "    ----- start -------------------------",
            "      key[l] = [System.Collections.Generic.List`1[System.Object]] ",
            "        ----- start -------------------------",
            "          0 = [x] ",
            "        ----- end -------------------------",
            "    ----- end -------------------------",
            "====== END ========================",
        ], Lines(host));
    }

    [Fact]
    public void Key_checks_and_type_helpers()
    {
        using var host = new TestHost();

        Assert.True(JsonUtility_QZ.IsKeyData(Reply, "count"));
        // Keys are matched by case, so "Count" does not find "count".
        Assert.False(JsonUtility_QZ.IsKeyData(Reply, "Count"));
        Assert.False(JsonUtility_QZ.IsKeyData(null, "count"));
        // The single entry comes from the null dictionary; a key that is merely absent is not
        // logged by IsKeyData.
        Assert.StartsWith("JsonUtility#GetData fail type= key=[count] e=", Assert.Single(Lines(host)));
        Assert.True(JsonUtility_QZ.IsNullable(typeof(int?)));
        // A string can be null, yet it does not count as nullable here, unlike int?.
        Assert.False(JsonUtility_QZ.IsNullable(typeof(string)));
        Assert.Equal(0, JsonUtility_QZ.GetDefaultValue(typeof(int)));
        Assert.Null(JsonUtility_QZ.GetDefaultValue(typeof(int?)));
    }
}
