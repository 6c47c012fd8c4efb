using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Prologues.Layouts;

// The two prologue players, each on a canvas of its own above the game's: the visual novel (picture,
// character, text box with its name plate, choice popup, miss and clear panels) and the plain typed
// text over a dimmed picture.
public static class PrologueLayout
{
    public const int SortingOrder = 100;
    public const string Loading = "読み込み中…";
    public const string MissTitle = "ざんねん…";
    public const string MissText = "ちがうようだ。\nもう一度考えてみよう。";
    public const string MissButton = "もう一度";
    public const string ClearTitle = "せいかい！";
    public const string ClearText = "みごとな推理だ！";
    public const string ClearButton = "つぎへ";
    public const string TextPicture = "illust/prologue/bg_tower";

    public static readonly Color Night = new(0.07f, 0.06f, 0.12f);

    public static NovelPrologue Novel(World world)
    {
        var player = new NovelPrologue { _isChoice = true };
        var root = Canvas(world, nameof(NovelPrologue)).With(player);
        var prologue = root.Child("Prologue").Stretch();
        prologue.Child("StageImage").Stretch().AddImage(null);
        var character = prologue.Child("CharacterImage").At(0, -60);
        character.AddImage(null).RaycastTarget = false;

        // Above the title's bottom banner.
        var box = prologue.Image("ChatBox", "ui/panel", 0, -400, 700, 300);
        var plate = box.Image("NameBox", "ui/btn_secondary", -200, 150, 280, 76);
        plate.Text("CharacterName", string.Empty, 32, Palette.ButtonLabel, 0, 0, 260, 60, bold: true);
        var line = box.Text("CharacterText", string.Empty, 32, Palette.Ink, 0, -15, 630, 210);
        var text = line.Object.GetComponent<Text>()!;
        text.Alignment = TextAnchor.UpperLeft;
        text.LineSpacing = 1.15f;
        box.Image("NextImage", "ui/icon_skip", 300, -110, 56, 56);
        // The tap area over the whole box, last so that it is on top.
        box.Child("Button").Stretch().AddImage(null, Color.White.WithAlpha(0f));

        // The choices stand above the text box and its name plate, which keep the question in view.
        var popup = prologue.Child("ChoicePopup").Stretch();
        popup.Child("bg").Stretch().AddImage(null, Palette.Dim);
        for (int k = 1; k <= 3; k++)
        {
            var button = popup.Button("btn_choice_" + k, "ui/btn_primary", 0, 420 - 180 * k, 600, 130, string.Empty);
            button.Object.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.FontSize = 34;
        }
        Panel(prologue.Child("Miss").Stretch(), MissTitle, MissText, MissButton);
        Panel(prologue.Child("Clear").Stretch(), ClearTitle, ClearText, ClearButton);

        var cover = prologue.Child("Loading").Stretch();
        cover.AddImage(null, Night);
        cover.Text("Text", Loading, 30, Palette.ButtonLabel, 0, -560, 400, 50);
        return player;
    }

    public static TextPrologue Text(World world)
    {
        var player = new TextPrologue();
        var root = Canvas(world, nameof(TextPrologue)).With(player);
        root.Child("StageImage").Stretch().AddImage(TextPicture);
        var dim = root.Child("Fade").Stretch().AddImage(null, Color.Black.WithAlpha(0f));
        player._fadeImage = dim;
        // The lines sit on a soft plate of their own, apart from the picture behind them.
        var plate = root.Image("TextPlate", "ui/panel", 0, -330, 700, 300, Night.WithAlpha(0.72f));
        var lines = root.Text("PrologueText", string.Empty, 40, Color.White, 0, -330, 640, 280, bold: true);
        lines.Object.GetComponent<Text>()!.LineSpacing = 1.3f;
        plate.Object.AddComponent(new PlateBehindText { Lines = lines.Object.GetComponent<Text>() });
        root.Image("NextBtnImage", "ui/icon_skip", 290, -520, 64, 64);
        root.Child("NextButton").Stretch().AddImage(null, Color.White.WithAlpha(0f));
        var cover = root.Child("Loading").Stretch();
        cover.AddImage(null, Night);
        cover.Text("Text", Loading, 30, Palette.ButtonLabel, 0, -560, 400, 50);
        return player;
    }

    private static UiNode Canvas(World world, string name)
    {
        var root = new UiNode(new GameObject(name, world));
        root.Object.AddComponent(new Canvas { SortingOrder = SortingOrder, ReferenceResolution = new Vector2(SceneBuilder.CanvasWidth, SceneBuilder.CanvasHeight) });
        return root;
    }

    private static void Panel(UiNode panel, string title, string body, string button)
    {
        panel.AddImage(null, Palette.Shade);
        var card = panel.Image("bg", "ui/dialog", 0, 40, 620, 560);
        card.Text("title", title, 48, Palette.Accent, 0, 170, 560, 70, bold: true);
        card.Text("Text", body, 32, Palette.Ink, 0, 10, 560, 200);
        panel.Button("btn_next", "ui/btn_primary", 0, -160, 360, 110, button);
    }
}
