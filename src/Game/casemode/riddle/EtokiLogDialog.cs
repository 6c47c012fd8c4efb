/*
 * Shows a case's talk lines as chat bubbles and leads from them into play or back to the top
 * layer. Create finds the scene objects and wires the buttons. Initialize prepares each opening:
 * it builds entries if the case has changed, fills them through SetList, and then either has
 * everything shown or starts the timed chain of DoShowLINE and ShowLINE. That chain keeps its
 * place in _lineCount. Both buttons leave through Closing, which lets one action through per
 * opening.
 */
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// LINE mode's chat log: the talk lines of the case's sections as chat bubbles, revealed one by one at
// the remote interval, then the button that starts answering. Reopened from the question button (or
// after a miss) it shows every line at once.
public sealed class EtokiLogDialog : DialogBase
{
    /// <summary>
    /// Searched from the dialog's own transform, with the entry's index after the last slash: entry
    /// 2 is ScrollView/Viewport/Content/2.
    /// </summary>
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";
    public const int MaxEntries = 5;

    private ScrollRect? _scrollRect;
    private RectTransform? _contentRectTransform;
    private GameObject? _btnNext;
    private Text? _title;
    private bool _isFirstCreateDone;
    private int _entriesStage = -1;
    private int _entryCount;
    /// <summary>
    /// Index of the next entry to reveal and, equally, how many the timed reveal has shown.
    /// ShowAllLINE does not count, so it stays 0 there.
    /// </summary>
    private int _lineCount;
    private bool _isClicked;
    private bool _onClickBackBtn;

    // One chat entry; its copies are named "0", "1", ...
    public Template? Listitem { get; init; }

    public int LineCount => _lineCount;

    public int EntryCount => _entryCount;

    // Esc is the card's back, as the bar's back is while the card is up.
    protected override IEnumerable<string> EscButtons => ["btn_back"];

    public override void Create()
    {
        base.Create();
        _scrollRect = Transform.Find("ScrollView")?.GameObject.GetComponent<ScrollRect>();
        _contentRectTransform = Transform.Find("ScrollView/Viewport/Content") as RectTransform;
        _btnNext = Transform.Find("btn_next")?.GameObject;
        _title = Transform.Find("stage_header/Text")?.GameObject.GetComponent<Text>();
        _btnNext?.SetActive(false);
        SetPointerClick("btn_back", OnPointerBtnBack);
        SetPointerClick("btn_next", OnPointerBtnPlay);
    }

