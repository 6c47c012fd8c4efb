/*
 * Drives the house ad from its request to the tap that closes it, using real HTTP replies from a
 * loopback server. The constructor builds the AdManager, a HouseAdProbe under the name of the
 * game's trigger, and a launcher that records links. Most tests then call Request, which sends the
 * ad request and steps the host until the reply and picture are in. The results are read from the
 * probe's messages, the world's log and the state of the ad. NetworkManager keeps state across
 * tests, so it is reset before and after each one.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Game.Ads;
using Casebook.Game.Ads.Layouts;
using Casebook.Game.Data;
using Casebook.Game.Tests.Data;
using Casebook.Testing;
using Reply = Casebook.Game.Tests.Data.LoopbackHttp.Reply;

namespace Casebook.Game.Tests.Ads;

// The house-ad object on its own, against a real loopback server, with a probe where the game's
// trigger would be.
public sealed class HouseAdTests : IDisposable
{
    private static readonly byte[] Poster = File.ReadAllBytes(Path.Combine(TestHost.RepoRoot(), "content", "shared", "housead", "poster.png"));
    private readonly TestHost _host = new(contentRoots: TestHost.ContentFor("riddle"));
    private readonly AdManager _ad;
    private readonly HouseAdProbe _trigger;
    private readonly List<string> _opened = [];

    /// <summary>
    /// The probe must exist before a request is sent, because the ad reports to it. The launcher is
    /// replaced so that a tap adds to _opened and opens no browser, and the closing frame lets the
    /// new objects run once before the test begins.
    /// </summary>
    public HouseAdTests()
    {
        NetworkManager.ResetForTests();
        _ad = HouseAdLayout.Build(_host.World);
        _trigger = (HouseAdProbe)new GameObject("QZADCodeManager", _host.World).AddComponent(new HouseAdProbe());
        UrlOpener.For(_host.World).Launcher = new RecordingLauncher(_opened);
        _host.StepFrame();
    }

    public void Dispose()
    {
        _host.Dispose();
        NetworkManager.ResetForTests();
    }

    /// <summary>
    /// Answers picture paths itself and leaves the rest to the given function. The "/broken" path
    /// claims to be a PNG but carries plain text, so the download succeeds and the decoding cannot.
    /// </summary>
    private LoopbackHttp Serve(Func<string, Reply> ad) =>
        new(target => target.StartsWith("/poster", StringComparison.Ordinal) ? new Reply(200, "", "image/png", Bytes: Poster)
            : target.StartsWith("/broken", StringComparison.Ordinal) ? new Reply(200, "not a picture", "image/png")
            : ad(target));

    /// <summary>
    /// The address and id are set before sending because the request is built from them. Requests
    /// are settled twice: once for the ad reply, and once for the picture that the reply leads to.
    /// </summary>
    private void Request(LoopbackHttp server, string regId = "house-1")
    {
        _ad.baseUrl = server.Url("/api/index");
        _ad.AdRegistrationId = regId;
        _ad.SendAdRequest();
        _host.StepFrames(2);
        _host.SettleRequests();
        _host.SettleRequests();
    }

    /// <summary>
    /// The values go in unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static string Both(string app, string image) => $"{{\"app_url\":\"{app}\",\"image_url\":\"{image}\"}}";

    /// <summary>
    /// IMAGE and BROKEN in a body stand for addresses on the test server. The BROKEN row expects
    /// ShowQZAD and then CloseQZAD: the ad is announced before its picture has arrived, and the
    /// failed download takes it back.
    /// </summary>
    [Theory]
    [InlineData(500, "<html>down</html>", "CloseQZAD", "Server error code =[")]
    [InlineData(200, "", "CloseQZAD", "connecting.....")]
    [InlineData(200, "this is not json", "CloseQZAD", "JSON Decode Failed")]
    [InlineData(200, "[1, 2]", "CloseQZAD", "JSON Decode Failed")]
    [InlineData(200, "{\"image_url\":\"IMAGE\"}", "CloseQZAD", "app url not found")]
    [InlineData(200, "{\"app_url\":5,\"image_url\":\"IMAGE\"}", "CloseQZAD", "app url not found")]
    [InlineData(200, "{\"app_url\":\"https://example.com/g\"}", "CloseQZAD", "image url not found")]
    [InlineData(200, "{\"app_url\":\"javascript:alert(1)\",\"image_url\":\"IMAGE\"}", "CloseQZAD", "refused address")]
    [InlineData(200, "{\"app_url\":\"https://example.com/g\",\"image_url\":\"ftp://example.com/a.png\"}", "CloseQZAD", "refused address")]
    [InlineData(200, "{\"app_url\":\"https://example.com/g\",\"image_url\":\"BROKEN\"}", "ShowQZAD CloseQZAD", "could not be downloaded")]
    [InlineData(200, "{\"app_url\":\"https://example.com/g\",\"image_url\":\"IMAGE\",\"extra\":1}", "ShowQZAD", "")]
    public void Each_reply_shows_the_ad_or_closes_it_with_one_line_and_never_an_empty_picture(int status, string body, string messages, string logged)
    {
        using var server = Serve(_ => new Reply(status, body));
        // Set after construction because the body has to contain the server's own address, which
        // is known once the server exists.
        server.Answer = target => target.StartsWith("/api", StringComparison.Ordinal)
            ? new Reply(status, body.Replace("IMAGE", server.Url("/poster.png")).Replace("BROKEN", server.Url("/broken.png")))
            : target.StartsWith("/poster", StringComparison.Ordinal) ? new Reply(200, "", "image/png", Bytes: Poster) : new Reply(200, "not a picture", "image/png");

        Request(server);

        Assert.Equal(messages, string.Join(' ', _trigger.Received));
        // Showing is expected just for the lone ShowQZAD; a show followed by a close must leave
        // the ad hidden.
        Assert.Equal(messages == "ShowQZAD", _ad.IsShowing);
        if (logged.Length > 0)
        {
            Assert.True(_host.World.Log.Contains(logged), logged);
        }
        if (_ad.IsShowing)
        {
            var picture = _host.Object("AdManager/AdCanvas/AdImage").GetComponent<Engine.UI.Image>()!;
            Assert.Equal((560f, 800f), (picture.RectTransform.Size.X, picture.RectTransform.Size.Y));
            // Full opacity here means that the default fade ends within the frames stepped by
            // Request.
            Assert.Equal(1f, _ad.Group!.Alpha);
        }
    }

    [Fact]
    public void The_request_carries_the_function_and_the_escaped_registration_id_and_a_second_reply_is_ignored()
    {
        using var server = Serve(_ => Reply.Json(""));
        server.Answer = target => target.StartsWith("/api", StringComparison.Ordinal)
            ? Reply.Json(Both("https://example.com/g", server.Url("/poster.png"))) : new Reply(200, "", "image/png", Bytes: Poster);

        Request(server, "a b&c");
        // A first reply of "{}" has no app url and would close the ad, so the single ShowQZAD
        // below proves that this second one was dropped.
        _ad.AdRequestCompletedCallback(NetStatusID.SUCCESS, "{}");

        // Without escaping, the "&" in the id would start a new query parameter.
        Assert.Equal("/api/index?func_id=1&interstitial_registration_id=a%20b%26c", server.Requests.First());
        Assert.Equal(["ShowQZAD"], _trigger.Received);
        Assert.True(_host.World.Log.Contains("AdRequestCompletedCallback 2nd time ### &&& @@@"));
    }

    // The trigger asks for the ad with this platform's registration id, not the other platform's.
    [Fact]
    public void The_trigger_requests_the_ad_with_the_android_registration_id()
    {
        using var server = Serve(_ => Reply.Json(""));
        _ad.baseUrl = server.Url("/api/index");
        var ids = AdvertisementData.Load(_host.World)!;
        // If both platforms shared one id, the final check could not tell which of them was sent.
        Assert.NotEqual(ids.IOS.HOUSE, ids.ANDROID.HOUSE);
        var trigger = (QZADCodeManager)new GameObject("trigger", _host.World).AddComponent(new QZADCodeManager());

        trigger.LoadQZAD();
        _host.StepFrames(2);
        // Settling once is enough, as the test looks only at the first request and not at the
        // picture.
        _host.SettleRequests();

        Assert.Equal("/api/index?func_id=1&interstitial_registration_id=" + Uri.EscapeDataString(ids.ANDROID.HOUSE!), server.Requests.First());
    }

    [Fact]
    public void A_server_that_never_answers_closes_the_ad_after_sixty_seconds()
    {
        using var server = Serve(_ => Reply.Never);
        _ad.baseUrl = server.Url("/api/index");
        _ad.SendAdRequest();

        // 3600 frames are sixty seconds at 60 frames a second. Nothing may happen up to that
        // point, and the two frames after it must bring the close.
        _host.StepFrames(3600);
        Assert.Empty(_trigger.Received);
        _host.StepFrames(2);

        Assert.Equal(["CloseQZAD"], _trigger.Received);
        Assert.True(_host.World.Log.Contains("AdRequestCompletedCallback: Connection time out!"));
    }

    [Fact]
    public void A_slower_fade_takes_its_time_and_a_tap_on_the_picture_opens_the_link_and_closes_the_ad()
    {
        using var server = Serve(_ => Reply.Json(""));
        server.Answer = target => target.StartsWith("/api", StringComparison.Ordinal)
            ? Reply.Json(Both("https://example.com/game", server.Url("/poster.png"))) : new Reply(200, "", "image/png", Bytes: Poster);
        // Set before the request, since the fade begins while Request is stepping. The value acts
        // as a length in seconds: alpha is at most 0.2 early on and full half a second later,
        // where a rate of 0.5 per second would have added just 0.25.
        _ad.fadeInSpeed = 0.5f;

        Request(server);
        float early = _ad.Group!.Alpha;
        _host.StepSeconds(0.5);

        Assert.InRange(early, 0.01f, 0.2f);
        Assert.Equal(1f, _ad.Group.Alpha);
        _host.Tap("AdManager/AdCanvas/AdImage");
        Assert.Equal(["https://example.com/game"], _opened);
        // The tap both opens the link and closes the ad, so the close follows the show without a
        // press on the close button.
        Assert.Equal(["ShowQZAD", "CloseQZAD"], _trigger.Received);
        Assert.False(_ad.IsShowing);
    }

    [Fact]
    public void The_packaged_sample_service_answers_from_the_content_folder()
    {
        // Uses the address from the packaged settings and starts no loopback server, so the steps
        // of Request are repeated here by hand.
        _ad.baseUrl = AdKeysSettings.Load(_host.World)!.HOUSE_AD_URL!;
        _ad.AdRegistrationId = "x";
        _ad.SendAdRequest();
        _host.StepFrames(2);
        _host.SettleRequests();
        _host.SettleRequests();

        Assert.Equal(["ShowQZAD"], _trigger.Received);
        Assert.True(_ad.IsShowing);
        _host.Tap("AdManager/AdCanvas/AdImage/btn_close");
        Assert.Equal(["ShowQZAD", "CloseQZAD"], _trigger.Received);
    }

    [Fact]
    public void The_line_drawing_trigger_parks_the_house_ad_off_screen_and_brings_it_back()
    {
        var trigger = (QZADCode)new GameObject("QZADCode", _host.World).AddComponent(new QZADCode());
        var canvas = _host.Object("AdManager/AdCanvas").GetComponent<Engine.UI.Canvas>()!;

        // Closing through this trigger disables the canvas but keeps the AdManager object, which
        // is why ShowQZAD can bring the same ad back. Each call is given a frame before its effect
        // is checked.
        trigger.CloseQZAD();
        _host.StepFrame();
        Assert.False(canvas.Enabled);
        Assert.NotNull(_host.TryObject("AdManager"));

        trigger.ShowQZAD();
        _host.StepFrame();
        Assert.True(canvas.Enabled);
    }

    /// <summary>
    /// Holds the same list instance as _opened, so the test sees launches without asking the
    /// launcher.
    /// </summary>
    private sealed class RecordingLauncher(List<string> opened) : IUrlLauncher
    {
        /// <summary>
        /// Uri.ToString returns a normalised form, in which a bare host gains a trailing slash;
        /// expected links should be written with a path.
        /// </summary>
        public void Launch(Uri address) => opened.Add(address.ToString());
    }
}
