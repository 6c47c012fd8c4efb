using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;
using Casebook.Game.Frame.Layouts;
using QZ.OptOut;
using static Casebook.Game.DrawPuzzle.Scene.ShellParts;

namespace Casebook.Game.DrawPuzzle.Scene;

// The twelve overlays of the shell and the stroke trail, set on the hub as its templates. Overlays
// sit in front of every screen (lower z), the fade in front of them all.
public static class OverlayTemplates
{
    private const float OverlayZ = -20f;
    private static readonly Vector2 Wide = new(3.6f, 0.95f);

    public static readonly Color RectanglePlace = Color.White.WithAlpha(0.3f);

    // A neutral grey a shade darker than the popups' dimming over both the warm result screens and the
    // cool play screen (the soft panel's cream brought down).
    public static readonly Color RectangleSlot = new(0.376f, 0.407f, 0.454f);
    private static readonly Vector2 Round = new(0.9f, 0.9f);

    /// <summary>
    /// DrawingScene calls this before it adds the hub to its object, so the prefab fields are
    /// already set when the hub joins the scene.
    /// </summary>
    public static void SetOn(World world, MainProcessCode main)
    {
        main.prefabFade = Make(world, "Prefabs/prefabFade", Fade);
        main.prefabSetting = Make(world, "Prefabs/prefabSetting", Setting);
        main.prefabReview = Make(world, "Prefabs/prefabReview", Review);
        // Success and failure share one builder and differ in object name, clip name, sign and
        // colour. The clip is called "miss" although the object is objectFailure.
        main.prefabSuccess = Make(world, "Prefabs/prefabSuccess", w => Effect(w, "objectSuccess", "success", "○", Accent));
        main.prefabFailure = Make(world, "Prefabs/prefabFailure", w => Effect(w, "objectFailure", "miss", "×", new Color(0.35f, 0.45f, 0.8f)));
        main.prefabClear = Make(world, "Prefabs/prefabClear", Clear);
        main.prefabNext = Make(world, "Prefabs/prefabNext", Next);
        main.prefabMiss = Make(world, "Prefabs/prefabMiss", Miss);
        main.prefabRetry = Make(world, "Prefabs/prefabRetry", Retry);
        main.prefabError = Make(world, "Prefabs/prefabError", Error);
        main.prefabPopupTrapCenterBase = Make(world, "Prefabs/prefabPopupTrapCenterBase", TrapCenter);
        main.prefabPopupNormalRectangleBase = Make(world, "Prefabs/prefabPopupNormalRectangleBase", NormalRectangle);
        main.prefabTrail = Make(world, "Prefabs/prefabTrail", Trail);
    }

    private static Template Make(World world, string name, Func<World, GameObject> build) => world.Templates.Register(name, build);

    private static GameObject Root(World world, string name, float z = OverlayZ)
    {
        var root = new GameObject(name, world);
        root.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return root;
    }

    // A popup: the dimmed screen that takes every tap, and a card in the middle.
    private static GameObject Popup(GameObject root, float height = 5.2f)
    {
        // Contents hang from the AnimBase node rather than from the root, and that node is
        // returned so that callers add their labels and buttons beside the card.
        var b = AnimBase(root);
        Blocker(b);
        Picture(b, "panel", "ui/dialog", new Vector2(4.8f, height));
        return b;
    }

    // The result popups sit high, clear of the 300 x 250 rectangle ad shown under them at the bottom
    // (its top edge is 1.25 units below the middle); their card is centred at y.
    private const float ResultY = 2.45f;

    /// <summary>
    /// Moves only the card; the blocker still covers the screen, and callers must add y to their
    /// own parts. At ResultY a card 3.8 high spans 0.55 to 4.35, which leaves 1.8 units above the
    /// ad's top edge at -1.25.
    /// </summary>
    private static GameObject ResultPopup(GameObject root, float height, float y)
    {
        var b = Popup(root, height);
        // Relies on the name "panel" that Popup gives the card.
        b.Transform.Find("panel")!.LocalPosition = new Vector3(0f, y, 0f);
        return b;
    }

