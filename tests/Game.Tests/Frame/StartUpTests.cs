/*
 * Drives a launch frame by frame and checks how the game waits for its master data: it polls once
 * a second, gives up into the offline dialog after eleven checks, and polls again when that dialog
 * is closed. Tests make the file missing, late or unusable through the masterFile name,
 * PublishMasterFile and DataArrives. A start or retry is followed by SettleRequests, so its loads
 * are settled before later checks look for the data. Frame numbers assume 60 frames a second and
 * are mostly exact, so a shift of one frame can fail a test.
 */
using Casebook.Game.Consent;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

public class StartUpTests
{
    // The game starts on frame 1; checks follow every 60 frames, the 11th at frame 601.
    [Fact]
    public void Without_data_the_offline_dialog_comes_after_the_eleventh_check_and_its_close_retries()
    {
        using var game = new RiddleGame(masterFile: "unpublished.json");
        game.Start();
        game.Host.SettleRequests();
        game.StepToFrame(541);
        // Check n falls on frame 1 + 60 × (n − 1), so frame 541 is the tenth.
        Assert.Equal(10, game.Game.getRemoteCount);
        Assert.False(game.Dialog("OffLineDialog").ActiveSelf);

        game.StepToFrame(601);
        // The eleventh check sets the counter back to 0, and the dialog becomes active only on the
        // following frame.
        Assert.Equal(0, game.Game.getRemoteCount);
        Assert.False(game.Dialog("OffLineDialog").ActiveSelf);
        game.StepToFrame(602);
        Assert.True(game.Dialog("OffLineDialog").ActiveSelf);
        Assert.Equal(0.1f, game.UI.DialogDispTime);
        Assert.True(game.OverFade.Enabled);
        Assert.True(game.DialogFade.Enabled);

        // The dialog takes 0.1 s, or 6 frames, to come in; 12 frames are enough for it to settle
        // at 0.
        game.Host.StepSeconds(0.2);
        Assert.Equal(0f, game.Dialog("OffLineDialog").Transform.LocalPosition.Y);
        Assert.Equal(0f, game.OverFade.Color.A);
        Assert.Equal(0f, game.DialogFade.Color.A);
        game.StepToFrame(1300);
        // Almost 700 frames after the dialog opened the counter is still 0: no checks run until
        // the player closes it.
        Assert.Equal(0, game.Game.getRemoteCount);

        // Closed while still offline: one check a second from 1 s after the close, the dialog again after the 11th.
        game.Host.Tap("Canvas/OverUI/Dialogs/OffLineDialog/btn_close");
        int closed = game.Frame;
        game.Host.SettleRequests();
        game.StepToFrame(closed + 60);
        Assert.Equal(-2000f, game.Dialog("OffLineDialog").Transform.LocalPosition.Y);
        Assert.Equal(1, game.Game.getRemoteCount);
        // The first check is 60 frames after the close and the eleventh 600 later, at 660. At 661
        // the dialog is still parked at -2000, and by 668 its 6-frame move is over.
        game.StepToFrame(closed + 661);
        Assert.Equal(-2000f, game.Dialog("OffLineDialog").Transform.LocalPosition.Y);
        game.StepToFrame(closed + 668);
        Assert.Equal(0f, game.Dialog("OffLineDialog").Transform.LocalPosition.Y);

        // With the file in place the retry finds the data one second after the close.
        game.PublishMasterFile();
        game.Host.StepSeconds(0.2);
        game.Host.Tap("Canvas/OverUI/Dialogs/OffLineDialog/btn_close");
        closed = game.Frame;
        game.Host.SettleRequests();
        game.StepToFrame(closed + 59);
        Assert.False(game.Game.LoadDone);
        game.StepToFrame(closed + 60);
        Assert.True(game.Game.LoadDone);
        // Advertising is set up when the data is taken in, and only once despite the failed rounds
        // before it.
        Assert.Equal(1, game.World.FindObjectOfType<ATTVNXManager>()!.InitAdvertisingCount);
    }

    [Fact]
    public void A_master_file_without_a_stage_is_refused_into_the_offline_dialog_and_a_retry_recovers()
    {
        using var game = new RiddleGame(masterFile: "stageless.json");
        // This file parses, but its only stage entry is null, so it has to count as no data and
        // use up the eleven checks like a missing file.
        game.PublishMasterFile(_ => """{"status": {}, "status_android": {}, "data_android": [null]}""");
        game.Start();
        game.Host.SettleRequests();
        game.StepToFrame(602);
        Assert.True(game.Dialog("OffLineDialog").ActiveSelf);
        Assert.False(game.Game.LoadDone);

        game.PublishMasterFile();
        game.Host.StepSeconds(0.2);
        game.Host.Tap("Canvas/OverUI/Dialogs/OffLineDialog/btn_close");
        game.Host.SettleRequests();
        game.Host.StepSeconds(1);
        Assert.True(game.Game.LoadDone);
        // One save entry per stage of the good file; nothing is left over from the refused one.
        Assert.Equal(7, game.Game.levelSaveDataList.Count);
    }

