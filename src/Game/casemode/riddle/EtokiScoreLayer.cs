/*
 * Shows how a finished case went and leads on from it. Initialize either passes the case's
 * first-clear count to SetScore, when _useScore is set, or turns the shared miss count into stars
 * through ScoreAnimation, and then clears that count. ScoreAnimation drives SetIcons with a tween
 * that runs from zero to the star total. The selected stage number is expected to have moved past
 * the finished case already, and the next button routes by it as it stands.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// The star rating of a finished case, from the misses counted in it; then on to the next case, or back
// to the list after the last one.
public sealed class EtokiScoreLayer : LayerBase
{
    private GameObject? _btnNext;
    private Tween? _myAction;
    private Text? _score;
    private Text? _scoreText;

    public float ParticleScale { get; init; } = 1f;

    public Ease EaseType { get; init; } = Ease.Linear;

    public LoopType _loopType { get; init; }

    public float _motionTime { get; init; } = 1f;

    public bool _useParticle { get; init; }

    public bool _useScore { get; init; }

    public List<Image> _scoreIconList { get; set; } = [];

    public Sprite? _scoreIconOn { get; set; }

    public Sprite? _scoreIconOff { get; set; }

    public ScrollRect? _textScroll { get; set; }

    public Text? Score => _score;

    public Text? ScoreText => _scoreText;

    public GameObject? NextButton => _btnNext;

    public override void Create()
    {
        if (_useScore)
        {
            _score = Transform.Find("bg/score")?.GameObject.GetComponent<Text>();
            _scoreText = Transform.Find("bg/explane/Text")?.GameObject.GetComponent<Text>();
        }
        _btnNext = Transform.Find("btn_next")?.GameObject;
        SetPointerClick("btn_next", OnPointerClickBtnNext);
    }

    public override void Initialize()
    {
        base.Initialize();
        CaseFlow.PlaySound("stage_clear");
        if (_useParticle)
        {
            CaseCommon.PlayClearParticle(this, ParticleScale);
        }
        var game = CaseFlow.Game;
        if (_useScore)
        {
            // The selected number already points at the following case, so one less is the case
            // just finished.
            SetScore(game.GetFirstClearCount(game.SelectStageNumber - 1));
        }
        else
        {
            ScoreAnimation(game.StageMissCount);
        }
        // Cleared after the stars have been worked out from it, so the next case counts its misses
        // from zero.
        game.StageMissCount = 0;
    }

    public void SetScore(int clearCount)
    {
        World.Log.Info("setScore(" + clearCount.ToString(CultureInfo.InvariantCulture) + ")");
        if (_textScroll is not null)
        {
            _textScroll.VerticalNormalizedPosition = 1f;
        }
    }

    public static int StarsFor(int missCount) => CaseCommon.StarsFor(missCount);

    // The stars light one after another: an icon is lit once the running value has passed its index,
    // so the final value lights exactly that many.
    public void ScoreAnimation(int missCount)
    {
        // A tween still running would go on calling SetIcons and light icons that ResetIcons has
        // just switched off.
        _myAction?.Kill();
        ResetIcons();
        _myAction = this.TweenValue(0f, StarsFor(missCount), _motionTime, SetIcons)
            .SetEase(EaseType)
            .SetLoops(1, _loopType);
    }

    /// <summary>
    /// Switches icons on and never off, so a new run needs ResetIcons before it. With two stars, a
    /// value of 0.4 lights index 0, and 1.2 lights index 1 as well.
    /// </summary>
    private void SetIcons(float value)
    {
        for (int i = 0; i < _scoreIconList.Count; i++)
        {
            if (i < value)
            {
                _scoreIconList[i].Sprite = _scoreIconOn;
            }
        }
    }

    private void ResetIcons()
    {
        foreach (var icon in _scoreIconList)
        {
            icon.Sprite = _scoreIconOff;
        }
    }

    /// <summary>
    /// The null check keeps icons without a sprite from counting as lit when _scoreIconOn is null
    /// too.
    /// </summary>
    public int LitIcons => _scoreIconList.Count(icon => icon.Sprite is not null && ReferenceEquals(icon.Sprite, _scoreIconOn));

    public void OnPointerClickBtnNext()
    {
        ResetIcons();
        var game = CaseFlow.Game;
        game.IsNext = true;
        game.IsRetry = false;
        // Valid indexes end at Length - 1, so with ten cases a selected number of 10 means that
        // the last one is done.
        if (game.SelectStageNumber == CaseFlow.Stages.Length)
        {
            // The last case is done: the stored position starts again at the first case.
            EtokiNextLayer.WrapToFirstCase(game);
            CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
            return;
        }
        // A next case without sections has nothing to play, so the list is shown instead of the
        // play screen.
        CaseFlow.ChangeLayer(CaseFlow.HasSections(game.SelectStageNumber) ? CaseFlow.PlayLayer : CaseFlow.CaseListName);
    }
}
