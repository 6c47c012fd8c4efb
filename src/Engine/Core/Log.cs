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
                KeepPrevious(filePath);
                // Opening a FIFO for writing waits for a reader: only a regular file is written.
                if (Storage.DiskEntry.KindOf(filePath) is not (Storage.FileKind.Regular or Storage.FileKind.Missing))
                {
                    throw new IOException("it is not a regular file");
                }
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

    /// <summary>The previous launch's log beside the new one: "log.txt" becomes "log.1.txt".</summary>
    public static string PreviousPathOf(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath)!, Path.GetFileNameWithoutExtension(filePath) + ".1" + Path.GetExtension(filePath));

    // The last launch's log is what a player sends after a crash: the new launch must not wipe it.
    private static void KeepPrevious(string filePath)
    {
        try
        {
            if (File.Exists(filePath))
            {
                File.Move(filePath, PreviousPathOf(filePath), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The previous log {filePath} could not be kept: {e.Message}");
        }
    }

    /// <summary>Writes a line to the log file only (what the console already shows, such as a crash's trace).</summary>
    public void WriteToFile(LogLevel level, string message)
    {
        lock (_gate)
        {
            WriteLineToFile($"[{level}] {message}");
        }
    }

    // A log that cannot be written (a full disk, a file gone) is never fatal: the game plays on and
    // the log stays in memory and on the console.
    private void WriteLineToFile(string line)
    {
        if (_file is null)
        {
            return;
        }
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            CloseFile();
            Console.Error.WriteLine($"The log file can no longer be written ({e.Message}); the log goes on in memory only.");
        }
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be flushed is already lost; the game goes on.
        }
    }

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
            WriteLineToFile(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
        }
    }
}
