using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// What the quiz modes' clear and miss screens do with the progress: a passed section is marked
// played (the list's resume section) and cleared; the last section of a case clears it and opens
// the next one. Each step is saved at once.
internal static class ModeAnswerSteps
{
    // True when the section passed was the case's last.
    public static bool RecordPassed()
    {
        var game = CaseCommon.Game;
        int stage = game.SelectStageNumber;
        int section = game.CurrentSection;
        game.SetPlayStageIdAndSectionId(stage, section);
        game.SetClearedStage(stage, section);
        game.AddClearCount(stage, section);
        bool last = section + 1 >= (CaseCommon.Stages[stage].Section?.Length ?? 0);
        if (last)
        {
            // The case starts from its first section again next time.
            game.DeletePlayStageIdAndSectionId(stage);
            game.CurrentSection = 0;
            game.LevelCompleted(stage);
        }
        else if (game.LastCompletedStage == stage && game.LastCompletedSection == section)
        {
            game.LastCompletedSection = section + 1;
        }
        game.SaveLastStage();
        game.SaveLastSection();
        SaveManager.Instance?.Save();
        return last;
    }

    // A clear screen shown: its sound and effect, the first-attempt record and the section's progress;
    // true when the case is done.
    public static bool ShowClear(Engine.Core.Component screen)
    {
        CaseCommon.PlaySound("stage_clear");
        Engine.Tween.ComponentTweens.CreateSequence(screen).AppendInterval(0.1f).AppendCallback(() => ParticleManager.Instance?.PlayParticle("clear", EtokiClearLayer.ParticlePosition, 1f));
        AnswerRecords.FirstCheckClear(screen.World);
        return RecordPassed();
    }

    public static void ShowMiss()
    {
        CaseCommon.PlaySound("stage_failure");
        AnswerRecords.FirstCheckMiss();
    }

    // Another try at the same section.
    public static void Retry(string playLayer)
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.Game.IsRetry = true;
        CaseCommon.ChangeLayer(playLayer);
    }
}
