using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Date;

// The partner's reaction to the answer: the line again, the chosen answer in the chat part, and a
// heart that rises: the big one for the best answer, the small one for a good one, the pale one else.
public sealed class DateCushionLayer : LayerBase
{
    public const float HeartStartY = 525f;
    public const float HeartEndY = 550f;

    private DateBoxes? _boxes;
    private Text? _choiceText;

    public bool useParticle { get; init; }

    public float ParticleScale { get; init; } = 1f;

    public GameObject? _ChatBox { get; set; }

    public GameObject? _DateBox { get; set; }

    public GameObject? _ChoiceBox { get; set; }

    // For score 2, for score 1, for any other score.
    public List<GameObject> _hearts { get; set; } = [];

    public override void Create()
    {
        _boxes = new DateBoxes(Transform);
        _choiceText = DateBoxes.TextAt(Transform, "ChoiceBox/Text");
        SetPointerClick("btn_next", OnPointerBtnNext);
    }

    public override void Initialize()
    {
        base.Initialize();
        _ChatBox?.SetActive(false);
        _DateBox?.SetActive(false);
        _ChoiceBox?.SetActive(false);
        foreach (var heart in _hearts)
        {
            heart.SetActive(false);
        }
        var date = DateFlow.Date;
        if (date.CurrentPlayMode == DateManager.DateType.Date)
        {
            _boxes!.ShowDate(World, date, _DateBox);
        }
        else
        {
            _boxes!.ShowChat(World, date, _ChatBox);
            DateBoxes.SetText(_choiceText, DateFlow.AnswerOf(DateFlow.CurrentTurn(date), date.SelectedChoice));
            _ChoiceBox?.SetActive(true);
        }
        HeartReaction(DateFlow.ScoreOf(DateFlow.CurrentTurn(date), date.SelectedChoice));
    }

    public static int HeartFor(int score) => score switch
    {
        2 => 0,
        1 => 1,
        _ => 2,
    };

    private void HeartReaction(int score)
    {
        int index = HeartFor(score);
        if (index == 0 && useParticle)
        {
            CaseCommon.PlayClearParticle(this, ParticleScale);
        }
        if (index < _hearts.Count)
        {
            MoveHeart(_hearts[index]);
        }
    }

    private void MoveHeart(GameObject heart)
    {
        var transform = heart.Transform;
        transform.KillTweens();
        heart.SetActive(false);
        transform.LocalPosition = transform.LocalPosition with { Y = HeartStartY };
        this.CreateSequence()
            .AppendInterval(0.01f)
            .AppendCallback(() => heart.SetActive(true))
            .Append(transform.TweenLocalMoveY(HeartEndY, 1f));
    }

    // The part ends once the turn index reaches the part's turn count, whatever the turns are numbered.
    public void OnPointerBtnNext()
    {
        DateFlow.PlaySound("btn_click");
        var date = DateFlow.Date;
        int turns = DateFlow.TurnCount(DateFlow.Part(date.SelectedStageData, date.CurrentPlayMode));
        if (date.CurrentSection + 1 < turns)
        {
            date.CurrentSection += 1;
            DateFlow.ChangeLayer(DateFlow.StartLayer);
            return;
        }
        DateFlow.ChangeLayer(DateFlow.ClearLayer);
    }
}
