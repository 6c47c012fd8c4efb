using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Diagnosis;

// How far a diagnosis goes and what an answered question stores: the position moves on in the
// preference store at once, so that the title's continue finds it after a relaunch, and a finished
// diagnosis counts its questions as solved on the list's counter.
public static class DiagnosisRoad
{
    // The questions a diagnosis asks: its sections, no more than the remote stage count.
    public static int QuestionCount(int stage)
    {
        var stages = CaseCommon.Stages;
        int sections = stage >= 0 && stage < stages.Length ? stages[stage].Section?.Length ?? 0 : 0;
        return Math.Min(sections, MasterData.Status.StageCount);
    }

    // The question being played is answered: true when the diagnosis has another question, which is
    // then the position; false when it is finished (cleared, the next one opened, position at its
    // first question).
    public static bool Answered(GameManager game)
    {
        if (game.LastCompletedStage == game.SelectStageNumber && game.LastCompletedSection == game.CurrentSection)
        {
            game.LastCompletedSection += 1;
            game.Save();
        }
        game.AddClearCount(game.SelectStageNumber, game.CurrentSection);
        int limit = QuestionCount(game.SelectStageNumber);
        if (game.CurrentSection + 1 < limit)
        {
            game.CurrentSection += 1;
            game.Save();
            Store(game);
            return true;
        }
        int finished = game.SelectStageNumber;
        for (int n = 0; n < limit; n++)
        {
            game.SetClearedStage(finished, n);
        }
        game.CurrentSection = 0;
        bool frontier = game.LastCompletedStage == finished;
        game.LevelCompleted(finished);
        if (frontier)
        {
            // After the last diagnosis the position goes round to the first: its first question.
            game.LastCompletedSection = 0;
        }
        game.Save();
        Store(game);
        return false;
    }

    private static void Store(GameManager game)
    {
        game.SaveLastStage();
        game.SaveLastSection();
    }
}
