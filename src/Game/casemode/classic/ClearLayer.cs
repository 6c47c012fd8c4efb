using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic clear screen: the clear sound and effect, the first-attempt record and a class point
// for a case not yet cleared; on to the cushion step or the answer screen. Back (the bar's, Esc
// included) leads to the case list and keeps the clear: it stores what the answer screen would have
// stored, unless that screen has stored it already.
public sealed class ClearLayer : LayerBase
{
    private bool _clearPending;

    public bool ClearPending => _clearPending;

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
        _clearPending = true;
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerBtnBack;
        }
    }

    // The answer screen stored the clear: nothing is left for back to keep.
    public void ClearStored() => _clearPending = false;

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        if (_clearPending)
        {
            NextLayer.StorePassedSection(World, resultLayer: false);
            EtokiManager.Instance?.SetClass(false);
        }
        // Back to the screen the case was picked on.
        var play = LayerManager.Instance?.GetLayer(PlayLayer.LayerName) as PlayLayer;
        LayerManager.Instance?.ChangeLayer(play?.CaseList ?? ClassicFlow.CaseListName, true);
    }

    public void OnPointerClickBtnNext()
    {
        CaseCommon.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(useCushionLayer ? ClassicFlow.CushionLayer : ClassicFlow.NextLayer, true);
    }
}
