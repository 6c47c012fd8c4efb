/*
 * Serves as tile or as slot, depending on which list of the play layer holds it. SelectEvent, run
 * on a tile, copies its word and id into the first free slot and opens the confirm dialog once the
 * row is full. AnswerEvent, run on a slot, uses that id to find the tile and free it.
 */
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// One letter tile or one answer slot of the play screen. A tile carries a word and is available or
// used; a slot holds the word of the tile it took (its id), or nothing.
public sealed class EtokiPlayWordController : Behaviour
{
    public const string SelectSprite = "illust/moji/select_word";
    public const string AnswerSprite = "illust/moji/answer_word";
    private static readonly Color UsedColor = new(0.9f, 0.9f, 0.9f, 1f);

    private int _id;
    private bool _isOff;
    private string _word = string.Empty;
    private Text? _text;
    /// <summary>
    /// 0 means no tile, so only a tile with another id can be given back.
    /// </summary>
    private int _selectId;

    public bool IsOff => _isOff;

    protected override void Awake()
    {
        _text = Transform.Find("Text")?.GameObject.GetComponent<Text>();
        // The id comes from the object's name: "Word_7" gives 7, and a name that leaves no number
        // gives 0.
        string number = GameObject.Name.Replace("Word_", string.Empty, StringComparison.Ordinal);
        _id = int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    private static EtokiPlayLayer? PlayLayer => LayerManager.Instance?.GetLayer(EtokiPlayLayer.LayerName) as EtokiPlayLayer;

    public void SelectEvent()
    {
        var play = PlayLayer;
        if (play is null)
        {
            return;
        }
        var slots = play.GetMojiAnswerList();
        // Past this test at least one visible slot is empty, so the loop below finds a place for
        // the word of the tile just marked used.
        if (_isOff || IsFull(slots))
        {
            return;
        }
        _isOff = true;
        SetLook(used: true);
        foreach (var slot in slots)
        {
            if (slot.GameObject.ActiveSelf && slot._word.Length == 0)
            {
                slot._selectId = _id;
                slot.SetWord(_word);
                break;
            }
        }
        if (IsFull(slots))
        {
            // The dialog is requested by its class name, so renaming the class changes the name
            // passed here.
            UIManager.Instance?.ShowNoAniDialog(nameof(EtokiAndMojiSelectionDialog));
        }
    }

    /// <summary>
    /// Hidden slots do not count: with three of five visible, three words fill the row. With none
    /// visible the result is also true.
    /// </summary>
    private static bool IsFull(IReadOnlyList<EtokiPlayWordController> slots) =>
        slots.Where(s => s.GameObject.ActiveSelf).All(s => s._word.Length > 0);

    public void AnswerEvent()
    {
        if (_selectId == 0)
        {
            return;
        }
        var play = PlayLayer;
        if (play is not null)
        {
            foreach (var tile in play.GetMojiSelectList())
            {
                if (tile._id == _selectId)
                {
                    SetWord(string.Empty);
                    tile.SelectInit();
                }
            }
        }
        // Cleared after the loop, which compares against it; a second call then returns at once.
        _selectId = 0;
    }

    public void SelectInit()
    {
        _isOff = false;
        SetLook(used: false);
    }

    /// <summary>
    /// Restores the look alone and leaves _isOff as it was, unlike SelectInit.
    /// </summary>
    public void InitSelect() => SetLook(used: false);

    private void SetLook(bool used)
    {
        if (GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = World.Assets.LoadSprite(used ? AnswerSprite : SelectSprite);
            image.Color = used ? UsedColor : Color.White;
        }
    }

    public void SetWord(string word)
    {
        _word = word;
        if (_text is not null)
        {
            _text.Value = word;
        }
    }

    public void AnswerInit() => _selectId = 0;

    public void SetSelectId(int id) => _selectId = id;

    public string GetWord() => _word;

    public int GetId() => _id;
}
