using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Review;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;
using VariantGame = Casebook.Game.Tests.CaseMode.VariantGame;

namespace Casebook.Game.Tests.Modes.Review;

public class ReviewStageTests
{
    private const string Chat = "Canvas/Layers/ChatPlayLayer";
    private const string Story = "Canvas/Layers/TextStoryPlayLayer";
    private const string Date = "Canvas/Layers/DateDummyPlayLayer";

    private static VariantGame ChatGame() => new(ReviewStageScenes.ChatName, ReviewStageScenes.BuildChat);

    private static GameData[] Dummies => RemoteDataManager.remoteData!.dummy!;

    private static VariantGame Scene(string scene) => new(scene, scene switch
    {
        ReviewStageScenes.ChatName => ReviewStageScenes.BuildChat,
        ReviewStageScenes.LineChatName => ReviewStageScenes.BuildLineChat,
        ReviewStageScenes.TextStoryName => ReviewStageScenes.BuildTextStory,
        _ => ReviewStageScenes.BuildDate,
    });

    // Review mode's title start opens the stage type of the scene's mode.
    [Theory]
    [InlineData(ReviewStageScenes.ChatName, "ChatPlayLayer")]
    [InlineData(ReviewStageScenes.LineChatName, "AddModeLineChat")]
    [InlineData(ReviewStageScenes.TextStoryName, "TextStoryPlayLayer")]
    [InlineData(ReviewStageScenes.DateName, "DateDummyPlayLayer")]
    public void The_title_start_in_review_mode_opens_the_stage_of_the_mode(string scene, string screen)
    {
        using var game = Scene(scene);
        Assert.Equal(screen, game.StartFromTitle(1, 0));
    }

    // Every stage leads back to the case list through the bar's back (tapped or Esc), and started
    // again from the list's first case it takes the whole screen and its taps: the list's start puts a
    // clear cover over everything, which the stage must take away.
    [Theory]
    [InlineData(ReviewStageScenes.ChatName, false)]
    [InlineData(ReviewStageScenes.LineChatName, true)]
    [InlineData(ReviewStageScenes.TextStoryName, false)]
    [InlineData(ReviewStageScenes.TextStoryName, true)]
    [InlineData(ReviewStageScenes.DateName, true)]
    public void A_stage_goes_back_to_the_case_list_and_started_from_there_takes_taps(string scene, bool esc)
    {
        using var game = Scene(scene);
        string stage = game.StartFromTitle(0, 0);
        game.StepUntil(() => game.Host.Object("Canvas/Header").Transform.LocalPosition.Y == UIManager.HeaderShownY, 120);
        if (esc)
        {
            game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        }
        else
        {
            game.Host.Tap("Canvas/Header/btn_back");
        }
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiStageSelectLayer" && !game.Fading, 240);
        game.Host.Tap("Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/0/Button");
        game.StepUntil(() => game.Layers.LayerNanme == stage && !game.Fading, 240);
        string screen = "Canvas/Layers/" + stage;
        switch (stage)
        {
            case "DateDummyPlayLayer":
                game.Host.Tap(screen + "/btn_choice/choice_2");
                Assert.True(game.Host.IsActive(screen + "/AnswerDialog"));
                break;
            case "TextStoryPlayLayer":
                game.Host.Tap(screen + "/btn_question");
                Assert.True(game.Host.IsActive(screen + "/Question"));
                // Back with the question open only closes it.
                game.StepUntil(() => game.Host.Object("Canvas/Header").Transform.LocalPosition.Y == UIManager.HeaderShownY, 120);
                game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
                game.Host.StepSeconds(1);
                Assert.False(game.Host.IsActive(screen + "/Question"));
                Assert.Equal(stage, game.Layers.LayerNanme);
                break;
            default:
                game.Host.Tap(screen + "/Case/bg");
                Assert.False(game.Host.IsActive(screen + "/Case"));
                break;
        }
    }

