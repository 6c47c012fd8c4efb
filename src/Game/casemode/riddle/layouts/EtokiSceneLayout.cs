/*
 * Builds the title and play screens and the game's dialogs on a SceneBuilder. Screens and Dialogs
 * follow one pattern: a layer or dialog object is created with its settings, handed to the scene
 * to get a UiNode, and that node is filled by a layout class. Where the layout must also set
 * fields on the object, the object is passed along with its node. Dialogs go through Parked first,
 * so they start at the hidden position.
 */
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Riddle.Layouts;

// The picture-riddle screens, dialogs and cards of the game scene, with the settings of a pleasant
// game: the zoom intro with the case plate, the countdown, tap and letter-tile answers.
public static class EtokiSceneLayout
{
    /// <summary>
    /// AfterAnswerScreens holds its own constant of the same value, so a change here leaves the
    /// fade of the list and after-answer screens as it was.
    /// </summary>
    public const float ScreenFadeTime = 0.3f;

    public static EtokiManager Manager() => ClassLayout.Manager();

    public static void Screens(SceneBuilder scene)
    {
        var top = new EtokiTopLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER, OpeningLayer = OpeningTemplate.Name };
        // The layer is passed beside its node because Build also writes the music on and off icon
        // names into it.
        EtokiTopLayout.Build(scene.Screen(top), top);
        var play = new EtokiPlayLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            _isEffect = true,
            _isTitle = true,
            _isShake = true,
            _isMojiire = true,
            _casePrefab = PlayCardLayout.TitleCard,
            _frontispiecePrefab = FrontispieceTemplate.Name,
            _playPrefab = PlayCardLayout.PlayCover,
            _replayPrefab = PlayCardLayout.ReplayCover,
        };
        EtokiPlayLayout.Build(scene.Screen(play), play);
        PlayCardLayout.Register(scene.World);
    }

    public static void Dialogs(SceneBuilder scene)
    {
        QuestionDialogLayout.Question(Parked(scene.Dialog(new QuestionDialog())));
        QuestionDialogLayout.QuestionImage(Parked(scene.Dialog(new QuestionImageDialog { _etokiCloseSplite = "ui/icon_close" })));
        var moji = new EtokiAndMojiSelectionDialog();
        // Build returns the text that shows the answer, and the dialog keeps it. The assignment
        // runs last, so _answerText is not yet set while scene.Dialog runs.
        moji._answerText = MojiDialogLayout.Build(Parked(scene.Dialog(moji)));
        ExtrasDialogs(scene);
    }

    // Hints with their survey, and the detective-class cards.
    private static void ExtrasDialogs(SceneBuilder scene)
    {
        var hint = new HintDialog();
        HintDialogLayout.Hint(Parked(scene.Dialog(hint)), hint);
        var survey = new QandADialog();
        HintDialogLayout.QandA(Parked(scene.Dialog(survey)), survey);
        ClassLayout.ClassCard(Parked(scene.Dialog(ClassLayout.Dialog(scene.World))));
        ClassLayout.Help(Parked(scene.Dialog(new ClassHelpDialog())));
    }

    /// <summary>
    /// At returns the node it moved, which lets the call sit inside the layout call that then fills
    /// the dialog.
    /// </summary>
    private static UiNode Parked(UiNode dialog) => dialog.At(0, UIManager.DialogHiddenY);
}
