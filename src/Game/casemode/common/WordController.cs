using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// One letter tile or one answer slot of a play screen's letter panel. A tile carries a word and is
// available or used; a slot holds the word of the tile it took (its id), or nothing. Each play
// screen has its own kind, which names the screen's slots and tiles and the dialog that asks
// whether the spelled word is the answer.
public abstract class WordController<TSelf> : Behaviour
    where TSelf : WordController<TSelf>
{
    public const string SelectSprite = "illust/moji/select_word";
    public const string AnswerSprite = "illust/moji/answer_word";
    private static readonly Color UsedColor = new(0.9f, 0.9f, 0.9f, 1f);

    private int _id;
    private bool _isOff;
    private string _word = string.Empty;
    private Text? _text;
    private int _selectId;

    public bool IsOff => _isOff;

    // The play screen's slots and tiles, or null when the scene has no such screen.
    protected abstract (IReadOnlyList<TSelf> Slots, IReadOnlyList<TSelf> Tiles)? Board { get; }

    protected abstract string DialogName { get; }

    protected override void Awake()
    {
        _text = Transform.Find("Text")?.GameObject.GetComponent<Text>();
        string number = GameObject.Name.Replace("Word_", string.Empty, StringComparison.Ordinal);
        _id = int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    public void SelectEvent()
    {
        if (Board is not { } board)
        {
            return;
        }
        var slots = board.Slots;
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
            UIManager.Instance?.ShowNoAniDialog(DialogName);
        }
    }

    private static bool IsFull(IReadOnlyList<TSelf> slots) =>
        slots.Where(s => s.GameObject.ActiveSelf).All(s => s._word.Length > 0);

    public void AnswerEvent()
    {
        if (_selectId == 0)
        {
            return;
        }
        if (Board is { } board)
        {
            foreach (var tile in board.Tiles)
            {
                if (tile._id == _selectId)
                {
                    SetWord(string.Empty);
                    tile.SelectInit();
                }
            }
        }
        _selectId = 0;
    }

    public void SelectInit()
    {
        _isOff = false;
        SetLook(used: false);
    }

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
