/*
 * Confirm step that a letter tile opens once its tap has filled the last free slot. Create binds
 * the two buttons and Initialize shows the spelled word. Both handlers pass this dialog and the
 * play layer on to LetterAnswer.
 */
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// Asks whether the spelled word is the answer: OK judges it, Close gives the last letter back.
public sealed class EtokiAndMojiSelectionDialog : DialogBase
{
    public Text? _answerText { get; set; }

    /// <summary>
    /// Looked up again at each use; null when the layer is absent or of another type.
    /// </summary>
    private static EtokiPlayLayer? PlayLayer => LayerManager.Instance?.GetLayer(EtokiPlayLayer.LayerName) as EtokiPlayLayer;

    public override void Create()
    {
        base.Create();
        SetPointerClick("summary/btn_close", OnPointerClickBtnClose);
        SetPointerClick("summary/btn_ok", OnPointerClickBtnOk);
    }

    public override void Initialize()
    {
        base.Initialize();
        LetterAnswer.ShowWord(_answerText, PlayLayer);
    }

    public void OnPointerClickBtnOk() => LetterAnswer.Ok(this, PlayLayer);

    public void OnPointerClickBtnClose() => LetterAnswer.Close(this, PlayLayer);

    public void SetIsPlaying() => PlayHold.Resume();
}
