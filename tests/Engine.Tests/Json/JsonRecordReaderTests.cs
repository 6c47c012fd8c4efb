/*
 * Pins down how JsonRecordReader fills typed records from JSON: which key goes to which member,
 * what absent and null values leave behind, and how faults are reported. The private record types
 * are the fixtures, each shaped to exercise particular rules, and the tests read short JSON texts
 * into them. Faults in the data surface as JsonReadException with a path to the value, while a
 * record type the reader cannot handle surfaces as InvalidOperationException. The later tests
 * cover lists whose unreadable entries are passed to the record itself instead of failing the
 * read.
 */
using Casebook.Engine.Json;

namespace Casebook.Engine.Tests.Json;

public class JsonRecordReaderTests
{
    private sealed class Turn
    {
        /// <summary>
        /// With no JsonKey, the member binds under its own name, in exactly this casing.
        /// </summary>
        public int TurnID { get; set; }

        [JsonKey("sectionId")]
        public int SectionID { get; set; }

        [JsonKey("bg")]
        public string? Illust { get; set; }
    }

    private sealed class Partner
    {
        /// <summary>
        /// The key differs from the next member's only by two swapped letters, and both appear in
        /// one test text, so correcting the spelling here would break the binding.
        /// </summary>
        [JsonKey("first_opne")]
        public int FirstOpen { get; set; }

        [JsonKey("first_open")]
        public int FirstOpenRight { get; set; }

        [JsonKey("type")]
        public List<Turn>? Turns { get; set; }
    }

    private sealed class Switches
    {
        /// <summary>
        /// The default is 1 so that a test can tell a key that was absent or null (still 1) from
        /// one that was read as 0.
        /// </summary>
        [JsonKey("review_on")]
        public int ReviewOn { get; set; } = 1;

        [JsonKey("banner_on")]
        public int BannerOn { get; set; } = 1;

        [JsonKey("share")]
        public string? ShareLink { get; set; }

        /// <summary>
        /// Two members declare the same key, and one value in the JSON must fill both.
        /// </summary>
        [JsonKey("share")]
        public string? ShareLinkCopy { get; set; }

        [JsonKey("big")]
        public long Big { get; set; }

        [JsonKey("ratio")]
        public float Ratio { get; set; }

        [JsonKey("wait")]
        public double Wait { get; set; }

        [JsonKey("flag")]
        public bool Flag { get; set; }

        /// <summary>
        /// A field instead of a property, and an array instead of a list, so both forms are
        /// covered.
        /// </summary>
        [JsonKey("ids")]
        public int[]? Ids = null;

        [JsonKey("partner")]
        public Partner? Partner { get; set; }

        /// <summary>
        /// A private field is bound because it carries JsonKey; the Hidden property only lets the
        /// test see the result.
        /// </summary>
        [JsonKey("hidden")]
        private string? _hidden = null;

        public string? Hidden => _hidden;

        /// <summary>
        /// A public field without an attribute binds by name, as a property does.
        /// </summary>
        public int Plain = 0;
    }

    [Fact]
    public void Members_bind_to_their_declared_keys_and_fall_back_to_their_names()
    {
        var partner = JsonRecordReader.Read<Partner>(
            """{"first_opne":7,"first_open":8,"type":[{"TurnID":3,"sectionId":41,"bg":"bg_01"},{"turnid":9}]}""")!;

        Assert.Equal(7, partner.FirstOpen);
        Assert.Equal(8, partner.FirstOpenRight);
        Assert.Equal(2, partner.Turns!.Count);
        Assert.Equal((3, 41, "bg_01"), (partner.Turns[0].TurnID, partner.Turns[0].SectionID, partner.Turns[0].Illust));
        // Keys match character for character: "turnid" is not "TurnID".
        Assert.Equal(0, partner.Turns[1].TurnID);
    }

