using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic title: the picture-riddle title's music, privacy, review and opening buttons, with log
// lines. Its start takes up the resume position and may play the opening; where it leads is the
// scene's choice (the screen itself changes none).
public sealed class TopLayer : LayerBase
{
    private TitleActions? _actions;
    private bool _starting;

    public string? _bgmOn { get; set; }

    public string? _bgmOff { get; set; }

    public EtokiTopLayer.IsOpening _isOpening { get; set; }

    // Template name of the opening screen.
    public string? OpeningLayer { get; set; }

    public bool _startToPlay { get; set; }

    // The screen the scene leads to from the start button (null: no screen change).
    public string? StartLayerName { get; init; }

    private TitleActions Actions => _actions ??= new TitleActions(this, () => _bgmOn, () => _bgmOff, () => OpeningLayer, () => _isOpening);

    private static GameManager Game => CaseCommon.Game;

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
    }

    public void CheckSound() => Actions.ApplyStoredBgm(Game.LoadSoundSetting());

    // The button shows the setting wherever it was last changed (the settings dialog has a switch too).
    protected override void Update() => Actions.FollowSetting(Game.IsBGM);

    public void OnPointerBtnBGM()
    {
        Actions.ToggleBgm();
        World.Log.Info("音楽切り替え処理");
    }

    public void OnPointerBtnI()
    {
        Actions.OpenPrivacyPolicy();
        World.Log.Info("OpenURL");
    }

    public void OnPointerBtnReview()
    {
        SoundManager.Instance?.Play("btn_click");
        World.Log.Info("レビューボタンが押された時の処理.");
        TitleActions.OpenReviewPage();
    }

    public void OnPointerBtnShare()
    {
        World.Log.Info("シェアボタンが押された時の処理.");
        Actions.Share();
    }

    public void OnPointerBtnList() => TitleActions.ShowAtOnce(ClassicFlow.StageSelectLayer);

    public void OnPointerBtnProfile() => TitleActions.ShowAtOnce(ClassicFlow.ProfileLayer);

    public void OnPointerBtnOpening() => Actions.OpenOpeningIfLoaded();

    public void ShowOpening() => Actions.ShowOpening();

    public void OnPointerUpBtnStart()
    {
        var game = Game;
        // One start per showing: a second release would start a second change.
        if (!game.LoadDone || _starting)
        {
            return;
        }
        SoundManager.Instance?.Play("btn_click");
        TitleActions.ResumePosition(game);
        World.Log.Info("Data Check");
        _starting = StartLayerName is not null;
        this.CreateSequence()
            .AppendCallback(static () => { })
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                game.IsRetry = false;
                if (_isOpening == EtokiTopLayer.IsOpening.Playtap && game.IsFirstOpen)
                {
                    ShowOpening();
                    _starting = false;
                    return;
                }
                ClassicFlow.Continue(this, StartLayerName);
            });
    }

    public IEnumerator DelayMethod(float waitTime, Action action)
    {
        yield return new WaitForSeconds(waitTime);
        action();
    }
}
