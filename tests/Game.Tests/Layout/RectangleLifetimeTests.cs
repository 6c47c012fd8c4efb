using Casebook.Engine.Device;
using Casebook.Engine.Input;
using Casebook.Game.Ads;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Sdk.Core;
using Casebook.Testing;

namespace Casebook.Game.Tests.Layout;

// A bottom rectangle lives only on the screens that ask for one. From every screen with a rectangle
// (the clear, miss, retry and score screens and their twins), with its trap shown and closed first,
// each way on (next, retry, back to the list or the play screen) leaves no backdrop, no rectangle and
// no trap over the screen that follows.
public class RectangleLifetimeTests
{
    public static TheoryData<string> Scenes() => [.. GameScenes.Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_rectangle_or_trap_outlives_the_screens_that_ask_for_it(string scene)
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(scene);
        // Past the splash, which moves on 2 s after the data behind a 1.2 s cross-fade.
        host.StepSeconds(4);
        var world = host.World;
        // A story told over the title on a canvas of its own has ended before any case is played.
        foreach (var story in world.Scenes.ActiveScene.RootObjects.Where(r => r.GetComponent<Casebook.Engine.UI.Canvas>() is { SortingOrder: > 0 and < HouseAdLayoutOrder }))
        {
            story.SetActive(false);
        }
        var layers = world.FindObjectOfType<LayerManager>(includeInactive: true);
        var ads = AdvertisingManager.Instance;
        if (layers is null || ads is null)
        {
            RemoteDataManager.ResetForTests();
            return;
        }
        // Every counted screen brings the trap at once; each draw lands on a network that fills.
        var status = RemoteDataManager.Instance!.GetStatus()!;
        status.TrapOn = 1;
        status.TrapCount = 1;
        status.TrapTime = 0;
        status.RectangleOn = 1;
        var screens = layers.Layers.Select(s => layers.GetLayer(s.Name)!).ToList();
        var withRectangle = screens.Where(s => s.Advertisement == LayerBase.BottomAdvertisement.RECTANGLE).ToList();
        var others = screens.Where(s => s.Advertisement != LayerBase.BottomAdvertisement.RECTANGLE && s is not SplashLayer).ToList();
        var left = new List<string>();
        int rectanglesSeen = 0;
        foreach (var from in withRectangle)
        {
            foreach (var to in others)
            {
                Show(host, layers, from.GameObject.Name);
                if (ads.TrapShown)
                {
                    // Esc does not leave the screen from under the trap; its close button does.
                    host.Key(KeyCode.Escape);
                    host.StepFrames(2);
                    Assert.Equal(from.GameObject.Name, layers.LayerNanme);
                    var close = world.FindObjectOfType<TrapLayer>()!.Transform.Find("btn_close")!.GameObject;
                    host.Tap(world.Services.Get<Casebook.Engine.Core.IScreenLocator>()!.ScreenCenterOf(close)!.Value);
                    host.StepSeconds(0.3);
                }
                rectanglesSeen += RectanglesShown(world).Any() ? 1 : 0;
                Show(host, layers, to.GameObject.Name);
                var shown = RectanglesShown(world).Select(v => v.Network).ToList();
                bool backdrop = world.FindObjectsOfType<Casebook.Engine.Core.Transform>().Any(t => t.GameObject.Name == AdvertisingManager.BackdropName);
                if (shown.Count > 0 || backdrop || ads.TrapShown)
                {
                    left.Add($"{from.GameObject.Name} -> {to.GameObject.Name}: rectangles [{string.Join(", ", shown)}], backdrop {backdrop}, trap {ads.TrapShown}");
                }
            }
        }
        RemoteDataManager.ResetForTests();
        Assert.True(left.Count == 0, "Left over the next screen:\n" + string.Join("\n", left));
        if (withRectangle.Count > 0 && others.Count > 0)
        {
            Assert.True(rectanglesSeen > 0, "No rectangle screen showed a rectangle.");
        }
    }

    // Played as a player plays it: a wrong answer in the chat stage, the miss screen's next, then もう一度
    // on the retry screen, back to the chat with its last bubbles and なぞに答える clear of any ad.
    [Fact]
    public void A_retried_chat_stage_comes_back_without_the_miss_screens_rectangle()
    {
        const string chatPath = "Canvas/Layers/ChatPlayLayer";
        using var game = new Casebook.Game.Tests.CaseMode.VariantGame(ReviewStageScenes.ChatName, ReviewStageScenes.BuildChat);
        game.StartFromTitle(0, 0);
        game.Host.Tap(chatPath + "/Case/bg");
        game.Host.Object(chatPath).GetComponent<Casebook.Game.Modes.Review.ChatPlayLayer>()!.OnClickQuestion();
        int wrong = RemoteDataManager.remoteData!.dummy![0].Answer == 1 ? 2 : 1;
        game.Host.Tap(chatPath + $"/Answer/Answer{wrong}");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiMissLayer" && !game.Fading, 120);
        game.Host.StepSeconds(0.5);
        Assert.NotEmpty(RectanglesShown(game.Host.World));

        game.Host.Tap("Canvas/Layers/EtokiMissLayer/btn_next");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiRetryLayer" && !game.Fading, 120);
        game.Host.StepSeconds(0.5);
        game.Host.Tap("Canvas/Layers/EtokiRetryLayer/btn_retry");
        game.StepUntil(() => game.Layers.LayerNanme == "ChatPlayLayer" && !game.Fading, 120);
        game.Host.StepSeconds(0.5);

        Assert.Empty(RectanglesShown(game.Host.World));
        Assert.DoesNotContain(game.Host.World.FindObjectsOfType<Casebook.Engine.Core.Transform>(), t => t.GameObject.Name == AdvertisingManager.BackdropName);
    }

    private const int HouseAdLayoutOrder = Casebook.Game.Ads.Layouts.HouseAdLayout.SortingOrder;

    private static void Show(TestHost host, LayerManager layers, string name)
    {
        try
        {
            layers.SetLayer(name);
        }
        catch (Exception)
        {
            // A screen that needs a case in play still switches the ads as it opens.
        }
        host.StepSeconds(0.3);
    }

    private static IEnumerable<AdView> RectanglesShown(Casebook.Engine.Core.World world) =>
        SdkHub.For(world).Screen.VisibleViews.Where(v => v.Kind == AdViewKind.Rectangle || (v.Kind == AdViewKind.Banner && v.Anchor == AdAnchor.Center));
}
