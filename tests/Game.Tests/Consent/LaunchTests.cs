/*
 * Runs complete launches on packaged content, from the scene that `GameScenes` puts first up to
 * the point where the consent step either lets the game in or waits for an answer. Each test
 * resets the static state of `RemoteDataManager`, loads the first scene, settles the outstanding
 * requests and then steps frames so that the scene can react. The outcome is read from the active
 * scene, the objects in the world and the log.
 */
using Casebook.Engine.Core;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.Data;
using Casebook.Testing;
using QZ.Att;
using QZ.Consent;
using QZ.Core.Bridge;

namespace Casebook.Game.Tests.Consent;

// Whole launches on the packaged content: the consent scene first, then the game scene.
public class LaunchTests
{
    [Theory]
    [InlineData("riddle")]
    [InlineData("drawing")]
    public void A_launch_passes_the_consent_scene_into_its_game_with_one_of_each_kept_object(string scene)
    {
        // The manager keeps static state such as `done`, so it is reset here and again at the end.
        // Otherwise a finished load from another test could satisfy the check below.
        RemoteDataManager.ResetForTests();
        using var host = new TestHost(GameScenes.Register, TestHost.ContentFor(GameScenes.ShellFolderOf(scene)!));
        string first = GameScenes.FirstSceneFor(host.World, scene);

        host.LoadScene(first);
        Assert.Equal(ConsentScene.Name, host.World.Scenes.ActiveScene.Name);
        // Requests are settled before the frames are stepped, since the change of scene waits for
        // their replies.
        host.SettleRequests();
        host.StepFrames(2);

        Assert.Equal(scene, host.World.Scenes.ActiveScene.Name);
        Assert.True(RemoteDataManager.done);
        // Inactive objects are included, so a second copy that was merely switched off would still
        // fail the test.
        Assert.Single(host.World.FindObjectsOfType<RemoteDataManager>(includeInactive: true));
        Assert.Single(host.World.FindObjectsOfType<QZTenjin>(includeInactive: true));
        Assert.Single(host.World.FindObjectsOfType<QZAttManager>(includeInactive: true));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        RemoteDataManager.ResetForTests();
    }

    [Fact]
    public void The_packaged_sample_with_a_message_shows_the_dialog()
    {
        RemoteDataManager.ResetForTests();
        // This settings file makes the consent request read a packaged reply that asks for an
        // answer.
        using var content = new TempContent().With(QZConsentSettings.AssetName + ".json", """
            { "ULO_CONSENT_URL": "file:consent/reply-ask.json", "ULO_WEB_URL": "https://ulo.example.com" }
            """);
        // The temporary root stands ahead of the packaged content so that its settings file is the
        // one used.
        using var host = new TestHost(GameScenes.Register, [content.Root, .. TestHost.ContentFor("riddle")]);

        host.LoadScene(GameScenes.FirstSceneFor(host.World, RiddleScene.Name));
        host.SettleRequests();
        host.StepFrame();

        // The launch stays in the consent scene because nobody has answered the dialog.
        Assert.Equal(ConsentScene.Name, host.World.Scenes.ActiveScene.Name);
        Assert.True(host.Object(ConsentLaunch.DialogPath).ActiveSelf);
        Assert.True(host.ShowsText("ULO LLC. and our advertising partners"));
        RemoteDataManager.ResetForTests();
    }
}
