using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// Asks whether the spelled word is the answer: OK judges it, Close gives the last letter back.
public sealed class EtokiAndMojiSelectionDialog : DialogBase
{
    public Text? _answerText { get; set; }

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
        if (_answerText is not null && PlayLayer is { } play)
        {
            _answerText.Value = play.GetMojiAnswerString();
        }
    }

    public void OnPointerClickBtnOk()
    {
        Invoke(nameof(SetIsPlaying), 0.5f);
        Hide(true);
        var play = PlayLayer;
        bool judged = false;
        bool isClear = false;
        if (play is not null)
        {
            judged = play.JudgeMojiAnswer(out isClear);
        }
        PlayHold.FadeOutBackdrop(GameObject, () =>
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

    public void OnPointerClickBtnClose()
    {
        Invoke(nameof(SetIsPlaying), 0.5f);
        UIManager.Instance?.HideDialog(GameObject.Name, true);
        PlayLayer?.MojiCancel();
        PlayHold.FadeOutBackdrop(GameObject, null);
    }

    public void SetIsPlaying() => PlayHold.Resume();
}
