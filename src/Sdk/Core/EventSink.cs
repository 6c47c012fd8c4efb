using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Engine.Storage;

namespace Casebook.Sdk.Core;

/// <summary>
/// Where the simulated attribution and analytics services put what they would have sent: a list for tests
/// and one JSON object per line in "events.jsonl" of the world's data folder. Nothing leaves the machine.
/// </summary>
public sealed class EventSink
{
    public const string FileName = "events.jsonl";

    private readonly World _world;
    private readonly List<SdkEvent> _events = [];
    private bool _fileFailed;

    internal EventSink(World world)
    {
        _world = world;
    }

    public IReadOnlyList<SdkEvent> Events => _events;

    public IEnumerable<SdkEvent> Of(string service) => _events.Where(e => e.Service == service);

    /// <summary>The names of one service's events that were not dropped, oldest first.</summary>
    public IReadOnlyList<string> SentNames(string service) => Of(service).Where(e => !e.Dropped).Select(e => e.Name).ToList();

    public SdkEvent Add(string service, string name, bool dropped, IReadOnlyDictionary<string, object?>? values = null)
    {
        var entry = new SdkEvent(_world.Clock.FrameCount, service, name, values ?? new Dictionary<string, object?>(), dropped);
        _events.Add(entry);
        Append(entry);
        return entry;
    }

    private void Append(SdkEvent entry)
    {
        if (_fileFailed)
        {
            return;
        }
        var line = new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O"),
            ["frame"] = entry.Frame,
            ["service"] = entry.Service,
            ["event"] = entry.Name,
            ["dropped"] = entry.Dropped,
        };
        if (entry.Values.Count > 0)
        {
            line["values"] = entry.Values.ToDictionary(p => p.Key, p => p.Value);
        }
        try
        {
            string path = _world.DataFolder.PathOf(FileName);
            // Only a regular file is opened: a FIFO would hold the game before its first screen.
            if (DiskEntry.KindOf(path) is not (FileKind.Regular or FileKind.Missing))
            {
                throw new IOException("it is not a regular file");
            }
            File.AppendAllText(path, JsonWriter.Write(line) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _fileFailed = true;
            _world.Log.Warning($"Events are kept in memory only: {FileName} cannot be written ({e.Message}).");
        }
    }
}
