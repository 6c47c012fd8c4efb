using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Diagnosis;
using Casebook.Game.Modes.Items;

namespace Casebook.Game.CaseMode.Classic;

// What the classic case screens share: their names, and the road back into play a scene may give
// them where the screens themselves stop without a screen change.
internal static class ClassicFlow
{
    public const string TopLayer = "TopLayer";
    public const string PlayLayer = "PlayLayer";
    public const string StageSelectLayer = "StageSelectLayer";
    public const string StageSelectPageLayer = "StageSelectPageLayer";
    public const string ClearLayer = "ClearLayer";
    public const string MissLayer = "MissLayer";
    public const string NextLayer = "NextLayer";
    public const string RetryLayer = "RetryLayer";
    public const string ScoreLayer = "ScoreLayer";
    public const string ResultLayer = "ResultLayer";
    public const string CushionLayer = "CushionLayer";
    public const string ConfirmLayer = "ConfirmLayer";
    public const string ListLayer = "ListLayer";
    public const string ProfileLayer = "ProfileLayer";
    public const string ItemPlayLayer = "ItemPlayLayer";
    public const string ShindanSummaryPlayLayer = "ShindanSummaryPlayLayer";

    public static string CaseListName => CaseCommon.Game._useStageSelectPage ? StageSelectPageLayer : StageSelectLayer;

    // Where the scene leads on: the named screen gets its preparation at once and is changed to
    // 0.1 s later, as the picture-riddle screens do. Without a name nothing changes.
    public static void Continue(Component owner, string? road, Action? afterChange = null)
    {
        if (road is null || LayerManager.Instance is not { } layers || !layers.IsRegistered(road))
        {
            if (road is not null)
            {
                owner.World.Log.Warning("### the scene has no screen named " + road);
            }
            afterChange?.Invoke();
            return;
        }
        layers.PreInitialize(road);
        ComponentTweens.CreateSequence(owner)
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                CaseCommon.ChangeLayer(road);
                afterChange?.Invoke();
            });
    }

    // The attribution event of the classic screens: the bare id of the section just answered, once,
    // when it is the campaign's section.
    public static void SendCampaignEvent(World world, int cpeId, bool withLog, bool alsoDirect = false)
    {
        var status = Frame.MasterData.Status;
        if (withLog)
        {
            world.Log.Info("### Tenjin Ready");
            world.Log.Info("### Tenjin TurnID :" + CaseCommon.Decimal(cpeId) + " Tenjin Stage Id : " + status.TenjinStageId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (cpeId == unchecked((int)status.TenjinStageId))
        {
            if (withLog)
            {
                world.Log.Info("### Tenjin Same ID");
            }
            string key = "CPE_CLEAR_" + CaseCommon.Decimal(cpeId);
            if (world.Prefs.GetInt(key) == 0)
            {
                if (withLog)
                {
                    world.Log.Info("### Tenjin Not Saved");
                }
                QZ.Core.Bridge.QZTenjin.I?.SendEvent(CaseCommon.Decimal(cpeId));
                if (alsoDirect)
                {
                    Consent.TenjinManager.Instance?.SendEventTenjin(cpeId);
                }
                world.Prefs.SetInt(key, 1);
                world.Prefs.Save();
                world.Log.Info("### Tenjin Sended = " + key);
            }
        }
        if (withLog)
        {
            world.Log.Info("### Tenjin Done");
        }
    }
}
