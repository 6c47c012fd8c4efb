/*
 * Holds the scripted dialogue of the dating mode as two static tables, twelve chat turns and
 * twelve date turns, with the list of backgrounds that the date turns name. There is no logic
 * here: whatever builds a route takes its turns from these tables. The worth of an answer is not
 * stored as a number but follows from its place in Turn, so it has to be worked out before the
 * answers are put in another order. Lines and answers are Japanese and English pairs that need the
 * same meaning, or a choice would score differently by language.
 */
namespace Casebook.ContentGen;

// The turns of the sample routes: a partner's line and four answers, the best worth 2, a good one 1
// and the others 0. Each partner plays ten of the chat turns and ten of the date turns, starting at a
// place of their own, with the answers in an order of their own. "{0}" is the partner's hobby.
internal static class DateRoutes
{
    /// <summary>
    /// The four answers have the same type and are passed by position, so swapping two of them
    /// still compiles but silently changes what they are worth. Best comes first, then Good, and
    /// the two worthless ones, Plain and Poor, come last. Background is null unless a sixth
    /// argument is given, which the chat turns leave out and the date turns supply.
    /// </summary>
    internal sealed record Turn(Text Line, Text Best, Text Good, Text Plain, Text Poor, string? Background = null);

    /// <summary>
    /// Applies to the chat half and the date half alike. Ten best answers make 20 points in a half
    /// and ten good ones make 10. Both tables hold twelve turns, so a half without repeats leaves
    /// two of them out; a table cut below ten could no longer fill one.
    /// </summary>
    public const int TurnsPerRoute = 10;

    /// <summary>
    /// Routes start at different places in this table, so a turn has to make sense without the one
    /// before it. The hobby mark stands in answers as well as in lines, as in the best answer to
    /// "Into anything lately?", so the hobby has to be filled into all five texts of a turn. The
    /// field is readonly but the array's elements are not, so readers share it and must leave it
    /// unchanged.
    /// </summary>
    public static readonly Turn[] Chat =
    [
        new(new("はじめまして！メッセージありがとう。", "Hi, nice to meet you! Thanks for the message."),
            new("こちらこそ、よろしくね！", "Nice to meet you too!"), new("プロフィールを見て気になったんだ", "Your profile caught my eye"),
            new("どうも", "Hey"), new("…だれだっけ？", "...Who are you again?")),
        new(new("休みの日は{0}をしてることが多いよ。", "On days off I'm often {0}."),
            new("素敵！今度くわしく教えて", "Lovely! Tell me more sometime"), new("へえ、楽しそうだね", "Oh, sounds fun"),
            new("ふーん", "Hmm"), new("それって意味あるの？", "What's the point of that?")),
        new(new("今日はどんな一日だった？", "How was your day today?"),
            new("あなたと話せてうれしい一日だよ", "Better now that we're talking"), new("仕事が忙しかったけど充実してた", "Busy, but a good one"),
            new("ふつうかな", "Ordinary"), new("聞いてどうするの？", "Why do you ask?")),
        new(new("好きな食べものってある？", "Is there a food you love?"),
            new("オムライス！あなたは？", "Omelette rice! And you?"), new("甘いものならなんでも", "Anything sweet"),
            new("特にないかな", "Not really"), new("食べものに興味ないんだ", "I don't care about food")),
        new(new("朝型？それとも夜型？", "Are you a morning person or a night owl?"),
            new("朝型！朝の散歩が気持ちいいよ", "Morning! Early walks feel great"), new("夜型かな。夜は落ち着くよね", "Night owl. Nights are calm"),
            new("日によるかな", "Depends on the day"), new("寝てばかりだよ", "I mostly sleep")),
        new(new("ちょっと落ちこむことがあって…", "Something got me down today..."),
            new("話ならいくらでも聞くよ", "I'm here to listen, as long as you like"), new("大丈夫？無理しないでね", "Are you OK? Take it easy"),
            new("そういう日もあるよ", "Those days happen"), new("へえ、そうなんだ", "Oh, is that so")),
        new(new("最近ハマってることある？", "Into anything lately?"),
            new("{0}！あなたの影響かも", "{0}! Maybe you inspired me"), new("新しいカフェを探すこと", "Finding new cafés"),
            new("とくにないよ", "Nothing much"), new("ハマるって子どもっぽくない？", "Isn't getting into things childish?")),
        new(new("好きな季節はいつ？", "What's your favourite season?"),
            new("春！いっしょにお花見したいな", "Spring! I'd love to see the blossoms with you"), new("秋。ごはんがおいしいから", "Autumn, for the food"),
            new("どれも同じかな", "They're all the same to me"), new("季節なんて気にしない", "I never notice seasons")),
        new(new("写真を送るね。昨日の夕焼け！", "Here's a photo: yesterday's sunset!"),
            new("きれい！見せてくれてありがとう", "Beautiful! Thanks for sharing it"), new("いい色だね", "Nice colours"),
            new("へえ", "Huh"), new("スマホの容量もったいないよ", "That's a waste of phone storage")),
        new(new("休みの日って何してるの？", "What do you do on your days off?"),
            new("{0}が気になってるんだ、教えて", "I'd like to try {0}, teach me"), new("家でのんびりしてるよ", "I relax at home"),
            new("寝てる", "Sleep"), new("ひみつ", "That's a secret")),
        new(new("今度、いっしょに出かけない？", "Shall we go out together sometime?"),
            new("うん、ぜひ行きたい！", "Yes, I'd love to!"), new("予定を合わせてみよう", "Let's find a day"),
            new("考えておくね", "I'll think about it"), new("めんどうだな", "Sounds like a bother")),
        new(new("話していると楽しいな。また連絡してもいい？", "Talking with you is fun. Can I message you again?"),
            new("もちろん！待ってるね", "Of course! I'll be waiting"), new("うん、いつでもどうぞ", "Sure, any time"),
            new("気が向いたらね", "If I feel like it"), new("今日はもういいかな", "That's enough for today")),
    ];

