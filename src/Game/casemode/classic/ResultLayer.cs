using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic result screen after a finished case or a diagnosis: its picture and texts are the
// scene's to fill. Its next button leads where the scene says (the screen itself changes none).
public sealed class ResultLayer : LayerBase
{
    private GameObject? _answerObj;
    private Text? _subjectText;
    private Image? _answerImage;
    private Image? _resultImage;
    private Text? _resultText;
    private Text? _answerText;
    private ScrollRect? _textScroll;

    // The screen the scene leads to from the next button (null: no screen change).
    public string? ContinueLayerName { get; init; }

    // Never filled by the screen: the scene may give it a text.
    public string? _shareText { get; set; }

    public GameObject? AnswerObject => _answerObj;

    public Text? SubjectText => _subjectText;

    public Image? AnswerImage => _answerImage;

    public Image? ResultImage => _resultImage;

    public Text? ResultText => _resultText;

    public Text? AnswerText => _answerText;

    public override void Create()
    {
        base.Create();
        _answerObj = Transform.Find("answerImage")?.GameObject;
        _subjectText = TextAt("resultSubject");
        _answerImage = _answerObj?.GetComponent<Image>();
        _resultImage = Transform.Find("answerImage/resultImage")?.GameObject.GetComponent<Image>();
        _resultText = TextAt("answerImage/Text");
        _answerText = TextAt("explane/Text");
        _textScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        SetPointerClick("btn_next", OnPointerClickBtnNext);
        SetPointerClick("btn_share", OnPointerClickBtnShare);
        SetPointerClick("btn_list", OnPointerClickBtnList);
    }

    private Text? TextAt(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    public override void Initialize()
    {
        base.Initialize();
        if (_textScroll is not null)
        {
            _textScroll.VerticalNormalizedPosition = 1f;
        }
    }

    public void OnPointerClickBtnNext()
    {
        World.Log.Info("LevelCompleted");
        CaseCommon.PlaySound("btn_click");
        ClassicFlow.Continue(this, ContinueLayerName);
    }

    public void OnPointerClickBtnList()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.ChangeLayer(ClassicFlow.StageSelectLayer);
    }

    public void OnPointerClickBtnShare() => CaseCommon.Share(_shareText);

    public void SetAnswerImage(int num)
    {
        if (_answerImage is not null)
        {
            _answerImage.Sprite = World.Assets.LoadSprite("illust/result/");
        }
    }

    public void SetAnswerBGImage(int num)
    {
        string name = num switch
        {
            1 => "choice_A",
            2 => "choice_B",
            3 => "choice_C",
            _ => "choice_D",
        };
        if (_answerImage is not null)
        {
            _answerImage.Sprite = World.Assets.LoadSprite("illust/" + name);
        }
    }
}
