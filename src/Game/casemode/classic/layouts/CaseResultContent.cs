using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic.Layouts;

// What the classic scenes put on the result screen each time it shows: the finished case's name,
// its closing picture and text (the position has already moved past the case).
public sealed class CaseResultContent : Behaviour
{
    // The case just finished: the position has moved past it (after the last case it has wrapped to
    // the first one).
    public static int FinishedStage(int position, int count) => position - 1 < 0 ? count - 1 : position - 1;

    protected override void OnEnable()
    {
        var result = GameObject.GetComponent<ResultLayer>();
        var game = GameManager.Instance;
        var stages = MasterData.Stages;
        if (result is null || game is null)
        {
            return;
        }
        // The diagnosis's confirm step knows which one it confirmed.
        int finished = ConfirmLayer.Of(World) is { Stage: >= 0 } confirm && confirm.GameObject.Name == LayerManager.Instance?.PrevLayerName
            ? confirm.Stage
            : FinishedStage(game.SelectStageNumber, stages.Length);
        if (finished < 0 || finished >= stages.Length || stages[finished].Section is not { Length: > 0 } sections)
        {
            return;
        }
        var last = sections[^1];
        if (result.SubjectText is { } subject)
        {
            subject.Value = stages[finished].StageName ?? string.Empty;
        }
        if (result.AnswerText is { } text)
        {
            text.Value = last.ResultText ?? string.Empty;
        }
        if (result.AnswerImage is { } image)
        {
            image.Sprite = CaseCommon.PictureResource("illust/result/", last.ResultImage) is { } resource ? World.Assets.LoadSprite(resource) : null;
        }
    }
}
