using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// The picture-riddle title: music, privacy and review buttons, the opening, and the start button,
// which resumes at the last completed case and section and routes by the added mode and review mode.
public sealed class EtokiTopLayer : LayerBase
{
    public const string PlayLayerName = EtokiPlayLayer.LayerName;
    private bool _starting;
    private TitleActions? _actions;

    public enum IsOpening
    {
        None = 0,
        Startup = 1,
        Playtap = 2,
    }

    public string? _bgmOn { get; set; }

    public string? _bgmOff { get; set; }

    public IsOpening _isOpening { get; set; }

    // Template name of the opening screen.
    public string? OpeningLayer { get; set; }

    // The screen the last start went to (null while none).
    public string? StartedLayerName { get; private set; }

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The scene has no GameManager.");

    private TitleActions Actions => _actions ??= new TitleActions(this, () => _bgmOn, () => _bgmOff, () => OpeningLayer, () => _isOpening);

    public override void Create()
    {
        base.Create();
        SetPointerUp("btn_start", OnPointerUpBtnStart);
        SetPointerUp("btn_i", OnPointerBtnI);
        SetPointerUp("btn_music", OnPointerBtnBGM);
        SetPointerUp("btn_review", OnPointerBtnReview);
        CheckSound();
    }

    public override void Initialize()
    {
        base.Initialize();
        _starting = false;
        Actions.Enter();
        if (LayerManager.Instance is { } layers)
        {
            layers.FadeTime = 0.75f;
        }
    }

    public void CheckSound() => Actions.ApplyStoredBgm(Game.LoadSoundSetting());

    // The button shows the setting wherever it was last changed (the settings dialog has a switch too).
    protected override void Update() => Actions.FollowSetting(Game.IsBGM);

    public void OnPointerBtnBGM() => Actions.ToggleBgm();

    public void OnPointerBtnI() => Actions.OpenPrivacyPolicy();

    public void OnPointerBtnReview()
    {
        SoundManager.Instance?.Play("btn_click");
        TitleActions.OpenReviewPage();
    }

    public void OnPointerBtnShare() => Actions.Share();

    public void OnPointerBtnList() => TitleActions.ShowAtOnce(Classic.ClassicFlow.StageSelectLayer);

    public void OnPointerBtnOpening() => Actions.OpenOpeningIfLoaded();

    public void OnPointerBtnProfile() => TitleActions.ShowAtOnce(Classic.ClassicFlow.ProfileLayer);

    public void ShowOpening() => Actions.ShowOpening();

    public void OnPointerUpBtnStart()
    {
        var game = Game;
        // One start per showing of the title: a second release would start a second cross-fade.
        if (!game.LoadDone || _starting)
        {
            return;
        }
        SoundManager.Instance?.Play("btn_click");
        TitleActions.ResumePosition(game);
        var mode = game.addMode;
        if (mode is < GameManager.AddMode.None or > GameManager.AddMode.LineChat)
        {
            return;
        }
        _starting = true;
        int review = MasterData.Status.IsReview;
        // The line-chat stage keeps its own position as the chat stage does, not the case's first section.
        if (mode is GameManager.AddMode.Chat or GameManager.AddMode.TextStory or GameManager.AddMode.LineChat)
        {
            if (review == 1)
            {
                game.CurrentSection = -1;
            }
            else if (review == 0 && game.CurrentSection == -1)
            {
                game.CurrentSection = 0;
            }
        }
        bool dummy = false;
        if (mode == GameManager.AddMode.Date)
        {
            int dummies = RemoteDataManager.remoteData?.dummy?.Length ?? 0;
            dummy = game.GetSectionCount(game.SelectStageNumber) + game.CurrentSection < dummies;
        }
        bool openingCheck = mode is GameManager.AddMode.None or GameManager.AddMode.Chat or GameManager.AddMode.TextStory or GameManager.AddMode.LINE;
        this.CreateSequence()
            .AppendCallback(() => LayerManager.Instance?.PreInitialize(TargetName(game, dummy)))
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                game.IsRetry = false;
                if (openingCheck && _isOpening == IsOpening.Playtap && game.IsFirstOpen)
                {
                    ShowOpening();
                    _starting = false;
                    return;
                }
                StartedLayerName = TargetName(game, dummy);
                LayerManager.Instance?.ChangeLayer(StartedLayerName, true);
            });
    }

    private static string TargetName(GameManager game, bool dummy)
    {
        bool review = MasterData.Status.IsReview == 1;
        return game.addMode switch
        {
            GameManager.AddMode.Chat when review && game.CurrentSection == -1 => "ChatPlayLayer",
            GameManager.AddMode.TextStory when review && game.CurrentSection == -1 => "TextStoryPlayLayer",
            GameManager.AddMode.Date when review && dummy => "DateDummyPlayLayer",
            GameManager.AddMode.LineChat when review => CaseFlow.LineChatLayer,
            // A card draw shown before the game last ended and never tapped is offered first.
            GameManager.AddMode.Gacha when review && CaseFlow.DrawsOwed(Engine.Core.World.Current.Prefs) > 0
                && LayerManager.Instance?.IsRegistered(CaseFlow.GachaPlayLayer) == true => CaseFlow.GachaPlayLayer,
            _ when !CaseFlow.HasSections(game.SelectStageNumber) => CaseFlow.CaseListName,
            _ => PlayLayerName,
        };
    }
}