    // The line chat is the case's own step before its riddles, as the chat is: its answer screen shows
    // the stand-in answer, a miss's retry opens the chat again, and after it play starts at the case's
    // first riddle, not counted solved.
    [Fact]
    public void The_line_chat_keeps_its_own_place_before_the_cases_first_riddle()
    {
        const string LineChat = "Canvas/Layers/AddModeLineChat";
        using var game = Scene(ReviewStageScenes.LineChatName);
        var record = Dummies[0];
        Assert.Equal("AddModeLineChat", game.StartFromTitle(0, 0));
        Assert.Equal(-1, game.Game.CurrentSection);
        var chat = game.Host.Object(LineChat).GetComponent<ChatPlayLayer>()!;
        game.Host.Tap(LineChat + "/Case/bg");
        chat.OnClickQuestion();
        game.Host.Tap(LineChat + $"/Answer/Answer{record.Answer % 3 + 1}");
        game.StepUntil(() => !game.Fading, 120);
        game.Host.Tap("Canvas/Layers/EtokiMissLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiRetryLayer" && !game.Fading, 120);
        game.Host.Tap("Canvas/Layers/EtokiRetryLayer/btn_retry");
        game.StepUntil(() => game.Layers.LayerNanme == "AddModeLineChat" && !game.Fading, 120);

        game.Host.Tap(LineChat + "/Case/bg");
        chat.OnClickQuestion();
        game.Host.Tap(LineChat + $"/Answer/Answer{record.Answer}");
        game.StepUntil(() => !game.Fading, 120);
        game.Host.Tap("Canvas/Layers/EtokiClearLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiNextLayer" && !game.Fading, 120);
        var picture = game.Host.Object("Canvas/Layers/EtokiNextLayer/answerImage").GetComponent<Casebook.Engine.UI.Image>()!;
        Assert.Equal("illust/answer/dummy", picture.Sprite?.Name);
        Assert.Equal(0, game.Game.CurrentSection);
        Assert.False(game.Game.IsClearedStage(0, 0));
        Assert.Equal((0, 0), (game.Game.LastCompletedStage, game.Game.LastCompletedSection));
    }

    // The card first; then each tap adds the next bubble, and after the last the question button.
    [Fact]
    public void The_chat_adds_a_bubble_per_tap_after_the_case_card_and_then_asks_its_question()
    {
        using var game = ChatGame();
        Assert.Equal("ChatPlayLayer", game.StartFromTitle(0, 0));
        Assert.Equal(-1, game.Game.CurrentSection);
        // The set-up marks each of its five steps in the log.
        Assert.Equal(5, game.Host.World.Log.Entries.Count(e => e.Message == "ここまできた"));
        var chat = game.Host.Object(Chat).GetComponent<ChatPlayLayer>()!;
        var record = Dummies[0];
        Assert.Equal(record.Title, game.TextOf(Chat + "/Case/Text"));
        // The tap that opens the card adds nothing.
        Assert.Single(chat.Bubbles);
        game.Host.Tap(Chat + "/Case/bg");
        Assert.False(game.Host.Object(Chat + "/Case").ActiveSelf);
        Assert.Single(chat.Bubbles);
        // Taps on the settings card are the card's, not the chat's.
        chat.OnPointerBtnConfig();
        game.StepUntil(() => game.DialogShown("ConfigDialog"), 60);
        game.Host.Tap(375, 700);
        Assert.Single(chat.Bubbles);
        UIManager.Instance!.HideDialog("ConfigDialog", true);
        game.Host.StepSeconds(1);
        for (int n = 1; n < record.Chat!.Length; n++)
        {
            Assert.False(game.Host.Object(Chat + "/QuestionButton").ActiveSelf);
            game.Host.Tap(375, 700);
            Assert.Equal(n + 1, chat.Bubbles.Count);
        }
        game.Host.StepSeconds(0.1);
        Assert.True(game.Host.Object(Chat + "/QuestionButton").ActiveSelf);
        Assert.False(game.Host.Object(Chat + "/TapArea").ActiveSelf);
        game.Host.Tap(375, 700);
        Assert.Equal(record.Chat.Length, chat.Bubbles.Count);
        var second = chat.Bubbles[1];
        Assert.Equal(ChatText.Wrap(record.Chat[1].Talk) + "\n" + new string(' ', 67), second.Transform.Find("Text")!.GameObject.GetComponent<Casebook.Engine.UI.Text>()!.Value);
        Assert.Equal("<color=#2A8C80>探偵</color>\n", second.Transform.Find("name")!.GameObject.GetComponent<Casebook.Engine.UI.Text>()!.Value);

        // Back with the answer panel open only closes it.
        game.Host.Tap(Chat + "/QuestionButton");
        Assert.True(chat.IsQuestion);
        game.Host.Tap("Canvas/Header/btn_back");
        Assert.False(chat.IsQuestion);
        Assert.Equal("ChatPlayLayer", game.Layers.LayerNanme);
    }

