using System.Text.Json;
using System.Text.RegularExpressions;

namespace Casebook.Game.Tests.Content;

// The words and closing pictures of the sample content as a player meets them.
public sealed partial class SampleWordsTests
{
    private static JsonDocument Load(string relativePath) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleContentTests.ContentRoot, relativePath)));

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    // Every device reads the same Japanese story and cards: no line carries its English beside it.
    [Fact]
    public void The_prologue_script_and_the_cards_are_japanese_only()
    {
        var texts = new List<string>();
        using (var prologue = Load("prologue/master.json"))
        {
            foreach (var line in prologue.RootElement.GetProperty("prologue").EnumerateArray())
            {
                foreach (var key in new[] { "speaker", "text", "choice_1", "choice_2", "choice_3" })
                {
                    if (line.TryGetProperty(key, out var value))
                    {
                        texts.Add(value.GetString()!);
                    }
                }
            }
        }
        using (var gacha = Load("gacha/master.json"))
        {
            foreach (var card in gacha.RootElement.GetProperty("gacha").EnumerateArray())
            {
                texts.Add(card.GetProperty("title").GetString()!);
                texts.Add(card.GetProperty("info").GetString()!);
            }
        }

        Assert.Contains("ミナ", texts);
        Assert.Contains("深くしずんだ長ぐつ", texts);
        Assert.Contains("メモ帳", texts);
        Assert.All(texts, text => Assert.False(LatinWord().IsMatch(text), $"「{text}」 carries English"));
    }

    // The case list names each classic case by its own scene (the group dialog numbers them afresh, so a
    // name carries no number), and no case closes on a picture of an answer the player has yet to find.
    [Fact]
    public void Classic_cases_have_their_own_names_and_closing_pictures()
    {
        using var riddle = Load("riddle/master.json");
        using var classic = Load("classic/master.json");
        // A riddle case's closing picture belongs to the scene it closes on.
        var closesOn = riddle.RootElement.GetProperty("data_android").EnumerateArray()
            .Select(c => c.GetProperty("section").EnumerateArray().Last())
            .ToDictionary(s => s.GetProperty("result_image").GetString()!, s => s.GetProperty("illust").GetString()!);
        var cases = classic.RootElement.GetProperty("data_android").EnumerateArray().ToList();

        foreach (var group in cases.GroupBy(c => c.GetProperty("group").GetInt32()))
        {
            var names = group.Select(c => c.GetProperty("stageName").GetString()!).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.All(names, name => Assert.DoesNotMatch("[0-9０-９]", name));
        }
        Assert.Equal("かじられたカップケーキ", cases[0].GetProperty("stageName").GetString());
        foreach (var c in cases)
        {
            var scenes = c.GetProperty("section").EnumerateArray().Select(s => s.GetProperty("illust").GetString()!).ToList();
            string closing = c.GetProperty("section").EnumerateArray().Last().GetProperty("result_image").GetString()!;
            if (closesOn.TryGetValue(closing, out var scene))
            {
                Assert.Contains(scene, scenes);
            }
            Assert.True(File.Exists(Path.Combine(SampleContentTests.ContentRoot, "classic", "illust", "result", closing))
                || File.Exists(Path.Combine(SampleContentTests.ContentRoot, "riddle", "illust", "result", closing)), $"{closing} is not packaged");
        }
    }

    // The item quizzes' cases are named by their own scenes too, not numbered parts of one title.
    [Theory]
    [InlineData("item/master.json")]
    [InlineData("item-tool/master.json")]
    public void Item_quiz_cases_have_names_of_their_own(string master)
    {
        using var quiz = Load(master);
        var names = quiz.RootElement.GetProperty("data_android").EnumerateArray().Select(c => c.GetProperty("stageName").GetString()!).ToList();
        Assert.Equal(3, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, name => Assert.DoesNotMatch("[0-9０-９]", name));
        // No two names open with the same words.
        Assert.Equal(names.Count, names.Select(n => n[..Math.Min(4, n.Length)]).Distinct().Count());
    }

    // The diagnoses close on pictures of their own, not on a case's solution.
    [Fact]
    public void Diagnosis_results_have_pictures_of_their_own()
    {
        using var shindan = Load("shindan/master.json");
        var results = shindan.RootElement.GetProperty("data_android").EnumerateArray()
            .Select(d => d.GetProperty("section").EnumerateArray().Last().GetProperty("result_image").GetString()!).ToList();

        Assert.Equal(results.Count, results.Distinct().Count());
        Assert.All(results, picture =>
        {
            Assert.True(File.Exists(Path.Combine(SampleContentTests.ContentRoot, "shindan", "illust", "result", picture)), $"{picture} is not the diagnosis's own");
            Assert.False(File.Exists(Path.Combine(SampleContentTests.ContentRoot, "riddle", "illust", "result", picture)), $"{picture} is a case's picture");
        });
    }

    // The chat breaks a line every 18 characters; the sample's longer talk is broken where a writer
    // would break it, so no line is cut off mid-word with a word's last kana alone below it.
    [Fact]
    public void Sample_chat_lines_carry_their_own_breaks_within_eighteen_characters()
    {
        using var review = Load("review/master.json");
        var talk = review.RootElement.GetProperty("dummy").EnumerateArray()
            .SelectMany(d => d.GetProperty("chat").EnumerateArray()).Select(c => c.GetProperty("talk").GetString()!).ToList();

        Assert.Contains("客は一日中、\n手袋をはずさなかったらしい。", talk);
        Assert.All(talk, t => Assert.All(t.Split('\n'), line => Assert.True(line.Length <= 18, $"「{line}」 is longer than a chat line")));
    }
}
