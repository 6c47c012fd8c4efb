using Casebook.Engine.Json;

namespace Casebook.Game.DrawPuzzle.Scene;

// A hidden checkpoint of the stroke, in the picture's units.
public sealed class QuestMarker
{
    [JsonKey("x")]
    public float X { get; set; }

    [JsonKey("y")]
    public float Y { get; set; }

    [JsonKey("diameter")]
    public float Diameter { get; set; }
}
