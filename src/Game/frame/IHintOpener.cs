namespace Casebook.Game.Frame;

// What the review dialog asks of the dialog registered as "HintDialog" after a review earned a hint.
public interface IHintOpener
{
    void OpenHint(bool isStop);

    void ResetBadgeCount();
}
