using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Layouts;

// What the classic scenes put on the result screen each time it shows: the finished case's name,
// its closing picture and text (the position has already moved past the case).
public sealed class CaseResultContent : Behaviour
{
    protected override void OnEnable()
    {
        var result = GameObject.GetComponent<ResultLayer>();
        var game = GameManager.Instance;
        var stages = MasterData.Stages;
        if (result is null || game is null)
        {
            return;
        }
        int finished = game.SelectStageNumber - 1;
        if (finished < 0)
        {
            // After the last case the position has wrapped to the first one.
            finished = stages.Length - 1;
        }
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