    /// <summary>
    /// The last argument names the scene behind the turn and must be one of the strings in
    /// Backgrounds. The first ten turns use ten different scenes; the last two go back to "cafe"
    /// and "park". Only the eleventh turn contains the hobby mark, in the partner's line. As in
    /// Chat, order matters: moving a turn changes which ones a route with a given starting place
    /// will meet.
    /// </summary>
    public static readonly Turn[] Date =
    [
        new(new("お待たせ！待った？", "Sorry I'm late! Did you wait long?"),
            new("ううん、今来たところ", "No, I just got here"), new("少しだけ。会えてうれしいよ", "A little. Glad to see you"),
            new("まあまあ待ったよ", "A fair while"), new("遅いよ！", "You're late!"), "station"),
        new(new("このカフェ、ケーキがおいしいんだって。", "They say the cakes here are great."),
            new("半分こしようよ", "Let's share one"), new("いちばん人気のにしよう", "Let's get the most popular"),
            new("コーヒーだけでいいや", "Just coffee for me"), new("甘いものは苦手", "I can't stand sweets"), "cafe"),
        new(new("公園の花がきれいだね。", "The flowers in the park are lovely."),
            new("あなたといると、もっときれいに見える", "They look even lovelier with you here"), new("写真を撮ろうよ", "Let's take a photo"),
            new("そうだね", "I guess"), new("花粉がつらい…", "My hay fever..."), "park"),
        new(new("見て、大きな魚！", "Look, a huge fish!"),
            new("すごい！いっしょに見られてうれしい", "Amazing! I'm glad we're seeing it together"), new("名前を調べてみよう", "Let's look up its name"),
            new("おいしそう", "Looks tasty"), new("早く次に行こう", "Let's move on"), "aquarium"),
        new(new("観覧車、乗ってみる？", "Shall we ride the Ferris wheel?"),
            new("うん！てっぺんで景色を見よう", "Yes! Let's see the view from the top"), new("ちょっとドキドキするね", "I'm a bit nervous"),
            new("並ぶのはちょっと…", "The queue looks long..."), new("高いところ無理", "No heights for me"), "amusement"),
        new(new("海の音って落ちつくね。", "The sound of the sea is so soothing."),
            new("ずっとこうしていたいな", "I could stay like this forever"), new("波打ちぎわを歩こう", "Let's walk along the shore"),
            new("ちょっと寒いね", "It's a bit cold"), new("砂で靴がよごれた", "My shoes are full of sand"), "beach"),
        new(new("映画、どれを観ようか？", "Which film shall we see?"),
            new("あなたが観たいのにしよう", "Let's see the one you want"), new("話題のアクションは？", "How about that new action film?"),
            new("どれでもいいよ", "Whatever"), new("映画は寝ちゃうんだよね", "I always fall asleep at films"), "cinema"),
        new(new("夜景がきれいなお店を予約したよ。", "I booked a place with a lovely night view."),
            new("うれしい！ありがとう", "How lovely! Thank you"), new("おしゃれだね、緊張しちゃう", "So stylish, I'm nervous"),
            new("高そうだね", "Looks expensive"), new("ファミレスでよかったのに", "A diner would have done"), "restaurant"),
        new(new("この絵、なんだか不思議だね。", "This painting is kind of mysterious."),
            new("どう感じた？あなたの感想が聞きたい", "How does it feel to you? I'd love to know"), new("色づかいがきれいだね", "The colours are beautiful"),
            new("よくわからないな", "I don't get it"), new("子どもでも描けそう", "A child could paint that"), "museum"),
        new(new("街の明かりがきれい…", "The city lights are beautiful..."),
            new("今日はありがとう。最高の一日だった", "Thank you for today. It was the best day"), new("また来ようね", "Let's come again"),
            new("そろそろ帰ろうか", "Shall we head home?"), new("眠くなってきた", "I'm getting sleepy"), "night"),
        new(new("{0}の話、もっと聞かせて！", "Tell me more about {0}!"),
            new("今度いっしょにやってみよう", "Let's try it together next time"), new("コツを教えてあげるね", "I'll show you a few tricks"),
            new("また今度ね", "Some other time"), new("話すと長いよ", "It's a long story"), "cafe"),
        new(new("今日のこと、ずっと覚えていたいな。", "I want to remember today forever."),
            new("わたしも。次のデートも楽しみ", "Me too. I can't wait for the next date"), new("写真をいっぱい撮ったね", "We took so many photos"),
            new("楽しかったね", "It was fun"), new("そんなに？", "Really? That much?"), "park"),
    ];

    /// <summary>
    /// Lists each scene of the Date table once, in the order of first use, so twelve turns give ten
    /// names. The compiler does not tie the two together: a turn with a new or misspelt scene still
    /// builds, and the name has to be added here by hand for code that goes through this list to
    /// find it.
    /// </summary>
    public static readonly string[] Backgrounds = ["station", "cafe", "park", "aquarium", "amusement", "beach", "cinema", "restaurant", "museum", "night"];
}
