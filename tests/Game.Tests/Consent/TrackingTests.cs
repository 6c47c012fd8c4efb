/*
 * Checks the tracking permission flow on a platform where permission always reads as granted, so
 * the request methods decline to ask and only a direct request or the pre-prompt gives an answer.
 * Kept builds a small scene with the consent objects and a canvas for the first two tests, while
 * the last one runs the line-drawing title. Answers arrive through callbacks, which the tests
 * collect in lists to catch missing, early and repeated ones.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Tests.DrawPuzzle;
using Casebook.Testing;
using QZ.Att;

namespace Casebook.Game.Tests.Consent;

public class TrackingTests
{
    /// <summary>
    /// Hands the host over to the caller, who must dispose it; the manager lives in that host's
    /// scene and is of no use afterwards.
    /// </summary>
    private static (TestHost Host, QZAttManager Manager) Kept()
    {
        RemoteDataManager.ResetForTests();
        var host = new TestHost(world => world.Scenes.Register("kept", w =>
        {
            ConsentScene.KeptObjects(w);
            new SceneBuilderCanvas(w);
        }), TestHost.ContentFor("riddle"));
        host.LoadScene("kept");
        host.SettleRequests();
        return (host, host.Object(nameof(QZAttManager)).GetComponent<QZAttManager>()!);
    }

    [Fact]
    public void This_platform_reads_as_authorized_and_asks_no_one()
    {
        var (host, att) = Kept();
        using var _ = host;
        var answers = new List<QZAttResult>();

        Assert.Equal(QZAtt.kStatus.Authorized, QZAtt.GetStatus());
        Assert.False(att.IsNeedRequest());
        // False means that no request was started, and the callback must then stay silent. The two
        // frames stepped afterwards would bring out an answer that comes late.
        Assert.False(att.RequestForce(null, "text", answers.Add));
        Assert.False(att.RequestIfNeed(null, "text", answers.Add));
        Assert.False(att.RequestIfNeedWithSimple(null, "top", "bottom", answers.Add));
        host.StepFrames(2);
        Assert.Empty(answers);

        // The direct request skips the check for need and answers within the call, so no frame is
        // stepped.
        att.DirectRequestToNativeDialog(answers.Add);
        Assert.Equal([new QZAttResult(true, true)], answers);
        RemoteDataManager.ResetForTests();
    }

    [Theory]
    [InlineData("btn_agree", true)]
    [InlineData("btn_disagree", false)]
    public void The_pre_prompt_shows_its_text_and_answers_after_its_animation(string button, bool agreed)
    {
        var (host, att) = Kept();
        using var _ = host;
        var answers = new List<QZAttResult>();
        var canvas = host.Object("Canvas").Transform;

        // The text holds a backslash followed by an n, not a line break; the dialog has to turn
        // the pair into a real one.
        att.ShowDialog(canvas, "Ads that fit you\\nare better", answers.Add);
        host.StepFrame();
        var text = host.Object("Canvas/QZAttDialog/card/text");
        Assert.Equal("Ads that fit you\nare better", text.GetComponent<Text>()!.Value);
        // This tap comes one frame after opening, while the dialog is still animating. The same
        // button is tapped again a second later, and both taps together may give only one answer.
        host.Tap("Canvas/QZAttDialog/card/" + button);
        Assert.Empty(answers);

        host.StepSeconds(1);
        host.Tap("Canvas/QZAttDialog/card/" + button);
        // The system request follows the remote delay after an agree.
        host.StepSeconds(0.5 + RemoteDataManager.remoteData!.StatusAndroid!.ATTTime);

        // A refusal answers false twice even though the platform would grant permission.
        Assert.Equal([new QZAttResult(agreed, agreed)], answers);
        Assert.Null(host.TryObject("Canvas/QZAttDialog"));
        RemoteDataManager.ResetForTests();
    }

    [Fact]
    public void The_titles_pre_prompt_needs_no_request_here_and_starts_the_ads_once()
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        var intro = game.Host.Object("System/IntroCode").GetComponent<Casebook.Game.DrawPuzzle.IntroCode>()!;
        var att = game.Host.Object(nameof(QZAttManager)).GetComponent<QZAttManager>()!;
        var hub = Casebook.Sdk.Core.SdkHub.For(game.World);
        int Starts() => hub.NamesOf(Casebook.Sdk.Max.MaxSdk.Name).Count(n => n == "InitializeSdk");
        // Only the growth is compared, because the title may have started the SDK before this
        // point.
        int before = Starts();

        intro.ShowAttDialog();
        intro.ShowAttDialog();

        // No prompt is due, so the first call starts the ad SDKs at once; the second does nothing.
        Assert.Equal(before + 1, Starts());
        Assert.True(game.Main.is_att_first);
        Assert.False(game.Main.is_att_show);
        Assert.False(att._mUseOriginalDialog);
    }

    // A canvas for the pre-prompt to sit in.
    private sealed class SceneBuilderCanvas
    {
        /// <summary>
        /// The constructor does all the work; the instance itself is thrown away.
        /// </summary>
        public SceneBuilderCanvas(World world) => new Casebook.Game.Scenes.SceneBuilder(world).Canvas("Canvas");
    }
}
