using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Modes.Gacha;

// A list of every card of the pool, built once on its first showing: owned cards show their picture
// and open their card screen, the others stay face down.
internal sealed class GachaCardList
{
    private readonly List<GameObject> _listItems = [];
    private bool _initialize;

    public IReadOnlyList<GameObject> Items => _listItems;

    // Esc is the list's own back button, unless a dialog or a change of screen covers the list.
    public static bool BackPressed(World world) =>
        world.Input.GetKeyDown(KeyCode.Escape) && !UIManager.ButtonLock
        && UIManager.Instance?.OverFade is not { Enabled: true }
        && LayerManager.Instance?.Fade?.Cover is not { Enabled: true };

    public void Show(World world, Template? item, Transform? content)
    {
        if (!_initialize && item is not null && content is not null)
        {
            Build(world, item, content);
        }
        var game = DateFlow.Game;
        for (int i = 0; i < _listItems.Count; i++)
        {
            _listItems[i].Transform.Find("Back")?.GameObject.SetActive(GachaPool.IsOwned(game, i));
        }
    }

    private void Build(World world, Template item, Transform content)
    {
        var cards = GachaPool.Cards;
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var entry = world.Instantiate(item, content);
            entry.Name = DateFlow.Decimal(i);
            var button = entry.Transform.Find("Back/Button")?.GameObject;
            if (button?.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = GachaPool.Picture(world, card);
            }
            button?.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                DateFlow.PlaySound("btn_click");
                if (LayerManager.Instance?.GetLayer(GachaPlayLayer.NextLayer) is GachaNextLayer next)
                {
                    next.Item = card;
                }
                LayerManager.Instance?.SetLayer(GachaPlayLayer.NextLayer);
            });
            _listItems.Add(entry);
        }
        _initialize = true;
    }
}
