using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// Shown after a wrong answer or when the time ran out: the miss sound, the section's first-attempt
// record, the case's miss count and a class point lost for a case not yet cleared.
public sealed class EtokiMissLayer : LayerBase
{
    public bool _nextNextLayer { get; init; }

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_next", OnPointerClickBtnNext);
    }

    public override void Initialize()
    {
        base.Initialize();
        CaseFlow.PlaySound("stage_failure");
        CheckFirstCheck();
        AddClassPoint();
    }

    // Every miss counts towards the case's stars, not only a first attempt.
    public void CheckFirstCheck()
    {
        var game = CaseFlow.Game;
        game.FirstCheck.TryAdd(CaseFlow.FirstCheckKey(game), false);
        game.StageMissCount += 1;
    }

    public void AddClassPoint()
    {
        var game = CaseFlow.Game;
        if (game.GetLevelSaveData(game.SelectStageNumber).status == 0 && EtokiManager.Instance is { } etoki)
        {
            etoki.ClassPoint = Math.Max(0, etoki.ClassPoint - 1);
        }
    }

    public void OnPointerClickBtnNext()
    {
        CaseFlow.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(_nextNextLayer ? CaseFlow.NextLayer : CaseFlow.RetryLayer, true);
    }
}
