namespace Casebook.Game.Frame;

// A screen with a confirm card of its own (drawn on the screen, not a dialog): Esc answers the card
// no, as it closes a dialog, before it is the screen's back.
public interface IEscPanel
{
    // Presses the card's no when the card is up; false when it is down.
    bool AnswerNoByEsc();
}
