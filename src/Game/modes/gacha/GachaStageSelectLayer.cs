/*
 * Fills the list of cards each time the screen is shown and sends the player home from it. Create
 * finds the content node once, Initialize passes it with the item template to the card list, and
 * Update polls the back key.
 */
using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Modes.Gacha;

// The card list reached from the result screen; its back button leads home.
public sealed class GachaStageSelectLayer : LayerBase
{
    private readonly GachaCardList _list = new();
    private Transform? _content;

    public Template? _item { get; set; }

    public IReadOnlyList<GameObject> _listItems => _list.Items;

    public override void Create()
    {
        base.Create();
        // The path must match the nodes GachaLayout.Grid builds; a rename on one side leaves this
        // null.
        _content = Transform.Find("ScrollView/Viewport/Content");
        SetPointerUp("btn_back", OnPointerBtnBack);
    }

    public void OnPointerBtnBack()
    {
        DateFlow.PlaySound("btn_click");
        LayerManager.Instance?.SetLayer(GachaPlayLayer.HomeLayer);
    }

    protected override void Update()
    {
        if (GachaCardList.BackPressed(World))
        {
            OnPointerBtnBack();
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        GachaPool.LeaveBarBack();
        _list.Show(World, _item, _content);
    }
}
