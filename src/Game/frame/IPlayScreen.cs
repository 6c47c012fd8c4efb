namespace Casebook.Game.Frame;

// What the common dialogs ask of the screen registered as "PlayLayer": its countdown bar, and the
// question it puts up once the start card is gone.
public interface IPlayScreen
{
    Timer? GameTimer { get; }

    void ShowQuestion();
}
