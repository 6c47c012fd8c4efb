namespace Casebook.Engine.Storage;

/// <summary>
/// The persistent data folder: saves, preferences, the log. Names are file names inside it; a name that
/// would leave the folder is refused.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/casebook, else ~/.local/share/casebook.</summary>
    public static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir))
        {
            baseDir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return System.IO.Path.Combine(baseDir, "casebook");
    }

    /// <summary>The full path of a file in the folder; a leading "/" is allowed ("/save.json").</summary>
    public string PathOf(string name)
    {
        string relative = name.TrimStart('/', '\\');
        string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, relative));
        string root = Path.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        if (relative.Length == 0 || !full.StartsWith(root, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is not a file of the data folder.", nameof(name));
        }
        return full;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Why nothing can be written in the folder (it is a file, read-only...), or null when a file can be.</summary>
    public string? WriteProblem()
    {
        string probe = PathOf(".write-probe");
        try
        {
            Directory.CreateDirectory(Path);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The file's text, or null when there is none. Throws <see cref="IOException"/> for something that is not a regular file.</summary>
    public string? ReadText(string name)
    {
        string path = PathOf(name);
        return CheckRegular(name, path) ? File.ReadAllText(path) : null;
    }

    public byte[]? ReadBytes(string name)
    {
        string path = PathOf(name);
        return CheckRegular(name, path) ? File.ReadAllBytes(path) : null;
    }

    // A FIFO would block the read for good, a folder cannot be read: both are unreadable files.
    private static bool CheckRegular(string name, string path) => DiskEntry.KindOf(path) switch
    {
        FileKind.Missing => false,
        FileKind.Regular => true,
        _ => throw new IOException($"{System.IO.Path.GetFileName(name)} is not a regular file"),
    };

    /// <summary>Writes the whole file through a temporary file renamed over the old one.</summary>
    public void WriteText(string name, string text) => AtomicFile.Write(PathOf(name), System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string name, byte[] bytes) => AtomicFile.Write(PathOf(name), bytes);

    public void Delete(string name)
    {
        string path = PathOf(name);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Renames a damaged or unreadable entry aside ("name.damaged-N"), whatever it is (a folder or a
    /// FIFO too), and answers the new name's path. Throws when the folder does not allow the rename.
    /// </summary>
    public string SetAside(string name)
    {
        string path = PathOf(name);
        string aside = FreeAsideName(path);
        if (DiskEntry.KindOf(path) == FileKind.Directory)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }
        return aside;
    }

    /// <summary>Copies a damaged file aside ("name.damaged-N") and leaves it in place; answers the copy's path.</summary>
    public string CopyAside(string name)
    {
        string path = PathOf(name);
        string aside = FreeAsideName(path);
        File.Copy(path, aside);
        return aside;
    }

    private static string FreeAsideName(string path)
    {
        string aside;
        int n = 1;
        do
        {
            aside = $"{path}.damaged-{n++}";
        }
        while (DiskEntry.KindOf(aside) != FileKind.Missing);
        return aside;
    }
}
