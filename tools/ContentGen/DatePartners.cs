/*
 * Builds the 60 dating partners from fixed tables of names, jobs, personalities, hobbies and
 * profile sentences. All walks the indexes 0 to 59 and picks from each table by arithmetic on the
 * index, with no random source, so repeated calls give equal data. The index also carries meaning
 * outside All: FirstOpen reads a partner's place within the gender from it. Reordering or resizing
 * a table therefore changes existing partners.
 */
namespace Casebook.ContentGen;

// The sample partners of the dating mode: 30 men (records 0 to 29) and 30 women (records 30 to 59),
// each with a name, an age, a job, a personality, a hobby and a short profile, in both languages.
internal static class DatePartners
{
    /// <summary>
    /// Index runs from 0 to 59 and fits Woman, which is true from 30 on. Profile is finished text
    /// with the hobby already filled in.
    /// </summary>
    internal sealed record Partner(int Index, bool Woman, Text Name, int Age, Text Job, Text Personality, Text Hobby, Text Profile);

    /// <summary>
    /// Needs 30 entries, as does s_women: All indexes both directly with k from 0 to 29 and without
    /// a remainder, so a shorter table would throw.
    /// </summary>
    private static readonly Text[] s_men =
    [
        new("蒼", "Aoi"), new("湊", "Minato"), new("蓮", "Ren"), new("陽翔", "Haruto"), new("悠真", "Yuma"),
        new("樹", "Itsuki"), new("大翔", "Hiroto"), new("颯太", "Sota"), new("律", "Ritsu"), new("奏太", "Kanata"),
        new("海斗", "Kaito"), new("陸", "Riku"), new("朝陽", "Asahi"), new("悠人", "Yuto"), new("瑛太", "Eita"),
        new("慎也", "Shinya"), new("拓海", "Takumi"), new("健太", "Kenta"), new("翔", "Sho"), new("直樹", "Naoki"),
        new("誠", "Makoto"), new("隼人", "Hayato"), new("光", "Hikaru"), new("亮", "Ryo"), new("智也", "Tomoya"),
        new("和真", "Kazuma"), new("圭", "Kei"), new("伊織", "Iori"), new("航", "Wataru"), new("晴", "Haru"),
    ];

    private static readonly Text[] s_women =
    [
        new("陽菜", "Hina"), new("結衣", "Yui"), new("芽依", "Mei"), new("さくら", "Sakura"), new("美咲", "Misaki"),
        new("凛", "Rin"), new("紗良", "Sara"), new("莉子", "Riko"), new("花音", "Kanon"), new("楓", "Kaede"),
        new("美月", "Mizuki"), new("彩花", "Ayaka"), new("千尋", "Chihiro"), new("真由", "Mayu"), new("菜々", "Nana"),
        new("杏", "An"), new("詩織", "Shiori"), new("遥", "Haruka"), new("七海", "Nanami"), new("琴音", "Kotone"),
        new("優奈", "Yuna"), new("沙織", "Saori"), new("麻衣", "Mai"), new("明日香", "Asuka"), new("恵", "Megumi"),
        new("桃子", "Momoko"), new("朱里", "Akari"), new("香織", "Kaori"), new("夏美", "Natsumi"), new("小春", "Koharu"),
    ];

    private static readonly Text[] s_jobs =
    [
        new("カフェ店員", "café worker"), new("大学生", "university student"), new("デザイナー", "designer"),
        new("看護師", "nurse"), new("エンジニア", "engineer"), new("保育士", "nursery teacher"),
        new("パティシエ", "pastry chef"), new("会社員", "office worker"), new("カメラマン", "photographer"),
        new("図書館司書", "librarian"), new("美容師", "hairdresser"), new("料理人", "cook"),
        new("音楽講師", "music teacher"), new("花屋", "florist"), new("獣医", "vet"),
        new("イラストレーター", "illustrator"), new("消防士", "firefighter"), new("書店員", "bookseller"),
    ];

    private static readonly Text[] s_personalities =
    [
        new("明るくて元気", "cheerful and lively"), new("おだやかで優しい", "calm and kind"),
        new("ちょっと照れ屋", "a little shy"), new("しっかり者", "dependable"), new("マイペース", "easy-going"),
        new("好奇心いっぱい", "full of curiosity"), new("聞き上手", "a good listener"), new("まじめで努力家", "earnest and hard-working"),
        new("おっとり", "gentle and relaxed"), new("さっぱりしている", "straightforward"), new("甘えんぼう", "affectionate"),
        new("ユーモアがある", "funny"),
    ];

    private static readonly Text[] s_hobbies =
    [
        new("カフェめぐり", "visiting cafés"), new("映画鑑賞", "watching films"), new("キャンプ", "camping"),
        new("読書", "reading"), new("料理", "cooking"), new("写真", "photography"), new("ゲーム", "video games"),
        new("ジョギング", "jogging"), new("水族館めぐり", "visiting aquariums"), new("ギター", "playing the guitar"),
        new("お菓子づくり", "baking"), new("散歩", "taking walks"), new("絵を描くこと", "drawing"),
        new("ライブに行くこと", "going to concerts"), new("植物を育てること", "growing plants"),
    ];

    /// <summary>
    /// These are string.Format patterns: {0} takes the hobby in the same language, and any other
    /// single brace would make the format call throw.
    /// </summary>
    private static readonly (string Ja, string En)[] s_profiles =
    [
        ("{0}が大好き。いっしょに楽しめる人がいいな。", "I love {0}. I'd like someone to enjoy it with."),
        ("休みの日はたいてい{0}をしています。気軽に話しかけてね。", "On days off I'm usually {0}. Feel free to say hi."),
        ("最近{0}にハマっています。おすすめがあったら教えて！", "I've got into {0} lately. Tell me your favourites!"),
        ("{0}が趣味です。のんびり話せる人と出会いたいです。", "My hobby is {0}. I hope to meet someone easy to talk to."),
        ("{0}の話ならいくらでもできます。よろしくね。", "I could talk about {0} all day. Nice to meet you."),
    ];

    public static IReadOnlyList<Partner> All()
    {
        var list = new List<Partner>();
        for (int i = 0; i < 60; i++)
        {
            bool woman = i >= 30;
            int k = i % 30;
            // The step of 7 shares no factor with the 15 hobbies, so 15 partners in a row get 15
            // different ones. The same holds for step 5 with the 18 jobs and the 12 personalities;
            // a new table length should keep this.
            var hobby = s_hobbies[(k * 7 + (woman ? 3 : 0)) % s_hobbies.Length];
            var profile = s_profiles[(k + (woman ? 2 : 0)) % s_profiles.Length];
            // Example for i = 31: a woman with k = 1, so Yui, age 20 + 8 % 13 = 28, job 7 (office
            // worker), personality 12 % 12 = 0 (cheerful), hobby 10 (baking) and profile 3, "My
            // hobby is baking." Ages stay between 20 and 32.
            list.Add(new Partner(
                i,
                woman,
                woman ? s_women[k] : s_men[k],
                20 + ((k * 7 + (woman ? 1 : 4)) % 13),
                s_jobs[(k * 5 + (woman ? 2 : 0)) % s_jobs.Length],
                s_personalities[(k * 5 + (woman ? 7 : 0)) % s_personalities.Length],
                hobby,
                new Text(string.Format(profile.Ja, hobby.Ja), string.Format(profile.En, hobby.En))));
        }
        return list;
    }

    // The first two partners of each gender are open from the start; the rest wait for a key.
    public static int FirstOpen(Partner partner) => partner.Index % 30 < 2 ? 1 : 0;
}
