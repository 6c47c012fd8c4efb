using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The state of a case on the classic lists, read from its level record: open (0) and cleared (2)
// stay; anything else shows locked and is stored as locked (1).
internal static class ClassicCaseItems
{
    public static EtokiStageSelectLayer.StageStatus StatusOf(GameManager game, int index)
    {
        var record = game.GetLevelSaveData(index);
        switch (record.status)
        {
            case (int)EtokiStageSelectLayer.StageStatus.Open:
                return EtokiStageSelectLayer.StageStatus.Open;
            case (int)EtokiStageSelectLayer.StageStatus.Clear:
                return EtokiStageSelectLayer.StageStatus.Clear;
            default:
                record.status = (int)EtokiStageSelectLayer.StageStatus.Lock;
                return EtokiStageSelectLayer.StageStatus.Lock;
        }
    }

    // Shows one item of a scroll list: the state icon, the number and title in the state's colours,
    // and the case picture when the item has one.
    public static void Show(Transform item, StageData stage, EtokiStageSelectLayer.StageStatus status, string number,
        EtokiStageSelectLayer.StatusColor titleColor, EtokiStageSelectLayer.StatusColor idColor, int section)
    {
        foreach (var icon in new[] { "lock", "clear", "open_icon" })
        {
            item.Find(icon)?.GameObject.SetActive(false);
        }
        var stageText = item.Find("stage_text")?.GameObject.GetComponent<Text>();
        var titleText = item.Find("title_text")?.GameObject.GetComponent<Text>();
        SetText(stageText, number);
        SetText(titleText, stage.StageName ?? string.Empty);
        if (item.Find("Image")?.GameObject.GetComponent<RawImage>() is { } picture)
        {
            SetText(stageText, CaseCommon.Decimal(stage.StageId));
            string? name = stage.Illust ?? (stage.Section is { } list && section >= 0 && section < list.Length ? list[section].Illust : null);
            string? resource = CaseCommon.PictureResource("illust/stage/", name);
            picture.Texture = resource is null ? null : item.GameObject.World.Assets.LoadTexture(resource);
        }
        string shown = status switch
        {
            EtokiStageSelectLayer.StageStatus.Clear => "clear",
            EtokiStageSelectLayer.StageStatus.Open => "open_icon",
            _ => "lock",
        };
        item.Find(shown)?.GameObject.SetActive(true);
        if (stageText is not null)
        {
            stageText.Color = idColor.Of(status);
        }
        if (titleText is not null)
        {
            titleText.Color = titleColor.Of(status);
        }
    }

    public static string Number(string prefix, string format, int value) =>
        prefix + string.Format(CultureInfo.InvariantCulture, "{0:" + format + "}", value);

    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    // Opens a locked case in debug mode and shows the classic list again, or, in a scene without it,
    // the list given.
    public static void OpenInDebug(GameManager game, int index, string fallbackList)
    {
        game.GetLevelSaveData(index).status = (int)EtokiStageSelectLayer.StageStatus.Open;
        if (LayerManager.Instance is not { } layers)
        {
            return;
        }
        layers.SetLayer(layers.IsRegistered(ClassicFlow.StageSelectLayer) ? ClassicFlow.StageSelectLayer : fallbackList);
    }

    public static void ShowConfig() => ShowDialog("ConfigDialog");

    public static void ShowHowTo() => ShowDialog("TutorialDialog");

    private static void ShowDialog(string dialog)
    {
        CaseCommon.PlaySound("btn_click");
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            ui.ShowDialog(dialog);
        }
    }

    // Where a case picked from a list starts again: the first section not yet played to its end, the
    // last section left out; 0 when every other one is.
    public static int ResumeSection(int stage)
    {
        int sections = CaseCommon.Stages[stage].Section?.Length ?? 0;
        for (int s = 0; s <= sections - 2; s++)
        {
            if (!CaseCommon.Game.GetPlayStageIdAndSectionId(stage, s))
            {
                return s;
            }
        }
        return 0;
    }
}
