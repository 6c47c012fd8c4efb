/*
 * Builds the play screen's node tree in code and hands the parts the play logic needs back to it.
 * The riddle entry point calls the generic Build with its own word controller, then copies the
 * returned Parts and the marker looks into an EtokiPlayLayer. The generic Build is public, so
 * another play screen can bring its own controller and leave out the countdown or the hint button.
 * The private builders add their groups under the same screen node, so the order of the calls is
 * also the child order. Nothing is kept between calls.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The play screen: progress markers and the countdown under the header, the picture large in the
// middle (the letter-tile panel takes its place), the question button and the clear count below.
public static class EtokiPlayLayout
{
    /// <summary>
    /// HintDialogLayout places its hint picture with this size and PictureY, so a change here moves
    /// the hint along with the play picture.
    /// </summary>
    public const float PictureSize = 700f;
    public const float PictureY = -10f;
    public const int ProgressMarkers = 5;
    public const int AnswerSlots = 6;
    /// <summary>
    /// Two rows of seven; BuildMojiire fixes the seven per row, so a fifteenth tile would start a
    /// third row below the panel.
    /// </summary>
    public const int LetterTiles = 14;
    public const string QuestionLabel = "問題を見る";
    public const string AnswerLabel = "これで決定";
    public const string ClearLabel = "解決";

    public static readonly Color TimeGreen = new(0.36f, 0.76f, 0.45f);
    public static readonly Color TimeYellow = new(0.96f, 0.78f, 0.25f);
    public static readonly Color TimeRed = new(0.9f, 0.36f, 0.36f);

    // The parts the play screen is given rather than finding them itself.
    public sealed record Parts(List<GameObject> Progress, GameObject AnswerIcon, GameObject TouchBlock, GameObject? HintBadge);

    /// <summary>
    /// Fills the fields that the layer does not look up itself. It appends to the layer's progress
    /// list, so it should run once per layer.
    /// </summary>
    public static void Build(UiNode screen, EtokiPlayLayer play)
    {
        // BuildProgress creates the markers with this same off sprite and soft ink number; change
        // both places together, or the first look will differ from the off state.
        play._progresOffImage = "ui/progress_off";
        play._progresOnImage = "ui/progress_on";
        play._progresOffColor = Palette.SoftInk;
        play._progresOnColor = Color.White;
        var parts = Build<EtokiPlayWordController>(screen, withTimeLine: true, withHint: true);
        // The badge exists because withHint is true above; without the hint button HintBadge is
        // null.
        play._useBadge = true;
        play._badge = parts.HintBadge;
        play._progressList.AddRange(parts.Progress);
        play._answerIcon = parts.AnswerIcon;
        play._touchBlock = parts.TouchBlock;
    }

    /// <summary>
    /// TWord needs a parameterless constructor because every slot and tile gets a controller made
    /// here with new TWord().
    /// </summary>
    public static Parts Build<TWord>(UiNode screen, bool withTimeLine, bool withHint)
        where TWord : WordController<TWord>, new()
    {
        // The frame is 28 larger than the picture and shares its centre, which leaves a rim of 14
        // on each side.
        screen.Image("PictureFrame", "ui/panel", 0, PictureY, PictureSize + 28, PictureSize + 28);
        screen.Image("BeforeStageImage", null, 0, PictureY, PictureSize, PictureSize);
        screen.Image("AnswerImage", null, 0, PictureY, PictureSize, PictureSize);
        var picture = screen.Child("StageImage").At(0, PictureY).Size(PictureSize, PictureSize);
        picture.AddImage(null);
        var box = picture.Child("AnswerLayer");
        // Both anchors at zero pin the box to the picture's lower-left corner, so its position is
        // measured from there and its size does not stretch with the picture.
        box.Rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        box.AddImage(null, new Color(1f, 0.2f, 0.3f, 0.35f));

        BuildMojiire<TWord>(screen);
        BuildTitlePlate(screen);
        var progress = BuildProgress(screen);
        if (withTimeLine)
        {
            BuildTimeLine(screen);
        }

        // The row shares this height: the question button spans x -350 to -60, the hint -35 to 75
        // and the clear count 105 to 345, so widening one soon touches its neighbour.
        var bottom = -455f;
        screen.Button("btn_question", "ui/btn_secondary", -205, bottom, 290, 100, QuestionLabel);
        var badge = withHint ? BuildHintButton(screen, 20, bottom) : null;
        var clear = screen.Image("stage_clear", "ui/panel_soft", 225, bottom, 240, 90);
        clear.Image("icon", "ui/badge_clear", -78, 0, 60, 60);
        clear.Text("label", ClearLabel, 26, Palette.SoftInk, 18, 18, 140, 36);
        clear.Text("clear_text", "0/0", 34, Palette.Ink, 18, -16, 140, 44, bold: true);
        // Used by the confirm-button answer pattern only; the screen keeps it hidden otherwise.
        screen.Button("AnswerButton", "ui/btn_primary", 0, bottom, 380, 104, AnswerLabel);

        // The tap marker: a bright open frame, so the spot under it stays visible.
        var marker = screen.Image("AnswerMarker", "ui/panel", 0, 0, 130, 130, new Color(1f, 0.25f, 0.3f, 1f));
        var ring = marker.Object.GetComponent<Image>()!;
        // Drawing the border alone makes the ring; the multiplier below thins that border.
        ring.FillCenter = false;
        ring.PixelsPerUnitMultiplier = 3.5f;
        var block = screen.Child("TouchBlock").Stretch();
        block.AddImage(null, Color.Clear);
        var cover = screen.Child("Cover").Stretch();
        cover.AddImage(null, Color.Clear);
        return new Parts(progress, marker.Object, block.Object, badge);
    }

    // The hint bulb with the count of free hints left on its corner.
    private static GameObject BuildHintButton(UiNode screen, float x, float y)
    {
        // The caller gets the badge and not the button, since the badge is what the play screen
        // has to update.
        var hint = screen.Button("btn_hint", "ui/icon_hint", x, y, 110, 110);
        var badge = hint.Image("badge", "ui/badge", 42, 40, 52, 52);
        badge.Text("Text", "0", 28, Color.White, 0, 1, 52, 52, bold: true);
        return badge.Object;
    }

    /// <summary>
    /// The panel takes the picture's exact place and size. Slots and tiles both use the names
    /// Word_1, Word_2 and so on, so a lookup has to go through AnswerWord or SelectWord first.
    /// </summary>
    private static void BuildMojiire<TWord>(UiNode screen)
        where TWord : WordController<TWord>, new()
    {
        var moji = screen.Child("Mojiire").At(0, PictureY).Size(PictureSize, PictureSize);
        moji.AddImage("ui/panel_soft");
        moji.Image("summary", null, 0, 150, 380, 380);
        var slots = moji.Child("AnswerWord").At(0, -90).Size(PictureSize, 90);
        for (int j = 0; j < AnswerSlots; j++)
        {
            // A slot gets a size here but no position, unlike the tiles below.
            var slot = slots.Child("Word_" + (j + 1)).Size(80, 80);
            slot.AddImage("ui/tile");
            slot.Child("Text").Stretch().AddText(string.Empty, 44, Palette.Ink, bold: true);
            // A new controller per pass, so the click callback stays bound to this slot alone.
            // Slots answer with AnswerEvent, tiles with SelectEvent.
            var word = new TWord();
            slot.With(word);
            CustomClickEvent.On(slot.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, word.AnswerEvent, CustomClickEvent.Animation.Default);
        }
        var tiles = moji.Child("SelectWord").At(0, -225).Size(PictureSize, 200);
        for (int i = 0; i < LetterTiles; i++)
        {
            int row = i / 7;
            int column = i % 7;
            // Columns run from x -294 to 294 and rows sit at 48 and -52. Tile 14 has i = 13, so
            // row 1, column 6, at (294, -52). The 88-wide tiles keep a gap of 10 between columns.
            var tile = tiles.Child("Word_" + (i + 1)).At(-294 + 98 * column, 48 - 100 * row).Size(88, 88);
            tile.AddImage(WordController<TWord>.SelectSprite);
            tile.Child("Text").Stretch().AddText(string.Empty, 44, Palette.Ink, bold: true);
            var word = new TWord();
            tile.With(word);
            CustomClickEvent.On(tile.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, word.SelectEvent, CustomClickEvent.Animation.Default);
        }
    }

    private static void BuildTitlePlate(UiNode screen)
    {
        var plate = screen.Child("Title").At(0, PictureY).Size(SceneBuilder.CanvasWidth, 250);
        plate.AddImage(null, new Color(0.16f, 0.11f, 0.14f, 0.82f)).RaycastTarget = false;
        plate.Text("txt_title", string.Empty, 46, Color.White, 0, -50, 700, 80, bold: true);
        // The case number hangs on the screen beside the plate, not inside it, so hiding the plate
        // alone does not hide the number.
        screen.Text("StageText", EtokiPlayLayer.CasePrefix + "1", 60, Palette.Accent, 0, PictureY + 45, 700, 90, bold: true);
    }

    private static List<GameObject> BuildProgress(UiNode screen)
    {
        var markers = new List<GameObject>();
        var row = screen.Child("Progress").At(0, 488).Size(SceneBuilder.CanvasWidth, 70);
        for (int i = 0; i < ProgressMarkers; i++)
        {
            // Five markers 120 apart run from -240 to 240 and so stay centred; another count needs
            // a new start value. Names count from 0, the printed numbers from 1.
            var marker = row.Image("progress_" + i, "ui/progress_off", -240 + 120 * i, 0, 60, 60);
            marker.Text("Text", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Palette.SoftInk, 0, 0, 60, 60, bold: true);
            markers.Add(marker.Object);
        }
        return markers;
    }

    private static void BuildTimeLine(UiNode screen)
    {
        var box = screen.Child("TimeLineBox").At(0, 408).Size(SceneBuilder.CanvasWidth, 60);
        var slider = box.Child("TimeSlider").At(-55, 0).Size(540, 30);
        slider.AddImage("ui/bar_bg").RaycastTarget = false;
        var area = slider.Child("Fill Area").Stretch();
        // The slider sizes this red fill. Yellow and green are stretched children of it, so they
        // follow its length, and the colour seen depends on which of them are showing.
        var fill = area.Child("Fill").Stretch();
        fill.AddImage("ui/bar_fill", TimeRed).RaycastTarget = false;
        var yellow = fill.Child("Yellow").Stretch();
        yellow.AddImage("ui/bar_fill", TimeYellow).RaycastTarget = false;
        var green = fill.Child("Green").Stretch();
        green.AddImage("ui/bar_fill", TimeGreen).RaycastTarget = false;
        // Not interactable, so the player cannot drag the time.
        slider.With(new Slider { FillRect = fill.Rect, Interactable = false });
        box.Text("Count", "03:00", 38, Palette.Ink, 285, 0, 130, 56, bold: true);
    }
}
