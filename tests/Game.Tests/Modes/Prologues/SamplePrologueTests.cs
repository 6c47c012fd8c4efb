using Casebook.Game.Modes.Prologues;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;

namespace Casebook.Game.Tests.Modes.Prologues;

public class SamplePrologueTests
{
    private const string Prologue = "NovelPrologue/Prologue";

    // The packaged script played as a player would: a wrong footprint first (the miss panel sends the
    // story back to the question), then the right one, then every line to the end.
    [Fact]
    public void The_sample_prologue_plays_through_a_miss_and_a_clear_to_its_end()
    {
        using var game = new VariantGame(PrologueScenes.NovelName, PrologueScenes.BuildNovel);
        var host = game.Host;
        bool missed = false, cleared = false;
        var said = new List<(int Line, string Text)>();
        for (int frames = 0; frames < 60 * 120 && host.TryObject("NovelPrologue") is not null; frames++)
        {
            if (Shown(host, Prologue + "/ChoicePopup/btn_choice_3") && host.Object(Prologue + "/ChoicePopup/btn_choice_3").Transform.LocalPosition.X == 0)
            {
                host.Tap(Prologue + (missed ? "/ChoicePopup/btn_choice_2" : "/ChoicePopup/btn_choice_3"));
                host.StepSeconds(2);
            }
            else if (Shown(host, Prologue + "/Miss"))
            {
                missed = true;
                host.Tap(Prologue + "/Miss/btn_next");
                host.StepSeconds(0.7);
            }
            else if (Shown(host, Prologue + "/Clear"))
            {
                cleared = true;
                host.Tap(Prologue + "/Clear/btn_next");
                host.StepSeconds(0.7);
            }
            else if (Shown(host, Prologue + "/ChatBox/NextImage"))
            {
                // The mark stays up under a choice or a panel that follows its line.
                int line = host.Object("NovelPrologue").GetComponent<NovelPrologue>()!.CurrentTalk;
                if (said.Count == 0 || said[^1].Line != line)
                {
                    said.Add((line, game.TextOf(Prologue + "/ChatBox/CharacterText")));
                }
                host.Tap(Prologue + "/ChatBox/Button");
            }
            else
            {
                host.StepFrame();
            }
        }

        Assert.True(missed && cleared, $"missed {missed}, cleared {cleared}");
        Assert.Null(host.TryObject("NovelPrologue"));
        Assert.True(host.IsActive("Canvas/Layers/EtokiTopLayer"));
        // The question line is said again after the miss, and the story ends on its last line.
        int question = said.First(t => t.Text.Contains("どの足あとでしょう", StringComparison.Ordinal)).Line;
        Assert.Equal(2, said.Count(t => t.Line == question));
        Assert.Contains("事件簿の一ページ目", said[^1].Text, StringComparison.Ordinal);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("Prologue:", StringComparison.Ordinal));
    }

    // The text scene's own script, played by tapping each line once it is typed: every page has words,
    // and the novel's script (with its choice and panels) stays the novel scene's.
    [Fact]
    public void The_text_prologue_plays_its_own_lines_each_with_words_to_its_end()
    {
        Casebook.Game.Data.Prologue[] novel;
        using (var first = new VariantGame(PrologueScenes.NovelName, PrologueScenes.BuildNovel))
        {
            novel = Casebook.Game.Data.RemoteDataManager.remoteData!.Prologue!;
        }
        Assert.Contains(novel, line => line.Type == "Choice");

        using var game = new VariantGame(PrologueScenes.TextName, PrologueScenes.BuildText);
        var host = game.Host;
        var script = Casebook.Game.Data.RemoteDataManager.remoteData!.Prologue!;
        Assert.NotEmpty(script);
        Assert.All(script, line => Assert.False(string.IsNullOrWhiteSpace(line.Text)));
        Assert.DoesNotContain(script, line => line.Text!.Any(c => c is >= 'A' and <= 'z'));
        var pages = new List<string>();
        for (int frames = 0; frames < 60 * 120 && host.TryObject("TextPrologue") is not null; frames++)
        {
            if (Shown(host, "TextPrologue/NextBtnImage") && pages.Count <= script.Length)
            {
                pages.Add(game.TextOf("TextPrologue/PrologueText"));
                host.Tap("TextPrologue/NextButton");
            }
            else
            {
                host.StepFrame();
            }
        }
        Assert.Null(host.TryObject("TextPrologue"));
        Assert.Equal(script.Select(l => l.Text), pages);
        Assert.Equal(0, host.Log.Entries.Count(e => e.Message.Contains("Prologue:", StringComparison.Ordinal)));
    }

    private static bool Shown(Casebook.Testing.TestHost host, string path) => host.TryObject(path) is { } found && found.ActiveInHierarchy;
}
