using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Diagnosis;

// The question card over a diagnosis screen, input held until it closes; every (review count + 1)-th
// time the store-review card comes with it.
internal static class DiagnosisQuestion
{
    public static int Show(World world, int reviewCount)
    {
        world.Log.Info("=== show Question === ");
        CaseCommon.Game.isPlaying = false;
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            if (ui.OverFade is { } over)
            {
                over.Enabled = true;
            }
            ui.ShowDialog(nameof(QuestionDialog));
        }
        return ReviewPrompt.Count(world, reviewCount);
    }
}
