/*
 * Builds the sample records of the review set as JSON and draws the pictures that go with them.
 * DummyList turns the Dummies table into stage records and Ids publishes the Speakers table; both
 * write a speaker's position in that table as charaId, so the two outputs agree. RiddleVariants
 * puts both lists into the review master file and calls WriteBackgrounds, which also triggers the
 * answer and story pictures. The tables are only read, so the three public methods can run in any
 * order.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// The review set's stand-in content: the "dummy" records that the chat, text-story and date-dummy
// stages show, the speaker table of the chats, and the chat backgrounds (content/review/dummy/bg/).
internal static class ReviewDummies
{
    // A chat line; the game breaks a line every 18 characters, so longer talk carries its own breaks.
    private sealed record Line(int Chara, string Talk);

    /// <summary>
    /// Answer counts from one: in the ring story 3 means Choices[2], the guest with gloves. Choices
    /// needs four entries, because DummyList reads indexes 0 to 3; a shorter array throws and a
    /// fifth entry would be dropped without notice.
    /// </summary>
    private sealed record Dummy(string Title, string Story, string Question, string[] Choices, int Answer, string Comment, Line[] Chat);

    /// <summary>
    /// The position is the speaker's id, which Line.Chara uses as an index. Reordering the entries
    /// gives every chat line to another speaker, and a Chara outside 0 to 3 throws in DummyList.
    /// </summary>
    private static readonly (string Name, string Colour)[] Speakers = [("", "#000000"), ("探偵", "#2A8C80"), ("助手", "#E06A3E"), ("警部", "#4A7BD8")];

    /// <summary>
    /// The order here sets stageId and illustId, so a record inserted in the middle renumbers all
    /// that follow it.
    /// </summary>
    private static readonly Dummy[] Dummies =
    [
        new("消えた指輪", "パーティーの最中に、主人の指輪が消えた。\n会場にいたのは料理人、庭師、そして客の三人。\n料理人は台所から一歩も出ていないと言う。\n庭師は手が泥だらけのまま。\n客は手袋をはめていた。",
            "指輪を持ち去ったのはだれ？", ["料理人", "庭師", "手袋の客", "主人"], 3, "手袋をしていれば、指紋を残さずに指輪を持ち去れる。",
            [new(2, "先生、指輪がなくなったそうです！"), new(1, "落ち着いて。会場にいたのはだれかな？"), new(3, "料理人と庭師と客の三人だ。"), new(0, "客は一日中、\n手袋をはずさなかったらしい。"), new(1, "なるほど、それが手がかりだ。")]),
        new("雨の日の足あと", "雨上がりの朝、玄関に泥の足あとが一つだけ残っていた。\n足あとは家の中へ向かい、戻る足あとはない。",
            "足あとの主は今どこにいる？", ["庭", "家の中", "となりの家", "屋根の上"], 2, "戻る足あとがないのだから、その人はまだ家の中にいる。",
            [new(3, "玄関に泥の足あとがあった。"), new(2, "出ていった足あとはありませんね。"), new(1, "つまり、答えは一つだ。")]),
        new("止まった時計", "図書館の時計が三時で止まっていた。\n館長は四時まで仕事をしていたと言うが、時計の電池は新しいものだった。",
            "時計を止めたのはいつ？", ["朝", "三時", "四時すぎ", "夜中"], 2, "新しい電池の時計が止まるのは、だれかが針を止めたとき。三時に止められた。",
            [new(2, "時計が三時で止まっています。"), new(1, "電池は新しい。\n自然に止まったのではないね。"), new(0, "館長は四時まで\n仕事をしていたそうです。"), new(1, "時計の針がうそをついているのさ。")]),
        new("なくなったケーキ", "冷蔵庫のケーキが半分なくなった。\n家にいたのは姉と弟と犬。\n弟の口のまわりにはクリームがついていた。",
            "ケーキを食べたのはだれ？", ["姉", "弟", "犬", "だれも食べていない"], 2, "口のまわりのクリームが何よりの証拠。",
            [new(2, "ケーキが半分なくなっています！"), new(3, "家にいたのは三人……\nいや、二人と一匹か。"), new(1, "だれかの顔を見てごらん。")]),
        new("金庫の番号", "金庫の番号は四けた。\nメモには「誕生日の月と日」とだけ書かれていた。\n持ち主の誕生日は七月九日。",
            "金庫の番号は？", ["0907", "0709", "7900", "9070"], 2, "月が先、日があと。七月九日なら0709。",
            [new(1, "番号のヒントはメモにある。"), new(2, "誕生日の月と日、ですね。"), new(0, "持ち主は七月九日生まれです。")]),
        new("暗号の手紙", "届いた手紙には「ひだりから三つめ」とだけ書かれていた。\n机の上には本が五冊ならんでいる。",
            "手がかりがかくされているのは？", ["いちばん左の本", "左から三冊目の本", "いちばん右の本", "机の引き出し"], 2, "手紙のとおり、左から三冊目の本の間に手がかりがあった。",
            [new(3, "妙な手紙が届いた。"), new(2, "「ひだりから三つめ」……\n本のことでしょうか。"), new(1, "数えてみよう。")]),
        new("月夜の目撃者", "夜の公園で、ベンチの男が話した。\n「満月の光で、犯人の顔がはっきり見えたよ」\nしかし、その夜は新月だった。",
            "うそをついているのはだれ？", ["ベンチの男", "公園の管理人", "通りかかった犬", "だれもいない"], 1, "新月の夜に月明かりはない。男の話はつくりごとだ。",
            [new(3, "犯人の顔を見たという男がいる。"), new(2, "月がきれいな夜だったそうですよ。"), new(1, "こよみを見てごらん。その夜の月は？"), new(0, "こよみには「新月」と書かれていた。")]),
        new("消えた赤い絵の具", "美術室から、赤い絵の具が一本消えた。\n三人の生徒が絵を描いていた。\n青い海、白い雪山、そして真っ赤な夕焼けの絵。",
            "絵の具を持ち出したのは？", ["海の絵の生徒", "夕焼けの絵の生徒", "雪山の絵の生徒", "美術の先生"], 2, "赤をたっぷり使ったのは、夕焼けを描いた生徒だけだ。",
            [new(2, "赤い絵の具がなくなりました！"), new(1, "三人の絵をならべてみよう。"), new(0, "一枚だけ、\n赤があざやかにぬられていた。")]),
        new("池の上の帽子", "冬の朝、こおった池のまん中に帽子が落ちていた。\n岸から帽子まで、氷の上に足あとはない。\n前の晩は、強い風がふいていた。",
            "帽子はどうやって池のまん中へ？", ["だれかが歩いて置いた", "風に飛ばされた", "氷の下から出てきた", "ボートで運ばれた"], 2, "足あとがないのだから、人が置いたのではない。強い風が帽子を運んだ。",
            [new(3, "池のまん中に帽子がある。"), new(2, "だれかが氷の上を歩いたのでしょうか？"), new(1, "足あとは一つもない。ゆうべの天気は？"), new(0, "一晩中、強い風がふいていた。")]),
        new("二通の招待状", "パーティーの招待状が二通届いた。\n日付は日曜と月曜。\n本物には主催者の青いスタンプがおされている。\n日曜の招待状のスタンプは黒かった。",
            "本物の招待状はどちら？", ["日曜の招待状", "月曜の招待状", "どちらも本物", "どちらもにせもの"], 2, "黒いスタンプの日曜の招待状はにせもの。青いスタンプの月曜が本物だ。",
            [new(2, "招待状が二通も届きました。"), new(1, "スタンプの色をくらべてみよう。"), new(3, "主催者のスタンプは青だと聞いている。")]),
    ];

    public static JsonArray DummyList()
    {
        // The nodes are built anew on each call, because a JsonNode can have only one parent and a
        // shared array could not be added to a second document.
        var list = new JsonArray();
        for (var i = 0; i < Dummies.Length; i++)
        {
            var d = Dummies[i];
            var chat = new JsonArray();
            foreach (var line in d.Chat)
            {
                // The name is copied into each line beside the id; for speaker 0 it is the empty
                // string.
                chat.Add(new JsonObject { ["charaId"] = line.Chara, ["charaName"] = Speakers[line.Chara].Name, ["talk"] = line.Talk });
            }
            // stageId starts at one, while illustId runs 1, 2, 3 and starts over: the fourth
            // record (i = 3) gets 1 again, and so does the tenth. That is the same range as the
            // numbers in the bg_ file names below.
            list.Add(new JsonObject
            {
                ["stageId"] = i + 1,
                ["title"] = d.Title,
                ["talk"] = d.Story,
                ["question"] = d.Question,
                ["choice1"] = d.Choices[0],
                ["choice2"] = d.Choices[1],
                ["choice3"] = d.Choices[2],
                ["choice4"] = d.Choices[3],
                ["answer"] = d.Answer,
                ["comment"] = d.Comment,
                ["illustId"] = i % 3 + 1,
                ["chat"] = chat,
            });
        }
        return list;
    }

    // The speakers by position: 0 is the narrator, who has no name line.
    public static JsonArray Ids()
    {
        var charas = new JsonArray();
        for (var i = 0; i < Speakers.Length; i++)
        {
            charas.Add(new JsonObject { ["charaId"] = i, ["charaName"] = Speakers[i].Name, ["fontColor"] = Speakers[i].Colour });
        }
        // The speaker table is wrapped in a one-element array, so a reader finds it at
        // [0]["chara"].
        return [new JsonObject { ["chara"] = charas }];
    }

    /// <summary>
    /// One call writes all the pictures of this class: three backgrounds, then the shared answer
    /// picture and the story picture.
    /// </summary>
    public static void WriteBackgrounds(Output output)
    {
        (SKColor Top, SKColor Bottom)[] skies = [(Palette.SkyLight, Palette.Cream), (Palette.LavenderLight, Palette.PinkLight), (Palette.Snow, Palette.GreyLight)];
        // Adding a sky adds a file, but illustId in DummyList has its own literal 3 and does not
        // follow.
        for (var i = 0; i < skies.Length; i++)
        {
            var sky = skies[i];
            // The callback reads the loop variable i itself, so it has to run before Png returns;
            // run later, it would see the final value of i and the mark pattern would no longer
            // differ by picture.
            output.Png($"review/dummy/bg/bg_{i + 1}.png", 375, 667, s =>
            {
                s.Gradient(new SKRect(0, 0, 375, 667), sky.Top, sky.Bottom);
                // A soft pattern of the detective's marks behind the talk: magnifiers and footprints.
                var mark = Palette.White.WithAlpha(110);
                for (var row = 0; row < 9; row++)
                {
                    for (var col = 0; col < 4; col++)
                    {
                        // Odd rows move half a step to the right. Their fourth mark is centred at
                        // 40 + 300 + 50 = 390, beyond the 375 edge, so at most a sliver of it
                        // shows.
                        float x = 40 + col * 100 + (row % 2) * 50;
                        // Nine rows run from 50 down to 50 + 8 * 76 = 658, close enough to the
                        // lower edge of 667 that the last marks are cut.
                        float y = 50 + row * 76;
                        // Magnifiers and footprints alternate like a chessboard. Adding i swaps
                        // them from one background to the next: the top left mark is a magnifier
                        // in bg_1 and a footprint in bg_2.
                        if ((row + col + i) % 2 == 0)
                        {
                            using var ring = Ring(x, y, 14);
                            s.Stroke(ring, mark, 5);
                            // The handle starts 10 right and 10 down of the centre, about 14.1
                            // away, which is just on the ring of radius 14.
                            s.Line(x + 10, y + 10, x + 22, y + 22, mark, 6);
                        }
                        else
                        {
                            s.Ellipse(x, y + 4, 8, 12, mark, 0);
                            s.Circle(x - 6, y - 12, 3, mark, 0);
                            s.Circle(x + 1, y - 14, 3, mark, 0);
                            s.Circle(x + 7, y - 11, 3, mark, 0);
                        }
                    }
                }
            });
        }
        WriteAnswerPicture(output);
        WriteStoryPicture(output);
    }

    // Under each text story: an open case file with a magnifier over it and a question still to answer.
    private static void WriteStoryPicture(Output output)
    {
        // Shapes are painted back to front: shadow, folder, paper, text bars, lens and badge.
        // Moving a call changes what covers what.
        output.Png("review/illust/story/casefile.png", 400, 400, s =>
        {
            s.Ellipse(200, 360, 150, 20, Palette.Ink.WithAlpha(40), 0);
            s.Rect(70, 80, 250, 270, Palette.Orange, 18);
            s.Rect(90, 60, 230, 270, Palette.Paper, 14);
            // Five bars at 110, 145, 180, 215 and 250. The last is shorter, like the end of a
            // paragraph, and is found by y == 250, so another start or step must still land on 250
            // exactly.
            for (var y = 110; y <= 250; y += 35)
            {
                s.Rect(115, y, y == 250 ? 110 : 170, 14, Palette.GreyLight, 7, 0);
            }
            s.Circle(265, 235, 62, Palette.SkyLight.WithAlpha(200));
            // The start lies 45 right and 45 down of the lens centre, about 64 away, so the handle
            // begins at the rim of the lens of radius 62.
            s.Line(310, 280, 360, 330, Palette.BrownDark, 26);
            s.Circle(330, 90, 34, Palette.Yellow);
            using var hook = new SKPath();
            // The first curve arches over the top of the question mark, the second bends back to
            // the middle at (330, 100), and the dot follows below at 110.
            hook.MoveTo(318, 80);
            hook.CubicTo(318, 66, 342, 66, 342, 80);
            hook.CubicTo(342, 90, 330, 90, 330, 100);
            s.Stroke(hook, Palette.Ink, 8);
            s.Circle(330, 110, 4, Palette.Ink, 0);
        });
    }

    /// <summary>
    /// The caller owns the returned path and has to dispose it.
    /// </summary>
    private static SKPath Ring(float x, float y, float r)
    {
        var path = new SKPath();
        path.AddCircle(x, y, r);
        return path;
    }

    // The answer screen after a stand-in stage shows one picture for them all: a magnifying glass
    // over a solved case file.
    private static void WriteAnswerPicture(Output output)
    {
        output.Png("review/illust/answer/dummy.png", 800, 800, s =>
        {
            s.Gradient(new SKRect(0, 0, 800, 800), Palette.Cream, Palette.PinkLight);
            s.Rect(170, 150, 400, 500, Palette.Paper, 24);
            // Four bars, at 250, 310, 370 and 430; the next step, 490, is past the limit.
            for (var y = 250; y <= 450; y += 60)
            {
                s.Rect(220, y, 300, 18, Palette.Grey, 9, 0);
            }
            s.Circle(470, 520, 120, Palette.Green);
            s.Polyline(Palette.White, 28, new(415, 520), new(455, 565), new(530, 480));
            // The handle starts inside the lens circle, about 71 from its centre with a radius of
            // 100, so it must be drawn before the lens, which then covers that end.
            s.Line(570, 300, 680, 190, Palette.BrownDark, 40);
            s.Circle(520, 350, 100, Palette.SkyLight.WithAlpha(200));
            s.Sparkle(650, 560, 30, Palette.Gold);
            s.Sparkle(140, 690, 22, Palette.Gold);
        });
    }
}
