using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// The case files and the detective's notebook of the classic screens (content/riddle/casefiles.json):
// four tabs of four pages each about the seven riddle cases (the cases, the places, the people seen
// there, and the detective's rules of thumb), and the notebook's profile. They tell what a detective
// knows before solving, never an answer.
internal static class CaseFiles
{
    private static readonly (string Title, string Text)[] Cases =
    [
        ("消えたケーキ事件", "おやつのケーキが、いつのまにかなくなった。\nトレーのカップケーキには、小さなかじりあと。\n<b>美術館の贋作</b>\n展示室の名画が、にせものとすりかえられた。\n犯人は館内のどこかに証拠を残している。"),
        ("止まった時計塔", "町の時計塔が、ある時刻でぴたりと止まった。\n機械室の歯車に、何かがはさまったらしい。\n<b>雪山ロッジの足あと</b>\n雪だるまの鼻が消えた朝、ロッジから\n見なれない足あとが続いていた。"),
        ("真夜中の図書館", "閉館後の図書館で、毎晩だれかが本を読んでいる。\n朝になると、本が一冊だけさかさまに。\n<b>港の宝石どろぼう</b>\n船で運ばれるはずの宝石が、港で消えた。\n桟橋には、あやしい影が見えたという。"),
        ("雨の駅のかさ泥棒", "雨の日の駅で、かさが次々となくなる。\nかさ立てには、ぬれていないかさが一本。\n<b>捜査メモ</b>\n七つの事件の手がかりは、どれも\n絵の中のどこかにかくれている。"),
    ];

    private static readonly (string Title, string Text)[] Sites =
    [
        ("台所とリビング", "カップケーキのトレーが置かれた台所。\nろうかの先には、動物たちがくつろぐリビング。\n<b>美術館</b>\n名画がならぶ展示室と、絵の具のにおいがする\n裏の倉庫。"),
        ("時計店と時計塔", "時計がずらりとならぶ町の時計店。\n時計塔の機械室では、大きな歯車が回る。\n<b>雪山のロッジ</b>\n暖炉のあるロッジと、雪におおわれた森。\n木のかげは見通しが悪い。"),
        ("夜の図書館", "天井までとどく本だなと、大きな読書机。\n窓ぎわには植木ばちがならぶ。\n<b>港と桟橋</b>\nヨットがならぶ港。桟橋には、たるや木箱が\nつみあげられている。"),
        ("雨の駅", "かさ立てのある改札、コインロッカー、\n電車を待つ人でこみあうホーム。\n近くには水族館もある。\n<b>事務所</b>\n探偵と助手のミナが、事件の知らせを待つ部屋。"),
    ];

    private static readonly (string Title, string Text)[] Suspects =
    [
        ("リビングの動物たち", "ねこ、いぬ、小鳥、うさぎ。\nケーキのそばにいたのは、この中のだれか。\n<b>美術館の人びと</b>\n展示室の客と、倉庫に出入りできる者。\n倉庫のかぎを持つのはだれだろう。"),
        ("時計塔のまわりの人", "時計店の主人と、機械室を見まわる係。\n歯車のそばに、何かを落とした者がいる。\n<b>ロッジの旅人</b>\n雪山に似合わない荷物を持った旅人。\n手ぶくろの柄がちぐはぐだった。"),
        ("夜の読書家", "閉館後の図書館に、足音を立てずに来る者。\n夜になると目がさえるらしい。\n<b>港の人びと</b>\n着いたばかりの船の乗組員と、\n朝から店を開けている魚屋。"),
        ("ホームの人たち", "電車を待つ人たちの中に、\nひとりだけ様子のちがう者がまじっている。\n<b>目撃者</b>\n駅員の話では、ロッカーの前に\nぬれた羽根が一枚落ちていたそうだ。"),
    ];

    private static readonly (string Title, string Text)[] Specials =
    [
        ("探偵のこころえ その一", "絵のすみずみまで見よう。\n答えは、思いがけない場所にかくれている。\n同じ物がならんでいたら、\nひとつずつ見比べるのが近道だ。"),
        ("探偵のこころえ その二", "迷ったら、ヒントを見よう。\nヒントは二つまで開くことができる。\n二つめのヒントは、答えのすぐそばを\n教えてくれる。"),
        ("探偵のこころえ その三", "文字パネルの問題では、\n絵の中の犯人の名前をつづろう。\nまちがえたパネルは、\nもう一度タップすればもどせる。"),
        ("探偵のこころえ その四", "事件を解くたびに、探偵の階級が上がる。\n一度で正解するほど評価は高い。\nあせらず、じっくり推理しよう。"),
    ];

    private const string Profile =
        "<b>見習い探偵</b>\n\n助手のミナと、町の事件を追いかけている。\nとくいわざ：絵の中の小さな手がかりを\n見つけること。\nすきなもの：甘いおやつと、むずかしい事件。";

    public static void Write(Output output) =>
        output.JsonFile("riddle/casefiles.json", new JsonObject
        {
            ["CaseList"] = Pages(Cases),
            ["SiteList"] = Pages(Sites),
            ["SuspectList"] = Pages(Suspects),
            ["SpecialList"] = Pages(Specials),
            ["profile"] = Profile,
        });

    // The colour the entries' names are lit in: the game's accent.
    private const string NameColour = "#E86B73";

    // A page is one text: its first entry's name, then its lines; a second entry names itself in bold
    // and is set off by an empty line. Names are lit in the accent colour.
    private static JsonArray Pages((string Title, string Text)[] pages)
    {
        var list = new JsonArray();
        foreach (var (title, text) in pages)
        {
            string body = text.Replace("\n<b>", "\n\n<b>", StringComparison.Ordinal)
                .Replace("<b>", $"<b><color={NameColour}>", StringComparison.Ordinal)
                .Replace("</b>", "</color></b>", StringComparison.Ordinal);
            list.Add($"<b><color={NameColour}>{title}</color></b>\n{body}");
        }
        return list;
    }
}
