using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// The card before each turn: the partner's name, the part and the turn out of ten.
public sealed class DateStartLayer : LayerBase
{
    public const string TurnsShown = "/10";

    private GameObject? _btnNext;

    public Text? _titleText { get; set; }

    public GameObject? NextButton => _btnNext;

    public override void Create()
    {
        base.Create();
        // Several screens have a "btn_next": the card's own is the one it binds.
        _btnNext = Transform.Find("btn_next")?.GameObject;
        SetPointerClick("btn_next", OnPointerBtnNext);
    }

    public override void Initialize()
    {
        base.Initialize();
        var date = DateFlow.Date;
        if (_titleText is not null)
        {
            _titleText.Value = date.SelectedStageData?.Name + "\n" + DateFlow.PartName(date.CurrentPlayMode) + "\n"
                + DateFlow.Decimal(date.CurrentSection + 1) + TurnsShown;
        }
    }

    public void OnPointerBtnNext()
    {
        World.Log.Info("LevelCompleted");
        DateFlow.PlaySound("btn_click");
        this.CreateSequence()
            .AppendCallback(() => LayerManager.Instance?.PreInitialize(DateFlow.PlayLayer))
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                DateFlow.Game.IsRetry = false;
                LayerManager.Instance?.SetLayer(DateFlow.PlayLayer);
            });
    }
}
