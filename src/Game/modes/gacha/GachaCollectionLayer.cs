/*
 * Shows the card pool through a GachaCardList, which builds its entries once and later only
 * refreshes which are owned. The back button and Esc both end in OnPointerBtnBack.
 */
using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Modes.Gacha;

// A second card list, its entries under a parent the scene gives; its back button leads to the title.
public sealed class GachaCollectionLayer : LayerBase
{
    private readonly GachaCardList _list = new();

    /// <summary>
    /// Needed together with _content before Initialize; while either is null the list stays empty,
    /// and the next showing tries again.
    /// </summary>
    public Template? _item { get; set; }

    public Transform? _content { get; set; }

    public IReadOnlyList<GameObject> _listItems => _list.Items;

    public override void Create()
    {
        base.Create();
        SetPointerUp("btn_back", OnPointerBtnBack);
    }

    public void OnPointerBtnBack()
    {
        DateFlow.PlaySound("btn_click");
        LayerManager.Instance?.SetLayer("EtokiTopLayer");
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