    /// <summary>
    /// Both covers start fully transparent, so a new fade hides nothing until a clip plays.
    /// </summary>
    private static GameObject Fade(World world)
    {
        var root = Root(world, "objectFade", -40f);
        var anim = Node(root, "anim");
        Picture(anim, "cover", null, new Vector2(ScreenWidth, ScreenHeight), Color.Black.WithAlpha(0f));
        // The stage list is a canvas above the 2-D world; the fade covers it on a canvas of its own.
        var canvas = Node(anim, "canvas");
        canvas.AddComponent(new Canvas { RenderMode = RenderMode.ScreenSpaceCamera, SortingOrder = 100 });
        var shade = new GameObject("shade", canvas.Transform);
        // Has to be added before StretchToParent, because the cast there needs the shade's
        // transform to be a RectTransform.
        shade.AddComponent(new RectTransform());
        ((RectTransform)shade.Transform).StretchToParent();
        // Not a raycast target, so this full-screen image does not take taps from the canvas below
        // it, even while it is transparent.
        shade.AddComponent(new Image { Color = Color.Black.WithAlpha(0f), RaycastTarget = false });
        // The names speak of the game, not of the cover: fade_out raises the alpha with t until
        // the screen is black, and fade_in lowers it again. At t = 0.25 they give 0.25 and 0.75.
        Clips(anim)
            .Add("fade_out", MainProcessCode.CHANGE_STAGE_TIMER_SPEED, (go, t) => SetAlpha(go, t))
            .Add("fade_in", MainProcessCode.CHANGE_STAGE_TIMER_SPEED, (go, t) => SetAlpha(go, 1f - t));
        return root;
    }

    private static GameObject Setting(World world)
    {
        var root = Root(world, "objectSetting");
        const float height = 6f;
        var b = Popup(root, height);
        Label(b, "title", "せってい", 0.42f, y: 2.3f, bold: true);
        Label(b, "sound_caption", "サウンド", 0.3f, x: -1f, y: 1.3f);
        Button(b, "INPUT_BUTTON_SOUND_ON", "ui/icon_music_on", 1f, 1.3f, Round);
        Button(b, "INPUT_BUTTON_SOUND_OFF", "ui/icon_music_off", 1f, 1.3f, Round);
        Button(b, "INPUT_BUTTON_REVIEW", "ui/btn_secondary", 0f, 0.25f, Wide, "レビューする", 0.3f);
        Button(b, "INPUT_BUTTON_SHARE", "ui/btn_secondary", 0f, -0.75f, Wide, "シェアする", 0.3f);
        // The privacy switch: a tap on it reaches its own component, not the shell's input codes.
        var optOut = Button(b, nameof(QZOptOutButton), "ui/btn_plain", 0f, -1.85f, Wide);
        optOut.AddComponent(new QZOptOutButton
        {
            _mBtnOnObject = Label(optOut, "on", ConfigDialogLayout.OptOutOnLabel, 0.28f),
            _mBtnOffObject = Label(optOut, "off", ConfigDialogLayout.OptOutOffLabel, 0.28f),
        });
        b.Transform.Find("panel")!.GameObject.AddComponent(new SettingsCardFit { Switch = optOut, FullHeight = height, SwitchRoom = 1.1f });
        Button(b, "INPUT_BUTTON_CLOSE", "ui/icon_close", 1.95f, 2.55f, new Vector2(0.75f, 0.75f));
        return root;
    }

    /// <summary>
    /// With a height of 4.6 the card ends at -2.3, and the lower button's bottom edge is at -1.875;
    /// a further button would need a taller card.
    /// </summary>
    private static GameObject Review(World world)
    {
        var root = Root(world, "objectReview");
        var b = Popup(root, 4.6f);
        Label(b, "text", "楽しんでいただけていますか？", 0.3f, y: 1.35f, bold: true);
        Label(b, "text2", "レビューで応援してください！", 0.26f, y: 0.75f);
        Button(b, "INPUT_BUTTON_YES", "ui/btn_primary", 0f, -0.35f, Wide, "レビューする", 0.3f);
        Button(b, "INPUT_BUTTON_NO", "ui/btn_secondary", 0f, -1.4f, Wide, "あとで", 0.3f);
        return root;
    }

