/*
 * Builds the card-draw content on top of the riddle master file: a copy gets its four status
 * blocks switched to review and a "gacha" list of cards, and is written out with two settings
 * files. Write walks the Cards() table once and, for each card, draws the picture and adds the
 * list entry from the same record, so the two agree on the file name. Each card picture is Frame's
 * backdrop with the card's own Draw method painted over it. The riddle master must already lie
 * under the content root, so the riddle generators have to run first.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// The card-draw set (content/gacha/): the riddle cases in review mode with a pool of twelve detective
// keepsakes of every rarity, their pictures, the capsules and the machine. The case pictures are the
// riddle shell's.
internal static class GachaShell
{
    /// <summary>
    /// The painters below use fixed coordinates for a 360 pixel picture centred on (180, 180), so a
    /// new value here would move the edges without scaling the drawings.
    /// </summary>
    public const int CardSize = 360;

    /// <summary>
    /// Illust is the bare file name, and Write appends .png for both the picture and the list
    /// entry. Rarity counts from 1, the commonest colour, to 5.
    /// </summary>
    internal sealed record Card(string Illust, int Rarity, string Title, string Info, Action<Sketch> Draw);

    /// <summary>
    /// Indexed by rarity minus one, so rarity 3 is Sky. GachaMachineArt writes a capsule pair for
    /// each entry, while Frame clamps to index 4, so a sixth colour needs a change there too.
    /// </summary>
    private static readonly SKColor[] s_rarityColors =
        [Palette.GreyLight, Palette.Green, Palette.Sky, Palette.Lavender, Palette.Gold];

    /// <summary>
    /// A card's place in this list becomes its "index" in the master file, counted from 1, so a
    /// card inserted in the middle renumbers those after it.
    /// </summary>
    public static Card[] Cards() =>
    [
        new("card_notebook", 1, "メモ帳", "聞きこみの内容を書きとめる、探偵の相棒。", Notebook),
        new("card_pencil", 1, "えんぴつ", "少し短くなった、考えごとのおともの一本。", Pencil),
        new("card_coffee", 1, "コーヒーカップ", "推理の前の一杯。まだ少しあたたかい。", Coffee),
        new("card_hat", 2, "探偵の帽子", "雨の日も風の日も、捜査を見守ってきた帽子。", Hat),
        new("card_map", 2, "なぞの地図", "赤い印の場所には、何がかくれているのだろう。", Map),
        new("card_stamp", 2, "ふしぎな切手", "どこの国のものかわからない、星の切手。", Stamp),
        new("card_key", 3, "秘密の鍵", "どの扉を開けるのか、まだだれも知らない。", Key),
        new("card_footprint", 3, "足あとの石こう", "事件現場に残された、大きな足あとの型。", Footprint),
        new("card_watch", 4, "古い懐中時計", "止まった針が、事件の時刻を教えてくれる。", Watch),
        new("card_letter", 4, "暗号の手紙", "ならんだ記号を読みとけば、犯人に近づける。", Letter),
        new("card_badge", 5, "名探偵のバッジ", "数々の事件を解いた者だけがもらえる星。", Badge),
        new("card_loupe", 5, "黄金の虫めがね", "どんな小さな手がかりも見のがさない。", Loupe),
    ];

    public static void Write(Output output)
    {
        var riddle = JsonNode.Parse(File.ReadAllText(Path.Combine(output.ContentRoot, "riddle", "master.json")))!.AsObject();
        var root = riddle.DeepClone().AsObject();
        foreach (var key in new[] { "status", "status_android", "status_2nd", "status_android_2nd" })
        {
            // Setting the value adds or replaces isReview, but the status block itself has to
            // exist; a missing one throws here.
            root[key]!["isReview"] = 1;
        }
        var pool = new JsonArray();
        var cards = Cards();
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            output.Png($"gacha/illust/item/{card.Illust}.png", CardSize, CardSize, s =>
            {
                // Frame fills the whole picture, so it has to come before the card's own drawing.
                Frame(s, card.Rarity);
                card.Draw(s);
            });
            pool.Add(new JsonObject
            {
                ["index"] = i + 1,
                ["illust"] = card.Illust + ".png",
                ["title"] = card.Title,
                ["rarity"] = card.Rarity,
                ["info"] = card.Info,
            });
        }
        root["gacha"] = pool;
        output.JsonFile("gacha/master.json", root);
        output.JsonFile("gacha/EditorSettingData.json",
            Switches.EditorSettingData("gacha", 4, new Switches.BuildTexts(
                "なぞとき事件簿でカードを引いたよ！ きみは何が出るかな？", "なぞとき事件簿",
                "新しいなぞとカードがあなたを待っています。", "ひさしぶり！ まだ集めていないカードがあります。")));
        output.JsonFile("gacha/AdvertisementData.json", Switches.AdvertisementData("gacha"));
        GachaMachineArt.Write(output, s_rarityColors);
    }

    // A card's backdrop: its rarity's colour, with rays for the rare ones.
    private static void Frame(Sketch s, int rarity)
    {
        // The clamp keeps an odd rarity inside the table: 0 gives the first colour and 7 the last.
        var color = s_rarityColors[Math.Clamp(rarity - 1, 0, 4)];
        s.Background(Props.Tint(color, 0.55f));
        if (rarity >= 3)
        {
            for (int i = 0; i < 12; i++)
            {
                // Rays start 30 degrees apart and are 0.25 radians, about 14 degrees, wide, so the
                // gaps are about as wide as the rays. Their length of 300 passes the corners,
                // which lie about 255 from the centre.
                float a = i * MathF.PI / 6;
                s.Poly(Props.Tint(color, 0.3f), 0, new SKPoint(180, 180),
                    new SKPoint(180 + MathF.Cos(a) * 300, 180 + MathF.Sin(a) * 300),
                    new SKPoint(180 + MathF.Cos(a + 0.25f) * 300, 180 + MathF.Sin(a + 0.25f) * 300));
            }
        }
        // The transparent fill leaves only the outline, drawn after the rays so that they run
        // under the border.
        s.Rect(6, 6, 348, 348, SKColors.Transparent, 28, 8);
    }

    internal static void Notebook(Sketch s)
    {
        s.Rect(100, 70, 170, 220, Palette.Orange, 14);
        s.Rect(118, 70, 152, 220, Palette.Paper, 10, 5);
        for (int y = 120; y < 280; y += 34)
        {
            s.Line(134, y, 252, y, Palette.Sky, 4);
        }
        // Five rings at y 90 to 250, set on the 18 pixel strip of orange cover that the paper
        // leaves free on the left.
        for (int y = 90; y < 290; y += 40)
        {
            s.Circle(104, y, 8, Palette.GreyDark, 4);
        }
    }

    internal static void Pencil(Sketch s)
    {
        s.Save(() =>
        {
            // The pencil is laid out level and turned as a whole, so the rotation must come before
            // its shapes. A negative angle turns counterclockwise on screen, which lifts the tip
            // on the right.
            s.Canvas.RotateDegrees(-35, 180, 180);
            s.Rect(70, 155, 190, 50, Palette.Yellow, 6);
            s.Rect(40, 155, 36, 50, Palette.Pink, 8);
            s.Poly(Palette.BrownLight, 5, new SKPoint(260, 155), new SKPoint(320, 180), new SKPoint(260, 205));
            // The lead follows the wood's slope: 20 pixels before the tip the cone is about 8 high
            // on each side of y 180, hence 172 and 188.
            s.Poly(Palette.Ink, 0, new SKPoint(300, 172), new SKPoint(320, 180), new SKPoint(300, 188));
        });
    }

    private static void Coffee(Sketch s)
    {
        s.Ellipse(180, 280, 120, 26, Palette.Paper);
        s.Rect(100, 140, 150, 140, Palette.Paper, 30);
        s.Ellipse(175, 146, 70, 16, Palette.BrownDark, 4);
        using var handle = new SKPath();
        handle.AddCircle(262, 200, 34);
        // Two strokes on one path make an outlined handle: 6 of paper over 14 of ink leaves 4
        // pixels of ink on either side.
        s.Stroke(handle, Palette.Ink, 14);
        s.Stroke(handle, Palette.Paper, 6);
        s.Polyline(Palette.GreyDark, 5, new SKPoint(150, 110), new SKPoint(160, 90), new SKPoint(150, 70));
        s.Polyline(Palette.GreyDark, 5, new SKPoint(195, 110), new SKPoint(205, 90), new SKPoint(195, 70));
    }

    internal static void Hat(Sketch s)
    {
        s.Ellipse(180, 250, 140, 40, Palette.BrownDark);
        s.Rect(100, 110, 160, 140, Palette.Brown, 50);
        s.Rect(100, 200, 160, 30, Palette.Red, 4, 5);
    }

    private static void Map(Sketch s)
    {
        // Top and bottom edges zigzag together by 20 pixels, so the sheet is 210 high at each fold
        // and looks creased instead of torn.
        s.Poly(new SKColor(0xF6, 0xE6, 0xB8), 6, new SKPoint(60, 90), new SKPoint(140, 70), new SKPoint(220, 90), new SKPoint(300, 70),
            new SKPoint(300, 280), new SKPoint(220, 300), new SKPoint(140, 280), new SKPoint(60, 300));
        s.Dashed(Trail(new SKPoint(90, 260), new SKPoint(150, 180), new SKPoint(230, 210)), Palette.BrownDark, 5, 12, 10);
        s.Line(230, 130, 270, 170, Palette.Red, 10);
        s.Line(270, 130, 230, 170, Palette.Red, 10);
    }

    private static SKPath Trail(params SKPoint[] points)
    {
        var path = new SKPath();
        // Left open, so the dashes do not run back from the last point to the first.
        path.AddPoly(points, close: false);
        return path;
    }

    private static void Stamp(Sketch s)
    {
        s.Rect(90, 80, 180, 200, Palette.Paper, 4);
        for (int i = 0; i < 7; i++)
        {
            s.Circle(94 + i * 29, 80, 8, Props.Tint(Palette.Sky, 0.55f), 0);
            s.Circle(94 + i * 29, 280, 8, Props.Tint(Palette.Sky, 0.55f), 0);
        }
        s.Rect(110, 104, 140, 150, Palette.NightLight, 6, 4);
        UiArtStar(s, 180, 178, 46);
    }

    private static void UiArtStar(Sketch s, float x, float y, float r) => UiArt.StarShape(s, x, y, r, Palette.Yellow, 5);

    private static void Key(Sketch s) => Props.Key(s, 110, 200, 1.6f, -30);

    internal static void Footprint(Sketch s)
    {
        s.Rect(70, 70, 220, 220, Palette.Snow, 20);
        s.Ellipse(180, 210, 50, 70, Palette.GreyLight, 5);
        foreach (var (x, y, r) in new[] { (136f, 120f, 14f), (162f, 104f, 15f), (192f, 100f, 15f), (220f, 110f, 13f) })
        {
            s.Circle(x, y, r, Palette.GreyLight, 5);
        }
    }

    private static void Watch(Sketch s)
    {
        s.Rect(168, 50, 24, 40, Palette.Gold, 8);
        s.Circle(180, 200, 110, Palette.Gold);
        // The smaller disc over the gold one leaves a rim of 22 pixels; Badge and Loupe build
        // their rings the same way.
        s.Circle(180, 200, 88, Palette.Paper);
        s.Line(180, 200, 180, 140, Palette.Ink, 8);
        s.Line(180, 200, 222, 222, Palette.Ink, 6);
        s.Circle(180, 200, 8, Palette.Ink, 0);
    }

    private static void Letter(Sketch s)
    {
        s.Rect(60, 100, 240, 170, Palette.Paper, 10);
        s.Polyline(Palette.GreyDark, 5, new SKPoint(60, 110), new SKPoint(180, 200), new SKPoint(300, 110));
        s.Circle(180, 200, 26, Palette.Red);
        // The marks skip x 180 and start at y 230, clear of the seal, which reaches down to 226
        // before its outline.
        foreach (var (x, y) in new[] { (100f, 240f), (140f, 240f), (220f, 240f), (260f, 240f) })
        {
            s.Rect(x - 10, y - 10, 20, 20, Palette.Teal, 4, 0);
        }
    }

    internal static void Badge(Sketch s)
    {
        s.Circle(180, 180, 120, Palette.Gold);
        s.Circle(180, 180, 96, Palette.Yellow, 5);
        UiArt.StarShape(s, 180, 184, 70, Palette.Paper, 6);
        s.Sparkle(300, 70, 22, Palette.White);
        s.Sparkle(60, 290, 16, Palette.White);
    }

    internal static void Loupe(Sketch s)
    {
        // The handle starts where the rim crosses the diagonal, 160 + 100 × cos 45° ≈ 231, and is
        // drawn first so that the ring covers its end.
        s.Line(230, 230, 310, 310, Palette.BrownDark, 30);
        s.Circle(160, 160, 100, Palette.Gold);
        s.Circle(160, 160, 78, Palette.SkyLight, 5);
        s.Ellipse(130, 128, 26, 14, Palette.White.WithAlpha(200), 0);
        s.Sparkle(300, 80, 24, Palette.White);
    }
}
