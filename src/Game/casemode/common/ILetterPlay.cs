namespace Casebook.Game.CaseMode.Common;

// What a letter-answer dialog asks of its play screen.
public interface ILetterPlay
{
    string GetMojiAnswerString();

    bool JudgeMojiAnswer(out bool isClear);

    void MojiCancel();

    void ShowClearLayer();

    void ShowMissLayer();
}
