/*
 * Takes the game from launch to the title or straight into play, and checks what boot waits for,
 * shows and stores on the way. The resource state polls for the remote data: the packaged master
 * file supplies it at once, while a master file name that is not packaged keeps it missing until a
 * test calls DataArrives. When boot is done it sets change_state to the next state, and main_state
 * follows only after the fade, so tests await one or the other. Prefs and content files have to be
 * in place before the start, since boot reads them.
 */
using Casebook.Engine.Device;
using Casebook.Game.Data;
using Casebook.Game.DrawPuzzle;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class BootTests
{
    [Fact]
    public void Data_present_at_boot_leaves_after_a_quarter_second_through_the_fade_to_the_title()
    {
        using var game = new DrawingGame();
        game.Start();
        Assert.Equal(MainProcessCode.STATE_RESOURCE, game.Main.main_state);

        game.StepUntil(() => game.Main.change_state == MainProcessCode.STATE_INTRO, 40);
        int leftAt = game.World.Clock.FrameCount;
        // A quarter second is 15 frames at 60 a second; the upper bound leaves room for the frames
        // spent loading.
        Assert.InRange(leftAt, 15, 25);
        Assert.NotNull(game.Main.status);

        // Pins the fade to exactly 30 frames: after 29 the old state still runs, and the next
        // frame switches it.
        game.Host.StepFrames(29);
        Assert.Equal(MainProcessCode.STATE_RESOURCE, game.Main.main_state);
        game.Host.StepFrame();
        Assert.Equal(MainProcessCode.STATE_INTRO, game.Main.main_state);
        Assert.True(game.HasButton("INPUT_BUTTON_START"));
    }

    // The packaged master file with its second stage's number past any stage id: that stage keeps its
    // place as a blank that cannot be played, with one line, and the game boots with every other stage
    // where it was, so a stored stage still names the stage it named.
    [Fact]
    public void A_stage_entry_that_cannot_be_read_costs_only_that_stage()
    {
        using var game = new DrawingGame();
        string master = File.ReadAllText(DrawingGame.PackagedMasterFile);
        int second = master.IndexOf("\"stageId\": 2,", StringComparison.Ordinal);
        // IndexOf gives -1 when the text is absent, and the file would then be cut in the wrong
        // place.
        Assert.True(second > 0);
        // The content folder is read before the packaged one, so this copy wins. It has to be
        // written before the game starts.
        File.WriteAllText(Path.Combine(game.ContentFolder, "master.json"), master[..second] + "\"stageId\": 2e20," + master[(second + "\"stageId\": 2,".Length)..]);
        game.StartToPlay();

        var stages = DrawManager.GetStageDatas();
        Assert.Equal(10, stages.Length);
        // The blank reports stage id 0 but keeps index 1, so stages 3 and 4 stay at indexes 2 and
        // 3.
        Assert.Equal([1, 0, 3, 4], stages.Take(4).Select(s => s.StageId));
        Assert.False(game.Main.IsPlayable(stages[1]));
        // Entries are numbered from 0 in the log, so entry 1 is the second stage.
        Assert.Single(game.Host.Log.Entries, e => e.Message.Contains("\"data_android\" entry 1 could not be read and stays as a locked blank", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains("Master file refused", StringComparison.Ordinal));
        Assert.True(game.Host.ShowsText("Stage1"));
        Assert.NotNull(game.Play.objectQuest);
    }

    [Fact]
    public void Missing_data_shows_the_error_popup_at_the_twelfth_poll_and_late_data_hides_it_and_boot_goes_on()
    {
        using var game = new DrawingGame(masterFile: "not-there.json");
        game.Start();
        game.Host.StepFrames(3);
        // In sub_state 3 boot waits for the data, polling until it is there.
        Assert.Equal(3, game.Main.sub_state);

        // Looks on both sides of the twelfth poll: no popup after about 10.5 seconds of waiting,
        // the popup one second later.
        game.Host.StepSeconds(10.5);
        Assert.False(game.Shown(game.Main.objectError));
        game.Host.StepSeconds(1);
        Assert.True(game.Shown(game.Main.objectError));
        Assert.Null(game.Main.status);

        // Polling goes on behind the error popup, so data arriving now is picked up within the
        // next second.
        DrawingGame.DataArrives();
        game.Host.StepSeconds(1);
        Assert.False(game.Shown(game.Main.objectError));
        Assert.NotNull(game.Main.status);
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_INTRO, 60);
    }

    [Fact]
    public void The_error_popups_close_button_quits_the_app()
    {
        using var game = new DrawingGame(masterFile: "not-there.json");
        game.Start();
        // Long enough for the error popup to open; before that its close button is not active and
        // the tap would fail.
        game.Host.StepSeconds(12);
        game.TapButton("INPUT_BUTTON_CLOSE");
        Assert.True(DeviceInfo.For(game.World).QuitRequested);
    }

    [Fact]
    public void A_file_without_the_primary_switch_record_counts_as_data_not_ready()
    {
        using var game = new DrawingGame(masterFile: "not-there.json");
        game.Start();
        // DataArrives asserts that this JSON was accepted and marks the download done, so only the
        // missing record can be holding boot back.
        DrawingGame.DataArrives("""{"status": {}, "data_android": [{"stageId": 1}]}""");
        game.Host.StepSeconds(3);
        Assert.Equal(MainProcessCode.STATE_RESOURCE, game.Main.main_state);
        Assert.Equal(3, game.Main.sub_state);
        Assert.Null(game.Main.status);
    }

    [Fact]
    public void First_run_stores_the_defaults_opens_stage_zero_and_fills_the_hint_badge_and_a_second_run_keeps_them()
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        var prefs = game.World.Prefs;
        Assert.Equal(1, prefs.GetInt("check"));
        Assert.Equal(1f, prefs.GetFloat("data_volume"));
        Assert.Equal(1, prefs.GetInt("data_launch_count"));
        Assert.Equal(0, prefs.GetInt("data_current_quest"));
        Assert.True(DrawManager.IsOpendedStage(0));
        Assert.True(DrawManager.IsFirstPlayed());
        Assert.Equal(game.Status.HintCount, DrawManager.GetBadgeCount());

        // Both values differ from the first-run defaults, so a second run that wrote the defaults
        // again would be noticed.
        DrawManager.SetBadgeCount(1);
        game.Main.data_volume = 0f;
        game.Main.saveData();
        game.Host.Restart();
        // The remote data is static and would outlive the restart; clearing it makes the second
        // run load it afresh, as a new process would.
        RemoteDataManager.ResetForTests();
        game.StartToTitle();

        Assert.Equal(2, game.World.Prefs.GetInt("data_launch_count"));
        Assert.Equal(0f, game.Main.data_volume);
        Assert.Equal(1, DrawManager.GetBadgeCount());
        Assert.True(game.HasButton("INPUT_BUTTON_SOUND_OFF"));
        Assert.False(game.HasButton("INPUT_BUTTON_SOUND_ON"));
    }

    [Fact]
    public void With_the_splash_switch_boot_shows_two_titles_a_third_of_a_second_each_then_the_title_screen()
    {
        using var game = new DrawingGame(switches: s =>
        {
            s.UseSplashEffect = true;
            s.UseTopLayer = false;
        });
        game.Start();
        // At sub_state 11 the second title has just replaced the first.
        game.StepUntil(() => game.Main.sub_state == 11, 40);
        var boot = game.Host.Object("System/ResourceCode").GetComponent<ResourceCode>()!.objectResourceBase;
        Assert.True(ShellView.Child(boot, "anim/base/title_2")!.ActiveSelf);
        Assert.False(ShellView.Child(boot, "anim/base/title_1")!.ActiveSelf);

        game.Host.StepSeconds(0.3);
        Assert.True(ShellView.Child(boot, "anim/base/title_3")!.ActiveSelf);
        Assert.False(ShellView.Child(boot, "anim/base/title_2")!.ActiveSelf);
        // Zero means no state change has been asked for yet: the last title still gets its full
        // time.
        Assert.Equal(0, game.Main.change_state);

        game.Host.StepSeconds(0.3);
        Assert.Equal(MainProcessCode.STATE_INTRO, game.Main.change_state);
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_INTRO, 40);
    }

    [Fact]
    public void Without_title_or_splash_boot_goes_straight_to_the_stored_stage_and_a_stored_index_past_the_list_wraps_to_zero()
    {
        using var game = new DrawingGame(switches: s => s.UseTopLayer = false);
        // Marks the save as an existing one, so boot uses the stored stage instead of writing
        // first-run defaults.
        game.World.Prefs.SetInt("check", 1);
        game.World.Prefs.SetFloat("data_volume", 1f);
        game.World.Prefs.SetInt("data_current_quest", 25);
        game.Start();
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_PLAY, 90);
        // The packaged list has ten stages, so 25 lies past its end. The result is 0, not the 5
        // that a remainder would give.
        Assert.Equal(0, game.Main.selected_quest);
        Assert.True(game.Host.ShowsText("Stage1"));
    }

    [Fact]
    public void Turning_the_sound_off_on_the_title_silences_music_and_effects_and_is_stored()
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        // The button is named for the current setting, so tapping SOUND_ON turns the sound off and
        // puts SOUND_OFF in its place.
        game.TapButton("INPUT_BUTTON_SOUND_ON");

        Assert.Equal(0f, game.Main.data_volume);
        Assert.Equal(0f, game.World.Prefs.GetFloat("data_volume"));
        Assert.Equal(0f, game.Host.Object("System/audios/AudioBGM").GetComponent<Casebook.Engine.Audio.AudioSource>()!.Volume);
        // Covers the four effect sources, AudioSE0 to AudioSE3, since each has its own volume.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, game.Host.Object("System/audios/AudioSE" + i).GetComponent<Casebook.Engine.Audio.AudioSource>()!.Volume));
        Assert.True(game.HasButton("INPUT_BUTTON_SOUND_OFF"));

        game.TapButton("INPUT_BUTTON_SOUND_OFF");
        Assert.Equal(1f, game.World.Prefs.GetFloat("data_volume"));
        Assert.Equal(1f, game.Host.Object("System/audios/AudioSE2").GetComponent<Casebook.Engine.Audio.AudioSource>()!.Volume);
    }
}
