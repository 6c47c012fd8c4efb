using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Review;

namespace Casebook.Game.CaseMode.Riddle;

// After a miss: try the section again, watch a video to be shown the answer (the section then counts
// as passed), share it, or go back to the list.
public sealed class EtokiRetryLayer : LayerBase
{
    private string? _shareText;

    public string? ShareText => _shareText;

    public override void Create()
    {
        SetPointerClick("btn_retry", OnPointerClickBtnRetry);
        SetPointerClick("btn_answer", OnPointerClickBtnAnswer);
        SetPointerClick("btn_list", OnPointerClickBtnList);
        SetPointerClick("btn_share", OnPointerClickBtnShare);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseFlow.Game;
        _shareText = CaseFlow.ShareText(CaseFlow.Stages[game.SelectStageNumber].StageName, game.CurrentSection);
        EtokiManager.Instance?.SetClass(true);
    }

    public void OnPointerClickBtnRetry()
    {
        CaseFlow.PlaySound("btn_click");
        var game = CaseFlow.Game;
        game.IsRetry = true;
        if (!(CaseFlow.IsReview && game.CurrentSection == -1))
        {
            LayerManager.Instance?.PreInitialize(CaseFlow.PlayLayer);
            CaseFlow.ChangeLayer(CaseFlow.PlayLayer);
            return;
        }
        if (CaseFlow.OwnStage(game.addMode) is { } stage)
        {
            CaseFlow.ChangeLayer(stage);
        }
    }

    public void OnPointerClickBtnAnswer()
    {
        CaseFlow.PlaySound("btn_click");
        AdvertisingManager.Instance?.ShowReward(OnRewarded);
    }

    // The video was watched: the answer is shown as if the section had been solved.
    public void OnRewarded() => CaseFlow.ChangeLayer(CaseFlow.ClearLayer);

    public void OnPointerClickBtnShare() => CaseFlow.Share(_shareText);

    public void OnPointerClickBtnList()
    {
        CaseFlow.PlaySound("btn_click");
        AdvertisingManager.Instance?.ShowBanner();
        CaseFlow.ChangeLayer(CaseFlow.CaseListName);
    }
}
