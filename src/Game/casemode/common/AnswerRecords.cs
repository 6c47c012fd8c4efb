using Casebook.Engine.Core;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// What a clear or a miss writes down, the same on the picture-riddle and the classic screens: the
// section's first-attempt record, the case's miss count and the detective's class points.
internal static class AnswerRecords
{
    // A clear keeps the result of the section's first attempt when there was one.
    public static void FirstCheckClear(World world)
    {
        var game = CaseCommon.Game;
        string key = CaseCommon.FirstCheckKey(game);
        if (game.FirstCheck.ContainsKey(key))
        {
            return;
        }
        world.Log.Info(key);
        game.FirstCheck[key] = true;
    }

    // Every miss counts towards the case's stars, not only a first attempt.
    public static void FirstCheckMiss()
    {
        var game = CaseCommon.Game;
        game.FirstCheck.TryAdd(CaseCommon.FirstCheckKey(game), false);
        game.StageMissCount += 1;
    }

    // Points move only while the case is still open (not yet cleared); they never go below 0, and at
    // the largest number there is they stay there instead of turning negative.
    public static void MoveClassPoint(int by)
    {
        var game = CaseCommon.Game;
        if (game.GetLevelSaveData(game.SelectStageNumber).status == 0 && EtokiManager.Instance is { } etoki)
        {
            etoki.ClassPoint = (int)Math.Clamp((long)etoki.ClassPoint + by, 0, int.MaxValue);
        }
    }
}
