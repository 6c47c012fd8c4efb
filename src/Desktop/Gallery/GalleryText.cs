namespace Casebook.Desktop.Gallery;

/// <summary>What the gallery writes: Japanese and English at several sizes, and a page of distinct kanji for the glyph atlas.</summary>
public static class GalleryText
{
    public const string Title = "ギャラリー Gallery";

    public static readonly string[] Lines =
    [
        "事件ファイル No.01「消えた時計」",
        "The case of the missing clock",
        "ヒントを見る・答えを入力する",
        "Tap the spot that gives it away.",
        "한국어 텍스트 · 繁體中文文字",
    ];

    // Common kanji, enough to fill several rows of distinct glyphs at each size.
    public const string Kanji =
        "一右雨円王音下火花貝学気九休玉金空月犬見五口校左三山子四糸字耳七車手十出女小上森人水正生青夕石赤千川先早草足村" +
        "大男竹中虫町天田土二日入年白八百文木本名目立力林六引羽雲園遠何科夏家歌画回会海絵外角楽活間丸岩顔汽記帰弓牛魚京強" +
        "教近兄形計元言原戸古午後語工公広交光考行高黄合谷国黒今才細作算止市矢姉思紙寺自時室社弱首秋週春書少場色食心新親図" +
        "数西声星晴切雪船線前組走多太体台地池知茶昼長鳥朝直通弟店点電刀冬当東答頭同道読内南肉馬売買麦半番父風分聞米歩母方" +
        "北毎妹万明鳴毛門夜野友用曜来里理話悪安暗医委意育員院飲運泳駅央横屋温化荷界開階寒感漢館岸起期客究急級宮球去橋業曲" +
        "局銀区苦具君係軽血決研県庫湖向幸港号根祭皿仕死使始指歯詩次事持式実写者主守取酒受州拾終習集住重宿所暑助昭消商章勝";

    public static readonly string[] ListItems = Enumerable.Range(1, 24)
        .Select(i => i % 2 == 0 ? $"Case {i:00}: solved" : $"事件 {i:00}：未解決")
        .ToArray();
}
