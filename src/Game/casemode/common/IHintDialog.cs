namespace Casebook.Game.CaseMode.Common;

// What the play screen needs of the hint dialog: a call when it closes.
public interface IHintDialog
{
    Action? Callback { get; set; }
}
