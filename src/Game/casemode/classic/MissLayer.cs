using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic miss screen: the miss sound, the miss count and a class point lost for a case not yet
// cleared (the records are saved at once); on to the retry screen, or the answer screen.
public sealed class MissLayer : LayerBase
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
        CaseCommon.PlaySound("stage_failure");
        AnswerRecords.FirstCheckMiss();
        AnswerRecords.MoveClassPoint(-1);
        CaseCommon.Game.Save();
    }

    public void OnPointerClickBtnNext()
    {
        CaseCommon.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(_nextNextLayer ? ClassicFlow.NextLayer : ClassicFlow.RetryLayer, true);
    }
}
