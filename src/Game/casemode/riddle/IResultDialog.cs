namespace Casebook.Game.CaseMode.Riddle;

// What the play screen needs of the review-mode result dialog: the outcome it is to show.
public interface IResultDialog
{
    void SetResultEvent(bool isClear);
}
