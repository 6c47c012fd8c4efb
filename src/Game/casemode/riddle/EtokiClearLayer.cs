using System.Numerics;
using Casebook.Engine.Tween;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// Shown right after a correct answer: the clear sound and effect, the section's first-attempt record,
// a class point for a case not yet cleared, and now and then the store-review prompt.
public sealed class EtokiClearLayer : LayerBase
{
    public bool useCushionLayer { get; init; }

    public bool useParticle { get; init; }

    public float ParticleScale { get; init; } = 1f;

    // The clear effect's position in front of the screen.
    public static readonly Vector3 ParticlePosition = CaseCommon.ClearParticlePosition;

    public override void Create() => SetPointerClick("btn_next", OnPointerClickBtnNext);

    public override void Initialize()
    {
        base.Initialize();
        CaseFlow.PlaySound("stage_clear");
        if (useParticle)
        {
            CaseCommon.PlayClearParticle(this, ParticleScale);
        }
        CheckFirstCheck();
        AddClassPoint();
        ShowReview();
    }

    public void CheckFirstCheck() => AnswerRecords.FirstCheckClear(World);

    public void AddClassPoint() => AnswerRecords.MoveClassPoint(+1);

    // Counts clear screens; past the remote count, and when the ad counter is not at its start, the
    // store review is asked for and the count starts again.
    public void ShowReview()
    {
        var status = MasterData.Status;
        if (status.ReviewOn == 0)
        {
            return;
        }
        var game = CaseFlow.Game;
        game.UpdateReviewCount();
        int count = game.GetReviewCount();
        if (status.ReviewCount < count && AdvertisingManager.Instance is { TrapCount: not 0 })
        {
            ModelManager.Instance?.ShowDeviceReview();
            game.SetReviewCount(0);
        }
    }

    public void OnPointerClickBtnNext()
    {
        CaseFlow.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(useCushionLayer ? CaseFlow.CushionLayer : CaseFlow.NextLayer, true);
    }
}
