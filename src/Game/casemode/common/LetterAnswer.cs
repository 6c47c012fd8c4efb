using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The confirm step of a spelled answer, the same for every play screen: OK judges the word once the
// backdrop has faded; Close gives the last letter back. Play comes back half a second later.
internal static class LetterAnswer
{
    public static void ShowWord(Text? answerText, ILetterPlay? play)
    {
        if (answerText is not null && play is not null)
        {
            answerText.Value = play.GetMojiAnswerString();
        }
    }

    public static void Ok(DialogBase dialog, ILetterPlay? play)
    {
        dialog.Invoke("SetIsPlaying", 0.5f);
        dialog.Hide(true);
        bool judged = false;
        bool isClear = false;
        if (play is not null)
        {
            judged = play.JudgeMojiAnswer(out isClear);
        }
        PlayHold.FadeOutBackdrop(dialog.GameObject, () =>
        {
            if (judged && play is not null)
            {
                if (isClear)
                {
                    play.ShowClearLayer();
                }
                else
                {
                    play.ShowMissLayer();
                }
            }
        });
    }

    public static void Close(DialogBase dialog, ILetterPlay? play)
    {
        dialog.Invoke("SetIsPlaying", 0.5f);
        UIManager.Instance?.HideDialog(dialog.GameObject.Name, true);
        play?.MojiCancel();
        PlayHold.FadeOutBackdrop(dialog.GameObject, null);
    }
}