    [Fact]
    public void Absent_keys_keep_constructor_values_and_undeclared_keys_are_ignored()
    {
        // "Review_On" differs from "review_on" in case alone, so it counts as unknown and the
        // default 1 stays. The nested value under "unknown" has to be skipped as a whole for the
        // reading to go on.
        var switches = JsonRecordReader.Read<Switches>("""{"banner_on":0,"unknown":{"deep":[1,2]},"Review_On":5}""")!;

        Assert.Equal(1, switches.ReviewOn);
        Assert.Equal(0, switches.BannerOn);
        Assert.Null(switches.ShareLink);
        Assert.Null(switches.Partner);
        Assert.Null(switches.Ids);
    }

    [Fact]
    public void Every_value_kind_reads_into_its_member()
    {
        // The value of "big" is 2^53 + 1, which a double cannot hold, so it survives only if it is
        // read as an integer. "ratio" is written without a decimal point to show that a float
        // member takes a whole number.
        var switches = JsonRecordReader.Read<Switches>(
            """
            {"share":"https://example.test/s?a=1&b=ü","big":9007199254740993,"ratio":2,"wait":0.25,
             "flag":true,"ids":[4,5,6],"partner":{"first_open":1},"hidden":"kept","Plain":12}
            """)!;

        Assert.Equal("https://example.test/s?a=1&b=ü", switches.ShareLink);
        Assert.Equal(switches.ShareLink, switches.ShareLinkCopy);
        Assert.Equal(9007199254740993L, switches.Big);
        Assert.Equal(2f, switches.Ratio);
        Assert.Equal(0.25, switches.Wait);
        Assert.True(switches.Flag);
        Assert.Equal([4, 5, 6], switches.Ids!);
        Assert.Equal(1, switches.Partner!.FirstOpenRight);
        Assert.Null(switches.Partner.Turns);
        Assert.Equal("kept", switches.Hidden);
        Assert.Equal(12, switches.Plain);
    }

    [Fact]
    public void Null_keeps_a_number_at_its_default_and_empties_texts_and_lists()
    {
        // An explicit null for a number acts like an absent key, so review_on keeps its 1 and does
        // not become 0.
        var switches = JsonRecordReader.Read<Switches>("""{"review_on":null,"share":null,"ids":null,"partner":null}""")!;

        Assert.Equal(1, switches.ReviewOn);
        Assert.Null(switches.ShareLink);
        Assert.Null(switches.Ids);
        Assert.Null(switches.Partner);
    }

