using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// Whole-file text in the data folder for the text helpers. A path is taken inside the folder only;
// one that would leave it fails like any other file error: one log line with the reason.
internal static class DataFolderText
{
    public static bool Save(World world, string path, string text)
    {
        try
        {
            world.DataFolder.WriteText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            world.Log.Error(e.Message);
            return false;
        }
    }

    public static string Read(World world, string path)
    {
        try
        {
            return File.ReadAllText(world.DataFolder.PathOf(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            world.Log.Error(e.Message);
            return "";
        }
    }
}
