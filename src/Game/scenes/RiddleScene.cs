using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Consent;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;

namespace Casebook.Game.Scenes;

// The layer shell's game scene: the managers, then "Canvas" with the background, "Layers" (the
// screens, first one shown at start), the header bar, the fade cover and "OverUI" (the two dim
// overlays and the dialogs above them).
public static class RiddleScene
{
    public const string Name = "riddle";

    public static void Build(World world) => Build(world, null);

    // moreScreens adds screens after the splash; game replaces the game manager's settings (tests use both);
    // etoki and moreDialogs serve the scenes of the picture-riddle variants.
    public static void Build(World world, Action<SceneBuilder>? moreScreens, GameManager? game = null, EtokiManager? etoki = null, Action<SceneBuilder>? moreDialogs = null) =>
        Build(world, PictureRiddle, moreScreens, game, etoki, moreDialogs);

    // The case-mode screens and dialogs of a layer-shell scene, and the screen its splash leads to. A mode
    // outside the case mode (the dating mode) has no case manager and no bar: its screens carry their
    // own back and settings buttons.
    public sealed record CaseMode(Action<SceneBuilder> Screens, Action<SceneBuilder> Dialogs, string TitleScreen, bool CaseManagerAndBar = true);

    public static readonly CaseMode PictureRiddle = new(
        scene =>
        {
            EtokiSceneLayout.Screens(scene);
            AfterAnswerScreens.Add(scene);
        },
        EtokiSceneLayout.Dialogs,
        "EtokiTopLayer");

    public static void Build(World world, CaseMode mode, Action<SceneBuilder>? moreScreens, GameManager? game = null, EtokiManager? etoki = null, Action<SceneBuilder>? moreDialogs = null)
    {
        var scene = new SceneBuilder(world);
        var layers = scene.Manager(new LayerManager());
        var ui = scene.Manager(new UIManager { HeaderDispTime = 0.25f, DialogDispTime = 0.5f });
        scene.Manager(game ?? new GameManager { isDebugMode = false, QandAData = "QandAData" });
        scene.Manager(new SaveManager());
        scene.Manager(new SoundManager { soundInfos = SoundList.Riddle(world) });
        scene.Manager(new ModelManager());
        // The world camera behind the canvases; effects are drawn through it.
        new GameObject("Main Camera", world).AddComponent(new Camera());
        ParticleTemplates.Register(world);
        FrontispieceTemplate.Register(world, ChapterPictures);
        OpeningTemplate.Register(world);
        Ads.Layouts.AdPartsTemplates.Register(world);
        scene.Manager(new ParticleManager { _useParticles = [ParticleTemplates.Clear] });
        scene.Manager(new ShareManager());
        scene.Manager(new LocalPushManager());
        scene.Manager(new AdvertisingManager { IsMaxDebugMode = false, IsAdmobDebugMode = false, UsePangleMode = true, TrapHideOnRectangle = true });
        Ads.Layouts.AdSceneObjects.Add(world);
        scene.Manager(new ATTVNXManager());
        scene.Manager(new AnalyticsManager());
        scene.Manager(new TenjinManager());
        if (mode.CaseManagerAndBar)
        {
            scene.Manager(etoki ?? EtokiSceneLayout.Manager());
        }

        var canvas = scene.Canvas("Canvas");
        canvas.Child("bg").Stretch().AddImage("ui/bg_riddle").RaycastTarget = false;
        scene.ScreensUnder(canvas.Child("Layers").Stretch(), layers);
        var splash = new SplashLayer { LayerFadeTime = 0.4f };
        SplashLayout.Build(scene.Screen(splash));
        mode.Screens(scene);
        moreScreens?.Invoke(scene);
        // Until the case mode's title screen is in the scene, the splash moves on to itself.
        splash.SendLayerName = scene.HasScreen(mode.TitleScreen) ? mode.TitleScreen : nameof(SplashLayer);

        var header = mode.CaseManagerAndBar ? canvas.Child("Header").With(new Header()) : null;
        // The cover sits two levels below the canvas, like the screens, so it finds the canvas to fill.
        var fade = canvas.Child("Cover").Stretch().Child("FadeLayer").Stretch().With(new FadeLayer());
        fade.Child("bg").Stretch().AddImage(null, Palette.Cover).Enabled = false;

        var over = canvas.Child("OverUI").Stretch();
        var overFade = over.Child("OverFade").Stretch().AddImage(null, Palette.Dim);
        var dialogFade = over.Child("DialogFade").Stretch().AddImage(null, Palette.Dim);
        ui.OverFade = overFade;
        ui.DialogFade = dialogFade;
        ui.HeaderObject = header?.Object;
        layers.Fade = fade.Object.GetComponent<FadeLayer>();
        scene.DialogsUnder(over.Child("Dialogs").Stretch(), ui);
        ConnectionDialogLayout.Network(Parked(scene.Dialog(new NetworkDialog())));
        ConnectionDialogLayout.OffLine(Parked(scene.Dialog(new OffLineDialog())));
        CommonDialogs(scene);
        mode.Dialogs(scene);
        moreDialogs?.Invoke(scene);

        if (header is not null)
        {
            HeaderLayout.Build(header, withList: scene.HasScreen("ListLayer"), withConfig: scene.HasDialog("ConfigDialog"));
        }
    }

    // The title cards show the closing pictures of the cases, in case order.
    private static readonly string[] ChapterPictures = [.. Enumerable.Range(1, 7).Select(n => $"illust/result/c{n}r")];

    private static void CommonDialogs(SceneBuilder scene)
    {
        var assets = scene.World.Assets;
        var config = new ConfigDialog
        {
            _bgmOn = assets.LoadSprite(ConfigDialogLayout.MusicOnSprite),
            _bgmOff = assets.LoadSprite(ConfigDialogLayout.MusicOffSprite),
        };
        ConfigDialogLayout.Build(Parked(scene.Dialog(config)));
        CommonDialogLayout.Review(Parked(scene.Dialog(new ReviewDialog())));
        CommonDialogLayout.Start(Parked(scene.Dialog(new StartDialog())));
        CommonDialogLayout.Tutorial(Parked(scene.Dialog(new TutorialDialog())));
        CommonDialogLayout.Restart(Parked(scene.Dialog(new RestartDialog())));
    }

    // Dialogs wait off screen until they are shown.
    private static UiNode Parked(UiNode dialog) => dialog.At(0, UIManager.DialogHiddenY);
}
