/*
 * Steps through a script by one index, _currentTalk. Start binds the nodes and waits for the data;
 * SetStageData then reads the current line and either opens a panel, offers a choice or types out
 * text. GoToNextTalk moves to the following line, while choices and the miss panel set the index
 * themselves and call SetStageData again. _isTyping, _onClicked and _isAction together decide what
 * a tap on the text box does. Line numbers in the data start at 1 and the index at 0, so each jump
 * takes one off.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Prologues;

// The master file's prologue played as a visual novel over the game: a background, a character, a
// text box with the speaker's name, lines typed out, three-way choices that jump in the script, and
// the miss and clear panels a line's action opens. It plays once the master data is in, only in review
// mode, and removes its object after the last line. Jumps address lines by their position, from 1.
public sealed class NovelPrologue : Behaviour
{
    public const string PictureFolder = "illust/prologue/";
    public const string ChoiceType = "Choice";
    public const float TypingStartDelay = 0.35f;
    public const float CharacterDelay = 0.08f;
    public const float ActionDelay = 0.6f;
    public const float PanelCloseDelay = 0.6f;
    public const float PauseSeconds = 1f;
    /// <summary>
    /// Local x where the choice buttons wait before sliding in to 0 and where the ones not picked
    /// slide back to.
    /// </summary>
    private const float Offstage = 1000f;

    private Image? _stageImage;
    private Image? _characterImage;
    private Image? _loadingImage;
    private GameObject? _chatBox;
    private Image? _nameBox;
    private Text? _characterName;
    private Text? _characterText;
    private Image? _nextBtnImage;
    private GameObject? _nextBtn;
    private GameObject? _choicePopup;
    private Image? _choiceBg;
    private readonly GameObject?[] _choice = new GameObject?[3];
    private readonly Text?[] _choiceText = new Text?[3];
    private GameObject? _miss;
    private GameObject? _clear;
    /// <summary>
    /// True from the end of the start delay until the whole text is out; a tap in that time asks
    /// for the rest of the line and does not move on.
    /// </summary>
    private bool _isTyping;
    /// <summary>
    /// A tap has been taken; cleared when a line starts typing. While it is set and the next mark
    /// is hidden, further taps are dropped.
    /// </summary>
    private bool _onClicked;
    /// <summary>
    /// Set while a panel or a choice is on its way or open, so that the text box does not move the
    /// script on behind it.
    /// </summary>
    private bool _isAction;
    private bool _picked;
    /// <summary>
    /// Destroy takes effect only at the end of the frame, so late callbacks check this before
    /// touching the script.
    /// </summary>
    private bool _ended;
    private Routine? _typing;

    // Set in the scene: the choice popup and the miss and clear panels exist.
    public bool _isChoice { get; set; }

    public Prologue[] prologueData { get; private set; } = [];

    /// <summary>
    /// Stays on the choice or miss line while its popup or panel is open, because the jump targets
    /// are read from it.
    /// </summary>
    public Prologue? talk { get; private set; }

    public int CurrentTalk => _currentTalk;

    private int _currentTalk;

    protected override void Start()
    {
        InitObject();
        StartCoroutine(WaitLoadMethod());
    }

    public void InitObject()
    {
        // A child that is missing leaves its field null, and the later steps then skip that part.
        _stageImage = Child<Image>("Prologue/StageImage");
        _characterImage = Child<Image>("Prologue/CharacterImage");
        _loadingImage = Child<Image>("Prologue/Loading");
        _chatBox = Transform.Find("Prologue/ChatBox")?.GameObject;
        _nameBox = Child<Image>("Prologue/ChatBox/NameBox");
        _characterName = Child<Text>("Prologue/ChatBox/NameBox/CharacterName");
        _characterText = Child<Text>("Prologue/ChatBox/CharacterText");
        _nextBtnImage = Child<Image>("Prologue/ChatBox/NextImage");
        _nextBtn = Transform.Find("Prologue/ChatBox/Button")?.GameObject;
        Show(_characterImage, false);
        Show(_loadingImage, true);
        Show(_characterName, false);
        Show(_characterText, false);
        Show(_nextBtnImage, false);
        // The tap area comes with the first typed line, so that no tap skips a line before it shows.
        _nextBtn?.SetActive(false);
        SetPointerClick("Prologue/ChatBox/Button", OnPointerNextBtn);
        // Read once, here, so the scene has to set _isChoice before Start runs.
        if (_isChoice)
        {
            InitChoice();
        }
    }

    public void InitChoice()
    {
        _choicePopup = Transform.Find("Prologue/ChoicePopup")?.GameObject;
        _choiceBg = Child<Image>("Prologue/ChoicePopup/bg");
        for (int k = 1; k <= 3; k++)
        {
            // A copy for the handler: the loop variable is shared by all three, and each button
            // would otherwise send 4, which OnPointerChoiceBtn rejects.
            int pick = k;
            _choice[k - 1] = Transform.Find("Prologue/ChoicePopup/btn_choice_" + k)?.GameObject;
            _choiceText[k - 1] = Child<Text>("Prologue/ChoicePopup/btn_choice_" + k + "/Text");
            SetPointerClick("Prologue/ChoicePopup/btn_choice_" + k, () => OnPointerChoiceBtn(pick));
        }
        _miss = Transform.Find("Prologue/Miss")?.GameObject;
        _clear = Transform.Find("Prologue/Clear")?.GameObject;
        _choicePopup?.SetActive(false);
        _miss?.SetActive(false);
        _clear?.SetActive(false);
        // A second press while the panel is closing would close it twice and jump twice.
        SetPointerClick("Prologue/Miss/btn_next", () => CloseLater(nameof(CloseMiss)));
        SetPointerClick("Prologue/Clear/btn_next", () => CloseLater(nameof(CloseClear)));
    }

    // The player's own binding: a missing child is logged and left unbound.
    public void SetPointerClick(string name, Action action)
    {
        if (!ChildBinding.Click(Transform, name, action))
        {
            Log.Warning(ChildBinding.Missing(name));
        }
    }

    private IEnumerator WaitLoadMethod()
    {
        // Looks once a frame, and also waits while there is no GameManager yet.
        while (GameManager.Instance is not { LoadDone: true })
        {
            yield return null;
        }
        Load();
    }

    private void Load()
    {
        if (MasterData.Status.IsReview == 0)
        {
            Destroy(GameObject);
        }
        Show(_loadingImage, false);
        prologueData = RemoteDataManager.remoteData?.Prologue ?? [];
        _currentTalk = 0;
        if (prologueData.Length == 0)
        {
            Log.Info("The prologue script is empty.");
            End();
            return;
        }
        SetStageData();
    }

    public void SetStageData()
    {
        if (_ended)
        {
            return;
        }
        // Jump targets come from the data and may point anywhere: a target of 0 gives index -1 and
        // ends the prologue here.
        if (_currentTalk < 0 || _currentTalk >= prologueData.Length)
        {
            Log.Warning($"Prologue: line {_currentTalk + 1} is outside the script of {prologueData.Length} lines; the prologue ends.");
            End();
            return;
        }
        var line = prologueData[_currentTalk];
        talk = line;
        SetAlpha(_stageImage, 1f);
        SetAlpha(_characterImage, 1f);
        // Checked before the type, so a line with both a status and a choice runs its action.
        if (!string.IsNullOrEmpty(line.Status))
        {
            StartAction(line.Status);
            return;
        }
        if (line.Type == ChoiceType)
        {
            StartChoice(line);
            return;
        }
        ShowBackground(line.BackImage);
        ShowCharacter(line.Character);
        SetUpText(line);
        // The previous line's typing may still be running, and two routines would write into the
        // same text.
        StopCoroutine(_typing);
        _typing = StartCoroutine(Typing(line.Text ?? string.Empty));
    }

    // Only the player's own steps can be named; any other name is skipped.
    private void StartAction(string status)
    {
        string? step = status switch
        {
            "Miss" => nameof(Miss),
            "Clear" => nameof(Clear),
            _ => null,
        };
        // A skipped line goes on through GoToNextTalk, which comes back to SetStageData, so
        // several in a row are passed in one call.
        if (step is null || !_isChoice)
        {
            Log.Warning(step is null
                ? $"Prologue: line {_currentTalk + 1} names no step of the player ('{status}'); it is skipped."
                : $"Prologue: line {_currentTalk + 1} opens a panel the scene does not have; it is skipped.");
            GoToNextTalk();
            return;
        }
        // Set before the delay starts, so that taps are held back while the panel is still to
        // come.
        _isAction = true;
        Invoke(step, ActionDelay);
    }

    private void StartChoice(Prologue line)
    {
        if (!_isChoice || _choicePopup is null)
        {
            Log.Warning($"Prologue: line {_currentTalk + 1} is a choice the scene has no popup for; it is skipped.");
            GoToNextTalk();
            return;
        }
        _isAction = true;
        _picked = false;
        string?[] captions = [line.Choice1, line.Choice2, line.Choice3];
        for (int i = 0; i < 3; i++)
        {
            if (_choiceText[i] is { } caption)
            {
                caption.Value = captions[i] ?? string.Empty;
            }
        }
        ChoiceAnimation();
    }

    private void ShowBackground(string? name)
    {
        // A line without a background, or with one that cannot be loaded, keeps the picture
        // already shown. ShowCharacter does the opposite and hides the character.
        if (!string.IsNullOrEmpty(name) && _stageImage is not null && PictureName.Load(World, PictureFolder, name) is { } picture)
        {
            _stageImage.Sprite = picture;
        }
    }

    private void ShowCharacter(string? name)
    {
        if (_characterImage is null)
        {
            return;
        }
        var picture = string.IsNullOrEmpty(name) ? null : PictureName.Load(World, PictureFolder, name);
        if (picture is null)
        {
            Show(_characterImage, false);
            return;
        }
        _characterImage.Sprite = picture;
        // Follows the sprite change, because the size is taken from the new picture.
        _characterImage.SetNativeSize();
        Show(_characterImage, true);
    }

    private void SetUpText(Prologue line)
    {
        if (_characterText is not null)
        {
            _characterText.Value = string.Empty;
        }
        if (_characterName is not null)
        {
            _characterName.Value = string.Empty;
        }
        Show(_nextBtnImage, false);
        Show(_characterText, false);
        if (string.IsNullOrEmpty(line.Text))
        {
            // A pause: the box goes away for a second, then the script goes on by itself.
            var pause = TweenRunner.Of(World).Sequence(GameObject);
            pause.AppendCallback(() => _chatBox?.SetActive(false));
            pause.AppendInterval(PauseSeconds);
            pause.AppendCallback(() =>
            {
                _chatBox?.SetActive(true);
                GoToNextTalk();
            });
            return;
        }
        if (_characterText is not null)
        {
            _characterText.Value = line.Text;
        }
        _chatBox?.SetActive(true);
        bool speaks = !string.IsNullOrEmpty(line.Speaker);
        if (speaks && _characterName is not null)
        {
            _characterName.Value = line.Speaker!;
            Show(_characterName, true);
        }
        Show(_nameBox, speaks);
    }

    private IEnumerator Typing(string text)
    {
        yield return new WaitForSeconds(TypingStartDelay);
        _isTyping = true;
        _onClicked = false;
        Show(_characterText, true);
        _nextBtn?.SetActive(true);
        // A tap makes the last condition true, which is how the reader gets the rest of the line
        // at once.
        yield return TypedText.Type(text, SetText, _ => CharacterDelay, () => _isTyping && _onClicked);
        Show(_nextBtnImage, true);
        _isTyping = false;
    }

    public void OnPointerNextBtn()
    {
        // Example: the first tap while typing sets _onClicked and completes the text, a second one
        // before the next mark shows is dropped here, and one after it shows moves on.
        if (_onClicked && !IsShown(_nextBtnImage))
        {
            return;
        }
        if (_isAction)
        {
            return;
        }
        if (!_isTyping)
        {
            GoToNextTalk();
        }
        // Set after GoToNextTalk, so it also covers the new line's start delay: a quick second tap
        // then finds the flag up and the next mark hidden, and does nothing.
        _onClicked = true;
    }

    public void GoToNextTalk()
    {
        if (_ended)
        {
            return;
        }
        _isAction = false;
        _currentTalk++;
        // With 12 lines, leaving index 11 gives 12 and ends the script; this is the normal end,
        // apart from the out-of-range one in SetStageData.
        if (_currentTalk == prologueData.Length)
        {
            _currentTalk = 0;
            End();
            return;
        }
        SetStageData();
    }

    private void ChoiceAnimation()
    {
        var tweens = TweenRunner.Of(World);
        var sequence = tweens.Sequence(GameObject);
        // The popup is hidden and the buttons are moved away first, so they do not flash at their
        // final places when it opens at 0.1 s.
        sequence.AppendCallback(() =>
        {
            _choicePopup?.SetActive(false);
            SetAlpha(_choiceBg, 0f);
            foreach (var button in _choice)
            {
                MoveX(button, Offstage);
            }
        });
        sequence.InsertCallback(0.1f, () => _choicePopup?.SetActive(true));
        if (_choiceBg is not null)
        {
            sequence.Insert(0.1f, _choiceBg.TweenFade(0.6f, 0.5f));
        }
        float at = 0.35f;
        foreach (var button in _choice)
        {
            if (button is not null)
            {
                sequence.Insert(at, button.Transform.TweenLocalMoveX(0f, 0.25f));
            }
            // Advances for a missing button too, so the others keep their times: they start at
            // 0.35, 0.7 and 1.05 s, and the last arrives at 1.3 s.
            at += 0.35f;
        }
        sequence.InsertCallback(2.1f, () => _isAction = false);
    }

    // One pick per choice line: a second would run a second sequence and show two lines.
    public void OnPointerChoiceBtn(int num)
    {
        if (_picked || talk is not { } line || num is < 1 or > 3)
        {
            return;
        }
        _picked = true;
        SoundManager.Instance?.Play("btn_click");
        // A target of 7 becomes index 6. The index changes at once, but the new line waits for
        // SetStageData at the end of the sequence.
        _currentTalk = (num switch { 1 => line.Choice1Id, 2 => line.Choice2Id, _ => line.Choice3Id }) - 1;
        var picked = _choice[num - 1];
        var pickedImage = picked?.GetComponent<Image>();
        var sequence = TweenRunner.Of(World).Sequence(GameObject);
        sequence.AppendInterval(0.01f);
        sequence.AppendCallback(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                if (i != num - 1 && _choice[i] is { } other)
                {
                    // Each slide runs in a sequence of its own, so the buttons leave together and
                    // the main sequence does not wait for them.
                    var slide = TweenRunner.Of(World).Sequence(GameObject);
                    slide.AppendInterval(0.1f);
                    slide.Append(other.Transform.TweenLocalMoveX(Offstage, 0.25f));
                }
            }
        });
        sequence.AppendInterval(0.1f);
        sequence.AppendCallback(() => SetAlpha(pickedImage, 0f));
        sequence.AppendInterval(0.01f);
        if (pickedImage is not null)
        {
            // Seven passes of 0.15 s take 1.05 s, the time the other branch waits. The count is
            // odd, so the blinking that starts at alpha 0 ends with the button visible.
            sequence.Append(pickedImage.TweenFade(1f, 0.15f).SetEase(Ease.InCubic).SetLoops(7, LoopType.Yoyo));
        }
        else
        {
            sequence.AppendInterval(1.05f);
        }
        if (_choiceBg is not null)
        {
            sequence.Append(_choiceBg.TweenFade(0f, 0.5f));
        }
        sequence.AppendInterval(0.3f);
        // With image and background present this comes about 1.97 s after the pick: 0.01 + 0.1 +
        // 0.01 + 1.05 + 0.5 + 0.3.
        sequence.AppendCallback(() =>
        {
            _choicePopup?.SetActive(false);
            SetStageData();
        });
    }

    public void Miss() => _miss?.SetActive(true);

    public void Clear() => _clear?.SetActive(true);

    private void CloseLater(string close)
    {
        // True until the 0.6 s delay has passed, so repeated presses in that time add no second
        // call.
        if (!IsInvoking(close))
        {
            Invoke(close, PanelCloseDelay);
        }
    }

    public void CloseMiss()
    {
        _miss?.SetActive(false);
        // A JumpId of 5 leads to index 4. With no current line the result is -1, and SetStageData
        // ends the prologue.
        _currentTalk = (talk?.JumpId ?? 0) - 1;
        SetStageData();
        _isAction = false;
    }

    public void CloseClear()
    {
        _clear?.SetActive(false);
        // The index is left on the clear line; the script goes on with the next tap on the text
        // box.
        _isAction = false;
    }

    // The script is over (or cannot go on): the player's object goes at the end of the frame.
    private void End()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        // Stops the typing and any pending panel call, so neither runs in what is left of the
        // frame.
        StopAllCoroutines();
        CancelInvoke();
        Destroy(GameObject);
    }

    private void SetText(string value)
    {
        if (_characterText is not null)
        {
            _characterText.Value = value;
        }
    }

    private T? Child<T>(string path)
        where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();

    private static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    private static bool IsShown(Component? part) => part is not null && part.GameObject.ActiveSelf;

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null)
        {
            // Changes the alpha alone, so a tint set in the scene survives.
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }

    private static void MoveX(GameObject? button, float x)
    {
        if (button is not null)
        {
            button.Transform.LocalPosition = button.Transform.LocalPosition with { X = x };
        }
    }
}