    /// <summary>
    /// Placed 5 units behind the popups, so a result card opened while the sign is still up covers
    /// it.
    /// </summary>
    private static GameObject Effect(World world, string name, string clip, string mark, Color color)
    {
        var root = Root(world, name, OverlayZ + 5f);
        var anim = Node(root, "anim", 0f, 0.5f);
        var sign = Label(anim, "mark", mark, 3.2f, color: color, bold: true);
        // Scale 0 keeps the sign unseen until its clip plays. The reset clip ends at 0 too, which
        // leaves the overlay ready to be played again.
        SetScale(sign, 0f);
        Clips(anim)
            .Add(clip, 0.35f, (go, t) => SetScale(Mark(go), Pop(t)))
            .Add(clip + "_reset", 0.15f, (go, t) => SetScale(Mark(go), 1f - t));
        return root;

        // Finds the sign below the object that the clip is playing on, so the steps do not depend
        // on the sign made in this call.
        static GameObject Mark(GameObject anim) => anim.Transform.Find("mark")!.GameObject;
    }

    private static GameObject Clear(World world)
    {
        var root = Root(world, "objectClear");
        var b = ResultPopup(root, 3.8f, ResultY);
        Label(b, "cover_success", "クリア！", 0.6f, y: ResultY + 0.8f, color: Accent, bold: true);
        // The same button name is used in the clear, next, miss and retry popups, so the name
        // alone does not tell which popup was pressed.
        Button(b, "INPUT_BUTTON_NEXT2", "ui/btn_primary", 0f, ResultY - 1f, Wide, "つぎへ", 0.34f);
        return root;
    }

    private static GameObject Next(World world)
    {
        var root = Root(world, "objectNext");
        var b = Popup(root, 7.6f);
        var sprite = Picture(b, "sprite", null, new Vector2(3.8f, 3.8f));
        sprite.Transform.LocalPosition = new Vector3(0f, 1.2f, -0.1f);
        var text = Node(b, "stage_text", 0f, -1.1f);
        Label(text, "text", string.Empty, 0.32f, bold: true);
        Button(b, "INPUT_BUTTON_NEXT2", "ui/btn_primary", 0f, -2.05f, Wide, "つぎのステージへ", 0.32f);
        Button(b, "INPUT_BUTTON_STAGE", "ui/btn_secondary", -1.06f, -3.05f, new Vector2(2.02f, 0.9f), "ステージ一覧", 0.29f);
        Button(b, "INPUT_BUTTON_SHARE", "ui/btn_secondary", 1.06f, -3.05f, new Vector2(2.02f, 0.9f), "シェア", 0.3f);
        return root;
    }

    private static GameObject Miss(World world)
    {
        var root = Root(world, "objectMiss");
        var b = ResultPopup(root, 3.8f, ResultY);
        Label(b, "cover_miss", "ざんねん…", 0.56f, y: ResultY + 0.8f, color: new Color(0.35f, 0.45f, 0.8f), bold: true);
        // Sits at 2.45 - 1 = 1.45, the height that the retry popup's first button has to match.
        Button(b, "INPUT_BUTTON_NEXT2", "ui/btn_primary", 0f, ResultY - 1f, Wide, "つぎへ", 0.34f);
        return root;
    }