    public override void Initialize()
    {
        base.Initialize();
        // A reveal left running from an earlier opening would show this opening's entries early.
        CancelInvoke(nameof(ShowLINE));
        var game = CaseFlow.Game;
        CreateEntries(game.SelectStageNumber);
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerBtnBack;
        }
        // Must come before SetList, which turns the button on again when it shows the whole log.
        _btnNext?.SetActive(false);
        SetList(game);
        if (_scrollRect is not null)
        {
            _scrollRect.VerticalNormalizedPosition = 1f;
        }
        _isClicked = false;
        _onClickBackBtn = false;
        // ShowLINE continues from this count, so it goes back to 0 before the chain starts.
        _lineCount = 0;
        // The opposite of the test in SetList: in the other cases the lines are already showing
        // and no timer is wanted.
        if (!game.IsRetry && !game.onClickQuestionBtn)
        {
            DoShowLINE();
        }
    }

    // The entries belong to the case they were made for; another case makes its own.
    private void CreateEntries(int stage)
    {
        // Reopening the same case keeps its entries; SetList still refills their texts and
        // visibility.
        if (_isFirstCreateDone && _entriesStage == stage)
        {
            return;
        }
        if (_contentRectTransform is not null)
        {
            foreach (var old in _contentRectTransform.Children.ToArray())
            {
                // It goes at the end of the frame; until then its name must not answer for a new entry.
                old.GameObject.Name = "removed";
                old.GameObject.SetActive(false);
                Destroy(old.GameObject);
            }
        }
        var sections = Sections(stage);
        if (sections.Length != MaxEntries)
        {
            Log.Warning($"### chat log: case {stage} has {sections.Length} sections; the log shows {Math.Min(sections.Length, MaxEntries)}.");
        }
        // A case with 7 sections gets 5 entries and one with 3 gets 3, so an index below
        // _entryCount also fits the case's section array.
        _entryCount = Math.Min(sections.Length, MaxEntries);
        if (Listitem is not null && _contentRectTransform is not null)
        {
            for (int i = 0; i < _entryCount; i++)
            {
                var entry = World.Instantiate(Listitem, _contentRectTransform);
                entry.Name = i.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (Transform.Find("LINEItemList") is { } list)
        {
            Destroy(list.GameObject);
        }
        _isFirstCreateDone = true;
        _entriesStage = stage;
    }

    /// <summary>
    /// A case number outside the list, or a case with no section array, gives an empty array, so
    /// callers need no null check.
    /// </summary>
    private static Data.Section[] Sections(int stage) =>
        CaseFlow.Stages.ElementAtOrDefault(stage)?.Section ?? [];

    private void SetList(GameManager game)
    {
        var stage = CaseFlow.Stages.ElementAtOrDefault(game.SelectStageNumber);
        if (_title is not null)
        {
            _title.Value = stage?.StageName ?? string.Empty;
        }
        var sections = Sections(game.SelectStageNumber);
        bool all = game.IsRetry || game.onClickQuestionBtn;
        for (int k = 0; k < _entryCount; k++)
        {
            string entry = CANVAS_SCROLLVIEW_PATH + k.ToString(CultureInfo.InvariantCulture);
            // Turning all three styles off first leaves just the chosen bubble showing, whatever
            // state the entry was in.
            foreach (string style in (string[])["/Button/white", "/Button/zyosyu", "/Button/tantei"])
            {
                Transform.Find(entry + style)?.GameObject.SetActive(false);
            }
            string chosen = sections[k].IllustCharaID switch
            {
                1 => "/Button/tantei",
                2 => "/Button/zyosyu",
                _ => "/Button/white",
            };
            Transform.Find(entry + chosen)?.GameObject.SetActive(true);
            if (Transform.Find(entry + chosen + "/text")?.GameObject.GetComponent<Text>() is { } talk)
            {
                talk.Value = sections[k].Talk ?? string.Empty;
            }
            if (all)
            {
                ShowAllLINE();
            }
            else
            {
                Entry(k)?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Null when the entry was not built, for instance without a Listitem. Callers then skip it,
    /// though _entryCount still counts it.
    /// </summary>
    private GameObject? Entry(int k) => Transform.Find(CANVAS_SCROLLVIEW_PATH + k.ToString(CultureInfo.InvariantCulture))?.GameObject;

    public void ShowAllLINE()
    {
        for (int k = 0; k < _entryCount; k++)
        {
            Entry(k)?.SetActive(true);
        }
        _btnNext?.SetActive(true);
    }

    /// <summary>
    /// One link of the reveal: it reads ChatViewTime afresh and schedules a single ShowLINE by
    /// name, the same name that Initialize cancels.
    /// </summary>
    public void DoShowLINE()
    {
        var status = MasterData.Status;
        Log.Info("### Chat View Time = " + status.ChatViewTime.ToString(CultureInfo.InvariantCulture));
        Log.Info("### Haptic Time = " + status.HapticTime.ToString(CultureInfo.InvariantCulture));
        Log.Info("### Line Count = " + _lineCount.ToString(CultureInfo.InvariantCulture));
        Invoke(nameof(ShowLINE), (float)status.ChatViewTime);
    }

    /// <summary>
    /// Shows one entry and schedules the next call. With 3 entries the first two calls return
    /// early, and the third shows the last entry together with the button. The third has also
    /// scheduled a fourth, which finds the count at 3 and only turns the button on again. With no
    /// entries the first call just shows the button.
    /// </summary>
    public void ShowLINE()
    {
        if (_lineCount < _entryCount)
        {
            Entry(_lineCount)?.SetActive(true);
            _lineCount++;
            DoShowLINE();
            if (_lineCount < _entryCount)
            {
                return;
            }
        }
        _btnNext?.SetActive(true);
    }

    /// <summary>
    /// Leaves the card for play. isPlaying turns true half a second later; while it is false, the
    /// tap handlers of EtokiPlayLayer stop before judging.
    /// </summary>
    public void OnPointerBtnPlay()
    {
        if (!Closing())
        {
            return;
        }
        Invoke(nameof(SetIsPlaying), 0.5f);
        // Play goes on: the bar's back (and Esc) leave the case again, as they did before the card.
        if (UIManager.Instance is { } ui && LayerManager.Instance?.GetShownLayer() is EtokiPlayLayer play)
        {
            ui.CallbackBtnBack = play.OnPointerClickBtnBack;
        }
        UIManager.Instance?.HideDialog(GameObject.Name, true);
    }

    public void OnPointerClickBtnClose() => OnPointerBtnPlay();

    /// <summary>
    /// Leaves the case for the top layer; unlike the play button it does not schedule SetIsPlaying.
    /// </summary>
    public void OnPointerBtnBack()
    {
        if (!Closing())
        {
            return;
        }
        SoundManager.Instance?.Play("btn_click");
        LayerManager.Instance?.ChangeLayer(CaseFlow.TopLayer, false);
        UIManager.Instance?.HideDialog(GameObject.Name, true);
    }

    // One closing action per opening.
    private bool Closing()
    {
        // The first press wins, whichever button it was. A further press ends here, so the layer
        // change and the hide are not run twice. Initialize clears the flag.
        if (_isClicked)
        {
            return false;
        }
        _lineCount = 0;
        _isClicked = true;
        _onClickBackBtn = true;
        return true;
    }

    /// <summary>
    /// True after either way of closing, play as well as back, since Closing sets it for both.
    /// </summary>
    public bool BackPressed => _onClickBackBtn;

    public void SetIsPlaying() => CaseFlow.Game.isPlaying = true;

    public void Haptic() => Engine.Device.DeviceInfo.For(World).PlayHaptic(Engine.Device.HapticKind.Soft);
}
