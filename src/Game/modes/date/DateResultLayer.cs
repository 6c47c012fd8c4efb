using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Date;

// The part's result: its score as points (five a score point), the best points kept, and a key and a
// heart for a first result of 60 points or more. Every result marks the part as finished, which opens
// the date part once the chat part is done.
public sealed class DateResultLayer : LayerBase
{
    private GameObject? _keyImage;
    private Text? _point;

    public bool useParticle { get; init; }

    public float ParticleScale { get; init; } = 1f;

    public string? _shareText { get; set; }

    public GameObject? KeyImage => _keyImage;

    public override void Create()
    {
        _keyImage = Transform.Find("KeyImage")?.GameObject;
        _keyImage?.SetActive(false);
        _point = DateBoxes.TextAt(Transform, "bg/Point");
        // The buttons are the screen's own: other screens have buttons of these names too.
        SetPointerClick("btn_end", OnPointerBtnEnd);
        SetPointerClick("btn_list", OnPointerBtnList);
        SetPointerClick("btn_review", OnPointerBtnReview);
    }

    public override void Initialize()
    {
        base.Initialize();
        _keyImage?.SetActive(false);
        SetResultData();
    }

    public void SetResultData()
    {
        var date = DateFlow.Date;
        int points = date.StageScore * DateFlow.PointsPerScore;
        DateBoxes.SetText(_point, DateFlow.Decimal(points));
        int typeId = date.CurrentPlayMode == DateManager.DateType.Date ? 2 : 1;
        if (date.SelectedStageData is { } partner)
        {
            int stageId = partner.StageId;
            if (DateManager.GetHighScore(stageId, typeId) < points)
            {
                DateManager.SetHighScore(stageId, typeId, points);
            }
            if (points >= DateFlow.GoodPoints && !DateManager.GetClearedData(stageId, typeId))
            {
                _keyImage?.SetActive(true);
                DateManager.AddKey();
                DateManager.AddHeart();
                if (useParticle)
                {
                    this.CreateSequence()
                        .AppendInterval(0.1f)
                        .AppendCallback(() => ParticleManager.Instance?.PlayParticle("clear", EtokiClearLayer.ParticlePosition, ParticleScale));
                }
            }
            DateManager.SetClearedData(stageId, typeId);
        }
        date.StageScore = 0;
    }

    public void OnPointerBtnEnd()
    {
        World.Log.Info("LevelCompleted");
        BackToList();
    }

    public void OnPointerBtnList() => BackToList();

    private static void BackToList()
    {
        DateFlow.PlaySound("btn_click");
        DateFlow.Date.CurrentSection = 0;
        DateFlow.ChangeLayer(DateFlow.StageSelectLayer);
    }

    public void OnPointerBtnReview()
    {
        DateFlow.PlaySound("btn_click");
        ShareManager.Instance?.Share(_shareText, false);
    }

    // Picture of a quiz answer; no screen of the mode calls it.
    public static string AnswerImageName(int answer) => "illust/" + answer switch
    {
        1 => "choice_A",
        2 => "choice_B",
        3 => "choice_C",
        _ => "choice_D",
    };

    public void SetAnswerImage(Image image, int answer) => image.Sprite = World.Assets.LoadSprite(AnswerImageName(answer));

    public void SetAnswerBGImage(Image image, int answer) => image.Sprite = World.Assets.LoadSprite(AnswerImageName(answer));
}
