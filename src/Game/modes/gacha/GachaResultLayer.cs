using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Modes.Gacha;

// After each card: how many cards are owned, another draw until the series is done, then on to the
// next play screen; or the card list, or home.
public sealed class GachaResultLayer : LayerBase
{
    public const string PlayLayer = "WN5_PlayLayer";

    public int numberOfSpins { get; set; }

    public int count { get; private set; }

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_next", OnPointerBtnNext);
        SetPointerClick("btn_colect", () =>
        {
            DateFlow.PlaySound("btn_click");
            LayerManager.Instance?.SetLayer("GachaStageSelectLayer");
        });
        SetPointerClick("btn_home", () =>
        {
            DateFlow.PlaySound("btn_click");
            LayerManager.Instance?.SetLayer(GachaPlayLayer.HomeLayer);
        });
    }

    public override void Initialize()
    {
        base.Initialize();
        GachaPool.LeaveBarBack();
        var game = DateFlow.Game;
        DateBoxes.SetText(DateBoxes.TextAt(Transform, "collectionCount/acquiredCount"), DateFlow.Decimal(game.GetAcquiredItemCount()));
        DateBoxes.SetText(DateBoxes.TextAt(Transform, "collectionCount/allCount"), DateFlow.Decimal(GachaPool.Cards.Length));
        // The card the card screen just showed, drawn or opened from a list.
        if (DateBoxes.ImageAt(Transform, "card/icon") is { } icon)
        {
            icon.Sprite = GachaPool.Picture(World, (LayerManager.Instance?.GetLayer(GachaPlayLayer.NextLayer) as GachaNextLayer)?.Item);
        }
        game.CheckNetwork();
    }

    public override void PreInitialize()
    {
    }

    // A draw owed from an earlier run, with this many draws of its series left, goes on with that series.
    internal void ResumeSeries(int drawsLeft) => count = Math.Clamp(numberOfSpins - drawsLeft, 0, Math.Max(0, numberOfSpins - 1));

    public void OnPointerBtnNext()
    {
        DateFlow.PlaySound("btn_click");
        count++;
        if (count < numberOfSpins)
        {
            this.CreateSequence()
                .AppendCallback(() => LayerManager.Instance?.PreInitialize("GachaPlayLayer"))
                .AppendInterval(0.1f)
                .AppendCallback(() => DateFlow.ChangeLayer("GachaPlayLayer"));
            return;
        }
        count = 0;
        this.CreateSequence()
            .AppendCallback(() => LayerManager.Instance?.PreInitialize(PlayLayer))
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                var game = DateFlow.Game;
                game.IsRetry = false;
                game.IsNext = true;
                DateFlow.ChangeLayer(PlayLayer);
            });
    }
}
