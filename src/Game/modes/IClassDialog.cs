namespace Casebook.Game.Modes;

// The class-rank dialog as the managers that announce a new class see it.
public interface IClassDialog
{
    // bg 1 for a class at or above the previous one, 0 for a lower one.
    void SetImage(int bg, int classNumber);
}
