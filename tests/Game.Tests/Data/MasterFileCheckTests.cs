/*
 * Feeds hand-written master files to RemoteDataManager and checks what it keeps and what it logs.
 * One test goes the whole way, from a settings file naming a local master file through a spawned
 * manager to the warnings in the host's log; the other hands the text straight to SaveMsgData.
 * Both read their outcome from the manager's static members, so that state is reset around each
 * test.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

public sealed class MasterFileCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so this constructor and Dispose run before and
    /// after each one. Without them, the static remoteData and done of one case would be visible to
    /// the next.
    /// </summary>
    public MasterFileCheckTests() => RemoteDataManager.ResetForTests();

    public void Dispose() => RemoteDataManager.ResetForTests();

    /// <summary>
    /// Sections 2, 4, 5, 6, 8, 9 and 10 must warn. Section 3 stays quiet because its tiles hold ね
    /// and こ in another order with one to spare, while section 5 needs ね twice and has it once.
    /// Section 7 names a picture that is not there and draws no warning, although its spot is far
    /// out.
    /// </summary>
    [Fact]
    public void Sections_no_answer_can_win_are_logged_once_each_when_the_file_is_read()
    {
        // c1_1.png is a packaged picture of the riddle content.
        const string master = """
            {"status": {}, "data_android": [{"stageId": 4, "section": [
                {"illust": "c1_1.png", "answer_x": 600, "answer_y": 422, "answer_w": 171, "answer_h": 205},
                {"illust": "c1_1.png", "answer_x": 5000, "answer_y": 400, "answer_w": 100, "answer_h": 100},
                {"illust": "c1_1.png", "correct": "ねこ", "w1": "こ", "w2": "う", "w3": "ね"},
                {"illust": "c1_1.png", "correct": "ねこ", "w1": "ね", "w2": "ね"},
                {"illust": "c1_1.png", "correct": "ねね", "w1": "ね", "w2": "こ"},
                {"illust": "c1_1.png", "answer_x": 100, "answer_y": 100, "answer_w": -10, "answer_h": 50},
                {"illust": "no_such_picture.png", "answer_x": 5000, "answer_y": 5000, "answer_w": 1, "answer_h": 1},
                {"illust": "", "answer_x": 100, "answer_y": 100, "answer_w": 50, "answer_h": 50},
                {"illust": null, "answer_x": 100, "answer_y": 100, "answer_w": 50, "answer_h": 50},
                {"answer_x": 100, "answer_y": 100, "answer_w": 50, "answer_h": 50}
            ]}]}
            """;
        using var content = new TempContent()
            .With("EditorSettingData.json", """{"REMOTE_URL": "file:master.json"}""")
            .With("master.json", master);
        // The riddle content is added beside the temporary folder so that c1_1.png can be found
        // and the answer spots have a picture to be measured against.
        using var host = new TestHost(contentRoots: [.. content.Roots, .. TestHost.ContentFor("riddle")]);

        host.Spawn<RemoteDataManager>();
        host.SettleRequests();

        Assert.True(RemoteDataManager.done);
        // Filtering on the shared phrase keeps unrelated warnings out of the count; the order of
        // the log is kept, so warnings[0] belongs to the first bad section.
        var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be won")).Select(e => e.Message).ToArray();
        Assert.Equal(7, warnings.Length);
        Assert.Contains("case 4, section 2: its answer spot (5000, 400, 100 x 100) lies outside", warnings[0]);
        Assert.Contains("section 4: its letter tiles cannot spell \"ねこ\"", warnings[1]);
        Assert.Contains("section 5: its letter tiles cannot spell \"ねね\"", warnings[2]);
        Assert.Contains("section 6: its answer spot", warnings[3]);
        Assert.All(warnings[4..], w => Assert.Contains("names no picture", w));
        // Cuts each message down to its section label: the part after the first comma and space,
        // up to and including the colon, so "case 4, section 8: ..." gives "section 8:".
        Assert.Equal(["section 8:", "section 9:", "section 10:"], warnings[4..].Select(w => w.Split(", ")[1][..(w.Split(", ")[1].IndexOf(':') + 1)]));
    }

    // A stage entry that cannot be read (a number past its member's range, a text where a number goes)
    // costs that entry only, with one line: it keeps its place as a blank without sections (shown
    // locked), so the stages after it stay where their stored progress names them; with only blanks
    // left the file is refused as an empty list is.
    [Theory]
    [InlineData("""[{"stageId": 1, "stageName": "一"}, {"stageId": 2e20, "stageName": "二"}, {"stageId": 3, "stageName": "三", "section": [{"answer_x": "far"}]}, {"stageId": 4, "stageName": "四"}]""", "一,-,-,四", "1,2")]
    [InlineData("""[{"stageId": 1e20}, {"stageId": "two"}]""", null, "0,1")]
    public void A_stage_entry_that_cannot_be_read_keeps_its_place_as_a_locked_blank(string stages, string? kept, string leftOut)
    {
        using var host = new TestHost();
        bool taken = RemoteDataManager.SaveMsgData($$"""{"status": {"review_on": 1}, "data_android": {{stages}}}""");

        var lines = host.Log.Entries.Where(e => e.Message.Contains("could not be read and stays as a locked blank", StringComparison.Ordinal)).ToList();
        Assert.All(lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        // Entry numbers in the log count from zero: in the first row the unreadable stages 2 and 3
        // are entries 1 and 2. Joining them also pins their order and that each is named once.
        Assert.Equal(leftOut, string.Join(",", lines.Select(l => System.Text.RegularExpressions.Regex.Match(l.Message, "\"data_android\" entry (\\d+)").Groups[1].Value)));
        Assert.Equal(kept is not null, taken);
        // With nothing but blanks SaveMsgData returns false and logs the refusal, so there is no
        // list to look at.
        if (kept is null)
        {
            Assert.Contains(host.Log.Entries, e => e.Message.Contains("refused, its stage list has no stage", StringComparison.Ordinal));
            return;
        }
        var list = RemoteDataManager.remoteData!.Data_a!;
        // A blank shows as "-", so "一,-,-,四" proves both the count and that stage 4 is still at
        // index 3.
        Assert.Equal(kept, string.Join(",", list.Select(s => s.StageName ?? "-")));
        Assert.All(list.Where(s => s.StageName is null), blank => Assert.Null(blank.Section));
        // The status beside the damaged entries is still read.
        Assert.Equal(1, RemoteDataManager.remoteData.Status!.ReviewOn);
    }
}