    [Fact]
    public void Data_arriving_after_four_and_a_half_seconds_is_found_by_the_check_at_five()
    {
        using var game = new RiddleGame(masterFile: "unpublished.json");
        game.Start();
        game.Host.SettleRequests();
        // Frame 271 is 270 frames, or 4.5 s, after the start on frame 1. The next check is at 1 +
        // 5 × 60 = 301, so frame 300 must still show nothing loaded.
        game.StepToFrame(271);
        RiddleGame.DataArrives();
        game.StepToFrame(300);
        Assert.False(game.Game.LoadDone);
        game.StepToFrame(301);
        Assert.True(game.Game.LoadDone);
        Assert.False(game.Dialog("OffLineDialog").ActiveSelf);
    }

    [Fact]
    public void Two_closes_of_the_offline_dialog_take_the_data_in_once()
    {
        using var game = new RiddleGame(masterFile: "unpublished.json");
        game.Start();
        game.Host.SettleRequests();
        // The dialog opens on frame 602 and needs 6 frames to move in, so by 620 its close button
        // is in place for the tap.
        game.StepToFrame(620);
        game.PublishMasterFile();
        // The close, and a second retry while the first is pending: two chains of checks would overlap.
        game.Host.Tap("Canvas/OverUI/Dialogs/OffLineDialog/btn_close");
        game.Game.GetRemoteData();
        game.Host.SettleRequests();
        game.Host.StepSeconds(3);

        Assert.True(game.Game.LoadDone);
        // No check may stay scheduled after the data is in. A second chain would show up below as
        // two advertising set-ups or a stage list longer than the data.
        Assert.False(game.Game.IsInvoking(nameof(GameManager.CheckSaveData)));
        Assert.Equal(1, game.World.FindObjectOfType<ATTVNXManager>()!.InitAdvertisingCount);
        Assert.Equal(RemoteDataManager.Instance!.GetData()!.Length, game.Game.levelSaveDataList.Count);
        Assert.Single(game.Ads.Calls, c => c == "SetUpAdvertising");

        // A retry that lands after the data was taken in changes nothing.
        game.Game.GetRemoteData();
        game.Host.SettleRequests();
        game.Host.StepSeconds(2);
        Assert.Equal(1, game.World.FindObjectOfType<ATTVNXManager>()!.InitAdvertisingCount);
        Assert.Equal(RemoteDataManager.Instance!.GetData()!.Length, game.Game.levelSaveDataList.Count);
    }

    [Fact]
    public void Start_brings_up_the_managers_and_the_splash_moves_on_two_seconds_after_the_data()
    {
        using var game = new RiddleGame();
        game.Start();
        Assert.False(game.Game.LoadDone);
        Assert.Equal("SplashLayer", game.Layers.LayerNanme);
        Assert.Null(game.Layers.PrevLayerName);
        Assert.True(game.Host.IsActive("Canvas/Layers/SplashLayer"));
        Assert.True(game.Host.ShowsText("なぞとき事件簿"));
        Assert.Equal(["ModelManager", "ParticleManager"], game.Game.UpdateTaskNames.ToArray());
        Assert.Equal("Initialize", game.Ads.Calls[0]);
        Assert.True(game.World.FindObjectOfType<AnalyticsManager>()!.Initialized);

        game.Host.SettleRequests();
        game.StepUntil(() => game.Game.LoadDone, 120);
        int loaded = game.Frame;
        var cover = game.Layers.Fade!.Cover!;
        game.StepToFrame(loaded + 119);
        Assert.False(cover.Enabled);
        game.StepToFrame(loaded + 121);
        Assert.True(cover.Enabled);

        // The splash's fade time is 0.4 s: the switch under the full cover at 0.4 s, the cover gone at 1.2 s.
        game.StepToFrame(loaded + 120 + 25);
        Assert.Equal(1f, cover.Color.A);
        Assert.Equal("SplashLayer", game.Layers.PrevLayerName);
        // 1.2 s is 72 frames; the extra frame lets the cover finish and turn off, just as 25 is 24
        // + 1 above.
        game.StepToFrame(loaded + 120 + 73);
        Assert.False(cover.Enabled);
        // 0.3 s is 18 frames, enough for the header's 0.25 s slide of 15.
        game.Host.StepSeconds(0.3);
        Assert.Equal(UIManager.HeaderShownY, game.UI.HeaderObject!.Transform.LocalPosition.Y);
        Assert.Equal(0.25f, game.UI.HeaderDispTime);
    }
}