    [Theory]
    [InlineData(3, "EtokiClearLayer")]
    [InlineData(1, "EtokiMissLayer")]
    public void The_chat_answer_goes_at_once_to_the_clear_or_miss_screen(int choice, string screen)
    {
        using var game = ChatGame();
        game.StartFromTitle(0, 0);
        game.Host.Tap(Chat + "/Case/bg");
        game.Host.Object(Chat).GetComponent<ChatPlayLayer>()!.OnClickQuestion();
        game.Host.Tap(Chat + $"/Answer/Answer{choice}");
        Assert.Equal(screen, game.Layers.LayerNanme);
    }

    // The answer screen after a stand-in stage shows the set's own answer picture.
    [Fact]
    public void The_answer_screen_after_a_chat_shows_a_picture()
    {
        using var game = ChatGame();
        game.StartFromTitle(0, 0);
        game.Host.Tap(Chat + "/Case/bg");
        game.Host.Object(Chat).GetComponent<ChatPlayLayer>()!.OnClickQuestion();
        game.Host.Tap(Chat + $"/Answer/Answer{Dummies[0].Answer}");
        game.StepUntil(() => !game.Fading, 120);
        game.Host.Tap("Canvas/Layers/EtokiClearLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiNextLayer" && !game.Fading, 120);
        var picture = game.Host.Object("Canvas/Layers/EtokiNextLayer/answerImage").GetComponent<Casebook.Engine.UI.Image>()!;
        Assert.Equal("illust/answer/dummy", picture.Sprite?.Name);
    }

