namespace Casebook.Game.Data;

// Progress of one stage of the layer shell. Status codes: Open 0, Lock 1, Clear 2, None 3 (a blank record).
public sealed class LevelSaveData
{
    public const string BlankHints = "0,0,0,0,0,0,0,0,0,0";

    public int stageId { get; set; }

    public int status { get; set; } = 3;

    public int clearLevel { get; set; }

    public string hints { get; set; } = BlankHints;
}
