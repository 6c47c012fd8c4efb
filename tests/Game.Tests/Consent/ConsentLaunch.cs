/*
 * Runs the consent scene in a test host and gives the tests short ways to wait for it, tap it and
 * read its results. The constructor writes a settings file into a temporary content folder and
 * registers both the consent scene and a small game scene for it to open. A test then calls Launch
 * or LaunchAndSettle, and WaitForDialog before tapping an answer. InGame tells whether the consent
 * scene has handed over.
 */
using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.Data;
using Casebook.Testing;
using QZ.Consent;

namespace Casebook.Game.Tests.Consent;

// A launch through the consent scene into a small stand-in game scene, with the consent service at
// the address the test gives.
internal sealed class ConsentLaunch : IDisposable
{
    public const string GameScene = "game-stub";
    public const string DialogPath = "Canvas/QZConsent/QZConsentDialog";

    private readonly TempContent _content;

    public ConsentLaunch(string consentUrl, kDeveloper developer = kDeveloper.Ulo, string? dataFolder = null, Casebook.Engine.Device.SystemLanguage? language = null)
    {
        RemoteDataManager.ResetForTests();
        // Both developers share the consent address but have different web addresses, so the links
        // in the dialog show which developer was chosen.
        _content = new TempContent().With(QZConsentSettings.AssetName + ".json", JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["ULO_CONSENT_URL"] = consentUrl,
            ["ULO_WEB_URL"] = "https://ulo.example.com",
            ["CORVALIND_CONSENT_URL"] = consentUrl,
            ["CORVALIND_WEB_URL"] = "https://corvalind.example.com",
        }));
        Host = new TestHost(
            world =>
            {
                // Without a language the device setting is left as the host has it.
                if (language is { } device)
                {
                    Casebook.Engine.Device.DeviceInfo.For(world).SystemLanguage = device;
                }
                GameScenes.Register(world);
                // One marker object is enough, since InGame looks only at the name of the active
                // scene.
                world.Scenes.Register(GameScene, w => new GameObject("GameMarker", w));
                world.Scenes.Register(ConsentScene.Name, w => ConsentScene.Build(w, GameScene, developer));
            },
            [_content.Root, .. TestHost.ContentFor("riddle")],
            dataFolder);
    }

    public TestHost Host { get; }

    public World World => Host.World;

    public bool InGame => World.Scenes.ActiveScene.Name == GameScene;

    public QZConsentDialog Dialog => Host.Object(DialogPath).GetComponent<QZConsentDialog>()!;

    public QZConsent Consent => Host.Object("Canvas/QZConsent").GetComponent<QZConsent>()!;

    /// <summary>
    /// InGame is tested first because the dialog belongs to the consent scene and cannot be looked
    /// up once the game scene is active.
    /// </summary>
    public bool DialogShown => !InGame && Host.Object(DialogPath).ActiveSelf;

    public string MessageText => Host.Object(DialogPath + "/card/scroll/contents/message").GetComponent<Casebook.Engine.UI.Text>()!.Value;

    public string DeveloperText => Host.Object(DialogPath + "/card/scroll/contents/developer").GetComponent<Casebook.Engine.UI.Text>()!.Value;

    /// <summary>
    /// Null means that the key was never written, which a test must be able to tell from a stored
    /// 0.
    /// </summary>
    public int? StoredInt(string key) => World.Prefs.HasKey(key) ? World.Prefs.GetInt(key, -1) : null;

    // Opens the consent scene and runs its first frame, in which it asks the service or moves on.
    public void Launch()
    {
        Host.LoadScene(ConsentScene.Name);
        Host.StepFrame();
    }

    // Launches and waits until the service's answer has been dealt with.
    public void LaunchAndSettle()
    {
        Launch();
        Host.SettleRequests();
        Host.StepFrame();
    }

    public void Tap(string button) => Host.Tap(DialogPath + "/card/" + button);

    // Waits out the dialog's show animation, so that taps count.
    public void WaitForDialog()
    {
        // The wait is capped at 120 frames, so a dialog that never opens fails the assertion
        // instead of hanging the test.
        for (int i = 0; i < 120 && !Dialog.UserInteractionEnabled; i++)
        {
            Host.StepFrame();
        }
        Assert.True(Dialog.UserInteractionEnabled, "the consent dialog never took taps");
    }

    /// <summary>
    /// Restarts the host but loads no scene, so Launch has to follow. The remote data is static and
    /// would otherwise outlive the restart.
    /// </summary>
    public void Relaunch()
    {
        RemoteDataManager.ResetForTests();
        Host.Restart();
    }

    public void Dispose()
    {
        // The host goes first, while the content folder it reads from still exists.
        Host.Dispose();
        _content.Dispose();
        RemoteDataManager.ResetForTests();
    }
}
