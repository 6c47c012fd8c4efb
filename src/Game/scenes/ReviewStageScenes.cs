using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Review;
using Casebook.Game.Modes.Review.Layouts;

namespace Casebook.Game.Scenes;

// The picture-riddle game in review mode with another stage type in front of the cases: the title
// start and the after-answer screens lead to the chat, text-story or date-dummy stage of the mode.
public static class ReviewStageScenes
{
    public const string ChatName = "riddle-review-chat";
    public const string LineChatName = "riddle-review-linechat";
    public const string TextStoryName = "riddle-review-textstory";
    public const string DateName = "riddle-review-date";
    /// <summary>
    /// Searched from left to right, so the review folder comes before the riddle one.
    /// </summary>
    public const string ContentFolders = "review+riddle";

    // A stage keeps the banner of the play screens: coming back to it from a miss or a retry takes the
    // rectangle of those screens away.
    private const LayerBase.BottomAdvertisement StageAd = LayerBase.BottomAdvertisement.BANNER;

    public static void BuildChat(World world) => Build(world, GameManager.AddMode.Chat, scene =>
    {
        var chat = new ChatPlayLayer { LayerFadeTime = EtokiSceneLayout.ScreenFadeTime, Advertisement = StageAd, _chat = ChatPlayLayout.RegisterBubble(scene.World) };
        ChatPlayLayout.Build(scene.Screen(chat), chat);
    });

    public static void BuildLineChat(World world) => Build(world, GameManager.AddMode.LineChat, scene =>
    {
        var chat = new AddModeLineChat { LayerFadeTime = EtokiSceneLayout.ScreenFadeTime, Advertisement = StageAd, _chat = ChatPlayLayout.RegisterBubble(scene.World) };
        ChatPlayLayout.Build(scene.Screen(chat), chat);
    });

    public static void BuildTextStory(World world) => Build(world, GameManager.AddMode.TextStory, scene =>
        TextStoryLayout.Build(scene.Screen(new TextStoryPlayLayer { LayerFadeTime = EtokiSceneLayout.ScreenFadeTime, Advertisement = StageAd })));

    public static void BuildDate(World world) => Build(world, GameManager.AddMode.Date, scene =>
        DateDummyLayout.Build(scene.Screen(new DateDummyPlayLayer { LayerFadeTime = EtokiSceneLayout.ScreenFadeTime, Advertisement = StageAd })));

    /// <summary>
    /// Passing a game manager replaces RiddleScene's default one entirely, so the debug flag and
    /// data name are repeated here beside the mode.
    /// </summary>
    private static void Build(World world, GameManager.AddMode mode, Action<SceneBuilder> stages) => RiddleScene.Build(
        world,
        stages,
        game: new GameManager { isDebugMode = false, QandAData = "QandAData", addMode = mode });
}
