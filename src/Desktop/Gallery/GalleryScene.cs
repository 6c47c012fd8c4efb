/*
 * Builds a demonstration screen in code and registers it as a scene. Build makes the canvas, then
 * calls one method per section, each of which places its elements under the root at fixed
 * coordinates. Endless tweens drive the moving parts once started. The slider, its value label and
 * the button are finally handed to a GalleryView component, so the sections that create them must
 * run before it is added.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using static Casebook.Desktop.Gallery.GalleryBuilder;

namespace Casebook.Desktop.Gallery;

/// <summary>
/// The window's showcase of the toolkit, opened while the game registers no scenes of its own: a header,
/// Japanese and English texts, a picture whose effect amount is tweened back and forth, a scroll view of
/// case rows, a slider with its value, a button with its click sound, a square eased along a track, and a
/// page of distinct kanji at several sizes.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Also the fallback of DesktopHost.FirstScene and, when this scene is opened, the name of its
    /// data folder, so it must stay valid as a folder name.
    /// </summary>
    public const string Name = "Gallery";

    private static readonly Color Ink = new(0.15f, 0.15f, 0.2f);
    private static readonly Color Muted = new(0.35f, 0.35f, 0.4f);

    /// <summary>
    /// Hands over Build as a delegate; nothing is created by registering.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var canvas = Canvas(world, "GalleryCanvas");
        var root = canvas.Transform;
        // The background covers the whole page, so it is taken out of raycasts.
        Image(Stretch("Page", root), new Color(0.96f, 0.93f, 0.86f)).RaycastTarget = false;

        Image(Box("Header", root, 0, 0, 750, 120), new Color(0.22f, 0.36f, 0.58f));
        Label("Title", root, 40, 30, 680, 70, GalleryText.Title, 52, Color.White, bold: true);

        float y = 150;
        // One size per entry of GalleryText.Lines; a longer Lines array would run past the end.
        // Each step is the size plus 18, so y goes 150, 202, 248, 296, 338 and the last line ends
        // above the pictures at 400.
        int[] sizes = [34, 28, 30, 24, 26];
        for (int i = 0; i < GalleryText.Lines.Length; i++)
        {
            Label($"Line{i}", root, 40, y, 680, sizes[i] + 12, GalleryText.Lines[i], sizes[i], Ink, bold: i % 2 == 0);
            y += sizes[i] + 18;
        }

        Pictures(world, root);
        List(root);
        var slider = Slider(root);
        var button = Button(world, root);
        Tweened(root);
        KanjiPage(root);

        // Slider creates the "SliderValue" label but returns only the slider, so the label is
        // looked up by name. Renaming it in one place only would break this line.
        canvas.GameObject.AddComponent(new GalleryView { Slider = slider, Button = button, Value = root.Find("SliderValue")!.GameObject.GetComponent<Text>()! });
    }

    private static void Pictures(World world, Transform root)
    {
        // Without the picture a plain coloured sprite stands in, so the scene can be built with no
        // game content.
        var picture = world.Assets.LoadSprite("illust/stage/c1_1") ?? Solid(90, 140, 200);
        var effected = Image(Box("Picture", root, 40, 400, 160, 160), Color.White, picture);
        // The effect amount is set on this material, which only this image is given; the turning
        // copy shares the sprite but not the effect.
        effected.Material = new Material("gallery");
        effected.PreserveAspect = true;
        var turned = Image(Box("Turned", root, 250, 430, 110, 110), Color.White, picture);
        // One turn takes 6 seconds. Linear easing keeps the speed even where one loop meets the
        // next, and -1 repeats without end.
        turned.Transform.TweenLocalRotate(new Vector3(0, 0, 360), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        Label("EffectLabel", root, 40, 565, 200, 30, "effect", 22, Muted);
        // The picture effect goes from full to none and back, as the riddle pictures do when revealed.
        effected.TweenValue(1f, 0f, 2f, v => effected.Material!.SetFloat(Material.EffectAmount, v))
            .SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        Label("TurnedText", root, 420, 450, 300, 40, "回転テキスト Turned", 26, new Color(0.2f, 0.5f, 0.3f), bold: true)
            .Transform.LocalEulerAngles = new Vector3(0, 0, 15);
    }

    /// <summary>
    /// Builds a masked view with a taller content object inside it. The content is anchored to the
    /// view's top edge and spans its width, while the size fitter sets its height from the rows: 24
    /// rows of 44 make 1056 against a view of 330, so there is something to scroll.
    /// </summary>
    private static void List(Transform root)
    {
        var viewGo = Box("CaseList", root, 40, 600, 320, 330);
        Image(viewGo, Color.White);
        viewGo.AddComponent(new RectMask2D());
        var contentGo = new GameObject("Content", viewGo.Transform);
        var content = new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = Vector2.Zero };
        contentGo.AddComponent(content);
        contentGo.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildForceExpandHeight = false });
        contentGo.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (int i = 0; i < GalleryText.ListItems.Length; i++)
        {
            // Every row is created at 0, 0; the layout group on the content stacks them.
            var row = Box($"Row{i}", content, 0, 0, 320, 44);
            Image(row, i % 2 == 1 ? new Color(0.9f, 0.93f, 0.98f) : Color.White);
            Label("Label", row.Transform, 14, 8, 290, 32, GalleryText.ListItems[i], 24, Ink);
        }
        viewGo.AddComponent(new ScrollRect { Content = content, Horizontal = false, MovementType = MovementType.Clamped });
    }

    private static Slider Slider(Transform root)
    {
        // Left empty here; Build finds it by this name and passes it to GalleryView.
        Label("SliderValue", root, 400, 640, 300, 34, "", 24, Muted);
        var sliderGo = Box("Volume", root, 400, 690, 300, 20);
        Image(sliderGo, new Color(0.8f, 0.8f, 0.82f));
        var fillGo = Stretch("Fill", sliderGo.Transform);
        var fill = Image(fillGo, new Color(0.3f, 0.6f, 0.9f), Solid(255, 255, 255));
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var handleArea = Stretch("HandleArea", sliderGo.Transform);
        var handle = Box("Handle", handleArea.Transform, 0, 0, 28, 0);
        var handleRect = (RectTransform)handle.Transform;
        // Replaces the top-left anchors that Box set. The handle now stretches over the height of
        // its area, so the 16 in SizeDelta is added to the slider's 20 and the handle is 36 tall,
        // while its width stays 28.
        handleRect.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        handleRect.Pivot = new Vector2(0.5f, 0.5f);
        handleRect.SizeDelta = new Vector2(28, 16);
        handleRect.AnchoredPosition = Vector2.Zero;
        Image(handle, new Color(0.2f, 0.3f, 0.5f));
        var slider = (Slider)sliderGo.AddComponent(new Slider
        {
            FillRect = (RectTransform)fillGo.Transform,
            HandleRect = handleRect,
            MaxValue = 100,
            WholeNumbers = true,
        });
        // Sets the starting value without raising the change event.
        slider.SetValueWithoutNotify(35);
        return slider;
    }

    private static Button Button(World world, Transform root)
    {
        var go = Box("ClickButton", root, 400, 740, 300, 70);
        Image(go, new Color(0.95f, 0.55f, 0.25f));
        Text(Stretch("Label", go.Transform), "タップ Tap", 30, Color.White, bold: true, TextAnchor.MiddleCenter);
        var button = (Button)go.AddComponent(new Button());
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioSystem.For(world).LoadClip("sounds/btn_click");
        button.OnClick.AddListener(() =>
        {
            source.Play();
            // Two yoyo loops grow the button to 1.1 and bring it back in 0.16 seconds. An odd
            // count would leave it enlarged.
            go.Transform.TweenScale(1.1f, 0.08f).SetLoops(2, LoopType.Yoyo);
        });
        return button;
    }

    private static void Tweened(Transform root)
    {
        Label("TweenLabel", root, 400, 840, 300, 30, "Tween: cubic in-out", 22, Muted);
        Image(Box("Track", root, 400, 898, 300, 4), new Color(0.7f, 0.7f, 0.7f));
        // The square is 40 high from 880 and the track 4 high from 898, so both are centred on
        // 900.
        var square = Box("Square", root, 400, 880, 40, 40);
        Image(square, new Color(0.95f, 0.6f, 0.1f));
        var rect = (RectTransform)square.Transform;
        // Read once before the tween, which then changes only x.
        float y = rect.AnchoredPosition.Y;
        // The track runs from 400 to 700; stopping at 660 keeps the 40-wide square's right edge on
        // its end.
        rect.TweenValue(400, 660, 2f, x => rect.AnchoredPosition = new Vector2(x, y)).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    // Rows of distinct kanji at several sizes, so that the glyph atlas fills the way a busy case screen does.
    private static void KanjiPage(Transform root)
    {
        var kanji = GalleryText.Kanji;
        int[] sizes = [20, 24, 28, 34, 40, 18, 30];
        float y = 950;
        int index = 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            // Whole glyphs that fit in 680 at this size, taking a kanji as wide as its font size:
            // 34 at size 20, 17 at size 40.
            int count = 680 / sizes[i];
            // Rows take consecutive stretches of the text, starting at 0, 34, 62, 86 and so on, so
            // glyphs do not repeat between them. The remainder keeps the start below kanji.Length
            // - count, so Substring stays in range; this needs a text longer than the longest row.
            Label($"Kanji{i}", root, 35, y, 690, sizes[i] + 8, kanji.Substring(index % (kanji.Length - count), count), sizes[i], Ink, bold: sizes[i] >= 30);
            y += sizes[i] + 12;
            index += count;
        }
    }
}
