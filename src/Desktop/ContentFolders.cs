namespace Casebook.Desktop;

/// <summary>
/// Where the packaged content is: the folder given with --content, else a "content" folder beside the
/// program, else the repository's (found above the build output, as `dotnet run` leaves it). Its shell
/// folder is searched first, then "shared".
/// </summary>
public static class ContentFolders
{
    public const string DefaultShell = "riddle";

    /// <summary>The content folder, or null when none is found.</summary>
    public static string? Locate(string? given, string baseDirectory)
    {
        if (given is not null)
        {
            return Directory.Exists(given) ? Path.GetFullPath(given) : null;
        }
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "shared")))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The lookup order under a content folder; a folder without shells is one root by itself.</summary>
    public static IReadOnlyList<string> RootsOf(string contentFolder, string shell = DefaultShell)
    {
        string shared = Path.Combine(contentFolder, "shared");
        if (!Directory.Exists(shared))
        {
            return [contentFolder];
        }
        // A scene may name several shell folders, "review+riddle", searched in that order.
        var folders = shell.Split('+').Select(name => Path.Combine(contentFolder, name)).Where(Directory.Exists);
        return [.. folders, shared];
    }
}
