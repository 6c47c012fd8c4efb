/*
 * Pins how JSON keys map to the members of the master file records, using JsonRecordReader on
 * short texts and on the EveryKey.json fixture. The broad test walks each listed record by
 * reflection and compares its members with the fixture's keys. The others fix single rules: which
 * defaults hold when a key is absent, which spelling a record accepts, and which path an error
 * reports.
 */
using System.Reflection;
using Casebook.Engine.Json;
using Casebook.Game.Data;

namespace Casebook.Game.Tests.Data;

/// <summary>
/// A new record type needs both an InlineData row here and an object under its type name in
/// EveryKey.json; a new member needs a key there with a value that IsDefault does not take for
/// empty.
/// </summary>
public class MasterRecordTests
{
    // EveryKey.json holds, per record, every key the master file format gives that record, each with
    // a value unlike the member's default. A key spelled otherwise in a record leaves its member empty.
    [Theory]
    [InlineData(typeof(RemoteData))]
    [InlineData(typeof(StageData))]
    [InlineData(typeof(DateType))]
    [InlineData(typeof(DateSection))]
    [InlineData(typeof(DateStageData))]
    [InlineData(typeof(Section))]
    [InlineData(typeof(Status))]
    [InlineData(typeof(StatusAD))]
    [InlineData(typeof(Trap))]
    [InlineData(typeof(Prologue))]
    [InlineData(typeof(GachaData))]
    [InlineData(typeof(ID))]
    [InlineData(typeof(Chara))]
    [InlineData(typeof(Illust))]
    [InlineData(typeof(GameData))]
    [InlineData(typeof(Chat))]
    [InlineData(typeof(QuizResult))]
    [InlineData(typeof(LineChoice))]
    [InlineData(typeof(QuizChoice))]
    [InlineData(typeof(ShindanAnswer))]
    [InlineData(typeof(ShindanChoiceAnswer))]
    public void Every_member_is_filled_from_its_key(Type record)
    {
        var every = JsonNode.Parse(Fixtures.Text("EveryKey.json"));
        var source = every[record.Name];
        // Stops with the record's name when the fixture has no object for it, before the reader is
        // given something that is no record.
        Assert.True(source.IsObject, $"no keys listed for {record.Name}");

        var read = JsonRecordReader.Read(record, source.ToString())!;

        var members = record.GetProperties(BindingFlags.Instance | BindingFlags.Public);
        // Collects the names of unfilled members, so a failure lists them all at once.
        var empty = members.Where(p => IsDefault(p, p.GetValue(read))).Select(p => p.Name).ToList();
        Assert.Empty(empty);
        // Catches the opposite slip: a fixture key that no member claims leaves source.Count
        // higher than the number of keys the record declares.
        Assert.Equal(source.Count, KeysOf(record).Count);
    }

    /// <summary>
    /// Decides whether a member still looks untouched. ReviewOn and IPadBannerOn start at 1, so for
    /// them 1 proves nothing and the fixture needs a value other than 0 and 1. An empty array
    /// counts as untouched, an empty string as filled.
    /// </summary>
    private static bool IsDefault(PropertyInfo property, object? value) => value switch
    {
        null => true,
        int i => i == 0 || (property.Name is "ReviewOn" && i == 1),
        long l => l == 0 || (property.Name is "IPadBannerOn" && l == 1),
        float f => f == 0,
        double d => d == 0,
        Array a => a.Length == 0,
        _ => false,
    };

    /// <summary>
    /// A member's key is the one in its JsonKey attribute, or else its own name; the set folds
    /// members sharing a key into one.
    /// </summary>
    private static HashSet<string> KeysOf(Type record) =>
        record.GetProperties().Select(p => p.GetCustomAttribute<JsonKeyAttribute>()?.Key ?? p.Name).ToHashSet();

    [Fact]
    public void An_empty_master_file_leaves_every_root_member_null()
    {
        var data = JsonRecordReader.Read<RemoteData>("{}")!;

        var members = typeof(RemoteData).GetProperties();
        // The count guards the null check below against passing on too few members, and has to be
        // raised when RemoteData gains one.
        Assert.Equal(19, members.Length);
        Assert.All(members, p => Assert.Null(p.GetValue(data)));
    }

