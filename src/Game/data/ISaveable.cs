namespace Casebook.Game.Data;

// A participant of the save file: one record under its own key.
public interface ISaveable
{
    string SaveId { get; }

    Dictionary<string, object> Save();
}
