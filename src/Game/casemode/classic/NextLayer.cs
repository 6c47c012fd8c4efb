using System.Globalization;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic screen after a passed section: showing it saves the progress and moves the position on
// (a finished case is marked cleared and the next one opened). Its next button leads to the score or
// result screen after a case, to the list after the last case, and otherwise on to where the scene
// leads (the screen itself changes none there).
public sealed class NextLayer : LayerBase
{
    private Text? _title;
    private ScrollRect? _textScroll;
    private string? _shareText;
    private bool _isLastSection;

    public string _titleText { get; init; } = "{0}";

    public bool _useRectangle { get; init; }

    public bool useResultImage { get; init; }

    public bool _isScoreLayer { get; init; }

    public bool _isResultLayer { get; init; }

    public bool _useIllust { get; init; } = true;

    public bool _useMojiire { get; init; }

    // The screen the scene leads to when the case goes on (null: no screen change).
    public string? ContinueLayerName { get; init; }

    public string? ShareText => _shareText;

    public bool IsLastSection => _isLastSection;

    public override void Create()
    {
        base.Create();
        _title = Transform.Find("title")?.GameObject.GetComponent<Text>();
        _textScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        SetPointerClick("btn_next", OnPointerClickBtnNext);
        SetPointerClick("btn_share", OnPointerClickBtnShare);
        SetPointerClick("btn_list", OnPointerClickBtnList);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseCommon.Game;
        var stage = CaseCommon.Stages[game.SelectStageNumber];
        SetAnswerData();
        World.Log.Info(CaseCommon.Decimal(game.SelectStageNumber));
        _shareText = CaseCommon.ShareText(stage.StageName, game.CurrentSection);
        _isLastSection = StorePassedSection(World, _isResultLayer);
        ScrollToTop();
        EtokiManager.Instance?.SetClass(true);
    }

    // The passed section's progress, stored once per clear: the position moves on (a finished case is
    // marked cleared and the next one opened), the counters and the campaign event follow, and the
    // save is written. True when the case's last section was passed and the result screen follows.
    internal static bool StorePassedSection(Casebook.Engine.Core.World world, bool resultLayer)
    {
        var game = CaseCommon.Game;
        var stage = CaseCommon.Stages[game.SelectStageNumber];
        (LayerManager.Instance?.GetLayer(ClassicFlow.ClearLayer) as ClearLayer)?.ClearStored();
        if (game.LastCompletedStage == game.SelectStageNumber && game.LastCompletedSection == game.CurrentSection)
        {
            game.LastCompletedSection += 1;
        }
        // The passed section counts for the cleared-sections counters, as on the picture-riddle screens.
        game.SetClearedStage(game.SelectStageNumber, game.CurrentSection);
        game.AddClearCount(game.SelectStageNumber, game.CurrentSection);
        var sections = stage.Section ?? [];
        if (game.CurrentSection >= 0 && game.CurrentSection < sections.Length)
        {
            ClassicFlow.SendCampaignEvent(world, sections[game.CurrentSection].CpeID, withLog: true);
        }
        bool last = false;
        if (game.CurrentSection + 1 < sections.Length)
        {
            game.CurrentSection += 1;
        }
        else
        {
            last = resultLayer;
            world.Log.Info("=== STAGE CLEAR===");
            world.Log.Info(CaseCommon.Decimal(game.SelectStageNumber));
            game.SelectStageNumber += 1;
            game.SelectStageName = CaseCommon.Decimal(game.SelectStageNumber);
            game.CurrentSection = 0;
            game.LevelCompleted(game.SelectStageNumber - 1);
        }
        game.SaveLastStage();
        game.SaveLastSection();
        game.Save();
        // The save file is written with every step of progress, as on the picture-riddle screens.
        SaveManager.Instance?.Save();
        return last;
    }

    public void SetAnswerData()
    {
        var game = CaseCommon.Game;
        if (_title is not null)
        {
            int number = (int.TryParse(game.SelectStageName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : game.SelectStageNumber) + 1;
            _title.Value = string.Format(CultureInfo.InvariantCulture, _titleText, number);
        }
        ScrollToTop();
    }

    private void ScrollToTop()
    {
        if (_textScroll is not null)
        {
            _textScroll.VerticalNormalizedPosition = 1f;
        }
    }

    public void OnPointerClickBtnNext()
    {
        World.Log.Info("LevelCompleted");
        CaseCommon.PlaySound("btn_click");
        var game = CaseCommon.Game;
        if (_isScoreLayer && game.CurrentSection == 0 && !_useMojiire)
        {
            SetFlags(game);
            CaseCommon.ChangeLayer(ClassicFlow.ScoreLayer);
            return;
        }
        if (_isResultLayer && _isLastSection)
        {
            SetFlags(game);
            CaseCommon.ChangeLayer(ClassicFlow.ResultLayer);
            return;
        }
        if (game.SelectStageNumber == CaseCommon.Stages.Length)
        {
            World.Log.Info("check");
            SetFlags(game);
            CaseCommon.WrapToFirstCase(game);
            CaseCommon.ChangeLayer(ClassicFlow.StageSelectLayer);
            return;
        }
        SetFlags(game);
        ClassicFlow.Continue(this, ContinueLayerName);
    }

    private static void SetFlags(GameManager game)
    {
        game.IsNext = true;
        game.IsRetry = false;
    }

    public void OnPointerClickBtnShare() => CaseCommon.Share(_shareText);

    public void OnPointerClickBtnList()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.ChangeLayer(ClassicFlow.CaseListName);
    }
}