    [Fact]
    public void A_null_root_reads_as_no_record()
    {
        Assert.Null(JsonRecordReader.Read<Switches>("null"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html><body>500</body></html>")]
    [InlineData("""{"review_on":1""")]
    [InlineData("""{"review_on":1,}""")]
    [InlineData("""{"review_on":1} trailing""")]
    [InlineData("""{'review_on':1}""")]
    public void Malformed_text_throws(string json)
    {
        // The cases are an empty text, an HTML error page, an unclosed object, a trailing comma,
        // text after the root and single quotes. None of them yields a partly filled record.
        var error = Assert.Throws<JsonReadException>(() => JsonRecordReader.Read<Switches>(json));
        Assert.StartsWith("Malformed JSON", error.Message);
    }

    [Theory]
    [InlineData("[]", "$")]
    [InlineData("3", "$")]
    [InlineData("""{"review_on":"1"}""", "$.review_on")]
    [InlineData("""{"review_on":1.5}""", "$.review_on")]
    [InlineData("""{"review_on":3000000000}""", "$.review_on")]
    [InlineData("""{"big":1e3}""", "$.big")]
    [InlineData("""{"flag":1}""", "$.flag")]
    [InlineData("""{"share":7}""", "$.share")]
    [InlineData("""{"ids":{"0":1}}""", "$.ids")]
    [InlineData("""{"ids":[1,null]}""", "$.ids[1]")]
    [InlineData("""{"partner":[]}""", "$.partner")]
    [InlineData("""{"partner":{"type":[{"TurnID":1},{"bg":false}]}}""", "$.partner.type[1].bg")]
    public void A_value_of_the_wrong_shape_throws_naming_where_it_is(string json, string path)
    {
        // Nothing is converted to fit: "1" is not a number, 1 is not a flag, 3000000000 is past
        // int.MaxValue (2147483647), and 1e3 is refused for a long although it equals 1000. A null
        // inside an int array is refused too, unlike a null for an int member. The path starts at
        // $ and adds .key or [index] at each level.
        var error = Assert.Throws<JsonReadException>(() => JsonRecordReader.Read<Switches>(json));
        Assert.Equal(path, error.Path);
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void The_reader_accepts_utf8_bytes_with_a_byte_order_mark()
    {
        var bytes = System.Text.Encoding.UTF8.GetPreamble().Concat(System.Text.Encoding.UTF8.GetBytes("""{"share":"事件"}""")).ToArray();

        Assert.Equal("事件", JsonRecordReader.Read<Switches>(bytes)!.ShareLink);
        // GetString keeps the byte order mark as a leading U+FEFF character, so the string
        // overload has to skip it as well.
        Assert.Equal("事件", JsonRecordReader.Read<Switches>(System.Text.Encoding.UTF8.GetString(bytes))!.ShareLink);
    }

    private class BaseRecord
    {
        [JsonKey("id")]
        public int Id { get; set; }
    }

    private sealed class DerivedRecord : BaseRecord
    {
        /// <summary>
        /// The record's type appears inside its own member, so working out the members of
        /// DerivedRecord must not descend into it without end.
        /// </summary>
        [JsonKey("children")]
        public List<DerivedRecord>? Children { get; set; }
    }

    [Fact]
    public void Inherited_members_and_records_that_hold_their_own_type_bind()
    {
        var root = JsonRecordReader.Read<DerivedRecord>("""{"id":1,"children":[{"id":2,"children":[{"id":3}]}]}""")!;

        Assert.Equal(1, root.Id);
        Assert.Equal(3, root.Children![0].Children![0].Id);
    }

    private sealed class Unreadable
    {
        [JsonKey("map")]
        public Dictionary<string, int>? Map { get; set; }
    }

    [Fact]
    public void A_member_type_the_reader_cannot_fill_is_reported_as_a_programming_error()
    {
        // The JSON holds no "map" key, so the error comes from the member's declared type and not
        // from any value. It is a different exception type from the one for bad data, so code that
        // catches JsonReadException does not swallow it.
        var error = Assert.Throws<InvalidOperationException>(() => JsonRecordReader.Read<Unreadable>("{}"));
        Assert.Contains("Dictionary", error.Message);
    }

    private sealed class Stage
    {
        [JsonKey("stageId")]
        public int StageId { get; set; }

        [JsonKey("stageName")]
        public string? StageName { get; set; }

        [JsonKey("section")]
        public List<Turn>? Section { get; set; }
    }

    private sealed class Master
    {
        [JsonKey("data")]
        public List<Stage>? Data { get; set; }
    }

    [Fact]
    public void A_master_file_of_a_thousand_stages_reads_every_record()
    {
        // Section ids are i * 100 + s, which makes each one unique: the last section of the last
        // stage is 999 * 100 + 9 = 99909, the value checked below.
        var stages = Enumerable.Range(0, 1000).Select(i => new Dictionary<string, object?>
        {
            ["stageId"] = i,
            ["stageName"] = $"事件 {i}",
            ["section"] = Enumerable.Range(0, 10).Select(s => new Dictionary<string, object?> { ["sectionId"] = i * 100 + s }).ToList(),
        }).ToList();
        var json = JsonWriter.Write(new Dictionary<string, object?> { ["data"] = stages });

        var master = JsonRecordReader.Read<Master>(json)!;

        Assert.Equal(1000, master.Data!.Count);
        Assert.Equal("事件 999", master.Data[999].StageName);
        Assert.Equal(99909, master.Data[999].Section![9].SectionID);
        Assert.Equal(Enumerable.Range(0, 1000), master.Data.Select(stage => stage.StageId));
    }

    private sealed class TolerantMaster : IJsonUnreadableEntries
    {
        /// <summary>
        /// Reading entry by entry takes both halves: this attribute on the list and the interface
        /// on the record. Other lacks the attribute and stays strict.
        /// </summary>
        [JsonKey("data"), JsonUnreadableEntries]
        public Stage[]? Data { get; set; }

        [JsonKey("other")]
        public Stage[]? Other { get; set; }

        public List<(string Key, int Index, string Message)> Told { get; } = [];

        /// <summary>
        /// Called for an entry that cannot be read. A returned object takes the entry's place in
        /// the list, and null leaves the entry out.
        /// </summary>
        public object? Unreadable(string key, int index, JsonReadException fault)
        {
            Told.Add((key, index, fault.Message));
            // The fourth entry gets a marked stand-in, the others are left out.
            return index == 3 ? new Stage { StageId = -1 } : null;
        }
    }

    // An entry that cannot be read is told with its place, and left out or stood in for as the record
    // answers; the whole entries keep their order.
    [Fact]
    public void A_list_read_entry_by_entry_costs_only_the_entries_that_cannot_be_read()
    {
        // By index: 0 and 6 are whole, 1 has a number too large for an int, 2 is not an object, 3
        // fails deep inside its section, 4 is a plain null and 5 has a number for a name. With 1,
        // 2 and 5 dropped and 3 stood in for, the list is 1, -1, null, 7.
        const string json = """
            {"data": [{"stageId": 1}, {"stageId": 1e20}, "x", {"stageId": 4, "section": [{"sectionId": "one"}]},
                      null, {"stageId": 6, "stageName": 7}, {"stageId": 7, "stageName": "七"}],
             "other": [{"stageId": 8}]}
            """;

        var master = JsonRecordReader.Read<TolerantMaster>(json)!;

        var data = master.Data!;
        // The null entry is shown as 0 here, which no stage in the text uses as its id.
        Assert.Equal([1, -1, 0, 7], data.Select(s => s?.StageId ?? 0));
        Assert.Null(data[2]);
        Assert.Equal("七", data[3].StageName);
        Assert.Equal(8, master.Other![0].StageId);
        // The indexes are places in the JSON array, not in the shortened result. Index 4 is
        // missing because a null entry is kept as null and is not a fault.
        Assert.Equal([1, 2, 3, 5], master.Told.Select(t => t.Index));
        Assert.All(master.Told, t => Assert.Equal("data", t.Key));
        Assert.Contains("1e20 (at $.data[1].stageId)", master.Told[0].Message);
        // Told[2] is the entry at index 3. Its path leads to the value at fault deep inside the
        // entry, not just to the entry.
        Assert.Contains("(at $.data[3].section[0].sectionId)", master.Told[2].Message);
    }

    // Only entries are forgiven: a list of the wrong kind, a list without it, or text that is not JSON
    // still fails the whole read.
    [Theory]
    [InlineData("""{"data": {"stageId": 1}}""")]
    [InlineData("""{"other": [{"stageId": 1e20}]}""")]
    [InlineData("""{"data": [{"stageId": 1}, {"stageName": "\x"}]}""")]
    [InlineData("""{"data": [{"stageId": 1}, {"stageId": 2""")]
    public void Beyond_its_entries_a_list_read_entry_by_entry_fails_as_any_other(string json)
    {
        // The third and fourth texts go wrong inside an entry, but as broken JSON: a bad escape
        // and a cut end. The record's Unreadable answer cannot rescue those.
        Assert.Throws<JsonReadException>(() => JsonRecordReader.Read<TolerantMaster>(json));
    }
}
