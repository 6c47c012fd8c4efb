/*
 * Builds the classic game's screens and dialogs on a SceneBuilder. Screens creates the layer
 * objects with their settings, has layout methods fill their nodes, then ties buttons and child
 * parts back to the layers. The layers reach one another through the layer names given to them
 * here, so these names decide where a player goes next. The board flag sends the title and the
 * result screen to the paged case list, and titleStart overrides it for the title alone. Dialogs
 * works independently of Screens and places what it builds at the hidden position.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Classic.Layouts;

// The classic screens and dialogs of a game scene, with the roads back into play the classic screens
// leave to the scene: the title's start resumes play (or, on the board scene, opens the board), the
// lists start a case in play, and the answer, retry and score screens go on in play; the result
// screen leads back to the list.
public static class ClassicSceneLayout
{
    public const float ScreenFadeTime = 0.3f;
    /// <summary>
    /// Used twice in Screens, as the play layer's _casePrefab and as the name the start card is
    /// registered under; both must stay the same string.
    /// </summary>
    public const string StartCardTemplate = "PlayTitleLayer_Start";

    // A quiz mode's scene names the screen its title starts, the title's name and its catch line; its
    // title's case-file button opens that same list, so that every case is played on the quiz's own screens.
    public static void Screens(SceneBuilder scene, bool board, string? titleStart = null, string title = ClassicLayout.Title, string catchLine = EtokiTopLayout.Catch)
    {
        var world = scene.World;
        string play = ClassicFlow.PlayLayer;
        // A titleStart wins over board. With none given, board false starts PlayLayer and board
        // true StageSelectPageLayer; with a name given, that name is used whatever board says.
        var top = new TopLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            OpeningLayer = OpeningTemplate.Name,
            StartLayerName = titleStart ?? (board ? ClassicFlow.StageSelectPageLayer : play),
        };
        var topNode = scene.Screen(top);
        ClassicLayout.Top(topNode, top, title, catchLine);
        // Without a titleStart the layer's own handler answers the button. With one, the lambda
        // goes straight to the named screen and OnPointerBtnList is not called. Bind looks the
        // button up under topNode, so the layout call has to come first.
        Bind(topNode, "btn_list", titleStart is null ? top.OnPointerBtnList : () => TitleActions.ShowAtOnce(titleStart));
        Bind(topNode, "btn_profile", top.OnPointerBtnProfile);

        var list = new StageSelectLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            Listitem = CaseListLayout.RegisterItem(world),
            _titleColor = CaseListLayout.TitleColors,
            _idColor = CaseListLayout.IdColors,
            _stageIdText = "CASE ",
            _stageIdStringType = "00",
            PlayLayerName = play,
        };
        var listNode = scene.Screen(list);
        CaseListLayout.Build(listNode, withSettings: false);
        listNode.Button("btn_help", "ui/icon_question", 300, 500, 84, 84);

        // Both templates are registered before the layer is made, because its Listitem and Page
        // are set from them as it is created.
        var (item, page) = ClassicLayout.RegisterBoard(world);
        ClassicLayout.Board(scene.Screen(new StageSelectPageLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            Listitem = item,
            Page = page,
            // Six columns 122 apart keep the grid inside the screen's width.
            offsetX = 12f,
            PlayLayerName = play,
        }));

        var playLayer = new PlayLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            _isTitle = true,
            _isShake = true,
            _isMojiire = true,
            _casePrefab = StartCardTemplate,
            _progresOffImage = "ui/progress_off",
            _progresOnImage = "ui/progress_on",
            _progresOffColor = Palette.SoftInk,
            _progresOnColor = Color.White,
        };
        // The layout makes the progress marks, answer icon and touch block and returns them in
        // parts. The play layer receives them only through the assignments below, so they must
        // follow this call.
        var parts = EtokiPlayLayout.Build<PlayWordController>(scene.Screen(playLayer), withTimeLine: false, withHint: true);
        // The classic play screen keeps no count of free hints.
        parts.HintBadge?.SetActive(false);
        playLayer._progressList.AddRange(parts.Progress);
        playLayer._answerIcon = parts.AnswerIcon;
        playLayer._touchBlock = parts.TouchBlock;
        PlayCardLayout.Register(world);
        PlayCardLayout.RegisterStartCard(world, StartCardTemplate);

        AfterAnswerLayout.Clear(scene.Screen(new ClearLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE, TrapSetting = LayerBase.TrapAdvertisment.RECTANGLE_AND_INTERSTITIAL, useParticle = true }));
        AfterAnswerLayout.Miss(scene.Screen(new MissLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE, TrapSetting = LayerBase.TrapAdvertisment.RECTANGLE_AND_INTERSTITIAL }));
        // Exactly one of the two flags is true: board false makes this a score layer, board true a
        // result layer. Either way it continues into play.
        ClassicLayout.Passed(scene.Screen(new NextLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            _titleText = ClassicLayout.PassedTitle,
            _isScoreLayer = !board,
            _isResultLayer = board,
            ContinueLayerName = play,
        }));
        // Kept in a variable because the share button's handler is a method of this very layer,
        // bound once the layout has built the button.
        var retry = new RetryLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE, RetryLayerName = play };
        var retryNode = scene.Screen(retry);
        AfterAnswerLayout.Retry(retryNode);
        Bind(retryNode, "btn_share", retry.OnPointerClickBtnShare);
        var score = new ScoreLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE, _useParticle = true, ContinueLayerName = play };
        // The layout returns the icons it placed, and the layer needs that list together with the
        // on and off sprites set next.
        score._scoreIconList = AfterAnswerLayout.Score(scene.Screen(score));
        score._scoreIconOn = world.Assets.LoadSprite("ui/star_on");
        score._scoreIconOff = world.Assets.LoadSprite("ui/star_off");
        // Only board chooses the list here: true returns to StageSelectPageLayer, false to
        // StageSelectLayer. A titleStart passed in has no influence on this way back.
        var result = scene.Screen(new ResultLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            ContinueLayerName = board ? ClassicFlow.StageSelectPageLayer : ClassicFlow.StageSelectLayer,
        });
        ClassicLayout.Result(result);
        result.With(new CaseResultContent());
        ClassicLayout.Files(scene.Screen(new ListLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER }));
        ClassicLayout.Profile(scene.Screen(new ProfileLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER }));
    }

    public static void Dialogs(SceneBuilder scene)
    {
        QuestionDialogLayout.Question(Parked(scene.Dialog(new QuestionDialog())));
        QuestionDialogLayout.QuestionImage(Parked(scene.Dialog(new QuestionImageDialog { _etokiCloseSplite = "ui/icon_close" })));
        // The dialog object is needed again after its node is built, since MojiDialogLayout.Build
        // returns the answer text that the dialog has to hold.
        var moji = new MojiSelectionDialog();
        moji._answerText = MojiDialogLayout.Build(Parked(scene.Dialog(moji)));
        ClassicLayout.Help(Parked(scene.Dialog(new HelpDialog())));
        // Hints, the survey and the detective's class card, as on the picture-riddle road.
        var hint = new HintDialog();
        HintDialogLayout.Hint(Parked(scene.Dialog(hint)), hint);
        var survey = new QandADialog();
        HintDialogLayout.QandA(Parked(scene.Dialog(survey)), survey);
        // EtokiManager.SetClass shows a class change only when a ClassDialog is registered under
        // its name; otherwise the class changes without an announcement.
        ClassLayout.ClassCard(Parked(scene.Dialog(ClassLayout.Dialog(scene.World))));
    }

    /// <summary>
    /// The button must already exist under the screen. The "!" only quiets the compiler, so a name
    /// that is not found fails here, while the scene is being built.
    /// </summary>
    public static void Bind(UiNode screen, string button, Action action) =>
        CustomClickEvent.On(screen.Object.Transform.Find(button)!.GameObject)
            .RegisterCallback(CustomClickEvent.CallbackType.PointerClick, action, CustomClickEvent.Animation.Default);

    /// <summary>
    /// Returns the node, so a dialog is moved out of view before its layout fills it.
    /// </summary>
    private static UiNode Parked(UiNode dialog) => dialog.At(0, UIManager.DialogHiddenY);
}
