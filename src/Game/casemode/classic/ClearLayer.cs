using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic clear screen: the clear sound and effect, the first-attempt record and a class point
// for a case not yet cleared; on to the cushion step or the answer screen.
public sealed class ClearLayer : LayerBase
{
    public bool useCushionLayer { get; init; }

    public bool useParticle { get; init; }

    public float ParticleScale { get; init; } = 1f;

    public override void Create() => SetPointerClick("btn_next", OnPointerClickBtnNext);

    public override void Initialize()
    {
        base.Initialize();
        CaseCommon.PlaySound("stage_clear");
        if (useParticle)
        {
            CaseCommon.PlayClearParticle(this, ParticleScale);
        }
        AnswerRecords.FirstCheckClear(World);
        AnswerRecords.MoveClassPoint(+1);
    }

    public void OnPointerClickBtnNext()
    {
        CaseCommon.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(useCushionLayer ? ClassicFlow.CushionLayer : ClassicFlow.NextLayer, true);
    }
}
