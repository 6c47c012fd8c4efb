using Casebook.Engine.Json;

namespace Casebook.Game.Frame;

// Where play resumes. The preference store holds the position and is written at once; the save
// file's copy ("last_level_completed", "last_section_completed") stands in when the store cannot
// give it (an entry damaged, of the wrong kind, or lost with the file), so damage to the store never
// sends the player back. A position outside the cases that exist is refused with one line.
public sealed partial class GameManager
{
    private void RestoreFrontier(JsonNode? record, int defaultSection)
    {
        int lastStage = Math.Max(Stages.Length - 1, 0);
        var stage = StoredPosition(LAST_PLAYED_STAGE, record, "last_level_completed", 0, lastStage, "case");
        LastCompletedStage = stage.Value ?? 0;
        int sections = Stages.Length > LastCompletedStage ? SectionsOf(Stages[LastCompletedStage]) : 0;
        // The review chat's start is section -1; a case whose last section is cleared stands at its count.
        var section = StoredPosition(LAST_PLAYED_SECTION, record, "last_section_completed", -1, sections, "section", preferSave: !stage.FromPrefs && stage.Value is not null);
        LastCompletedSection = section.Value ?? defaultSection;
        if (!stage.FromPrefs)
        {
            SaveLastStage();
        }
        if (!section.FromPrefs)
        {
            SaveLastSection();
        }
    }

    // The preference's value when it is readable and in range, else the save's; null when neither holds one.
    private (int? Value, bool FromPrefs) StoredPosition(string key, JsonNode? record, string saveKey, int lowest, int highest, string what, bool preferSave = false)
    {
        int? fromPrefs = Prefs.TryGetInt(key, out int stored) ? InRange(stored, key) : null;
        var saved = record?[saveKey];
        int? fromSave = saved is { Kind: JsonNodeKind.Number } && long.TryParse(saved.Value, out long value) ? InRange(value, $"the save's {saveKey}") : null;
        if (fromPrefs is not null && !(preferSave && fromSave is not null))
        {
            return (fromPrefs, true);
        }
        if (fromSave is not null && (Prefs.HasKey(key) || Prefs.CouldNotRead(key)))
        {
            Log.Info($"The resume {what} is taken from the save file ({fromSave}): {key} could not be used.");
        }
        return (fromSave, false);

        int? InRange(long value, string source)
        {
            if (value >= lowest && value <= highest)
            {
                return (int)value;
            }
            Log.Warning($"The resume {what} {value} in {source} is outside the {what}s that exist ({lowest} to {highest}) and is refused.");
            return null;
        }
    }
}
