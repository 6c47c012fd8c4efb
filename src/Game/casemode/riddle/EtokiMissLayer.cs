using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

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

    public void CheckFirstCheck() => AnswerRecords.FirstCheckMiss();

    public void AddClassPoint() => AnswerRecords.MoveClassPoint(-1);

    public void OnPointerClickBtnNext()
    {
        CaseFlow.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(_nextNextLayer ? CaseFlow.NextLayer : CaseFlow.RetryLayer, true);
    }
}
