/*
 * Checks the JSON files packaged for the riddle and drawing shells. Some tests load them as the
 * program does, by spawning RemoteDataManager and settling its requests, and then look at the
 * resulting data and log. Another reads the files straight from the content folder and walks them
 * beside the record types to find keys that nothing reads. The manager's static state is reset
 * before and after each test.
 */
using System.Reflection;
using Casebook.Engine.Json;
using Casebook.Game.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

public sealed class PackagedMasterTests : IDisposable
{
    public PackagedMasterTests() => RemoteDataManager.ResetForTests();

    public void Dispose() => RemoteDataManager.ResetForTests();

    [Theory]
    [InlineData("riddle")]
    [InlineData("drawing")]
    public void The_packaged_master_file_loads_through_the_download_at_start_up(string shell)
    {
        using var host = new TestHost(contentRoots: TestHost.ContentFor(shell));

        var manager = host.Spawn<RemoteDataManager>();
        host.SettleRequests();

        Assert.True(RemoteDataManager.done);
        // Exactly one request, to the packaged file: the shipped settings must not lead the load
        // to a network address.
        Assert.Equal(["file:master.json"], Engine.Net.HttpService.For(host.World).SentUrls);
        var stages = manager.GetData();
        Assert.NotNull(stages);
        Assert.NotEmpty(stages);
        Assert.All(stages, s => Assert.False(string.IsNullOrEmpty(s.StageName)));
        Assert.NotNull(manager.GetData2nd());
        Assert.NotNull(manager.GetStatus());
        Assert.NotNull(manager.GetStatusAD());
        Assert.NotNull(AdvertisementData.Load(host.World)?.ANDROID.HOUSE);
        // The load logs sections that cannot be won and empty entries as it reads, so a mistake in
        // the packaged content shows up here.
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("cannot be won") || e.Message.Contains("empty entries"));
    }

    [Fact]
    public void The_riddle_cases_have_sections_with_answer_rectangles()
    {
        using var host = new TestHost(contentRoots: TestHost.ContentFor("riddle"));

        var manager = host.Spawn<RemoteDataManager>();
        host.SettleRequests();

        Assert.All(manager.GetData()!, stage =>
        {
            Assert.NotEmpty(stage.Section!);
            // A section is won either by touching a spot, which needs a positive width, or by
            // spelling a word, which needs Correct. One with neither would have no answer.
            Assert.All(stage.Section!, s => Assert.True(s.AnswerW > 0 || !string.IsNullOrEmpty(s.Correct), $"{stage.StageName} section {s.SectionID}"));
        });
        var survey = JsonRecordReader.Read<InputJson>(host.World.Assets.LoadText("QandAData")!)!;
        Assert.All(survey.data!, q => Assert.False(string.IsNullOrEmpty(q.mes)));
    }

    // A key that no record declares is dropped by the reader without a word, so a misspelt key in a
    // packaged file would go unnoticed: every key of the packaged files must be one a record reads.
    [Theory]
    [InlineData("riddle", "master", typeof(RemoteData))]
    [InlineData("drawing", "master", typeof(RemoteData))]
    [InlineData("riddle", "EditorSettingData", typeof(EditorSettingData))]
    [InlineData("drawing", "EditorSettingData", typeof(EditorSettingData))]
    [InlineData("riddle", "AdvertisementData", typeof(AdvertisementData))]
    [InlineData("drawing", "AdvertisementData", typeof(AdvertisementData))]
    public void Every_key_of_the_packaged_files_is_read_by_a_record(string shell, string asset, Type record)
    {
        // Read from the repository's content folder without a host, so the raw text with its
        // unread keys is still there to compare.
        string text = File.ReadAllText(Path.Combine(TestHost.RepoRoot(), "content", shell, asset + ".json"));

        Assert.NotNull(JsonRecordReader.Read(record, text));
        var unread = new List<string>();
        Walk(JsonNode.Parse(text), record, "$", unread);
        Assert.Empty(unread);
    }

    /// <summary>
    /// Goes down the JSON and the record type together and collects the path of each key without a
    /// member, such as $.data[0].stageld. Items of an array share the type passed in, since the
    /// caller has already unwrapped the array type.
    /// </summary>
    private static void Walk(JsonNode node, Type type, string path, List<string> unread)
    {
        if (node.IsArray)
        {
            int i = 0;
            foreach (var item in node)
            {
                Walk(item, type, $"{path}[{i++}]", unread);
            }
            return;
        }
        if (!node.IsObject)
        {
            return;
        }
        // Uses the same naming rule as the reader: the JsonKey name, or else the member's own.
        // Grouping first keeps two members with one key from making ToDictionary throw.
        var members = type.GetProperties()
            .GroupBy(p => p.GetCustomAttribute<JsonKeyAttribute>()?.Key ?? p.Name)
            .ToDictionary(g => g.Key, g => g.First().PropertyType);
        foreach (var key in node.Keys)
        {
            if (!members.TryGetValue(key, out var memberType))
            {
                // Nothing below an unknown key is visited, as there is no type to compare it with;
                // the key itself is reported once.
                unread.Add($"{path}.{key}");
                continue;
            }
            // Only nested records are followed. String is a class too and has to be excluded by
            // name, while numbers and other value types end the walk.
            var inner = memberType.IsArray ? memberType.GetElementType()! : memberType;
            if (inner.IsClass && inner != typeof(string))
            {
                Walk(node[key], inner, $"{path}.{key}", unread);
            }
        }
    }
}