    private static GameObject Retry(World world)
    {
        var root = Root(world, "objectRetry");
        // "Try again" sits right where the miss popup's next button was: a quick second tap on that
        // button tries again rather than leaving for the stage list. The card ends just above the
        // rectangle's top edge (1.25 units below the middle), whichever network fills it.
        const float Low = ResultY - 1.6f;
        var b = ResultPopup(root, 4.6f, Low + 0.25f);
        Label(b, "cover_success", "クリア！", 0.5f, y: Low + 1.8f, color: Accent, bold: true);
        Label(b, "cover_miss", "もう一度ためそう", 0.4f, y: Low + 1.8f, bold: true);
        Label(b, "success_text", "せいかい", 0.3f, y: Low + 1.1f);
        Label(b, "bad_text", "おしい", 0.3f, y: Low + 1.1f);
        Button(b, "INPUT_BUTTON_NEXT2", "ui/btn_primary", 0f, Low + 0.6f, Wide, "もう一度", 0.34f);
        Button(b, "INPUT_BUTTON_STAGE", "ui/btn_secondary", 0f, Low - 0.4f, Wide, "ステージ一覧", 0.3f);
        Button(b, "INPUT_BUTTON_ANSWER", "ui/btn_secondary", 0f, Low - 1.4f, Wide, "動画で答えを見る", 0.28f);
        return root;
    }

    private static GameObject Error(World world)
    {
        // At -25 the error lies in front of the popups and the trap but still behind the fade.
        var root = Root(world, "objectError", OverlayZ - 5f);
        var b = Popup(root, 4.2f);
        Label(b, "text", "データを読み込めません", 0.32f, y: 1f, bold: true);
        Label(b, "text2", "通信環境をご確認ください", 0.26f, y: 0.3f);
        Button(b, "INPUT_BUTTON_CLOSE", "ui/btn_primary", 0f, -1f, Wide, "とじる", 0.34f);
        return root;
    }

    private static GameObject TrapCenter(World world)
    {
        var root = Root(world, "objectPopupTrapCenterBase", OverlayZ - 2f);
        // Built without Popup, because the trap has its own frame and passes its own value to the
        // blocker.
        var b = AnimBase(root);
        Blocker(b, 0.7f);
        // The centred rectangle ad (600 x 500 of the 750 x 1334 screen, 4.5 x 3.75 units) sits inside the
        // frame; the close mark stays above its top edge, where the ad does not cover it.
        Picture(b, "frame", "ui/panel", new Vector2(4.8f, 4.9f)).Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        // The ad reaches 1.875 above the middle and this mark's lower edge is at 2.35 - 0.35 =
        // 2.0, a margin of 0.125. The hub accepts no other button while the trap is up, so the
        // mark must remain reachable.
        Button(b, "INPUT_BUTTON_CLOSE", "ui/icon_close", 1.95f, 2.35f, new Vector2(0.7f, 0.7f));
        return root;
    }

    private static GameObject NormalRectangle(World world)
    {
        var root = Root(world, "objectPopupNormalRectangleBase", OverlayZ - 1f);
        // The place of the rectangle under a result popup: a slot sunk into the dimmed screen, opaque so
        // that the dimmed buttons under it do not show half-lit through it, with a thin light rim. A place
        // no ad fills reads as part of the dimmed screen, not as a leftover panel.
        var frame = Picture(root, "frame", "ui/panel_soft", new Vector2(3.4f, 2.9f), RectanglePlace);
        frame.Transform.LocalPosition = new Vector3(0f, -3.3f, 0f);
        Picture(frame, "slot", "ui/panel_soft", new Vector2(3.28f, 2.78f), RectangleSlot).Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        return root;
    }

    private static GameObject Trail(World world)
    {
        var root = new GameObject("objectTrail", world);
        // Set directly rather than through Root: at -12 the strokes stay behind the result signs
        // and all the popups.
        root.Transform.LocalPosition = new Vector3(0f, 0f, -12f);
        // The endless lifetime keeps a drawn line from fading while the player goes on drawing. A
        // new point is added only after a move of 0.05 units, which limits the points of a slow
        // stroke.
        root.AddComponent(new TrailRenderer { Width = 0.16f, Color = new Color(0.16f, 0.38f, 0.9f), MinVertexDistance = 0.05f, Lifetime = float.PositiveInfinity });
        root.AddComponent(new StrokeTrail());
        return root;
    }
}
