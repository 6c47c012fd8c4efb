namespace Casebook.Game.Modes.Review;

// The screen that review mode's LineChat title start opens: the chat stage under that name.
public sealed class AddModeLineChat : ChatPlayLayer
{
}
