using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// What the save file must look like to be trusted: a file that parses but holds something else (a
// record that is no object, a record named twice, a stage record with a text for a number or a
// number no int holds) would lose stars, hints or every record once it is written back, so it is
// refused as a damaged file is.
internal static class SaveShape
{
    private const string GameRecord = "game_manager";
    private const string SoundRecord = "sound_manager";

    // Open 0, Lock 1, Clear 2, None 3.
    private const int HighestStatus = 3;

    /// <summary>What is wrong with the file's shape, or null when it can be trusted.</summary>
    public static string? Fault(JsonNode root)
    {
        if (root.HasRepeatedKey)
        {
            return "names a record twice";
        }
        var game = root[GameRecord];
        if (!game.IsMissing && GameFault(game) is { } gameFault)
        {
            return $"has a \"{GameRecord}\" record that {gameFault}";
        }
        var sound = root[SoundRecord];
        if (!sound.IsMissing && (!sound.IsObject || sound.Any(value => value.Kind != JsonNodeKind.Bool)))
        {
            return $"has a \"{SoundRecord}\" record that is not a set of switches";
        }
        return null;
    }

    private static string? GameFault(JsonNode game)
    {
        if (!game.IsObject)
        {
            return "is no object";
        }
        if (game.HasRepeatedKey)
        {
            return "names a key twice";
        }
        foreach (string key in new[] { "last_level_completed", "last_section_completed" })
        {
            if (!game[key].IsMissing && WholeNumber(game[key]) is null)
            {
                return $"holds {Shown(game[key])} for \"{key}\"";
            }
        }
        var records = game["level_save_data"];
        if (!records.IsArray || records.Count == 0)
        {
            return "has no stage records";
        }
        int index = 0;
        foreach (var record in records)
        {
            if (RecordFault(record) is { } fault)
            {
                return $"has a stage record {index} that {fault}";
            }
            index++;
        }
        return null;
    }

    private static string? RecordFault(JsonNode record)
    {
        if (!record.IsObject || record.HasRepeatedKey)
        {
            return "is no record";
        }
        foreach (var (key, highest) in new[] { ("level_number", int.MaxValue), ("stage_id", int.MaxValue), ("status", HighestStatus), ("clearLevel", int.MaxValue) })
        {
            if (WholeNumber(record[key]) is not { } value || value < 0 || value > highest)
            {
                return $"holds {Shown(record[key])} for \"{key}\"";
            }
        }
        return record["hint"].Kind == JsonNodeKind.String ? null : $"holds {Shown(record["hint"])} for \"hint\"";
    }

    private static long? WholeNumber(JsonNode node) =>
        node.Kind == JsonNodeKind.Number && long.TryParse(node.Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long value) && value is >= int.MinValue and <= int.MaxValue
            ? value
            : null;

    private static string Shown(JsonNode node) => node.IsMissing ? "nothing" : node.ToString() is { Length: <= 24 } text ? text : node.Kind.ToString().ToLowerInvariant();
}
