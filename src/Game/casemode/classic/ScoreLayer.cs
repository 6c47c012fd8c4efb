using System.Globalization;
using Casebook.Engine.Assets;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic star rating of a finished case. Its next button goes to the list after the last case
// (the position starting again at the first case) and otherwise where the scene leads.
public sealed class ScoreLayer : LayerBase
{
    private Text? _score;
    private Text? _scoreText;

    public float ParticleScale { get; init; } = 1f;

    public Ease EaseType { get; init; } = Ease.Flash;

    public float _motionTime { get; init; } = 0.5f;

    public bool _useParticle { get; init; }

    public bool _useScore { get; init; }

    public List<Image> _scoreIconList { get; set; } = [];

    public Sprite? _scoreIconOn { get; set; }

    public Sprite? _scoreIconOff { get; set; }

    public ScrollRect? _textScroll { get; set; }

    // The screen the scene leads to for the next case (null: no screen change).
    public string? ContinueLayerName { get; init; }

    public Text? Score => _score;

    public override void Create()
    {
        if (_useScore)
        {
            _score = Transform.Find("bg/score")?.GameObject.GetComponent<Text>();
            _scoreText = Transform.Find("bg/explane/Text")?.GameObject.GetComponent<Text>();
        }
        SetPointerClick("btn_next", OnPointerClickBtnNext);
    }

    public override void Initialize()
    {
        base.Initialize();
        CaseCommon.PlaySound("stage_clear");
        if (_useParticle)
        {
            CaseCommon.PlayClearParticle(this, ParticleScale);
        }
        var game = CaseCommon.Game;
        if (_useScore)
        {
            World.Log.Info("setScore(" + game.GetFirstClearCount(game.SelectStageNumber - 1).ToString(CultureInfo.InvariantCulture) + ")");
            if (_textScroll is not null)
            {
                _textScroll.VerticalNormalizedPosition = 1f;
            }
        }
        else
        {
            ScoreAnimation(game.StageMissCount);
        }
        game.StageMissCount = 0;
    }

    // The stars light one after another; exactly the rating's count ends lit.
    public void ScoreAnimation(int missCount)
    {
        SetIcons(-1f);
        this.TweenValue(0f, CaseCommon.StarsFor(missCount), _motionTime, SetIcons).SetEase(EaseType);
    }

    private void SetIcons(float value)
    {
        for (int i = 0; i < _scoreIconList.Count; i++)
        {
            _scoreIconList[i].Sprite = i < value ? _scoreIconOn : _scoreIconOff;
        }
    }

    public int LitIcons => _scoreIconList.Count(icon => icon.Sprite is not null && ReferenceEquals(icon.Sprite, _scoreIconOn));

    public void OnPointerClickBtnNext()
    {
        SetIcons(-1f);
        var game = CaseCommon.Game;
        game.IsNext = true;
        game.IsRetry = false;
        if (game.SelectStageNumber == CaseCommon.Stages.Length)
        {
            // After the last case the stored position starts again at the first case.
            CaseCommon.WrapToFirstCase(game);
            CaseCommon.ChangeLayer(ClassicFlow.StageSelectLayer);
            return;
        }
        ClassicFlow.Continue(this, ContinueLayerName);
    }
}
