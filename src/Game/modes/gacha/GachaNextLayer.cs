/*
 * Shows the card held in Item and records it as owned. GachaPlayLayer or a card list sets Item
 * before switching here, and Initialize fills the widgets from it and ends with Own.
 * GachaPlayLayer also calls Own at the tap, so a drawn card normally arrives here already owned.
 */
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Modes.Gacha;

// The card just drawn (or opened from a card list): its stars, number, title, text and picture. Showing
// it makes the card owned, and the save is written at once so that a closed window keeps it.
public sealed class GachaNextLayer : LayerBase
{
    public const string NoCards = "カードがありません";

    private Text? _number;
    private Text? _title;
    private Text? _info;
    private ScrollRect? _infoScroll;
    private Image? _image;

    public Image? _fade { get; set; }

    public Sprite? _onStar { get; set; }

    public Sprite? _offStar { get; set; }

    public List<Image> _stars { get; set; } = [];

    public List<GameObject> _particles { get; set; } = [];

    public bool _isRarity { get; set; }

    /// <summary>
    /// Stays set until another card replaces it. Null, as after a draw from an empty pool, shows
    /// the NoCards title and the card back.
    /// </summary>
    public GachaData? Item { get; set; }

    public override void Create()
    {
        base.Create();
        _number = DateBoxes.TextAt(Transform, "title/text_number");
        _title = DateBoxes.TextAt(Transform, "title/text_title");
        _info = DateBoxes.TextAt(Transform, "explane/Text");
        _infoScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        _image = DateBoxes.ImageAt(Transform, "Image");
        SetPointerUp("btn_next", OnPointerBtnNext);
        SetPointerUp("btn_share", OnPointerBtnShare);
        SetPointerClick("btn_list", OnPointerBtnList);
    }

    public override void Initialize()
    {
        base.Initialize();
        GachaPool.LeaveBarBack();
        // GachaPlayLayer brings its own fade to 1 before it switches here; this one goes to 0
        // within a second.
        _fade?.TweenFade(0f, 1f);
        foreach (var particles in _particles)
        {
            particles.SetActive(false);
        }
        var item = Item;
        for (int i = 0; i < _stars.Count; i++)
        {
            _stars[i].GameObject.SetActive(_isRarity);
            // Star i is lit while i is below the rarity: rarity 3 lights stars 0, 1 and 2.
            _stars[i].Sprite = item is not null && i < item.Rarity ? _onStar : _offStar;
        }
        DateBoxes.SetText(_number, item is null ? string.Empty : DateFlow.Decimal(item.Index));
        DateBoxes.SetText(_title, item is null ? NoCards : item.Title);
        DateBoxes.SetText(_info, item is null ? string.Empty : item.Info + "\n");
        if (_infoScroll is not null)
        {
            // 1 is the top of the text, so the scroll position of the card before does not carry
            // over.
            _infoScroll.VerticalNormalizedPosition = 1f;
        }
        if (_image is not null)
        {
            _image.Sprite = GachaPool.Picture(World, item);
        }
        Own(item);
    }

    // Owns the card and writes the save file at once, so that a game killed before the next pause keeps it.
    internal static void Own(GachaData? item)
    {
        var game = DateFlow.Game;
        int position = GachaPool.PositionOf(item);
        // Nothing is written for a null card or one outside the pool (position -1), for a position
        // beyond the flag table, or for a card already owned.
        if (position < 0 || position >= game.AcquiredItem.Length || game.AcquiredItem[position])
        {
            return;
        }
        // Set before both saves, so that they include the new card.
        game.AcquiredItem[position] = true;
        game.Save();
        SaveManager.Instance?.Save();
    }

    public void OnPointerBtnNext()
    {
        DateFlow.PlaySound("btn_click");
        var layers = LayerManager.Instance;
        // A card opened from EtokiTopLayer leads back there; from any other screen, such as the
        // draw, the way goes on to the result.
        layers?.SetLayer(layers.PrevLayerName == "EtokiTopLayer" ? "EtokiTopLayer" : "GachaResultLayer");
    }

    public void OnPointerBtnShare()
    {
        DateFlow.PlaySound("btn_click");
        ShareManager.Instance?.Share(EditorSettingData.Load(World)?.SHARE_TEXT, false);
    }

    public void OnPointerBtnList()
    {
        DateFlow.PlaySound("btn_click");
        DateFlow.ChangeLayer("EtokiTopLayer");
    }
}