    [Fact]
    public void Switches_left_out_of_a_status_stay_on_and_given_ones_are_taken()
    {
        // Keys match by exact case: "ipad_banner_on" and "admob_testad_on" are not the record's
        // spellings, so they count as absent and the members keep 1 and 0.
        var absent = JsonRecordReader.Read<Status>("""{"ipad_banner_on": 0, "admob_testad_on": 1}""")!;
        var given = JsonRecordReader.Read<Status>("""{"review_on": 0, "iPad_banner_on": 0, "admob_testAd_on": 1, "trap_time": 1.5}""")!;

        Assert.Equal((1, 1L, 0L), (absent.ReviewOn, absent.IPadBannerOn, absent.AdmobTestAdOn));
        Assert.Equal((0, 0L, 1L, 1.5f), (given.ReviewOn, given.IPadBannerOn, given.AdmobTestAdOn, given.TrapTime));
    }

    [Fact]
    public void A_section_with_both_hint_keys_reads_whole()
    {
        var section = JsonRecordReader.Read<Section>("""{"hint": "h", "hint_1": "first", "hint_2": "second", "w1": "あ", "sectionId": 3}""")!;

        Assert.Equal(("h", "first", "second"), (section.Hint, section.Hint1, section.Hint2));
        // HintText1 takes "first" from hint_1 even though the plain hint key is given as well.
        Assert.Equal(("first", "second"), (section.HintText1, section.HintText2));
        Assert.Equal(("あ", 3), (section.W1, section.SectionID));
        Assert.Null(section.W2);
        Assert.Null(section.W14);
    }

    /// <summary>
    /// A missing section key and an empty list stay distinguishable: null for the first, an empty
    /// list for the second.
    /// </summary>
    [Fact]
    public void Stage_sections_are_null_when_absent_and_empty_when_given_empty()
    {
        var data = JsonRecordReader.Read<RemoteData>("""{"data": [{"stageId": 1}, {"stageId": 2, "section": []}]}""")!;

        Assert.Null(data.Data![0].Section);
        Assert.Empty(data.Data[1].Section!);
    }

    [Fact]
    public void Partner_records_read_their_own_spellings()
    {
        // Each pair gives the accepted and the rejected spelling different values, so the number
        // read tells which key won. StageData takes first_open (1) while DateStageData takes
        // first_opne (5), and LineChoice takes junp_talkId (12). Correcting a spelling in a record
        // would stop it reading such files.
        var stage = JsonRecordReader.Read<StageData>("""{"first_open": 1, "first_opne": 5, "type": [{"type": 2, "section": [{"TurnID": 4, "turnid": 9}]}]}""")!;
        var partner = JsonRecordReader.Read<DateStageData>("""{"first_open": 1, "first_opne": 5}""")!;
        var choice = JsonRecordReader.Read<LineChoice>("""{"junp_talkId": 12, "jump_talkId": 3}""")!;

        Assert.Equal(1, stage.FirstOpen);
        Assert.Equal(5, partner.FirstOpen);
        Assert.Equal((2, 4), (stage.Type![0].TypeId, stage.Type[0].Section![0].TurnID));
        Assert.Equal(12, choice.JunpTalkId);
    }

    [Fact]
    public void An_ad_record_without_a_key_leaves_that_id_null()
    {
        var ad = JsonRecordReader.Read<StatusAD>("""{"max_banner_android": "b", "qz_ad_android": "q"}""")!;

        Assert.Equal(("b", "q"), (ad.Max_Banner_Android, ad.QZ_AD_Android));
        Assert.Null(ad.Max_Banner_iOS);
        Assert.Null(ad.Admob_Rectangle_Android);
    }

    /// <summary>
    /// The path starts at $ for the root and adds member names and zero-based indexes, as in
    /// $.gacha[0].index. The last two rows give an object where a list goes and a list where an
    /// object goes; there the path ends at the key itself.
    /// </summary>
    [Theory]
    [InlineData("""{"gacha": [{"index": "one"}]}""", "$.gacha[0].index")]
    [InlineData("""{"status": {"trap_time": "fast"}}""", "$.status.trap_time")]
    [InlineData("""{"data": {"stageId": 1}}""", "$.data")]
    [InlineData("""{"status": [1]}""", "$.status")]
    public void A_wrong_type_under_a_key_is_refused_with_its_place(string json, string path)
    {
        var e = Assert.Throws<JsonReadException>(() => JsonRecordReader.Read<RemoteData>(json));
        Assert.Equal(path, e.Path);
    }
}
