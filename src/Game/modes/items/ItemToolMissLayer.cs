using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// The item-tool quiz's miss screen, which the scene supplies: the miss sound and count; another try.
public sealed class ItemToolMissLayer : LayerBase
{
    public override void Create() => SetPointerClick("btn_next", OnPointerClickBtnNext);

    public override void Initialize()
    {
        base.Initialize();
        // The bar comes down over the answer, with its back to the case list, whatever road led here.
        UIManager.Instance?.SetScreenHeader(true);
        ModeAnswerSteps.ShowMiss();
    }

    public void OnPointerClickBtnNext() => ModeAnswerSteps.Retry(ItemToolPlayLayer.LayerName);
}
