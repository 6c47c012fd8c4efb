/*
 * Checks the consent step before the game: when the service is asked, which replies show the
 * dialog, what an answer stores and when the game opens. Most tests start a LoopbackHttp server
 * with a fixed reply and point a ConsentLaunch at it, then settle the request and look at the
 * dialog, the stored values or the server's request list. Failures of the service must lead into
 * the game and never block it. Taps count only after the show animation, hence the WaitForDialog
 * calls before answers.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Net;
using Casebook.Engine.UI;
using Casebook.Game.Tests.Data;
using QZ.Consent;
using static Casebook.Game.Tests.Data.LoopbackHttp;

namespace Casebook.Game.Tests.Consent;

public class ConsentSceneTests
{
    /// <summary>
    /// A reply that does ask; %D_NAME% is replaced by the developer's name before the message is
    /// shown.
    /// </summary>
    private const string Asking = """{"country_code":"FR","message":"Hi %D_NAME%, may we?"}""";

    /// <summary>
    /// Each row holds a label for the failure text, the HTTP status and the body. The first row has
    /// a usable message, so there the 500 status alone must keep the dialog away.
    /// </summary>
    public static TheoryData<string, int, string> RepliesThatOpenTheGame() => new()
    {
        { "server error", 500, """{"message":"Hi"}""" },
        { "not json", 200, "<html>hello</html>" },
        { "json array", 200, """[{"message":"Hi"}]""" },
        { "no message", 200, """{"country_code":"JP"}""" },
        { "message of another type", 200, """{"message":42}""" },
        { "blank message", 200, """{"message":""}""" },
        { "message of spaces", 200, """{"message":"   \n\t "}""" },
        { "empty body", 200, "" },
    };

    [Theory]
    [MemberData(nameof(RepliesThatOpenTheGame))]
    public void A_reply_that_asks_nothing_opens_the_game_and_stores_nothing(string what, int status, string body)
    {
        using var server = new LoopbackHttp(_ => new Reply(status, body));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));

        launch.LaunchAndSettle();

        Assert.True(launch.InGame, what);
        // Neither key may appear, or a broken reply would count as the player's answer.
        Assert.Null(launch.StoredInt(QZConsentPlayerPrefKeys.IsConsent));
        Assert.Null(launch.StoredInt("qz_optout"));
        Assert.Single(server.Requests);
        // Exactly one line must give the reason for moving on. The filter leaves out the opt-in
        // routine's own line and the lines containing 同意前 (before consent), which are logged as
        // well.
        Assert.Single(launch.Host.Log.Entries, e => e.Message.StartsWith("### QZConsent ", StringComparison.Ordinal) && e.Message != "### QZConsent DoOptInOrOut" && !e.Message.Contains("同意前"));
    }

    [Fact]
    public void A_refused_connection_opens_the_game()
    {
        using var launch = new ConsentLaunch(RefusedUrl());

        launch.LaunchAndSettle();

        Assert.True(launch.InGame);
        // The failure must also be logged, so that a skipped question can be told from one that
        // was never due.
        Assert.Contains(launch.Host.Log.Entries, e => e.Message.StartsWith("### QZConsent request failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://consent.example.com/apps/tracking/")]
    [InlineData("ftp://consent.example.com/apps/tracking/")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_https_a_packaged_sample_or_this_machine_is_asked(string url)
    {
        using var launch = new ConsentLaunch(url);

        launch.LaunchAndSettle();

        Assert.True(launch.InGame);
        // The packaged master file is the only request sent, which shows that the address was
        // turned down before any connection was tried.
        Assert.Equal(["file:master.json"], HttpService.For(launch.World).SentUrls);
    }

    // The service has 5 s; the answer waits on the gate until the test has stepped that long.
    [Theory]
    [InlineData(4.9, true)]
    [InlineData(5.1, false)]
    public void The_service_has_five_seconds_to_answer(double seconds, bool dialog)
    {
        // The server holds its reply until this task completes, so only the stepped game time
        // decides whether the limit has passed.
        var gate = new TaskCompletionSource();
        using var server = new LoopbackHttp(_ => new Reply(200, Asking, Gate: gate.Task));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));
        launch.Launch();

        launch.Host.StepSeconds(seconds);
        // Read before the gate opens: at 5.1 s the game must already be running without a reply,
        // and at 4.9 s it must still be waiting.
        bool inGameBeforeAnswer = launch.InGame;
        // The reply now arrives in both rows; the late one must neither bring up the dialog nor
        // leave the game scene.
        gate.SetResult();
        launch.Host.SettleRequests();
        launch.Host.StepFrame();

        Assert.Equal(!dialog, inGameBeforeAnswer);
        Assert.Equal(dialog, launch.DialogShown);
        Assert.Equal(!dialog, launch.InGame);
    }

    [Fact]
    public void The_service_is_asked_once_at_its_address_with_a_fresh_query()
    {
        // An empty message asks nothing, so the launch ends in the game and the request itself can
        // be examined.
        using var server = new LoopbackHttp(_ => Reply.Json("""{"message":""}"""));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));

        launch.LaunchAndSettle();

        string target = Assert.Single(server.Requests);
        // The query holds just a nocache number of one to three digits, and the pattern is
        // anchored at both ends so that an extra parameter fails.
        Assert.Matches(new Regex("^/apps/tracking/\\?nocache=([0-9]{1,3})$"), target);
        Assert.DoesNotContain("debug_area", target);
    }

    [Theory]
    [InlineData(kDeveloper.Ulo, "Hi ULO LLC., may we?", "https://ulo.example.com")]
    [InlineData(kDeveloper.Corvalind, "Hi Corvalind LLC., may we?", "https://corvalind.example.com")]
    [InlineData((kDeveloper)7, "Hi ULO LLC., may we?", "https://ulo.example.com")]
    public void A_message_shows_the_dialog_with_the_developers_name_and_pages(kDeveloper developer, string message, string pages)
    {
        // Value 7 is no named developer and has to fall back to the name and pages of Ulo.
        using var server = new LoopbackHttp(_ => Reply.Json(Asking));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"), developer);

        launch.LaunchAndSettle();

        Assert.True(launch.DialogShown);
        Assert.Equal(message, launch.MessageText);
        Assert.Contains(pages + "/rule/en.php", launch.DeveloperText);
        Assert.Contains(pages + "/privacy/en.php", launch.DeveloperText);
        // A percent sign left in the text would mean a placeholder that was not filled in.
        Assert.DoesNotContain("%", launch.DeveloperText);
        Assert.Equal(QZConsent.kProgressStatus.DisplayedDialog, launch.Consent.Status);
    }

    // The card's own words follow the device language; the service's message is shown as it comes.
    [Theory]
    [InlineData(Casebook.Engine.Device.SystemLanguage.Japanese, "プライバシーについて", "同意する", "同意しない", "利用規約")]
    [InlineData(Casebook.Engine.Device.SystemLanguage.English, "Your privacy", "Agree", "Disagree", "Terms of Use")]
    [InlineData(Casebook.Engine.Device.SystemLanguage.Korean, "Your privacy", "Agree", "Disagree", "Terms of Use")]
    public void The_dialog_speaks_the_device_language_around_the_services_own_message(Casebook.Engine.Device.SystemLanguage language, string title, string agree, string disagree, string terms)
    {
        // The message stays English in each row, so translating it along with the card would fail
        // the Japanese row. Korean has no words of its own here and gets the English ones.
        using var server = new LoopbackHttp(_ => Reply.Json("""{"message":"We would like your consent."}"""));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"), language: language);
        launch.LaunchAndSettle();
        launch.WaitForDialog();

        string Label(string path) => launch.Host.Object(ConsentLaunch.DialogPath + "/card/" + path).GetComponent<Casebook.Engine.UI.Text>()!.Value;
        Assert.Equal(title, Label("title"));
        Assert.Equal(agree, Label("btn_agree/Text"));
        Assert.Equal(disagree, Label("btn_disagree/Text"));
        // The terms label must be a line of its own at the top, with its link below.
        Assert.StartsWith(terms + "\n", launch.DeveloperText, StringComparison.Ordinal);
        Assert.Equal("We would like your consent.", launch.MessageText);
    }

    [Fact]
    public void A_huge_message_is_cut_and_can_still_be_answered()
    {
        // Far longer than a card can show; the cut has to keep the buttons usable, and it is
        // logged once.
        string huge = new string('a', 200_000);
        using var server = new LoopbackHttp(_ => Reply.Json($$"""{"message":"{{huge}}"}"""));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));

        launch.LaunchAndSettle();
        launch.WaitForDialog();
        launch.Tap("btn_agree");
        launch.Host.StepFrame();

        Assert.True(launch.InGame);
        Assert.Single(launch.Host.Log.Entries, e => e.Message.Contains("is cut to", StringComparison.Ordinal));
        Assert.Equal(1, launch.StoredInt(QZConsentPlayerPrefKeys.IsConsent));
    }

    [Theory]
    [InlineData("btn_agree", 0)]
    [InlineData("btn_disagree", 1)]
    public void An_answer_is_stored_either_way_then_the_game_opens(string button, int optOut)
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Asking));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));
        launch.LaunchAndSettle();
        launch.WaitForDialog();

        launch.Tap(button);
        launch.Host.StepFrame();

        Assert.True(launch.InGame);
        // IsConsent records that an answer was given, not which one, so it is 1 for both buttons;
        // the choice itself is in qz_optout.
        Assert.Equal(1, launch.StoredInt(QZConsentPlayerPrefKeys.IsConsent));
        Assert.Equal(optOut, launch.StoredInt("qz_optout"));
        // The gad_rdp key is written only on a refusal. After an agreement it must be absent, not
        // 0.
        Assert.Equal(optOut == 1 ? 1 : null, launch.StoredInt("gad_rdp"));
    }

    [Theory]
    [InlineData("btn_agree")]
    [InlineData("btn_disagree")]
    public void A_tap_during_the_show_animation_is_ignored_and_a_double_answer_counts_once(string early)
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Asking));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));
        launch.LaunchAndSettle();
        // The dialog is already visible here but still animating, which is the state the early tap
        // needs.
        Assert.False(launch.Dialog.UserInteractionEnabled);

        launch.Tap(early);
        launch.Host.StepFrame();
        Assert.False(launch.InGame);
        Assert.Null(launch.StoredInt(QZConsentPlayerPrefKeys.IsConsent));

        launch.WaitForDialog();
        // The dialog is kept in a variable because the first answer opens the game scene, after
        // which launch.Dialog would have nothing to find.
        var dialog = launch.Dialog;
        int answers = 0;
        dialog.OnConsent += (_, _) => answers++;
        // Both handlers are called with no frame in between, the tightest double answer possible.
        // The first one wins, so one event is raised and qz_optout is 0.
        dialog.OnClickAgree();
        dialog.OnClickDisagree();

        Assert.Equal(1, answers);
        Assert.True(launch.InGame);
        Assert.Equal(0, launch.StoredInt("qz_optout"));
    }

    [Fact]
    public void Once_answered_later_launches_open_the_game_without_asking()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Asking));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));
        launch.LaunchAndSettle();
        launch.WaitForDialog();
        launch.Tap("btn_disagree");

        // The same data folder is used again, so the refusal given just before has to survive the
        // restart.
        launch.Relaunch();
        launch.Launch();
        launch.Host.StepFrame();

        Assert.True(launch.InGame);
        // The server runs through both launches; a single request means that the second launch did
        // not ask.
        Assert.Single(server.Requests);
        Assert.Equal(1, launch.StoredInt("qz_optout"));
    }

    [Fact]
    public void A_stored_value_of_the_wrong_type_reads_as_no_answer()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Asking));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));
        // The text "1" is stored where a number is expected, and before the launch, because the
        // scene decides at its start whether to ask.
        launch.World.Prefs.SetString(QZConsentPlayerPrefKeys.IsConsent, "1");

        launch.LaunchAndSettle();

        Assert.True(launch.DialogShown);
    }

    [Fact]
    public void The_retry_card_stays_hidden_and_lets_taps_through()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Asking));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));
        launch.LaunchAndSettle();
        launch.WaitForDialog();

        // Fetched while the consent scene is up, since the answer below replaces that scene.
        var error = launch.Host.Object("Canvas/QZConsent/QZConsentErrorDialog").GetComponent<Casebook.Engine.UI.CanvasGroup>()!;
        launch.Tap("btn_agree");
        launch.Host.StepFrame();

        // A hidden card that still blocked raycasts would swallow the tap on the agree button.
        Assert.False(error.BlocksRaycasts);
        Assert.True(launch.InGame);
    }

    [Fact]
    public void A_tap_on_a_link_opens_that_page_and_a_tap_beside_it_opens_nothing()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Asking));
        using var launch = new ConsentLaunch(server.Url("/apps/tracking/"));
        var links = new Links();
        // Replaces the launcher so that opened pages are recorded in a list instead of going to a
        // browser.
        UrlOpener.For(launch.World).Launcher = links;
        launch.LaunchAndSettle();
        launch.WaitForDialog();
        var text = launch.Host.Object(ConsentLaunch.DialogPath + "/card/scroll/contents/developer").GetComponent<Text>()!;
        var rect = text.RectTransform.Rect;

        // The first point, from the top, on the privacy link's run and on the label above it.
        Vector2? On(string run) => Enumerable.Range(0, (int)rect.Height).Select(dy => new Vector2(rect.XMin + 20, rect.YMax - dy))
            .Cast<Vector2?>().FirstOrDefault(p => text.SegmentAt(p!.Value)?.Text.Contains(run, StringComparison.Ordinal) == true);
        // The search goes down in steps of one unit, 20 in from the left edge. Its points are cast
        // to nullable, so a missing run gives null and this exception, not a tap at (0, 0).
        var link = On("/privacy/en.php") ?? throw new InvalidOperationException("no privacy link drawn");
        var label = On("Privacy Policy") ?? throw new InvalidOperationException("no label drawn");

        // The label belongs to the same text component as the link, so only the run under the tap
        // can decide. It is tapped first, while the list must still be empty.
        launch.Host.Tap(RectTransformUtility.LocalPointToScreenPoint(text.RectTransform, label));
        Assert.Empty(links.Opened);
        launch.Host.Tap(RectTransformUtility.LocalPointToScreenPoint(text.RectTransform, link));

        Assert.Equal(["https://ulo.example.com/privacy/en.php"], links.Opened);
        // Reading a page is not an answer, so the dialog has to stay.
        Assert.False(launch.InGame);
    }

    /// <summary>
    /// Keeps the addresses in the order they were opened, so a test can check both which pages and
    /// how many.
    /// </summary>
    private sealed class Links : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        public void Launch(Uri address) => Opened.Add(address.ToString());
    }
}
