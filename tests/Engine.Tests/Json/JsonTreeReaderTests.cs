/*
 * Checks the two ways of reading JSON text into a tree: JsonNode.Parse, whose nodes are walked
 * with indexers and typed properties, and JsonDictionaryReader, which gives plain dictionaries,
 * lists and values. Several tests read the shared Save text; the others build a short text for one
 * rule, such as repeated keys or malformed input. Both readers are held to the same rules on
 * repeated keys and on the error they throw.
 */
using Casebook.Engine.Json;

namespace Casebook.Engine.Tests.Json;

public class JsonTreeReaderTests
{
    /// <summary>
    /// The tests lean on details here: the second record has no hints, big exceeds an int, huge has
    /// 24 digits and so exceeds a long, and count is a number inside quotes.
    /// </summary>
    private const string Save =
        """
        {"game_manager":{"last_stage":3,"level_save_data":[{"stageId":1,"status":2,"hints":"0,1"},{"stageId":2,"status":3}],
         "ratio":0.5,"big":12345678901,"huge":123456789012345678901234},
         "sound_manager":{"is_music_on":true,"is_sound_effects_on":false},"note":null,"count":"12"}
        """;

    [Fact]
    public void The_node_reader_walks_nested_objects_and_arrays()
    {
        var root = JsonNode.Parse(Save);
        var game = root["game_manager"];

        Assert.True(root.HasKey("sound_manager"));
        Assert.False(root.HasKey("Sound_manager"));
        Assert.Equal(3, game["last_stage"].AsInt);
        Assert.Equal(12345678901L, game["big"].AsLong);
        Assert.Equal(0.5f, game["ratio"].AsFloat);
        Assert.True(root["sound_manager"]["is_music_on"].AsBool);
        Assert.False(root["sound_manager"]["is_sound_effects_on"].AsBool);
        Assert.Equal(12, root["count"].AsInt);
        Assert.Equal(["game_manager", "sound_manager", "note", "count"], root.Keys);

        var records = game["level_save_data"];
        Assert.True(records.IsArray);
        Assert.Equal([(1, 2, "0,1"), (2, 3, "")], records.Select(r => (r["stageId"].AsInt, r["status"].AsInt, r["hints"].Value)));
        Assert.Equal(2, records[1]["stageId"].AsInt);
    }

    [Fact]
    public void Missing_keys_and_indexes_read_as_an_empty_node()
    {
        var root = JsonNode.Parse(Save);
        // Indexing a missing node gives another missing node, so a chain of keys and indexes needs
        // no check on the way.
        var missing = root["nothing"]["deeper"][4];

        Assert.True(missing.IsMissing);
        Assert.Equal(("", 0, false, 0), (missing.Value, missing.AsInt, missing.AsBool, missing.Count));
        Assert.Empty(missing);
        Assert.True(root["game_manager"]["level_save_data"][2].IsMissing);
        Assert.True(root["note"].IsNull);
        Assert.Equal("", root["note"].Value);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void A_repeated_key_keeps_its_last_value_in_small_and_large_objects(int members)
    {
        // With 3 members the text holds dup, k0, k1, k2, dup: five entries but four distinct keys,
        // hence the count of members + 1.
        var keys = Enumerable.Range(0, members).Select(i => $"\"k{i}\":{i}");
        var root = JsonNode.Parse("{\"dup\":1," + string.Join(",", keys) + ",\"dup\":2}");

        Assert.Equal(2, root["dup"].AsInt);
        Assert.Equal(members - 1, root[$"k{members - 1}"].AsInt);
        Assert.Equal(members + 1, root.Count);
        // dup also opens the object, so finding it last shows that a repeated key takes the place
        // of its last occurrence.
        Assert.Equal("dup", root.Keys.Last());
        Assert.Equal(2L, JsonDictionaryReader.ReadObject("{\"dup\":1,\"dup\":2}")["dup"]);
    }

    [Fact]
    public void A_node_writes_back_as_the_compact_text_it_was_read_from()
    {
        // Trimming removes the space that starts the second and third lines. The digits of huge
        // must come back as written, which a trip through double would lose.
        var compact = string.Concat(Save.Split('\n').Select(line => line.Trim()));

        Assert.Equal(compact, JsonNode.Parse(Save).ToString());
    }

    [Fact]
    public void The_dictionary_reader_gives_plain_values_with_integers_as_long()
    {
        var root = JsonDictionaryReader.ReadObject(Save);
        var game = Assert.IsType<Dictionary<string, object?>>(root["game_manager"]);
        var records = Assert.IsType<List<object?>>(game["level_save_data"]);
        var first = Assert.IsType<Dictionary<string, object?>>(records[0]);

        Assert.Equal(3L, game["last_stage"]);
        Assert.Equal(12345678901L, game["big"]);
        Assert.Equal(0.5, game["ratio"]);
        Assert.IsType<double>(game["huge"]);
        Assert.Equal("0,1", first["hints"]);
        Assert.Equal(true, Assert.IsType<Dictionary<string, object?>>(root["sound_manager"])["is_music_on"]);
        Assert.True(root.ContainsKey("note"));
        Assert.Null(root["note"]);
        Assert.Equal(new List<object?> { 1L, 2.5, "x", null, false }, JsonDictionaryReader.Read("[1,2.5,\"x\",null,false]"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":[1,2}")]
    [InlineData("{\"a\":1}{")]
    [InlineData("Internal Server Error")]
    public void Malformed_text_throws_one_error_from_the_tree_readers(string json)
    {
        // The cases are empty text, an array closed by a brace, text after a complete root, and
        // plain words.
        Assert.Throws<JsonReadException>(() => JsonNode.Parse(json));
        Assert.Throws<JsonReadException>(() => JsonDictionaryReader.Read(json));
    }

    [Fact]
    public void The_dictionary_reader_refuses_a_root_that_is_not_an_object_when_asked_for_one()
    {
        Assert.Throws<JsonReadException>(() => JsonDictionaryReader.ReadObject("[1]"));
    }
}
