using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Date;

// After the last turn of a part: the partner's picture, the clear sound and effect, and now and then
// the store's review request. It changes no progress.
public sealed class DateClearLayer : LayerBase
{
    private Image? _profileImage;
    private GameObject? _btnNext;

    public bool useParticle { get; init; }

    public float ParticleScale { get; init; } = 1f;

    public GameObject? NextButton => _btnNext;

    public override void Create()
    {
        _profileImage = DateBoxes.ImageAt(Transform, "profile");
        // Several screens have a "btn_next": the screen's own is the one it binds.
        _btnNext = Transform.Find("btn_next")?.GameObject;
        SetPointerClick("btn_next", OnPointerBtnNext);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_profileImage is not null)
        {
            _profileImage.Sprite = DateFlow.Portrait(World, DateFlow.Date.SelectedStageData);
        }
        if (useParticle)
        {
            CaseCommon.PlayClearParticle(this, ParticleScale);
        }
        DateFlow.PlaySound("stage_clear");
        ShowReview();
    }

    public void ShowReview()
    {
        var status = MasterData.Status;
        if (status.ReviewOn == 0)
        {
            return;
        }
        var game = DateFlow.Game;
        game.UpdateReviewCount();
        if (status.ReviewCount < game.GetReviewCount() && AdvertisingManager.Instance is { TrapCount: not 0 })
        {
            ModelManager.Instance?.ShowDeviceReview();
            game.SetReviewCount(0);
        }
    }

    public void OnPointerBtnNext()
    {
        DateFlow.PlaySound("btn_click");
        DateFlow.ChangeLayer(DateFlow.ResultLayer);
    }
}
