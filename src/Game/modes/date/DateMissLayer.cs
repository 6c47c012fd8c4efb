using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// A quiz miss screen of the dating family that no screen opens; a scene that names it gets the case
// mode's miss bookkeeping and a way on to the quiz's next or retry screen.
public sealed class DateMissLayer : LayerBase
{
    public bool _nextNextLayer { get; init; }

    public override void Create() => SetPointerClick("btn_next", OnPointerBtnNext);

    public override void Initialize()
    {
        base.Initialize();
        var game = DateFlow.Game;
        string key = GameManager.FirstCheckKey(game.SelectStageNumber, game.CurrentSection);
        game.FirstCheck.TryAdd(key, false);
        game.StageMissCount += 1;
        DateFlow.PlaySound("stage_failure");
        if (game.GetLevelSaveData(game.SelectStageNumber).status == 0 && EtokiManager.Instance is { } etoki)
        {
            etoki.ClassPoint = Math.Max(0, etoki.ClassPoint - 1);
            game.Save();
        }
    }

    public void OnPointerBtnNext()
    {
        DateFlow.PlaySound("btn_click");
        DateFlow.ChangeLayer(_nextNextLayer ? "QuizNextLayer" : "QuizRetryLayer");
    }
}
