using Casebook.ContentGen;

// Usage: dotnet run --project tools/ContentGen -- [--out DIR] [--debug DIR]
// --out is the content folder to write (default: content/ of the repository this tool sits in);
// --debug also writes every riddle picture with its judged answer area drawn over it.
string? outDir = null;
string? debugDir = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--debug" when i + 1 < args.Length:
            debugDir = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown argument: {args[i]}");
            return 2;
    }
}
outDir ??= Path.Combine(RepositoryRoot(), "content");

// Generated folders are laid anew so that nothing stale survives; fonts are not generated.
foreach (var generated in new[] { "riddle", "review", "line", "shindan", "classic", "item", "item-tool", "prologue", "prologue-text", "drawing", "date", "gacha", "shared/ui", "shared/sounds", "shared/consent", "shared/housead" })
{
    var path = Path.Combine(outDir, generated);
    if (Directory.Exists(path))
    {
        Directory.Delete(path, recursive: true);
    }
}

var output = new Output(outDir, debugDir);
RiddleShell.Write(output);
RiddleMaster.WriteSettings(output);
ClassArt.Write(output);
RiddleVariants.Write(output);
DiagnosisMaster.Write(output);
ClassicShell.Write(output);
CaseFiles.Write(output);
ItemShell.Write(output);
GachaShell.Write(output);
PrologueContent.Write(output);
TextPrologueContent.Write(output);
DrawingShell.Write(output);
DateShell.Write(output);
UiArt.Write(output);
Sounds.Write(output);
ConsentSamples.Write(output);
HouseAdSamples.Write(output);
if (debugDir is not null)
{
    DebugSheet.Write(Path.Combine(debugDir, "riddle"), "c*.png", "sheet", 400);
    DebugSheet.Write(Path.Combine(debugDir, "riddle"), "r*.png", "results", 400);
    DebugSheet.Write(Path.Combine(debugDir, "drawing"), "0*.png", "sheet", 400);
    DebugSheet.Write(Path.Combine(outDir, "shared", "ui"), "*.png", "ui", 200, debugDir);
}
Console.WriteLine($"content written to {Path.GetFullPath(outDir)}");
return 0;

static string RepositoryRoot()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Casebook.slnx")))
    {
        dir = dir.Parent;
    }
    return dir?.FullName ?? throw new InvalidOperationException("run the tool from inside the repository");
}
