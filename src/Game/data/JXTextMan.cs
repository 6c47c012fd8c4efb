using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// Reads and writes text files in the data folder.
public sealed class JXTextMan : Behaviour
{
    public bool saveText(string path, string text) => DataFolderText.Save(World, path, text);

    public string readText(string path) => DataFolderText.Read(World, path);
}
