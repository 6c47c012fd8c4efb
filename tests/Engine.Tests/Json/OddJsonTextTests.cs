/*
 * Runs the same odd texts through the three JSON readers: JsonRecordReader into a typed record,
 * JsonNode into a tree and JsonDictionaryReader into plain dictionaries. Broken surrogates are
 * repaired alike by all three, and malformed or too deeply nested text makes each throw
 * JsonReadException. They part ways on huge numbers, which the record reader refuses and the other
 * two accept.
 */
using Casebook.Engine.Json;

namespace Casebook.Engine.Tests.Json;

// Texts from a data folder or a download that are JSON a strict decoder still chokes on: each costs
// what it cannot carry, never the whole read with an exception the callers do not expect.
public class OddJsonTextTests
{
    private sealed class Card
    {
        [JsonKey("name")]
        public string? Name { get; set; }

        [JsonKey("count")]
        public int Count { get; set; }

        [JsonKey("ratio")]
        public float Ratio { get; set; }
    }

    /// <summary>
    /// In order: a lone low surrogate, a lone high one, a proper pair that must stay one character,
    /// and a lone one in a key, which must not disturb the members after it.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"a\uDFAAb","count":2}""", "a\uFFFDb")]
    [InlineData("""{"name":"\uD83D","count":2}""", "\uFFFD")]
    [InlineData("""{"name":"x\uD83D\uDE00y","count":2}""", "x\U0001F600y")]
    [InlineData("""{"\uDFAA":1,"name":"ok","count":2}""", "ok")]
    public void A_lone_surrogate_in_a_key_or_a_text_reads_as_a_replacement_character(string json, string name)
    {
        var card = JsonRecordReader.Read<Card>(json)!;
        Assert.Equal((name, 2), (card.Name, card.Count));

        var tree = JsonNode.Parse(json);
        Assert.Equal(name, tree["name"].Value);
        Assert.Equal(2, tree["count"].AsInt);

        var plain = JsonDictionaryReader.ReadObject(json);
        Assert.Equal(name, plain["name"]);
        // This reader gives whole numbers as long, hence 2L.
        Assert.Equal(2L, plain["count"]);
    }

    [Fact]
    public void A_lone_surrogate_key_is_kept_under_its_replacement_and_escapes_around_it_still_decode()
    {
        var tree = JsonNode.Parse("""{"\uDFAA\n\"\\\/\t":0}""");
        Assert.Equal(["\uFFFD\n\"\\/\t"], tree.Keys);
    }

    [Theory]
    [InlineData("""{"name":"\x"}""")]
    [InlineData("""{"name":"\u12"}""")]
    [InlineData("""{"count":1e400""")]
    public void An_invalid_escape_or_a_cut_text_is_refused_as_malformed_by_every_reader(string json)
    {
        Assert.Throws<JsonReadException>(() => JsonRecordReader.Read<Card>(json));
        Assert.Throws<JsonReadException>(() => JsonNode.Parse(json));
        Assert.Throws<JsonReadException>(() => JsonDictionaryReader.Read(json));
    }

    [Theory]
    [InlineData(300)]
    [InlineData(100_000)]
    public void Nesting_deeper_than_any_game_file_is_refused_as_malformed_without_overflowing_the_stack(int depth)
    {
        // A stack overflow cannot be caught in .NET and would end the whole test run, so the
        // readers have to stop at a depth limit of their own.
        string deep = """{"name":""" + new string('[', depth) + new string(']', depth) + "}";
        Assert.Throws<JsonReadException>(() => JsonRecordReader.Read<Card>(deep));
        Assert.Throws<JsonReadException>(() => JsonNode.Parse(deep));
        Assert.Throws<JsonReadException>(() => JsonDictionaryReader.Read(deep));
    }

    [Fact]
    public void Nesting_a_hundred_deep_is_still_read_by_the_tree_readers()
    {
        // The record reader is left out because an array under "name" is the wrong shape for Card
        // at any depth.
        string deep = """{"name":""" + new string('[', 100) + new string(']', 100) + ""","count":3}""";
        Assert.Equal(3, JsonNode.Parse(deep)["count"].AsInt);
        Assert.Equal(3L, JsonDictionaryReader.ReadObject(deep)["count"]);
    }

    [Theory]
    [InlineData("1e20")]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("123456789012345678901234567890")]
    public void A_number_beyond_what_a_member_holds_is_refused_as_a_wrong_shape_and_read_clamped_by_the_tree(string number)
    {
        string json = $$"""{"count":{{number}},"ratio":{{number}}}""";
        // 1e20 would fit the float ratio, so in that case it is the int count that is refused.
        Assert.Throws<JsonReadException>(() => JsonRecordReader.Read<Card>(json));

        var tree = JsonNode.Parse(json);
        // AsInt clamps to the nearer end of the int range, even for 1e400, which is beyond a
        // double as well.
        int expected = number.StartsWith('-') ? int.MinValue : int.MaxValue;
        Assert.Equal(expected, tree["count"].AsInt);
        // The thirty-digit number is written as an integer but does not fit a long, so it too
        // comes back as a double.
        Assert.IsType<double>(JsonDictionaryReader.ReadObject(json)["count"]);
    }
}
