namespace Casebook.Engine.Core;

/// <summary>
/// The game's log: kept in memory (tests read <see cref="Entries"/>), echoed to the console when asked,
/// and appended to a log file in the data folder when one is given.
/// </summary>
public sealed class Log : IDisposable
{
    private const int MaxKept = 20_000;
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();
    private readonly Func<int> _frame;
    private StreamWriter? _file;

    public Log(Func<int>? frame = null, bool echoToConsole = false, string? filePath = null)
    {
        _frame = frame ?? (() => 0);
        EchoToConsole = echoToConsole;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                _file = new StreamWriter(filePath, append: false) { AutoFlush = true };
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"Log file {filePath} could not be opened: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Console.Error.WriteLine($"Log file {filePath} could not be opened: {e.Message}");
            }
        }
    }

    public bool EchoToConsole { get; set; }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _frame());
        lock (_gate)
        {
            if (_entries.Count >= MaxKept)
            {
                _entries.RemoveRange(0, MaxKept / 4);
            }
            _entries.Add(entry);
            string line = level == LogLevel.Info ? message : $"[{level}] {message}";
            if (EchoToConsole)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }
            _file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