    // A chat of one line asks its question as soon as that line is up; a speaker outside the table,
    // an unusable colour or a marked-up name shows the plain name.
    [Fact]
    public void A_one_line_chat_asks_at_once_and_bad_speakers_show_plain_names()
    {
        using var game = ChatGame();
        Dummies[0].Chat = [new Chat { CharaId = 9, CharaName = "<b>謎の人</b>", Talk = "一行だけ。" }];
        RemoteDataManager.remoteData!.id![0].Chara![2].FontColor = "#12345";
        Dummies[1].Chat = [new Chat { CharaId = 2, CharaName = "助<i>手</i>", Talk = "あ" }, new Chat { CharaId = 0, Talk = "い" }];
        game.StartFromTitle(0, 0);
        var chat = game.Host.Object(Chat).GetComponent<ChatPlayLayer>()!;
        Assert.True(game.Host.Object(Chat + "/QuestionButton").ActiveSelf);
        Assert.Equal("謎の人\n", chat.Bubbles[0].Transform.Find("name")!.GameObject.GetComponent<Casebook.Engine.UI.Text>()!.Value);
        Assert.True(game.Host.World.Log.Contains("### chat: speaker 9 is not in the speaker table"));
        game.Game.SelectStageNumber = 1;
        game.Layers.PreInitialize("ChatPlayLayer");
        Assert.Equal("助手\n", chat.Bubbles[0].Transform.Find("name")!.GameObject.GetComponent<Casebook.Engine.UI.Text>()!.Value);
        // A narration line (speaker 0) shows no speaker at all, not the first one of the table.
        game.Host.Tap(Chat + "/Case/bg");
        game.Host.Tap(375, 700);
        game.Host.StepSeconds(0.1);
        Assert.Equal(2, chat.Bubbles.Count);
        Assert.Equal("", chat.Bubbles[1].Transform.Find("name")!.GameObject.GetComponent<Casebook.Engine.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData("あいうえおかきくけこさしすせそたちつ", "あいうえおかきくけこさしすせそたちつ")]
    [InlineData("あいうえおかきくけこさしすせそたちつて", "あいうえおかきくけこさしすせそたちつ\nて")]
    [InlineData("あいうえおかきくけこさしすせそたち😀", "あいうえおかきくけこさしすせそたち\n😀")]
    [InlineData("", "")]
    public void Chat_lines_wrap_every_eighteen_units_without_splitting_a_pair(string talk, string wrapped) =>
        Assert.Equal(wrapped, ChatText.Wrap(talk));

    // Ten stand-in stories: a visit plays each once, 0 to 9, then the case's picture riddle; the next
    // visit starts again at story 0. A miss offers the same story again.
    [Fact]
    public void Ten_text_stories_a_visit_walk_the_list_round_and_a_miss_replays_the_story()
    {
        using var game = new VariantGame(ReviewStageScenes.TextStoryName, ReviewStageScenes.BuildTextStory);
        game.StartFromTitle(0, 0);
        var story = game.Host.Object(Story).GetComponent<TextStoryPlayLayer>()!;
        var seen = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            int index = story.StageId;
            seen.Add(index);
            Assert.Equal(Dummies[index].Talk, game.TextOf(Story + "/frame/explane/Text"));
            game.Host.Tap(Story + "/btn_question");
            if (i == 0)
            {
                game.Host.Tap(Story + $"/Question/Answer{Dummies[index].Answer % 3 + 1}");
                Assert.True(game.Host.Object(Story + "/Retry").ActiveSelf);
                game.Host.Tap(Story + "/Retry/btn_retry");
                Assert.Equal(index, story.StageId);
                Assert.False(game.Host.Object(Story + "/Question").ActiveSelf);
                game.Host.Tap(Story + "/btn_question");
            }
            game.Host.Tap(Story + $"/Question/Answer{Dummies[index].Answer}");
            Assert.True(game.Host.Object(Story + "/Answer").ActiveSelf);
            game.Host.Tap(Story + "/Answer/btn_next");
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], seen);
        game.StepUntil(() => game.Layers.LayerNanme == EtokiPlayLayer.LayerName && !game.Fading, 120);
        Assert.Equal(0, story.StageId);
        Assert.Equal(0, game.Game.CurrentSection);
        // Played as the next section, the case's riddle asks its question.
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 300);
    }

    // Whatever the answer, deciding goes on to the case's picture riddle as its next section.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_date_stage_goes_on_after_any_answer_without_judging_it(int choice)
    {
        using var game = new VariantGame(ReviewStageScenes.DateName, ReviewStageScenes.BuildDate);
        Assert.Equal("DateDummyPlayLayer", game.StartFromTitle(1, 1));
        var record = Dummies[game.Game.GetSectionCount(1) + 1];
        Assert.Equal(record.Question, game.TextOf(Date + "/text_question"));
        game.Host.Tap(Date + $"/btn_choice/choice_{choice}");
        Assert.Equal(choice == 1 ? record.Choice1 : record.Choice4, game.TextOf(Date + "/AnswerDialog/AnswerText"));
        game.Host.Tap(Date + "/AnswerDialog/btn_decision");
        game.StepUntil(() => game.Layers.LayerNanme == EtokiPlayLayer.LayerName, 120);
        Assert.Equal(1, game.Game.CurrentSection);
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 300);
    }

    // The question belongs to a story: the card reads the record's title and story first, above the
    // question, and both lie clear of the answers below.
    [Fact]
    public void The_date_stage_tells_its_story_before_it_asks()
    {
        using var game = new VariantGame(ReviewStageScenes.DateName, ReviewStageScenes.BuildDate);
        game.StartFromTitle(1, 1);
        var record = Dummies[game.Game.GetSectionCount(1) + 1];
        Assert.Equal(record.Title, game.TextOf(Date + "/card/text_title"));
        Assert.Equal(record.Talk, game.TextOf(Date + "/card/story/Text"));
        Assert.True(game.Host.ShowsText(record.Talk!));
        var story = ScreenRect(game, Date + "/card/story");
        var question = ScreenRect(game, Date + "/text_question");
        var firstAnswer = ScreenRect(game, Date + "/btn_choice/choice_1");
        Assert.True(story.YMin >= question.YMax, $"the story {story} reads above the question {question}");
        Assert.True(question.YMin >= firstAnswer.YMax, $"the question {question} sits above the answers {firstAnswer}");
        // The story's text starts at the top of its view, with room for four lines or more.
        var text = ScreenRect(game, Date + "/card/story/Text");
        Assert.Equal(story.YMax, text.YMax, 1f);
        Assert.True(story.Height >= 4 * 30 * 1.25f);
    }

    private static Casebook.Engine.Core.Rect ScreenRect(VariantGame game, string path) =>
        ((Casebook.Engine.UI.RectTransform)game.Host.Object(path).Transform).ScreenRect;

    // The confirm box's close gives the answers back; while the question card is up no answer is taken.
    [Fact]
    public void The_date_stage_takes_answers_after_its_box_closes_but_none_under_the_question_card()
    {
        using var game = new VariantGame(ReviewStageScenes.DateName, ReviewStageScenes.BuildDate);
        game.StartFromTitle(0, 0);
        var date = game.Host.Object(Date).GetComponent<DateDummyPlayLayer>()!;
        game.Host.Tap(Date + "/btn_choice/choice_3");
        game.Host.Tap(Date + "/AnswerDialog/btn_close");
        Assert.False(game.Host.IsActive(Date + "/AnswerDialog"));
        game.Host.Tap(Date + "/btn_choice/choice_1");
        Assert.True(game.Host.IsActive(Date + "/AnswerDialog"));
        Assert.Equal(Dummies[0].Choice1, game.TextOf(Date + "/AnswerDialog/AnswerText"));
        game.Host.Tap(Date + "/AnswerDialog/btn_close");

        game.Host.Tap(Date + "/btn_question");
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 60);
        date.OnChoice(2);
        Assert.False(game.Host.IsActive(Date + "/AnswerDialog"));
        Assert.Equal(1, date.ChoiceAnswer);
    }

    // Past the stand-in list the date mode plays the picture riddle itself.
    [Fact]
    public void Past_the_stand_in_list_the_date_mode_plays_the_case_itself()
    {
        using var game = new VariantGame(ReviewStageScenes.DateName, ReviewStageScenes.BuildDate);
        Assert.Equal(EtokiPlayLayer.LayerName, game.StartFromTitle(4, 0));
    }

    // Without stand-in content a stage has nothing to play: it goes back to the case list with a log line.
    [Theory]
    [InlineData(ReviewStageScenes.ChatName, "### chat stage: no stand-in record 0")]
    [InlineData(ReviewStageScenes.TextStoryName, "### text story: the stand-in list is empty.")]
    public void An_empty_stand_in_list_leads_back_to_the_case_list(string scene, string log)
    {
        using var game = new VariantGame(scene, scene == ReviewStageScenes.ChatName ? ReviewStageScenes.BuildChat : ReviewStageScenes.BuildTextStory);
        RemoteDataManager.remoteData!.dummy = [];
        game.StartFromTitle(0, 0);
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiStageSelectLayer" && !game.Fading, 120);
        Assert.True(game.Host.World.Log.Contains(log));
    }

    // A story whose answer names none of its three choices accepts no answer, with one log line.
    [Fact]
    public void A_text_story_whose_answer_is_none_of_the_choices_offers_only_the_retry()
    {
        using var game = new VariantGame(ReviewStageScenes.TextStoryName, ReviewStageScenes.BuildTextStory);
        Dummies[0].Answer = 0;
        game.StartFromTitle(0, 0);
        Assert.True(game.Host.World.Log.Contains("### text story 0: answer 0 is none of the three choices."));
        for (int k = 1; k <= 3; k++)
        {
            game.Host.Tap(Story + "/btn_question");
            game.Host.Tap(Story + $"/Question/Answer{k}");
            Assert.True(game.Host.Object(Story + "/Retry").ActiveSelf);
            Assert.False(game.Host.Object(Story + "/Answer").ActiveSelf);
            game.Host.Tap(Story + "/Retry/btn_retry");
        }
    }
}
