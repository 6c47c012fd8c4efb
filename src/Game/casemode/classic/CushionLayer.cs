/*
 * Carries the player from an answered question to the next screen. Showing it reports the current
 * section to the campaign event; after that, each button handler plays the click sound and picks a
 * way on. The yes and no handlers change screen through a short delayed Invoke, the list and next
 * handlers at once. The position is shared through CaseCommon.Game, so the order of reading and
 * moving it matters.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Diagnosis;
using Casebook.Game.Modes.Items;

namespace Casebook.Game.CaseMode.Classic;

// A step between answers: in the diagnosis, go on to the next question or back; before an item quiz,
// on to its next section. Its buttons are bound by the scene.
public sealed class CushionLayer : LayerBase
{
    public GameObject? _btnList { get; set; }

    public GameObject? _itemObj { get; set; }

    public Image? _itemImage { get; set; }

    public Text? _answerText { get; set; }

    public override void Create()
    {
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseCommon.Game;
        var stages = CaseCommon.Stages;
        if (game.SelectStageNumber < 0 || game.SelectStageNumber >= stages.Length)
        {
            return;
        }
        var sections = stages[game.SelectStageNumber].Section ?? [];
        if (game.CurrentSection >= 0 && game.CurrentSection < sections.Length)
        {
            // Sent at most once per id: the saved preference is shared with NextLayer's own call,
            // so whichever comes first sends it.
            int id = sections[game.CurrentSection].CpeID;
            ClassicFlow.SendCampaignEvent(World, id, withLog: false, alsoDirect: true);
        }
    }

    public void OnPointerClickBtnYes()
    {
        CaseCommon.PlaySound("btn_click");
        var game = CaseCommon.Game;
        // Read before DiagnosisRoad.Answered, which may move the position; the confirm screen
        // needs the diagnosis just answered.
        int stage = game.SelectStageNumber;
        if (DiagnosisRoad.Answered(game))
        {
            Invoke(nameof(SetNextLayer), 0.3f);
            return;
        }
        if (ConfirmLayer.Of(World) is { } confirm)
        {
            // Must be set before the screen changes, since ConfirmLayer.Initialize reads it and
            // falls back on the moved position when it is out of range.
            confirm.Stage = stage;
        }
        Invoke(nameof(SetConfirmLayerLayer), 0.2f);
    }

    public void OnPointerClickBtnNo()
    {
        CaseCommon.PlaySound("btn_click");
        Invoke(nameof(SetBackLayer), 0.3f);
    }

    public void OnPointerClickBtnList()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.ChangeLayer(ClassicFlow.StageSelectLayer);
    }

    public void OnPointerClickBtnNext()
    {
        CaseCommon.PlaySound("btn_click");
        var game = CaseCommon.Game;
        var stage = CaseCommon.Stages[game.SelectStageNumber];
        var sections = stage.Section ?? [];
        // An index outside the list becomes int.MaxValue, which fails the test below and leads to
        // NextLayer. With three sections, SectionID 2 goes on and 3 does not.
        int sectionId = game.CurrentSection >= 0 && game.CurrentSection < sections.Length ? sections[game.CurrentSection].SectionID : int.MaxValue;
        if (sectionId < sections.Length)
        {
            game.CurrentSection += 1;
            game.SaveLastStage();
            game.SaveLastSection();
            game.Save();
            game.IsNext = true;
            CaseCommon.ChangeLayer(ClassicFlow.ItemPlayLayer);
            return;
        }
        // The position is left alone here because NextLayer stores the passed section and moves on
        // when it is shown.
        CaseCommon.ChangeLayer(ClassicFlow.NextLayer);
    }

    public void SetNextLayer() => LayerManager.Instance?.ChangeLayer(ClassicFlow.ShindanSummaryPlayLayer, true);

    public void SetConfirmLayerLayer() => LayerManager.Instance?.ChangeLayer(ClassicFlow.ConfirmLayer, true);

    // Back to the same question, its bar with it.
    public void SetBackLayer() => LayerManager.Instance?.ChangeLayer(ClassicFlow.ShindanSummaryPlayLayer, true);
}
