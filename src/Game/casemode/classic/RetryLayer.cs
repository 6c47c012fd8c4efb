using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic screen after a miss: try again (where the scene leads; the screen itself changes none),
// the answer behind a rewarded video (asked first in a system dialog), or back to the list.
public sealed class RetryLayer : LayerBase
{
    public const string AnswerQuestion = "動画を再生すると答えを見ることができます。動画をみますか?";

    private ScrollRect? _textScroll;
    private string? _shareText;

    // The screen the scene leads to for another try (null: no screen change).
    public string? RetryLayerName { get; init; }

    public string? ShareText => _shareText;

    public override void Create()
    {
        _textScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        SetPointerClick("btn_retry", OnPointerClickBtnRetry);
        SetPointerClick("btn_answer", OnPointerClickBtnAnswer);
        SetPointerClick("btn_list", OnPointerClickBtnList);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseCommon.Game;
        _shareText = CaseCommon.ShareText(CaseCommon.Stages[game.SelectStageNumber].StageName, game.CurrentSection);
        EtokiManager.Instance?.SetClass(true);
    }

    public void OnPointerClickBtnRetry()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.Game.IsRetry = true;
        ClassicFlow.Continue(this, RetryLayerName);
    }

    public void OnPointerClickBtnAnswer()
    {
        CaseCommon.PlaySound("btn_click");
        var dialogs = NativeDialogs.For(World);
        dialogs.SetLabels("はい", "いいえ", "閉じる");
        dialogs.ShowSubmit(AnswerQuestion, yes =>
        {
            if (yes)
            {
                AdvertisingManager.Instance?.ShowReward(OnRewarded);
            }
        });
    }

    // The video was watched: the answer is shown as if the section had been solved.
    public void OnRewarded() => CaseCommon.ChangeLayer(ClassicFlow.ClearLayer);

    // Bound by the scene.
    public void OnPointerClickBtnShare() => CaseCommon.Share(_shareText);

    public void OnPointerClickBtnList()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.ChangeLayer(ClassicFlow.CaseListName);
    }

    public void SetAnswerData()
    {
        var game = CaseCommon.Game;
        int sections = CaseCommon.Stages[game.SelectStageNumber].Section?.Length ?? 0;
        if (game.CurrentSection < 0 || game.CurrentSection >= sections)
        {
            World.Log.Warning("### no section " + CaseCommon.Decimal(game.CurrentSection));
        }
        if (_textScroll is not null)
        {
            _textScroll.VerticalNormalizedPosition = 1f;
        }
    }
}
