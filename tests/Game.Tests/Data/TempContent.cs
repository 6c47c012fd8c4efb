/*
 * Gives a test a uniquely named folder under the system's temp path, filled through chained With
 * calls and deleted with its contents on Dispose.
 */
namespace Casebook.Game.Tests.Data;

// A content folder of its own for one test, removed afterwards.
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "casebook-content", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public IReadOnlyList<string> Roots => [Root];

    public TempContent With(string name, string text)
    {
        string path = Path.Combine(Root, name);
        // Lets a name such as "deep/a/target.txt" bring its own subfolders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
