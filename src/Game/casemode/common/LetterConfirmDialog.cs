using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The confirm step for a spelled answer over a play screen: OK judges it, Close gives the last letter
// back. Each play screen has its own dialog, which names the screen it answers for.
public abstract class LetterConfirmDialog : DialogBase
{
    public Text? _answerText { get; set; }

    protected abstract ILetterPlay? Play { get; }

    // Its close lies on the card, with OK.
    protected override IEnumerable<string> EscButtons => ["summary/btn_close"];

    public override void Create()
    {
        base.Create();
        SetPointerClick("summary/btn_close", OnPointerClickBtnClose);
        SetPointerClick("summary/btn_ok", OnPointerClickBtnOk);
    }

    public override void Initialize()
    {
        base.Initialize();
        LetterAnswer.ShowWord(_answerText, Play);
    }

    public void OnPointerClickBtnOk() => LetterAnswer.Ok(this, Play);

    public void OnPointerClickBtnClose() => LetterAnswer.Close(this, Play);

    public void SetIsPlaying() => PlayHold.Resume();
}
