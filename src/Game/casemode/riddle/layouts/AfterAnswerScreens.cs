using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Riddle.Layouts;

// The case list and the after-answer screens of the game scene, with their settings: the plain list,
// the clear effect, a miss leading to the retry screen, and the closing picture, then the star score, after each case.
// The list, play and answer screens keep a banner; the other after-answer screens show a rectangle,
// and the clear and miss screens count towards the trap and the interstitial.
public static class AfterAnswerScreens
{
    public const float ScreenFadeTime = 0.3f;

    // With groups, the list shows that many group buttons, each opening its cases in the group dialog.
    public static void Add(SceneBuilder scene, int groups = 0)
    {
        var list = new EtokiStageSelectLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            Listitem = CaseListLayout.RegisterItem(scene.World),
            _titleColor = CaseListLayout.TitleColors,
            _idColor = CaseListLayout.IdColors,
            _stageIdText = "CASE ",
            _stageIdStringType = "00",
            _selectType = groups > 0 ? EtokiStageSelectLayer.SelectListType.GroupSelect : EtokiStageSelectLayer.SelectListType.StageSelect,
            _groupNumber = groups,
        };
        var listScreen = scene.Screen(list);
        CaseListLayout.Build(listScreen, withSettings: true);
        ClassLayout.Gauge(listScreen, -255, 480);
        if (groups > 0)
        {
            GroupListLayout.Buttons(listScreen, groups);
        }
        AfterAnswerLayout.Clear(scene.Screen(new EtokiClearLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE, TrapSetting = LayerBase.TrapAdvertisment.RECTANGLE_AND_INTERSTITIAL, useParticle = true }));
        AfterAnswerLayout.Miss(scene.Screen(new EtokiMissLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE, TrapSetting = LayerBase.TrapAdvertisment.RECTANGLE_AND_INTERSTITIAL }));
        AfterAnswerLayout.Next(scene.Screen(new EtokiNextLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            _titleText = AfterAnswerLayout.AnswerTitle,
            _isResultLayer = true,
        }));
        AfterAnswerLayout.Retry(scene.Screen(new EtokiRetryLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE }));
        var score = new EtokiScoreLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE, _useParticle = true, _motionTime = 1f };
        AfterAnswerLayout.Score(scene.Screen(score), score);
        AfterAnswerLayout.Result(scene.Screen(new EtokiResultLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            _titleText = AfterAnswerLayout.ResultTitle,
            _isScoreLayer = true,
        }));
    }
}
