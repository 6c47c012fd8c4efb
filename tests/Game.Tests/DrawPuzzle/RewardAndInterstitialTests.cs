/*
 * Follows ads from a popup button through the shell and the simulated SDK and back into the game.
 * AtStage gives a started game with reviews switched off, and AtThirdHint goes on from there to
 * the pending video question. The tests answer that question, step past the short delay before the
 * show, then close the view themselves through Closed. Whether a path ended well is read from the
 * shell's reward_wait flag, the music source, and the hint or popup on screen.
 */
using Casebook.Engine.Native;
using Casebook.Game.DrawPuzzle;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Tests.DrawPuzzle;

// Interstitials on the next-button count and the videos behind the third hint and the answer, played
// through the popups with the simulated mediation SDK.
public sealed class RewardAndInterstitialTests
{
    /// <summary>
    /// The before action runs between building the game and starting it, for SDK settings that must
    /// hold from the start, such as a fill that never comes. The status values are set last, when
    /// the stage is already up, so that review requests do not get into the popup steps.
    /// </summary>
    private static DrawingGame AtStage(int stage, Action<DrawingGame>? before = null)
    {
        var game = new DrawingGame();
        before?.Invoke(game);
        game.StartAtStage(stage);
        game.Host.StepSeconds(1.5);
        game.Status.TrapOn = 0;
        game.Status.ReviewOn = 0;
        game.Status.ReviewCount = -1;
        return game;
    }

    private static MaxSdk Max(DrawingGame game) => MaxSdk.For(game.World);

    /// <summary>
    /// Counts the SDK's recorded calls by the start of their name, so anything after the method
    /// name is ignored. Callers compare the count before and after a step to see whether that step
    /// made the call.
    /// </summary>
    private static int Shown(DrawingGame game, string call) => SdkHub.For(game.World).NamesOf(MaxSdk.Name).Count(n => n.StartsWith(call, StringComparison.Ordinal));

    private static bool MusicPlaying(DrawingGame game) =>
        game.Host.Object("System/audios/AudioBGM").GetComponent<Casebook.Engine.Audio.AudioSource>()!.IsPlaying;

