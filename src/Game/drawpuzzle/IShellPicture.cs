namespace Casebook.Game.DrawPuzzle;

// A picture the shell swaps by resource name ("illust/quests/003_answer"), and whose drawing it can
// switch off (the stage's hidden markers).
public interface IShellPicture
{
    string? Picture { get; set; }

    bool Enabled { get; set; }
}
