using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// The classic play screen's confirm step for a spelled answer: OK judges it, Close gives the last
// letter back.
public sealed class MojiSelectionDialog : DialogBase
{
    public const string DialogName = nameof(MojiSelectionDialog);

    public Text? _answerText { get; set; }

    private static PlayLayer? Play => LayerManager.Instance?.GetLayer(PlayLayer.LayerName) as PlayLayer;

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
