using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Date.Layouts;

// The dating mode's part of its scene: the manager with its class tables, the screens from the title to
// the result with the settings of a pleasant game, the profile dialog and the title's opening.
public static class DateSceneLayout
{
    public const float ScreenFadeTime = 0.3f;
    public const string OpeningName = "DateOpeningLayer";
    public const string OpeningText = "ようこそ、ときめきデートへ。\n気になる相手を選んで、\nチャットとデートで仲よくなろう。\n\n画面をタップして始めよう。";

    private static readonly string[] s_openingPictures = ["illust/stage/cafe", "illust/stage/park", "illust/stage/aquarium"];

    public static DateManager Manager() => new()
    {
        EnableClassPoint = true,
        ClassNames = ["はじめまして", "なかよし", "しんゆう", "あこがれ"],
        ClassPoints = [80, 120, 160, 180],
    };

    public static void Screens(SceneBuilder scene)
    {
        scene.Manager(Manager());
        OpeningTemplate.Register(scene.World, OpeningName, s_openingPictures, OpeningText);
        var top = new DateTopLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            // As on the case title: an opening on every showing would hold the title for seconds each time.
            _isOpening = EtokiTopLayer.IsOpening.None,
            OpeningLayer = OpeningName,
        };
        DateTopLayout.Build(scene.Screen(top), top);
        var select = new DateStageSelectLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        DateSelectLayout.Build(scene.Screen(select), select);
        var start = new DateStartLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        DatePlayLayout.Start(scene.Screen(start), start);
        var play = new DatePlayLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        DatePlayLayout.Play(scene.Screen(play), play);
        var cushion = new DateCushionLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER, useParticle = true };
        DatePlayLayout.Cushion(scene.Screen(cushion), cushion);
        var clear = new DateClearLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER, useParticle = true };
        DateResultLayout.Clear(scene.Screen(clear));
        var result = new DateResultLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER, useParticle = true };
        DateResultLayout.Result(scene.Screen(result), result);
        // The question screen's miss switch: the dating mode has no miss of its own, and a miss is
        // told as every answer is, by the reaction screen's heart.
        var layers = scene.World.FindObjectOfType<LayerManager>(true) ?? throw new InvalidOperationException("The scene has no screen manager.");
        layers.Aliases[DateFlow.MissLayer] = DateFlow.CushionLayer;
    }

    public static void Dialogs(SceneBuilder scene)
    {
        var profile = new DateProfileDialog();
        DateResultLayout.Profile(scene.Dialog(profile).At(0, UIManager.DialogHiddenY), profile);
    }
}
