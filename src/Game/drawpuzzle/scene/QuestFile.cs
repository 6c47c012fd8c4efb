using Casebook.Engine.Json;

namespace Casebook.Game.DrawPuzzle.Scene;

// One packaged stage picture: its three pictures (width x height world units) and its markers.
public sealed class QuestFile
{
    [JsonKey("width")]
    public float Width { get; set; }

    [JsonKey("height")]
    public float Height { get; set; }

    [JsonKey("quest")]
    public string? Quest { get; set; }

    [JsonKey("answer")]
    public string? Answer { get; set; }

    [JsonKey("hint")]
    public string? Hint { get; set; }

    [JsonKey("markers")]
    public QuestMarker[]? Markers { get; set; }
}