    // A cleared stage through its clear popup's next button (one counted press), then on to the next stage.
    private static void ClearAndGoOn(DrawingGame game)
    {
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");
        // An ad comes only on some presses, so this part is optional. When one is up the music
        // must be silent, and it must be back within two frames of the close.
        if (Max(game).FullScreenView is { } ad)
        {
            Assert.False(MusicPlaying(game));
            ad.ShownAt -= 60 * 60_000;
            ad.Closed!();
            game.Host.StepFrames(2);
            Assert.True(MusicPlaying(game));
        }
        // INPUT_BUTTON_NEXT2 is the button of the clear popup and of the answer popup that follows
        // it. The earlier press left the clear popup, so this one leaves the answer popup for the
        // next stage.
        if (game.Shown(game.Main.objectNext))
        {
            game.TapButton("INPUT_BUTTON_NEXT2");
        }
        game.StepUntil(() => game.Main.change_state == 0 && !game.Shown(game.Main.objectNext) && game.HasButton("INPUT_BUTTON_HINT"), 240);
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// With a count of 3, six presses bring ads on the 3rd and the 6th, which also shows that
    /// counting starts again after an ad. A count of 0 acts like 1: an ad on each press.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(0, new[] { 1, 2, 3 })]
    public void Interstitials_come_on_their_count_of_next_presses(long count, int[] expected)
    {
        using var game = AtStage(0);
        game.Status.InterstitialCount = count;
        var with = new List<int>();

        for (int press = 1; press <= (count == 3 ? 6 : 3); press++)
        {
            int before = Shown(game, "ShowInterstitial");
            ClearAndGoOn(game);
            if (Shown(game, "ShowInterstitial") > before)
            {
                with.Add(press);
            }
        }

        Assert.Equal(expected, with);
    }

    // While a full-screen ad is up, a tap on a popup button or a stroke beneath it does nothing.
    [Fact]
    public void Taps_and_strokes_under_an_interstitial_reach_nothing_beneath()
    {
        using var game = AtStage(7);
        game.Status.InterstitialCount = 1;
        // A tiny stroke near one corner is a sure miss on this stage. It leads to the miss popup,
        // whose second button opens the retry popup and, with a count of 1, the ad over it.
        game.Stroke(new(-1f, -1f), new(-0.9f, -0.9f));
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.NotNull(Max(game).FullScreenView);
        Assert.True(game.Shown(game.Main.objectRetry));

        // もう一度 under the ad, then a stroke over the stage.
        game.TapButton("INPUT_BUTTON_NEXT2");
        game.Host.StepSeconds(1);
        Assert.True(game.Shown(game.Main.objectRetry));
        game.Stroke(new(-1f, -1f), new(1f, 1f));
        game.Host.StepSeconds(1);
        Assert.True(game.Shown(game.Main.objectRetry));
        Assert.False(game.Shown(game.Main.objectMiss));

        var ad = Max(game).FullScreenView!;
        ad.ShownAt -= 60 * 60_000;
        ad.Closed!();
        game.Host.StepFrames(2);
        // The same press that did nothing under the ad must now close the retry popup, which shows
        // that the ad was what held it back.
        game.TapButton("INPUT_BUTTON_NEXT2");
        game.Host.StepSeconds(1);
        Assert.False(game.Shown(game.Main.objectRetry));
    }

    [Fact]
    public void A_due_interstitial_that_is_not_ready_leaves_the_music_on()
    {
        using var game = AtStage(0);
        game.Status.InterstitialCount = 1;
        // Never filling affects only later loads; the interstitial already loaded can still be
        // shown. It is therefore used up by showing and closing it, and the ready check then
        // confirms that nothing replaced it.
        SdkHub.For(game.World).Knobs.Unit(game.Host.Object("System/MaxCode").GetComponent<MaxCode>()!.interstitialAdUnitId!).Fill = AdFill.Never();
        var interstitial = game.Host.Object("System/MaxCode").GetComponent<MaxCode>()!.interstitialAdUnitId;
        Max(game).ShowInterstitial(interstitial);
        Max(game).FullScreenView!.ShownAt -= 60 * 60_000;
        Max(game).FullScreenView!.Closed!();
        game.Host.StepSeconds(1);
        Assert.False(Max(game).IsInterstitialReady(interstitial));

        ClearAndGoOn(game);

        Assert.Null(Max(game).FullScreenView);
        Assert.True(MusicPlaying(game));
    }

    // The third hint: two free hints used, then the hint button asks for a video.
    private static DrawingGame AtThirdHint()
    {
        var game = AtStage(3);
        game.Main.data_use_first_hint_count = 2;
        game.TapButton("INPUT_BUTTON_HINT");
        return game;
    }

    [Fact]
    public void The_third_hint_is_given_after_the_video_is_watched_and_closed()
    {
        using var game = AtThirdHint();
        var dialog = NativeDialogs.For(game.World).Pending;
        Assert.NotNull(dialog);
        Assert.Equal("動画を視聴してヒントを見ますか?", dialog!.Message);
        Assert.True(game.Main.reward_wait);

        NativeDialogs.For(game.World).Press(NativeDialogButton.Yes);
        // The show waits about half a second after Yes: nothing may be up at 0.4 s, and the video
        // must be up at 0.6 s.
        game.Host.StepSeconds(0.4);
        Assert.Null(Max(game).FullScreenView);
        game.Host.StepSeconds(0.2);
        var video = Max(game).FullScreenView;
        Assert.Equal(AdViewKind.Rewarded, video?.Kind);
        Assert.False(MusicPlaying(game));
        Assert.False(game.Play.hint_image);

        video!.ShownAt -= 60 * 60_000;
        video.Closed!();
        // The hint is tied to the close of a watched video and not to its start: hint_image was
        // false while the video ran and turns true only now.
        game.Host.StepFrames(3);

        Assert.True(game.Play.hint_image);
        Assert.False(game.Main.reward_wait);
        Assert.True(MusicPlaying(game));
    }

    // The question before the hint and the answer video, by device language.
    [Theory]
    [InlineData(Casebook.Engine.Device.SystemLanguage.Korean, "네", "아니요", "닫기", "동영상을 시청하면 힌트를 볼 수 있습니다. 동영상을 시청하시겠습니까?", "동영상을 시청하면 정답을 확인 할 수 있습니다. 동영상을 시청하시겠습니까?")]
    [InlineData(Casebook.Engine.Device.SystemLanguage.Japanese, "はい", "いいえ", "閉じる", "動画を視聴してヒントを見ますか?", "動画を再生すると答えを見ることができます。動画をみますか?")]
    [InlineData(Casebook.Engine.Device.SystemLanguage.English, "Yes", "No", "Close", "看一段視頻就能看提示喔?", "觀看一段廣告就能確認答案。是否觀看?")]
    [InlineData(Casebook.Engine.Device.SystemLanguage.German, "Yes", "No", "Close", "看一段視頻就能看提示喔?", "觀看一段廣告就能確認答案。是否觀看?")]
    public void The_video_questions_speak_the_device_language(Casebook.Engine.Device.SystemLanguage language, string yes, string no, string close, string hint, string answer)
    {
        using var game = AtStage(3);
        // Set after the game has started, so the question has to take its language when it is
        // asked.
        Casebook.Engine.Device.DeviceInfo.For(game.World).SystemLanguage = language;
        var dialogs = NativeDialogs.For(game.World);
        foreach (var (offer, message) in new (Action, string)[] { (game.Main.checkAndShowrewardWithHint, hint), (game.Main.checkAndShowrewardWithAnswer, answer) })
        {
            offer();
            var dialog = dialogs.Pending!;
            Assert.Equal(message, dialog.Message);
            // The expected labels stand in the order yes, no, close and are cut to the number of
            // buttons the dialog has, so a dialog with two buttons is checked against the first
            // two only.
            Assert.Equal(dialog.Buttons.Select(dialog.Label), new[] { yes, no, close }.Take(dialog.Buttons.Count));
            dialogs.Press(NativeDialogButton.No);
            game.Host.StepFrames(2);
        }
        Assert.False(game.Main.reward_wait);
    }

    [Theory]
    [InlineData(NativeDialogButton.No)]
    [InlineData(NativeDialogButton.Close)]
    public void Declining_or_closing_the_hint_video_question_gives_nothing_and_frees_the_shell(NativeDialogButton button)
    {
        using var game = AtThirdHint();

        NativeDialogs.For(game.World).Press(button);
        game.Host.StepSeconds(1);

        Assert.False(game.Main.reward_wait);
        Assert.False(game.Play.hint_image);
        Assert.Null(Max(game).FullScreenView);
        // The hint button asks again.
        game.TapButton("INPUT_BUTTON_HINT");
        Assert.NotNull(NativeDialogs.For(game.World).Pending);
    }

    // From the retry popup: after the answer question is declined or closed, its buttons still work.
    [Theory]
    [InlineData(NativeDialogButton.No)]
    [InlineData(NativeDialogButton.Close)]
    public void Declining_or_closing_the_answer_video_question_leaves_the_retry_popup_working(NativeDialogButton button)
    {
        using var game = AtStage(7);
        game.Stroke(new(-1f, -1f), new(-0.9f, -0.9f));
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.True(game.Shown(game.Main.objectRetry));

        game.TapButton("INPUT_BUTTON_ANSWER");
        NativeDialogs.For(game.World).Press(button);
        game.Host.StepSeconds(1);
        Assert.Null(NativeDialogs.For(game.World).Pending);

        game.TapButton("INPUT_BUTTON_ANSWER");
        Assert.NotNull(NativeDialogs.For(game.World).Pending);
        NativeDialogs.For(game.World).Press(NativeDialogButton.No);
        game.Host.StepFrames(2);
        // Leaving by the retry button proves that the popup still takes input after two declined
        // questions. Stage 7 must not count as cleared, since no video was watched.
        game.TapButton("INPUT_BUTTON_NEXT2");
        game.Host.StepSeconds(1);
        Assert.False(game.Shown(game.Main.objectRetry));
        Assert.False(DrawManager.IsStageCleared(7));
    }

    [Fact]
    public void With_no_video_ready_the_hint_button_asks_nothing()
    {
        // The fill is stopped before the start, so no unit gets a video even on its first load.
        // The hint count of two then makes this the press that would otherwise bring the question.
        using var game = AtStage(3, g => SdkHub.For(g.World).Knobs.Defaults.Fill = AdFill.Never());
        game.Main.data_use_first_hint_count = 2;

        game.TapButton("INPUT_BUTTON_HINT");

        Assert.Null(NativeDialogs.For(game.World).Pending);
        Assert.False(game.Main.reward_wait);
    }

    [Fact]
    public void A_video_that_fails_to_show_ends_the_wait_and_brings_the_music_back()
    {
        using var game = AtThirdHint();
        var reward = game.Host.Object("System/MaxCode").GetComponent<MaxCode>()!.rewardedAdUnitId!;
        // Only the display fails: the video was loaded, so the question came up as usual and the
        // failure is met after Yes.
        SdkHub.For(game.World).Knobs.Unit(reward).DisplayFails = true;

        NativeDialogs.For(game.World).Press(NativeDialogButton.Yes);
        game.Host.StepSeconds(1);

        Assert.False(game.Main.reward_wait);
        Assert.True(MusicPlaying(game));
        Assert.False(game.Play.hint_image);
    }

    // The video was ready at the question but is gone by the show: the mediation component says so at
    // once, and the shell goes on with its music without waiting out the time-out.
    [Fact]
    public void A_video_gone_by_the_show_frees_the_shell_at_once()
    {
        using var game = AtThirdHint();
        Assert.NotNull(NativeDialogs.For(game.World).Pending);
        // The component's unit now has nothing loaded, as when the loaded video expired meanwhile.
        var max = game.Host.Object("System/MaxCode").GetComponent<MaxCode>()!;
        // The question was asked while the first unit had a video. Changing the id before Yes
        // makes the show look at a unit that never fills.
        max.rewardedAdUnitId = "expired-reward";
        SdkHub.For(game.World).Knobs.Unit("expired-reward").Fill = AdFill.Never();

        NativeDialogs.For(game.World).Press(NativeDialogButton.Yes);
        game.Host.StepSeconds(1);

        Assert.False(game.Main.reward_wait);
        Assert.True(MusicPlaying(game));
        Assert.False(game.Play.hint_image);
    }

    [Fact]
    public void A_video_asked_for_that_never_answers_is_given_up_after_the_time_out_but_a_playing_one_is_not()
    {
        using var game = AtThirdHint();
        NativeDialogs.For(game.World).Press(NativeDialogButton.Yes);
        game.Host.StepSeconds(0.6);
        var video = Max(game).FullScreenView!;

        // The video plays longer than the time-out; its close still grants the hint.
        game.Host.StepSeconds(MainProcessCode.REWARD_START_TIMEOUT + 1);
        Assert.True(game.Main.reward_wait);
        video.ShownAt -= 60 * 60_000;
        video.Closed!();
        game.Host.StepFrames(3);
        Assert.True(game.Play.hint_image);

        // No answer at all to the show (as when the mediation component is gone): the wait ends by itself.
        game.Host.Object("System/MaxCode").SetActive(false);
        // With the component inactive the usual path cannot be taken, so the wait is switched on
        // by hand and the show is asked for directly. Half a second beyond the time-out leaves
        // room for the check to run.
        game.Main.reward_wait = true;
        game.Main.checkAndShowReward();
        game.Host.StepSeconds(MainProcessCode.REWARD_START_TIMEOUT + 0.5);
        Assert.False(game.Main.reward_wait);
    }

    [Fact]
    public void The_answer_behind_a_video_shows_the_answer_popup_and_clears_the_stage()
    {
        using var game = AtStage(7);
        game.Stroke(new(-1f, -1f), new(-0.9f, -0.9f));
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT");
        Assert.True(game.Shown(game.Main.objectMiss));
        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.True(game.Shown(game.Main.objectRetry));

        game.TapButton("INPUT_BUTTON_ANSWER");
        Assert.Equal("動画を再生すると答えを見ることができます。動画をみますか?", NativeDialogs.For(game.World).Pending?.Message);
        NativeDialogs.For(game.World).Press(NativeDialogButton.Yes);
        game.Host.StepSeconds(0.6);
        var video = Max(game).FullScreenView!;
        video.ShownAt -= 60 * 60_000;
        video.Closed!();
        // Closing the video must replace the retry popup with the answer popup, the same one a
        // cleared stage leads to, within three frames.
        game.Host.StepFrames(3);

        Assert.False(game.Shown(game.Main.objectRetry));
        Assert.True(game.Shown(game.Main.objectNext));
        Assert.True(game.Play.keep_finish);
        // The video paid for the stage: it counts as cleared, the next is open behind the popup, and
        // both are on disk at once.
        Assert.True(DrawManager.IsStageCleared(7));
        Assert.True(DrawManager.IsOpendedStage(8));
        Assert.Equal(8, game.Main.selected_quest);
        // A second store opened on the same folder reads the saved file and not the running game's
        // memory. Both keys must already hold 8, the stage after 7, so that quitting now would
        // lose nothing.
        var onDisk = new Casebook.Engine.Storage.PreferenceStore(game.World.DataFolder, new Casebook.Engine.Core.Log());
        Assert.Equal(8, onDisk.GetInt("data_current_quest"));
        Assert.Equal(8, onDisk.GetInt("last_played_id"));
    }
}
