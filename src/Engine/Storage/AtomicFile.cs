namespace Casebook.Engine.Storage;

public static class AtomicFile
{
    /// <summary>Writes to "path.tmp", flushes it to disk, then renames it over <paramref name="path"/>.</summary>
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        // A FIFO left where the temporary file goes would hold the write for good: it is removed first.
        if (DiskEntry.KindOf(temp) == FileKind.Other)
        {
            File.Delete(temp);
        }
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
