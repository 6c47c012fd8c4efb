using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

internal static class SplitPictures
{
    public const string Template = "Custom/Split";

    // The split pictures of the selected case, with its play or miss reported to analytics.
    public static void ShowForSelectedCase(World world, IEnumerable<Split> splits, Consent.AnalyticsManager.AnalyticsType type)
    {
        var game = CaseCommon.Game;
        if (game.SelectStageNumber >= 0 && game.SelectStageNumber < CaseCommon.Stages.Length)
        {
            int id = CaseCommon.Stages[game.SelectStageNumber].AnalyticsID;
            Show(world, splits, id);
            Consent.AnalyticsManager.Instance?.CheckPlaied(id, type);
        }
    }

    // One copy per entry of the case, under the parent of the screens' root.
    public static void Show(World world, IEnumerable<Split> splits, int currentid)
    {
        var parent = LayerManager.Instance?.LayersParent?.Transform.Parent;
        foreach (var split in splits.Where(s => s.Splitid == currentid))
        {
            if (!world.Templates.Contains(Template))
            {
                world.Log.Warning("### template not found: " + Template);
                return;
            }
            var copy = world.Instantiate(Template, parent);
            if (copy.GetComponent<Image>() is { } image)
            {
                image.Sprite = split.SplitSprite;
            }
        }
    }
}
